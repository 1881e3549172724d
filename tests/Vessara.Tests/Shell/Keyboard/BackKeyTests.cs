/*
 * Sends the back key to each kind of thing that can lie over a screen: dashboard popups, deal and
 * match results, platform overlays, stacked popups and the table's leave alert. Each test opens
 * its target, presses Key.Back, lets time pass and checks both that the top layer went and that
 * what lay beneath stayed. Dashboard popups are compared through the buttons the navigator can
 * reach, which works for any popup without knowing its type.
 */
using Vessara.Platform;

namespace Vessara.Tests.Shell.Keyboard;

/// <summary>The back key leaves every popup, whether or not the popup reads the key itself.</summary>
public sealed class BackKeyTests
{
    [Theory]
    [InlineData("Header/quest")]
    [InlineData("CenterBody/private")]
    [InlineData("CenterBody/gift")]
    [InlineData("Footer/settings")]
    [InlineData("Footer/chipsStore")]
    [InlineData("Footer/howToPlay")]
    [InlineData("CenterBody/freechips")]
    [InlineData("CenterBody/playOnTable")]
    [InlineData("Header/help")]
    [InlineData("Header/ProfilePic")]
    [InlineData("Footer/share")]
    [InlineData("Footer/leaderboard")]
    public void Escape_closes_the_popup_a_dashboard_button_opened(string path)
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Host.FastForward(1.0);
        // The names of the reachable buttons serve as a fingerprint of the dashboard. It must
        // change once the popup opens, or the later comparison would prove nothing, and must
        // return in the same order after the key.
        var dashboard = ReachableButtons(shell);
        shell.TapButton(shell.Dashboard.Node, path);
        shell.Host.FastForward(1.5);
        Assert.NotEqual(dashboard, ReachableButtons(shell));

        shell.Host.PressKey(Key.Back);
        shell.Host.FastForward(1.5);

        Assert.Equal(dashboard, ReachableButtons(shell));
    }

    /// <summary>What a click could reach: the dashboard's buttons, or those of the popup over them.</summary>
    private static string[] ReachableButtons(ShellWorld shell) =>
        shell.World.Input.Navigator.Reachable().Select(b => b.Node.Name).ToArray();

    [Fact]
    public void Escape_continues_after_a_deal_and_leaves_for_the_dashboard_after_a_match()
    {
        using var game = new Vessara.Tests.Engine.Round.MatchSceneFixture();
        game.Host.FastForward(3.0);
        game.EndDeal(61, 59);
        // The count is read after the deal has ended, so the one extra deal can only come from
        // what follows, the key press included.
        var deals = CardDistribution.Inst!.DealCount;
        game.Host.FastForward(0.4);

        game.Host.PressKey(Key.Back);
        // Within this short wait the result screen must be gone and the next deal counted, with no
        // leave alert raised by the same key.
        game.Host.FastForward(0.45);
        Assert.False(game.Round.Node.ActiveSelf);
        Assert.Equal(deals + 1, CardDistribution.Inst!.DealCount);
        Assert.Null(AlertUI.Inst);

        // The same key on the winner screen leads out of the match instead, so the check waits up
        // to 2 s for the scene to change.
        game.Match.DisPlayWinnerScreen(gameResult.Win);
        game.Host.FastForward(1.5);
        game.Host.PressKey(Key.Back);
        Assert.True(game.Host.RunUntil(() => game.Scene == GameUtility.Scenes.Dashboard, 2));
    }

    [Theory]
    [InlineData("share sheet")]
    [InlineData("account dialog")]
    [InlineData("leaderboard")]
    [InlineData("information dialog")]
    [InlineData("review dialog")]
    public void Escape_closes_the_platforms_overlay_as_its_way_out_would(string overlay)
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Host.FastForward(1.0);
        var games = (LocalGamesService)shell.World.Services.Get<IGamesService>();
        // Each case yields a function, not a node, because the overlay does not exist yet and has
        // to be looked up again after the key. The last case, the review dialog, is the default in
        // both switches, so a new overlay name needs an entry in each.
        Func<Node?> open = overlay switch
        {
            "share sheet" => () => shell.World.OverlayRoot.Find("ShareSheet"),
            "account dialog" => () => games.Dialog.Open,
            "leaderboard" => () => games.Screen.Open,
            "information dialog" => () => ((NativeDialogOverlay)shell.World.Services.Get<INativeDialog>()).Open,
            _ => () => ((ReviewDialog)shell.World.Services.Get<IInAppReview>()).Open,
        };
        switch (overlay)
        {
            case "share sheet": shell.Dashboard.OnDashboardButtonClick("share"); break;
            // The callbacks do nothing, since only the closing of the overlay is checked here, not
            // the answer it reports.
            case "account dialog": games.Dialog.Ask("Vessara Games", "guest", _ => { }); break;
            case "leaderboard": games.Screen.Show("Vessara Games", [], "guest"); break;
            case "information dialog": shell.World.Services.Get<INativeDialog>().Show("Alert", "Nothing to see.", "Ok", null); break;
            default: shell.World.Services.Get<IInAppReview>().Launch(_ => { }); break;
        }
        shell.Host.FastForward(0.5);
        Assert.NotNull(open());

        shell.Host.PressKey(Key.Back);
        shell.Host.Step();

        // Closed can mean two things: the lookup gives null, or it still gives a node that has
        // been destroyed. The pattern turns both into null. Only one frame was stepped, so closing
        // may not wait for an animation.
        Assert.Null(open() is { IsDestroyed: false } node ? node : null);
        Assert.Equal(GameUtility.Scenes.Dashboard, shell.Scene);
    }

    [Fact]
    public void Escape_over_the_table_list_closes_the_not_enough_coins_alert_on_top_and_leaves_the_list_open()
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Host.FastForward(1.0);
        // 500 coins are too few for the table at index 11, so selecting it brings up the alert
        // over the list.
        shell.Me.chip = 500;
        shell.TapButton(shell.Dashboard.Node, "CenterBody/playOnTable");
        shell.Host.FastForward(1.5);
        PlayOnTableScript.Inst!.SelectTable(11);
        shell.Host.FastForward(1.0);
        Assert.NotNull(shell.OpenAlert);

        shell.Host.PressKey(Key.Back);
        shell.Host.FastForward(1.5);

        Assert.Null(shell.OpenAlert);
        Assert.NotNull(PlayOnTableScript.Inst);
        // The instance could still be set while the list is on its way out, so IsClosing is
        // checked too.
        Assert.False(PlayOnTableScript.Inst!.IsClosing);
    }

    [Fact]
    public void Escape_at_the_table_asks_to_leave_and_escape_again_stays()
    {
        using var table = new Vessara.Tests.Engine.TableFixture().Load();
        table.Host.FastForward(3.0);

        table.Host.PressKey(Key.Back);
        table.Host.FastForward(1.0);
        var alert = AlertUI.Inst;
        Assert.NotNull(alert);
        // Sorting makes the check independent of the order in which the buttons are laid out.
        Assert.Equal(["leave", "no"], ShellWorld.ShownButtons(alert).Order());

        table.Host.PressKey(Key.Back);
        table.Host.FastForward(1.5);
        Assert.Null(AlertUI.Inst);
        Assert.Equal(GameUtility.Scenes.Playing, table.World.Scenes.ActiveScene);
    }
}
