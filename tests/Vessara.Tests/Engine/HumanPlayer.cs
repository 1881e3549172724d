namespace Vessara.Tests.Engine;

/// <summary>Plays seat 0 through the pointer, as a player would: a double tap on a card of the hand.</summary>
internal static class HumanPlayer
{
    /// <summary>Runs until the human may play; false when the deal ended or time ran out first.</summary>
    public static bool RunToMyTurn(this TableFixture table, double maxSeconds = 60) =>
        table.StepUntil(() => table.Match.isMyTurn, maxSeconds);

    public static IEnumerable<CardCell> Playable(this TableFixture table) =>
        table.Table.UserCards.Where(c => !c.IsDisabledTint);

    public static void DoubleTap(this TableFixture table, CardCell cell, double gap = 0.1)
    {
        table.Tap(cell);
        table.Host.Advance(gap);
        table.Tap(cell);
    }

    /// <summary>Plays whole tricks for the human by double-tapping its first playable card each turn.</summary>
    public static void PlayTurns(this TableFixture table, int turns, Action? atTurn = null)
    {
        for (var i = 0; i < turns; i++)
        {
            Assert.True(table.RunToMyTurn(), "the human's turn did not come");
            atTurn?.Invoke();
            table.DoubleTap(table.Playable().First());
            Assert.False(table.Match.isMyTurn);
        }
    }
}
