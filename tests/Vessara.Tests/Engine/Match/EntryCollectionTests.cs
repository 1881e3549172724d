/*
 * Runs the start of a match from the loaded scene: a label for one second, then the entry taken
 * from every seat, with four coins flying and the pot text growing as each lands. The other tests
 * compare chips, games played and the roster before and after. Values are read before the clock
 * moves on, because collecting changes them in place. A human who cannot pay is sent to the
 * dashboard with nothing changed.
 */
namespace Vessara.Tests.Engine.Match;

/// <summary>The entry taken from every seat, the coin flight and the pot text.</summary>
public class EntryCollectionTests
{
    [Theory]
    [InlineData(25, new[] { "20", "40", "60", "80" })]
    [InlineData(3, new[] { "3", "5", "8", "10" })]
    public void PotTextGrowsCoinByCoinNetOfAFifth(long boot, string[] expected)
    {
        // The pot shows four fifths of what has landed, rounded up: a boot of 3 gives 2.4, 4.8,
        // 7.2 and 9.6, shown as 3, 5, 8 and 10.
        using var table = new TableFixture(boot: boot).Load();
        Assert.Equal(boot.ToString(), table.Match.BootAmountText.Value);
        Assert.True(table.StepUntil(() => table.Match.CoinsList.Count == 4, 5));
        // A copy keeps hold of the four coins, so that their landing can be watched by their
        // destruction.
        var coins = table.Match.CoinsList.ToList();
        var shown = new List<string>();
        // The time limit ends the loop if a coin never lands; the shorter list then fails the
        // comparison.
        while (shown.Count < coins.Count && table.Now < 10)
        {
            table.Host.Step();
            // Coins arrive 0.1 s apart, so each frame sees at most one more land.
            if (coins[shown.Count].IsDestroyed) shown.Add(table.Match.BootAmountText.Value);
        }

        Assert.Equal(expected, shown);
    }

    [Fact]
    public void StartShowsTheLabelThenCollectsAfterOneSecond()
    {
        using var table = new TableFixture().Load();
        var start = table.Now;
        Assert.Equal("Game starting ..", table.Match.GameTimerText.Value);
        Assert.Equal(1f, table.Match.GameTimerLabel.LocalScale.X);
        Assert.Equal("0", table.Match.ScoreTexts[0].Value);
        Assert.False(table.Match.HukumIndicator.Node.ActiveSelf);

        table.RunTo(start + 0.99);
        Assert.Equal("Game starting ..", table.Match.GameTimerText.Value);
        table.RunTo(start + 1.01);
        Assert.Equal("Collecting Entry Amount", table.Match.GameTimerText.Value);
        Assert.Equal(4, table.Match.CoinsList.Count);
    }

    [Fact]
    public void CoinsExactlyEqualToTheEntryAreEnough()
    {
        using var table = new TableFixture(boot: 500, humanChips: 500).Load();
        // ToArray takes the amounts now; a lazy query would read them after the entry had been
        // taken.
        var robotsBefore = table.Game._playersUIInfo.Skip(1).Select(p => p.info.chip).ToArray();
        var games = table.Game._profileInfo.userStatistic.totalGamePlay;

        table.RunToDeal();

        Assert.Equal(0, table.Game._profileInfo.myInfo.chip);
        Assert.Equal(games + 1, table.Game._profileInfo.userStatistic.totalGamePlay);
        Assert.Equal(robotsBefore.Select(c => c - 500), table.Game._playersUIInfo.Skip(1).Select(p => p.info.chip));
        Assert.Equal("0", table.Match.PlayerRendList[0].CoinsTxt.Value);
        Assert.Equal(GameUtility.Scenes.Playing, table.World.Scenes.ActiveScene);
    }

    [Fact]
    public void RobotsPaidAreMovedToTheEndOfTheRoster()
    {
        using var table = new TableFixture().Load();
        var seated = table.Game._playersUIInfo.Skip(1).Select(p => p.info).ToList();
        table.RunToDeal();
        var roster = table.Game._profileInfo.RoboPlayerDetails;
        // The three robots must stand last in the roster in the same order as their seats.
        Assert.Equal(seated, roster.Skip(roster.Count - 3));
    }

    [Fact]
    public void NotEnoughCoinsTakesNothingAndDropsTheDelayedAlert()
    {
        using var table = new TableFixture(boot: 500, humanChips: 499).Load();
        var chipsBefore = table.Game._playersUIInfo.Select(p => p.info.chip).ToArray();
        var games = table.Game._profileInfo.userStatistic.totalGamePlay;

        // Collection is due one second after loading, so 1.2 s is just past the refusal.
        table.RunTo(table.Now + 1.2);
        Assert.Equal(GameUtility.Scenes.Dashboard, table.World.Scenes.ActiveScene);
        Assert.Null(PlayingScript.Inst);

        // Gives anything the table had still scheduled time to appear on the dashboard; neither an
        // alert nor a coin may.
        table.RunTo(table.Now + 6);
        Assert.Equal(chipsBefore, table.Game._playersUIInfo.Select(p => p.info.chip));
        Assert.Equal(games, table.Game._profileInfo.userStatistic.totalGamePlay);
        Assert.Null(table.World.SceneRoot.Find("Alert"));
        Assert.Null(table.World.SceneRoot.Find("Coin"));
    }
}
