/*
 * Checks the autoplay driver in three places: the loop from match to dashboard to the next match,
 * the daily wheel, and single cards at the table. The first two run a whole ShellWorld, the last a
 * TableFixture stepped from turn to turn. The tests press nothing themselves: they wait for a
 * state with a time limit and then check what the driver did.
 */
using Vessara.Tests.Shell;

namespace Vessara.Tests.EndToEnd;

/// <summary>The demo of <c>--autoplay</c>: a driver beside the game presses through whole matches as a player would.</summary>
public class AutoplayDriverTests
{
    [Fact]
    public void TheDemoPlaysAMatchReturnsToTheDashboardAndStartsTheNext()
    {
        using var shell = new ShellWorld(new SeededRandom(4), new GameOptions { Autoplay = true }).ToDashboard();
        var scenes = new List<string>();
        shell.World.Scenes.Loaded += scenes.Add;
        var stats = shell.Game._profileInfo.userStatistic;
        var results = new List<gameResult>();
        shell.World.Scenes.Loaded += scene =>
        {
            if (scene == GameUtility.Scenes.Playing) PlayingScript.Inst!.WinnerPopup!.MatchSettled += results.Add;
        };

        Assert.True(shell.Host.RunUntil(() => stats.totalGamePlay == 2, 7200), $"{stats.totalGamePlay} matches started");

        Assert.Equal([GameUtility.Scenes.Playing, GameUtility.Scenes.Dashboard, GameUtility.Scenes.Playing], scenes);
        // The run stops as soon as the second match is counted, so only the first has a result.
        Assert.Single(results);
        Assert.Equal(results[0] == gameResult.Win ? 1 : 0, stats.totalGameWon);
        Assert.Equal(0, shell.World.Log.ErrorCount);
    }

    [Fact]
    public void TheDemoSpinsADueDailyWheelCollectsAndGoesOnToTheDashboard()
    {
        // The old launch date makes the daily wheel due. ToDashboard is not called here, because
        // getting there is the driver's task.
        using var shell = new ShellWorld(new SeededRandom(6), new GameOptions { Autoplay = true }, host =>
            host.World.Store.SetString(StoredKeys.LaunchDate, "2000-01-01 12:00:00"));

        Assert.True(shell.Host.RunUntil(() => shell.Scene == GameUtility.Scenes.Dashboard, 60), "the demo stayed at the daily wheel");

        // The player starts with 150,000 coins, so what lies above that is the prize collected
        // from the wheel.
        Assert.Contains((int)(shell.Me.chip - 150000), DailyBonusLayout.Prizes);
        Assert.Equal(0, shell.World.Log.ErrorCount);
    }

    [Fact]
    public void TheDriverPlaysALegalCardOnlyOnTheHumansTurnAfterARobotsThought()
    {
        // Seat 1 leads, so a robot plays before the human's first turn comes.
        using var table = new Engine.TableFixture(seed: 9, autoplay: true).Load(t => t.First_Turn = 1);
        for (var trick = 0; trick < 3; trick++)
        {
            Assert.True(table.StepUntil(() => table.Match.isMyTurn, 30), "the human's turn did not come");
            var turnAt = table.Now;
            // The legal cards and the hand's size are noted before the driver moves, as its play
            // takes a card from the hand. A card counts as legal when it is not tinted as
            // disabled.
            var legal = table.Table.UserCards.Where(c => !c.IsDisabledTint).ToList();
            var hand = table.Table.UserCards.Count;

            Assert.True(table.StepUntil(() => table.Table.UserCards.Count < hand, 5), "the driver did not play");

            var thought = table.Now - turnAt;
            // The margins allow for rounding below and for the fixture's time steps above, since a
            // play is only noticed after the step it fell in.
            Assert.InRange(thought, AutoplayTiming.ThinkMin - 1e-3, AutoplayTiming.ThinkMax + 0.05);
            var played = table.Table._DeckCARDCELLlist.Single(c => c._card._deckindex == 0);
            Assert.Contains(played, legal);
        }
        Assert.Equal(0, table.World.Log.ErrorCount);
    }
}
