namespace Vessara.Tests.Engine;

/// <summary>What the table's model events leave to be read: the trick just collected, and a play's table and hand as they were before it.</summary>
internal static class TablePlays
{
    public static List<CARD> LastTrick(this TableState state) => state.DealPlays.GetRange(state.DealPlays.Count - Seats.Count, Seats.Count);

    public static List<CARD> TrickBefore(this TableState state) => state.TableCards.GetRange(0, state.TableCards.Count - 1);

    public static List<CARD> HandBefore(this TableState state, CardPlay play)
    {
        var hand = state.HandOf(play.Seat).ToList();
        hand.Insert(play.HandIndex, play.Card);
        return hand;
    }
}
