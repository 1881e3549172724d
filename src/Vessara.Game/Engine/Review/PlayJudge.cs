namespace Vessara.Game.Engine;

/// <summary>
/// Judges plays of a recorded deal with the open-card solver: every card the seat could have played, searched
/// with all hands open, against the card it played. The last tricks are searched to the end; earlier, the whole
/// rest of a deal can take minutes to search, so the search looks a few tricks ahead and estimates the rest.
/// Not safe to share between threads: a review's judge runs on the world's one worker.
/// </summary>
public sealed class PlayJudge
{
    /// <summary>With this many tricks left or fewer, the trick in progress counted, a verdict is exact.</summary>
    public const int ExactFromTricksLeft = 7;

    /// <summary>Tricks searched, the one in progress counted, before the rest is estimated.</summary>
    public const int TricksAhead = 4;

    private readonly OpenCardSolver solver = new();
    private readonly ulong[] hands = new ulong[Seats.Count];
    private readonly int[] trick = new int[Seats.Count];

    /// <summary>The verdict on play <paramref name="play"/> (0 for the first card of the deal).</summary>
    public PlayVerdict Judge(DealRecord deal, int play, CancellationToken token = default)
    {
        var trickIndex = play / Seats.Count;
        var first = trickIndex * Seats.Count;
        for (var seat = 0; seat < Seats.Count; seat++) hands[seat] = deal.HandAfter(seat, play);
        var inTrick = play - first;
        for (var i = 0; i < inTrick; i++) trick[i] = deal.Plays[first + i].Card;

        var mover = deal.Plays[play];
        var tricksLeft = DealRecord.TrickCount - trickIndex;
        var ahead = tricksLeft <= ExactFromTricksLeft ? 0 : TricksAhead;
        solver.Load(hands, deal.TrumpSuit, deal.Plays[first].Seat, trick.AsSpan(0, inTrick), ahead);

        var legal = Legal(hands[mover.Seat], inTrick == 0 ? -1 : trick[0]);
        var value = -1;
        var best = -1;
        var bestValue = -1;
        for (var cards = legal; cards != 0; cards &= cards - 1)
        {
            token.ThrowIfCancellationRequested();
            var card = System.Numerics.BitOperations.TrailingZeroCount(cards);
            var v = solver.ValueOf(card);
            if (card == mover.Card) value = v;
            if (v > bestValue)
            {
                best = card;
                bestValue = v;
            }
        }
        // Of equal cards the one played is the best: a tie is no mistake.
        if (value == bestValue) best = mover.Card;
        return new PlayVerdict(play, mover.Seat, mover.Card, value, best, bestValue, ahead);
    }

    // The follow-suit rule on bit sets: the suit led when the hand holds it, else the whole hand.
    private static ulong Legal(ulong hand, int led)
    {
        if (led < 0) return hand;
        var suit = hand & CardBits.SuitMask(CardBits.SuitOf(led));
        return suit != 0 ? suit : hand;
    }
}
