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
    [InlineData("Footer/rateUs")]
    [InlineData("Footer/chipsStore")]
    [InlineData("Footer/howToPlay")]
    public void Escape_closes_the_popup_a_dashboard_button_opened(string path)
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Host.FastForward(1.0);
        var before = shell.OpenScreens.Count;
        shell.TapButton(shell.Dashboard.Node, path);
        shell.Host.FastForward(1.5);
        Assert.True(shell.OpenScreens.Count > before, $"{path} opened nothing.");

        shell.Host.PressKey(Key.Back);
        shell.Host.FastForward(1.5);

        Assert.Equal(before, shell.OpenScreens.Count);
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
            case "account dialog": games.Dialog.Ask("Vessara Games", "guest", _ => { }); break;
            case "leaderboard": games.Screen.Show("Vessara Games", [], "guest"); break;
            case "information dialog": shell.World.Services.Get<INativeDialog>().Show("Alert", "Nothing to see.", "Ok", null); break;
            default: shell.World.Services.Get<IInAppReview>().Launch(_ => { }); break;
        }
        shell.Host.FastForward(0.5);
        Assert.NotNull(open());

        shell.Host.PressKey(Key.Back);
        shell.Host.Step();

        Assert.Null(open() is { IsDestroyed: false } node ? node : null);
        Assert.Equal(GameUtility.Scenes.Dashboard, shell.Scene);
    }

    [Fact]
    public void Escape_over_the_table_list_closes_the_not_enough_coins_alert_on_top_and_leaves_the_list_open()
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Host.FastForward(1.0);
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
        Assert.Equal(["leave", "no"], ShellWorld.ShownButtons(alert).Order());

        table.Host.PressKey(Key.Back);
        table.Host.FastForward(1.5);
        Assert.Null(AlertUI.Inst);
        Assert.Equal(GameUtility.Scenes.Playing, table.World.Scenes.ActiveScene);
    }
}
