namespace Vessara.Tests.Engine.Robots;

/// <summary>Seeded deals on a table with no scene, played by the Classic robots up to a chosen card.</summary>
internal static class ClassicTables
{
    /// <summary>Deals the seeded deal and plays <paramref name="plays"/> cards; returns the seat to move.</summary>
    public static int Reach(TableState table, int seed, int plays)
    {
        var random = new SeededRandom(seed);
        var deck = new int[CardBits.DeckSize];
        var seat = SeededDeck.Shuffle(deck, random);
        table.DealOpen(deck, seat);
        var classic = new RobotMove(table, random);
        for (var p = 0; p < plays; p++)
        {
            table.Play(seat, classic.RobotChooseCard(seat));
            seat = Seats.Next(seat);
            if (table.TableCards.Count == Seats.Count) seat = table.Collect().Winner;
        }
        return seat;
    }
}
