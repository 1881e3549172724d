/*
 * Checks what the dashboard does each time it starts: fill the header from the profile, replace
 * the table info, clear the flags left by the last scene and, with autoplay, press quick play.
 * Tests that need a second start set up state on the game object and call ReturnToDashboard, since
 * that state outlives the scene. Time is then advanced to show what follows, or that nothing does.
 */
namespace Vessara.Tests.Shell.Dashboard;

public sealed class DashboardStartTests
{
    [Fact]
    public void The_header_shows_the_players_name_coins_and_picture_and_hides_the_quest_badge()
    {
        using var shell = new ShellWorld().ToDashboard();
        var dashboard = shell.Dashboard;

        Assert.Equal(shell.Me.username, dashboard.UserNameText.Value);
        Assert.StartsWith("guest-", dashboard.UserNameText.Value);
        Assert.Equal("150,000", dashboard.ChipsText.Value);
        Assert.NotNull(dashboard.ProfilePic.Sprite);
        Assert.Same(shell.Game.profile_pic, dashboard.ProfilePic.Sprite);
        Assert.Equal("0", dashboard.questNotificaitonText.Value);
        // The badge is the parent of the count text, so the text can hold "0" while the whole
        // badge is inactive.
        Assert.False(dashboard.questNotificaitonText.Node.Parent!.ActiveSelf);
        Assert.Same(dashboard.dashboardPrefebUI, shell.Game.PopupParent);
        Assert.Empty(shell.OpenScreens);
    }

    [Fact]
    public void SetDashBoardData_refreshes_the_header_after_the_profile_changed()
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Me.username = "Marisol";
        // This amount is large enough to be shortened to 2.5M, whereas 150,000 is written out in
        // full.
        shell.Me.chip = 2_500_000;

        shell.Dashboard.SetDashBoardData();

        Assert.Equal("Marisol", shell.Dashboard.UserNameText.Value);
        Assert.Equal("2.5M", shell.Dashboard.ChipsText.Value);
    }

    [Fact]
    public void Every_start_makes_a_fresh_table_and_clears_the_arrival_and_result_flags()
    {
        using var shell = new ShellWorld().ToDashboard();
        Assert.False(shell.Game.fromSplash);
        // The old table info is kept and given a boot amount, so the test can tell a new object
        // with 0 from the old one carried over.
        var first = shell.Game._tableInfo;
        first.boot_amount = 5000;
        shell.Game.isWongame = true;

        shell.ReturnToDashboard();

        Assert.NotSame(first, shell.Game._tableInfo);
        Assert.Equal(0, shell.Game._tableInfo.boot_amount);
        Assert.False(shell.Game.isWongame);
        Assert.False(shell.Game.fromSplash);
    }

    [Theory]
    [InlineData(true, 150000, 150000)]
    [InlineData(true, 100000, 150000)]
    [InlineData(true, 200000, 150000)]
    [InlineData(false, 160000, 150000)]
    public void Returning_from_a_lost_match_or_one_with_a_gain_opens_no_screen(bool lost, double coins, double enterCoins)
    {
        // Three seeds give a screen that opens by chance more than one opportunity to show up.
        for (var seed = 0; seed < 3; seed++)
        {
            using var shell = new ShellWorld(new SeededRandom(seed)).ToDashboard();
            // The lost parameter goes into isWongame unchanged, so true stands for a lost match
            // here despite the field's name. It has to be set before the reload, because the
            // dashboard's start clears it.
            shell.Game.isWongame = lost;
            shell.Game.enterCoins = enterCoins;
            shell.Me.chip = coins;

            shell.ReturnToDashboard();
            shell.Host.FastForward(3.0);

            Assert.Empty(shell.OpenScreens);
            Assert.Equal(GameUtility.Scenes.Dashboard, shell.Scene);
        }
    }

    [Fact]
    public void With_autoplay_the_dashboard_presses_quick_play_by_itself()
    {
        using var shell = new ShellWorld(options: new GameOptions { Autoplay = true }).ToDashboard();

        // The two advances stop 0.05 s before and 0.05 s after the autoplay delay, so a press that
        // is early or late fails.
        shell.Host.Advance(AutoplayTiming.DashboardLook - 0.05);
        Assert.DoesNotContain(shell.Tracking.Submitted, n => n == "P4P");
        shell.Host.Advance(0.1);
        Assert.Contains("P4P", shell.Tracking.Submitted);
        // The starting 150,000 coins use the multiplier 15, and 15 × 10,000 = 150,000 just covers
        // the dearest table.
        Assert.Equal(10000, shell.Game._tableInfo.boot_amount);

        shell.Host.FastForward(1.0);
        Assert.Equal(GameUtility.Scenes.Playing, shell.Scene);
    }

    [Fact]
    public void Without_autoplay_the_dashboard_waits_for_the_player()
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Host.FastForward(10.0);
        Assert.Equal(GameUtility.Scenes.Dashboard, shell.Scene);
        Assert.DoesNotContain("P4P", shell.Tracking.Submitted);
    }
}
