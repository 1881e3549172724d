using System.Numerics;

namespace Vessara.Tests.Engine.Robots;

/// <summary>What every dealt deal must keep of what the seat saw: no card twice, none played, none to a seat void in its suit.</summary>
internal static class DealFit
{
    public static void AssertFits(TableState table, int seat, SeatKnowledge known, ReadOnlySpan<ulong> hands)
    {
        var played = CardBits.MaskOf(table.DealPlays);
        Assert.Equal(known.Hand, hands[seat]);
        var all = 0UL;
        for (var s = 0; s < Seats.Count; s++)
        {
            Assert.Equal(0UL, all & hands[s]);
            all |= hands[s];
            Assert.Equal(table.HandOf(s).Count, BitOperations.PopCount(hands[s]));
            for (var suit = 0; suit < 4; suit++)
                if ((known.Voids(s) & (1 << suit)) != 0) Assert.Equal(0UL, hands[s] & CardBits.SuitMask(suit));
        }
        Assert.Equal(CardBits.Deck & ~played, all);
        if (known.PinnedCard >= 0) Assert.NotEqual(0UL, hands[known.PinnedSeat] & (1UL << known.PinnedCard));
    }
}
