/*
 * Checks the chances given to hands and cards on positions reached by seeded play, so a failure
 * can be repeated from its seed. SeatKnowledge is read from the table for the seat to move,
 * PlayLikelihood is read from that knowledge, and only then can hands be weighed as 64-bit masks
 * with one bit per card. The Classic test judges altered hands separately by replaying the seat's
 * plays through ClassicChances. The soft model is tested alone, card by card.
 */
using System.Numerics;

namespace Vessara.Tests.Engine.Robots;

/// <summary>
/// The likelihood of the plays seen, seat by seat: the true deal always keeps a chance, a deal that breaks a
/// Classic rule keeps no more than the tremble, and the soft model is a distribution over the legal cards.
/// </summary>
public class PlayLikelihoodTests
{
    [Theory]
    [InlineData(RobotLevel.Classic)]
    [InlineData(RobotLevel.Expert)]
    public void TheTrueDealIsNeverRuledOut(RobotLevel level)
    {
        var seats = TableSeats.Teams(level, level);
        var likelihood = new PlayLikelihood();
        var known = new SeatKnowledge();
        for (var seed = 0; seed < 30; seed++)
        {
            var table = new TableState();
            // The number of cards played grows with the seed, from 5 to 34, so positions inside a
            // trick and between tricks both occur.
            var seat = ClassicTables.Reach(table, seed, 5 + seed);
            known.Read(table, seat);
            likelihood.Read(known, seats);
            for (var s = 0; s < Seats.Count; s++)
                Assert.True(likelihood.Of(s, CardBits.MaskOf(table.HandOf(s))) > 0, $"seed {seed}: seat {s}'s true hand was ruled out");
        }
    }

    [Fact]
    public void AHandTheClassicRulesWouldNotHavePlayedSoKeepsNoMoreThanTheTremble()
    {
        var seats = TableSeats.Teams(RobotLevel.Classic, RobotLevel.Classic);
        var likelihood = new PlayLikelihood();
        var known = new SeatKnowledge();
        var chances = new ClassicChances();
        var broken = 0;
        for (var seed = 0; seed < 30; seed++)
        {
            var table = new TableState();
            // Seventeen plays are four full tricks and one card of the fifth.
            var seat = ClassicTables.Reach(table, seed, 17);
            known.Read(table, seat);
            likelihood.Read(known, seats);
            var s = Seats.Next(seat);
            var truth = CardBits.MaskOf(table.HandOf(s));
            var truthChance = likelihood.Of(s, truth);
            // Swap each card of the seat for each card of its partner's, where the suits shown void allow.
            var partner = CardBits.MaskOf(table.HandOf(Seats.Partner(s)));
            // The expression mine &= mine - 1 clears the lowest set bit, so the loop visits the
            // held cards one at a time and ends at zero.
            for (var mine = truth; mine != 0; mine &= mine - 1)
            {
                for (var theirs = partner; theirs != 0; theirs &= theirs - 1)
                {
                    var swap = (1UL << BitOperations.TrailingZeroCount(mine)) | (1UL << BitOperations.TrailingZeroCount(theirs));
                    // No card is in both hands, so the exclusive or takes out the seat's own card
                    // and puts in the partner's, leaving the hand size as it was.
                    var hand = truth ^ swap;
                    if (!Allowed(known, s, hand)) continue;
                    var chance = likelihood.Of(s, hand);
                    // A swapped hand can still explain the seat's plays, and then no upper limit
                    // applies to its chance.
                    if (Follows(chances, known, s, hand)) continue;
                    broken++;
                    Assert.True(chance <= PlayLikelihood.Tremble, $"seed {seed}: a hand that breaks the rules kept {chance}");
                    Assert.True(chance < truthChance);
                }
            }
        }
        // Without this floor the test would pass even if no swap ever broke a rule and the checks
        // above never ran.
        Assert.True(broken > 50, $"only {broken} hands broke a rule");
    }

    [Fact]
    public void TheSoftModelSharesOneChanceAmongTheLegalCards()
    {
        var model = new SoftChances(SoftWeights.Searching);
        for (var seed = 0; seed < 40; seed++)
        {
            var table = new TableState();
            // The remainder keeps the plays between 0 and 38 of the 40 cards, so the seat to move
            // still holds something.
            var seat = ClassicTables.Reach(table, seed, seed % 39);
            var held = CardBits.MaskOf(table.HandOf(seat));
            var trick = table.TableCards.Select(CardBits.Index).ToArray();
            var moment = new PlayMoment(held, trick, (int)table.TrumpSuit, CardBits.MaskOf(table.DealPlays), 0, 0);
            var legal = SoftChances.Legal(held, trick);
            var total = 0.0;
            for (var card = 0; card < CardBits.DeckSize; card++)
            {
                var chance = model.Of(moment, card);
                if ((legal & (1UL << card)) == 0) Assert.Equal(0, chance);
                else Assert.InRange(chance, 1e-9, 1);
                total += chance;
            }
            // The third argument is a number of decimal places, which leaves room for rounding in
            // the sum.
            Assert.Equal(1, total, 9);
        }
    }

    private static bool Allowed(SeatKnowledge known, int seat, ulong hand)
    {
        for (var suit = 0; suit < 4; suit++)
            if ((known.Voids(seat) & (1 << suit)) != 0 && (hand & CardBits.SuitMask(suit)) != 0) return false;
        // A negative PinnedCard means no card is pinned; otherwise the hand of the pinned seat
        // must contain that card.
        return known.PinnedCard < 0 || known.PinnedSeat != seat || (hand & (1UL << known.PinnedCard)) != 0;
    }

    // Whether the Classic rules could have made every play of the seat from the hand.
    private static bool Follows(ClassicChances chances, SeatKnowledge known, int seat, ulong hand)
    {
        var plays = known.PlayCards;
        // Going back from the last play, each of the seat's own cards returns to the hand before
        // it is judged, so the hand is the one held at that moment. Going forward would judge
        // early plays with too few cards.
        for (var p = plays.Length - 1; p >= 0; p--)
        {
            if (known.PlaySeats[p] != seat) continue;
            hand |= 1UL << plays[p];
            // Rounds down to the first play of the trick: for p = 6 the start is 4, so plays 4 and
            // 5 are the cards already on the table.
            var start = p - p % Seats.Count;
            if (chances.Of(seat, hand, plays[start..p], known.PlaySeats[start], known.Trump, plays[p]) == 0) return false;
        }
        return true;
    }
}
