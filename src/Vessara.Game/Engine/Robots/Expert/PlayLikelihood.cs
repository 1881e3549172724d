namespace Vessara.Game.Engine;

/// <summary>
/// How likely the plays seen so far were had a seat held a given hand: the product, over the seat's plays,
/// of the chance its player would have made each one from the hand it then held (the hand now and the
/// cards it played since). Classic robots are asked exactly, with a slight tremble so that a table whose
/// robots are not what it says still leaves the true deal possible; the others by the soft model.
/// </summary>
public sealed class PlayLikelihood
{
    /// <summary>The share of a Classic robot's plays taken as if made at random among its legal cards.</summary>
    public const double Tremble = 0.001;

    private readonly ClassicChances classic = new();
    private readonly SoftChances searching = new(SoftWeights.Searching);
    private readonly SoftChances person = new(SoftWeights.Searching, SoftWeights.PersonScale);
    private readonly ulong[] goneBefore = new ulong[CardBits.DeckSize + 1];
    private readonly int[] voidsBefore = new int[(CardBits.DeckSize + 1) * Seats.Count];
    private SeatKnowledge known = null!;
    private TableSeats seats = null!;

    /// <summary>Takes in the deal's plays as <paramref name="known"/> read them, for the questions that follow.</summary>
    public void Read(SeatKnowledge known, TableSeats seats)
    {
        this.known = known;
        this.seats = seats;
        var plays = known.PlayCards;
        var players = known.PlaySeats;
        for (var p = 0; p < plays.Length; p++)
        {
            goneBefore[p + 1] = goneBefore[p] | (1UL << plays[p]);
            var voids = voidsBefore.AsSpan(p * Seats.Count, Seats.Count);
            var after = voidsBefore.AsSpan((p + 1) * Seats.Count, Seats.Count);
            voids.CopyTo(after);
            var led = plays[p - p % Seats.Count];
            if (CardBits.SuitOf(plays[p]) != CardBits.SuitOf(led)) after[players[p]] |= 1 << CardBits.SuitOf(led);
        }
    }

    /// <summary>The chance of every play <paramref name="seat"/> made so far, had it held <paramref name="hand"/> now.</summary>
    public double Of(int seat, ulong hand)
    {
        var plays = known.PlayCards;
        var players = known.PlaySeats;
        var classicSeat = !seats.IsPerson(seat) && seats.LevelOf(seat) == RobotLevel.Classic;
        var model = seats.IsPerson(seat) ? person : searching;
        var chance = 1.0;
        for (var p = plays.Length - 1; p >= 0; p--)
        {
            if (players[p] != seat) continue;
            var card = plays[p];
            hand |= 1UL << card;
            var start = p - p % Seats.Count;
            var trick = plays[start..p];
            if (classicSeat)
            {
                var legal = SoftChances.Legal(hand, trick);
                if ((legal & (1UL << card)) == 0) return 0;
                var exact = classic.Of(seat, hand, trick, players[start], known.Trump, card);
                chance *= (1 - Tremble) * exact + Tremble / System.Numerics.BitOperations.PopCount(legal);
            }
            else
            {
                var voids = voidsBefore.AsSpan(p * Seats.Count, Seats.Count);
                var moment = new PlayMoment(hand, trick, known.Trump, goneBefore[p],
                    voids[Seats.Partner(seat)], voids[Seats.Next(seat)] | voids[Seats.Next(Seats.Partner(seat))]);
                chance *= model.Of(moment, card);
            }
        }
        return chance;
    }
}
