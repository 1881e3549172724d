namespace Vessara.Tests.Engine.Robots;

/// <summary>
/// The chance the Classic rules play a card, read by asking the rules once for each way their draw can go,
/// must be the share of all thirty ways their two draws can fall that play it.
/// </summary>
public class ClassicChancesTests
{
    [Fact]
    public void EveryCardsChanceIsTheShareOfTheDrawsThatPlayIt()
    {
        var chances = new ClassicChances();
        var shares = new HashSet<double>();
        for (var seed = 0; seed < 60; seed++)
        {
            var table = new TableState();
            var seat = ClassicTables.Reach(table, seed, 0);
            var classic = new RobotMove(table, new SeededRandom(seed));
            for (var play = 0; play < CardBits.DeckSize; play++)
            {
                var hand = table.HandOf(seat);
                var trick = table.TableCards.Select(CardBits.Index).ToArray();
                var leader = trick.Length > 0 ? table.TableCards[0]._deckindex : seat;
                var counts = new Dictionary<CARD, int>();
                for (var a = 0; a < 10; a++)
                {
                    for (var b = 1; b < 4; b++)
                    {
                        var card = new RobotMove(table, new TwoDraws(a, b)).RobotChooseCard(seat);
                        counts[card] = counts.GetValueOrDefault(card) + 1;
                    }
                }

                foreach (var card in hand)
                {
                    var chance = chances.Of(seat, CardBits.MaskOf(hand), trick, leader, (int)table.TrumpSuit, CardBits.Index(card));
                    Assert.Equal(counts.GetValueOrDefault(card) / 30.0, chance, 12);
                    shares.Add(Math.Round(chance, 6));
                }

                table.Play(seat, classic.RobotChooseCard(seat));
                seat = Seats.Next(seat);
                if (table.TableCards.Count == Seats.Count) seat = table.Collect().Winner;
            }
        }

        // Both draws were met: the plain nine led half the time, the points given seven times in ten.
        Assert.Superset(new HashSet<double> { 0, 1, 0.5, 0.3, 0.7 }, shares);
    }

    // Answers the draw over [0, 10) with a and the one over [1, 4) with b.
    private sealed class TwoDraws(int a, int b) : IRandomSource
    {
        public int Range(int minInclusive, int maxExclusive) => minInclusive == 0 ? a : b;

        public float Range(float minInclusive, float maxInclusive) => minInclusive;

        public float Value => 0;

        public IRandomSource Copy() => new TwoDraws(a, b);
    }
}
