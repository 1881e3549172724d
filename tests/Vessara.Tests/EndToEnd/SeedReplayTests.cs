using Vessara.Tests.Engine;

namespace Vessara.Tests.EndToEnd;

/// <summary>A seed replays a session whatever the player looked at: the hint and the other aids draw nothing from the game.</summary>
public class SeedReplayTests
{
    [Theory]
    [InlineData(RobotLevel.Classic, 4)]
    [InlineData(RobotLevel.Classic, 13)]
    [InlineData(RobotLevel.Expert, 8)]
    public void TheSamePlaysWithAndWithoutAidsGiveTheSameLogAndTheSameNextDraw(RobotLevel level, int seed)
    {
        var plain = Play(level, seed, askForAids: false);
        var aided = Play(level, seed, askForAids: true);

        Assert.Equal(plain.Log, aided.Log);
        Assert.Equal(plain.NextDraw, aided.NextDraw);
        Assert.Contains("\"event\":\"deal\",\"match\":1,\"deal\":2", aided.Log);
    }

    /// <summary>
    /// Two deals with the human double-tapping its first playable card each turn, the run's log written as
    /// <c>simulate</c> writes it; with aids, the hint, the last trick and the talk are asked for before every play.
    /// Returns the log and the draw the game's stream gives at the human's first turn of the second deal.
    /// </summary>
    private static (string Log, int NextDraw) Play(RobotLevel level, int seed, bool askForAids)
    {
        using var table = new TableFixture(seed: seed);
        RobotLevelSetting.Write(table.World, level);
        table.Load();
        var log = new StringWriter();
        new TableRecorder(new SimulationLog(log)).Follow(table.Table.State);

        // The tenth card of a deal plays itself, so nine turns wait for the human.
        table.PlayTurns(9, askForAids ? () => AskForAids(table) : null);
        var round = table.Match.RoundPopup!;
        Assert.True(table.StepUntil(() => round.btnContinue.ActiveInHierarchy && !round.popUp.IsTweening(), 60), "the round result did not come");
        table.Host.Tap(round.btnContinue);
        Assert.True(table.StepUntil(() => table.Table.DealCount == 2 && table.Match.isMyTurn, 60), "the second deal did not reach the human");
        return (log.ToString(), table.World.Random.Range(0, int.MaxValue));
    }

    private static void AskForAids(TableFixture table)
    {
        foreach (var key in new[] { Key.H, Key.L, Key.T, Key.L, Key.T }) table.Host.PressKey(key);
    }
}
