/*
 * Checks that picking a table either fills the three robot seats or leaves the player on the
 * dashboard with an alert. Each test sets the robots with UseRoster, picks a table with PickTable
 * and reads the seats from _playersUIInfo, where index 0 is the human. A robot needs more than
 * five times the entry: above 5,000 at table 0 and above 300,000 at table 11. If too few qualify,
 * the roster is appended to, but not without end.
 */
using Vessara.Tests.Shell;

namespace Vessara.Tests.Economy.Tables;

/// <summary>Which robots sit down when the player picks a table, driven through the table list.</summary>
public sealed class SeatingTests
{
    /// <summary>
    /// The index counts from zero, as in the node names. The 0.7 s let the list finish opening, and
    /// only then is its button pressed.
    /// </summary>
    private static void PickTable(ShellWorld shell, int index)
    {
        shell.TapButton(shell.Dashboard.Node, "playOnTable");
        shell.Host.FastForward(0.7);
        shell.TapButton(PlayOnTableScript.Inst!.popup, $"Table{index}/Play");
    }

    /// <summary>
    /// Leaves out the human in the first seat. The tests sort the ids because they do not care
    /// which robot got which seat.
    /// </summary>
    private static int[] SeatedRobotIds(ShellWorld shell) => shell.Game._playersUIInfo.Skip(1).Select(p => p.info.id).ToArray();

    /// <summary>
    /// Table 0 costs 1,000, so 5,000 is exactly five times the entry and is refused, while one coin
    /// more is enough.
    /// </summary>
    [Theory]
    [InlineData(5000, false)]
    [InlineData(5001, true)]
    public void A_robot_needs_more_than_five_times_the_entry(double robotCoins, bool seated)
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.UseRoster(ShellWorld.Roster(3, robotCoins));

        PickTable(shell, 0);
        shell.Host.FastForward(1.0);

        Assert.Equal(seated ? GameUtility.Scenes.Playing : GameUtility.Scenes.Dashboard, shell.Scene);
        if (seated) Assert.Equal([1, 2, 3], SeatedRobotIds(shell).Order());
        else Assert.NotNull(shell.OpenAlert);
    }

    [Fact]
    public void Mixed_coins_seat_only_the_robots_above_the_limit_each_once_with_their_own_pictures()
    {
        using var shell = new ShellWorld().ToDashboard();
        // Poor sits exactly on the limit and stays out. Quoted has its coins as a JSON string,
        // which must still be read as 900,000. The last one has coins in plenty but carries id 0
        // and must not be seated.
        var roster = "[" + string.Join(",",
            """{"id":1,"un":"Poor","chip":5000}""",
            """{"id":4,"un":"Rivet","chip":5001}""",
            """{"id":5,"un":"Quoted","chip":"900000"}""",
            """{"id":6,"un":"Rich","chip":80000}""",
            """{"id":0,"un":"Twin of the human","chip":9000000}""") + "]";
        shell.UseRoster(roster);
        shell.Game.AddRobot(shell.Game._profileInfo);

        PickTable(shell, 0);

        var seats = shell.Game._playersUIInfo;
        Assert.Equal(4, seats.Count);
        Assert.Same(shell.Me, seats[0].info);
        Assert.Same(shell.Game.profile_pic, seats[0].pp);
        Assert.Equal([4, 5, 6], SeatedRobotIds(shell).Order());
        // A picture's name is the robot's id plus one, so id 4 shows picture 5. A seat without a
        // picture fails here too.
        Assert.All(seats.Skip(1), s => Assert.Equal((s.info.id + 1).ToString(), s.pp?.Name));
        Assert.All(seats.Skip(1), s => Assert.Contains(s.info, shell.Game._profileInfo.RoboPlayerDetails));
        Assert.Equal("Quoted", seats.Single(s => s.info.id == 5).info.username);
        Assert.Equal(900000, seats.Single(s => s.info.id == 5).info.chip);
    }

    [Fact]
    public void The_roster_is_appended_until_three_robots_are_eligible()
    {
        using var shell = new ShellWorld().ToDashboard();
        // At table 11 the first three robots clear the limit of 300,000 and the fourth sits
        // exactly on it. The starting robots, with 10 coins each, do not count, so the seats can
        // only be filled from this list.
        var rich = "[" + string.Join(",",
            """{"id":7,"un":"A","chip":400000}""",
            """{"id":8,"un":"B","chip":"300001"}""",
            """{"id":9,"un":"C","chip":300001}""",
            """{"id":10,"un":"D","chip":300000}""") + "]";
        shell.UseRoster(ShellWorld.Roster(3, 10), appendedRoster: rich);

        PickTable(shell, 11);
        shell.Host.FastForward(1.0);

        // Three robots from the start and four from a single append: it must stop as soon as three
        // are eligible.
        Assert.Equal(3 + 4, shell.Game._profileInfo.RoboPlayerDetails.Count);
        Assert.Equal([7, 8, 9], SeatedRobotIds(shell).Order());
        Assert.Equal(60000, shell.Game._tableInfo.boot_amount);
        Assert.Equal(GameUtility.Scenes.Playing, shell.Scene);
    }

    [Fact]
    public void Without_three_eligible_robots_ever_an_alert_opens_the_screen_stays_and_no_scene_changes()
    {
        using var shell = new ShellWorld().ToDashboard();
        // Both robots have coins enough for table 11, so it is only their number that keeps the
        // seats from being filled.
        shell.UseRoster(ShellWorld.Roster(2, 9_000_000));

        PickTable(shell, 11);
        shell.Host.FastForward(3.0);

        Assert.Equal(GameUtility.Scenes.Dashboard, shell.Scene);
        Assert.NotNull(PlayOnTableScript.Inst);
        Assert.False(PlayOnTableScript.Inst!.IsClosing);
        Assert.Equal("Alert", shell.OpenAlert!.title.Value);
        Assert.False(ShellWorld.Shown(Preloader.Inst!.Node));
        Assert.Equal(-1, shell.Game.playTableIndex);
        // The bound shows that appending gives up when it does not help, instead of going on for
        // the three seconds above.
        Assert.True(shell.Game._profileInfo.RoboPlayerDetails.Count < 10, "The roster kept growing.");
    }
}
