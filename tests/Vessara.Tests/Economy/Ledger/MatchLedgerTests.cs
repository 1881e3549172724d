/*
 * Runs the ledger's two steps, CollectEntry and then Settle, on plain records without a game
 * around them. Books builds the player's profile, five robots and four seats, and captures both
 * the log lines and the balance at each store. The tests then compare balances, statistics, roster
 * order and log text with worked figures.
 */
namespace Vessara.Tests.Economy.Ledger;

/// <summary>The coins and statistics of a whole match, entry then result, on plain records.</summary>
public class MatchLedgerTests
{
    private sealed class Books
    {
        public readonly ProfileData Profile = new();
        /// <summary>
        /// Shares its PlayerDetail objects with Profile, so a charge made through a seat shows in
        /// the profile and the roster too.
        /// </summary>
        public readonly List<PlayerDetail> Seated;
        public readonly List<string> Lines = new();
        public readonly List<double> StoredCoins = new();
        public readonly MatchLedger Ledger;

        public Books(double coins, double bestCoins = 0, double bestHand = 0)
        {
            Profile.myInfo.chip = coins;
            Profile.userStatistic.highestChipsLevel = bestCoins;
            Profile.userStatistic.highestHandWon = bestHand;
            for (var id = 1; id <= 5; id++) Profile.RoboPlayerDetails.Add(new PlayerDetail { id = id, chip = 1_000_000 });
            // Robots 1, 3 and 4 take seats while 2 and 5 stay out, which makes a change of roster
            // order visible.
            Seated = [Profile.myInfo, Profile.RoboPlayerDetails[0], Profile.RoboPlayerDetails[2], Profile.RoboPlayerDetails[3]];
            var log = GameLog.InMemory();
            log.LineWritten += (_, line) => Lines.Add(line);
            // The store callback records the balance at that moment, so StoredCoins shows how
            // often and with what value the ledger saved.
            Ledger = new MatchLedger(log, () => StoredCoins.Add(Profile.myInfo.chip));
        }
    }

    /// <summary>
    /// A win pays 1.6 times the entry and a draw 0.8 times: 150,000 - 1000 + 1600 = 150,600. The
    /// best hand is 0.8 times the entry in both cases, and a loss leaves both records untouched,
    /// even at 149,000 coins against a best of 0.
    /// </summary>
    [Theory]
    // coins, entry, result, best coins and best hand before -> coins, won, best coins, best hand after
    [InlineData(150_000, 1000, gameResult.Win, 0, 0, 150_600, 1, 150_600, 800)]
    [InlineData(150_000, 1000, gameResult.Draw, 0, 0, 149_800, 0, 149_800, 800)]
    [InlineData(150_000, 1000, gameResult.Loss, 0, 0, 149_000, 0, 0, 0)]
    [InlineData(1000, 1000, gameResult.Win, 200_000, 5000, 1600, 1, 200_000, 5000)]
    [InlineData(150, 150, gameResult.Win, 0, 0, 240, 1, 240, 120)]
    [InlineData(150, 150, gameResult.Draw, 0, 100, 120, 0, 120, 120)]
    public void AMatchMovesTheCoinsAndCountsTheStatistics(double coins, long entry, gameResult result, double bestCoins,
        double bestHand, double coinsAfter, int won, double bestCoinsAfter, double bestHandAfter)
    {
        var books = new Books(coins, bestCoins, bestHand);

        books.Ledger.CollectEntry(books.Profile, books.Seated, entry);
        var paid = books.Ledger.Settle(books.Profile, result, entry);

        var stats = books.Profile.userStatistic;
        Assert.Equal(coinsAfter, books.Profile.myInfo.chip);
        // Rearranged from coins - entry + paid = coinsAfter, so a loss must return 0.
        Assert.Equal(coinsAfter - coins + entry, paid);
        Assert.Equal(1, stats.totalGamePlay);
        Assert.Equal(won, stats.totalGameWon);
        Assert.Equal(bestCoinsAfter, stats.highestChipsLevel);
        Assert.Equal(bestHandAfter, stats.highestHandWon);
        // highChip keeps the balance left after the entry; the payout does not raise it.
        Assert.Equal(Math.Max(0, coins - entry), books.Profile.myInfo.highChip);
        Assert.Equal([coins - entry, coinsAfter], books.StoredCoins);
    }

    [Fact]
    public void TheEntryIsTakenFromEverySeatAndThePaidRobotsGoToTheEndOfTheRoster()
    {
        var books = new Books(5000);
        var robots = books.Seated.Skip(1).ToList();

        books.Ledger.CollectEntry(books.Profile, books.Seated, 1000);

        Assert.All(robots, r => Assert.Equal(999_000, r.chip));
        // The unseated 2 and 5 move to the front, and the payers 1, 3 and 4 follow in their seat
        // order.
        Assert.Equal([2, 5, 1, 3, 4], books.Profile.RoboPlayerDetails.Select(r => r.id));
        Assert.Same(books.Seated[0], books.Profile.myInfo);
    }

    [Fact]
    public void EachChangeOfCoinsIsLoggedWithItsReasonAndTheNewBalance()
    {
        var books = new Books(150_000);

        books.Ledger.CollectEntry(books.Profile, books.Seated, 1000);
        books.Ledger.Settle(books.Profile, gameResult.Win, 1000);

        Assert.Contains(books.Lines, l => l.EndsWith("coins -1000 (table entry): balance 149000"));
        Assert.Contains(books.Lines, l => l.EndsWith("coins +1600 (match payout): balance 150600"));
    }
}
