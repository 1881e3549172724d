/*
 * Plays seeded deals part way with the Classic robots, reads what one seat knows into a
 * SeatKnowledge, and checks that knowledge and the deals sampled from it against the real table.
 * Reach must come before Read, which takes its picture from the table as it then stands.
 */
namespace Vessara.Tests.Engine.Robots;

/// <summary>Sampled deals must fit everything the seat saw: no card twice, no card to a seat void in its suit.</summary>
public class DealSamplerTests
{
    /// <summary>
    /// These counts all stop inside a trick, so hand sizes differ: after 9 plays one seat holds 7
    /// cards and the others 8.
    /// </summary>
    [Theory]
    [InlineData(3, 9)]
    [InlineData(7, 17)]
    [InlineData(11, 22)]
    [InlineData(19, 29)]
    [InlineData(23, 35)]
    public void SampledDealsFitWhatTheSeatKnows(int seed, int plays)
    {
        var table = new TableState();
        var seat = ClassicTables.Reach(table, seed, plays);
        var known = new SeatKnowledge();
        known.Read(table, seat);
        var sampler = new DealSampler();
        var random = new SeededRandom(seed);
        var hands = new ulong[Seats.Count];

        // The random source runs on between samples, so one reading of the table is tried against
        // many draws.
        for (var sample = 0; sample < 200; sample++)
        {
            Assert.True(sampler.Deal(known, random, hands));
            DealFit.AssertFits(table, seat, known, hands);
        }
    }

    [Fact]
    public void VoidsAreReadFromCardsThatDidNotFollow()
    {
        var table = new TableState();
        var voidsSeen = 0;
        for (var seed = 0; seed < 40; seed++)
        {
            var seat = ClassicTables.Reach(table, seed, 30);
            var known = new SeatKnowledge();
            known.Read(table, seat);
            for (var s = 0; s < Seats.Count; s++)
            {
                for (var suit = 0; suit < 4; suit++)
                {
                    if ((known.Voids(s) & (1 << suit)) == 0) continue;
                    voidsSeen++;
                    Assert.DoesNotContain(table.HandOf(s), card => (int)card.card_type == suit);
                }
            }
        }
        // Without this floor the test would pass even if Voids reported nothing.
        Assert.True(voidsSeen > 10, $"only {voidsSeen} voids were shown in 40 deals");
    }

    [Fact]
    public void TheTrumpCardStaysWithTheSeatThatTurnedItUp()
    {
        var table = new TableState();
        var seat = ClassicTables.Reach(table, 5, 0);
        var holder = table.TrumpSeat;
        // The asker must be someone other than the holder, so that the card is pinned in another
        // seat's hand.
        var asker = holder == seat ? Seats.Next(seat) : seat;
        var known = new SeatKnowledge();
        known.Read(table, asker);

        Assert.Equal(CardBits.Index(table.TrumpCard!), known.PinnedCard);
        Assert.Equal(holder, known.PinnedSeat);
    }
}
