/*
 * Follows the coin history from the match ledger through the store and back into a freshly loaded
 * profile. PlayMatches runs entries and settlements and returns the balances that the history
 * should hold, which the tests compare with the profile in memory, the file on disk and a second
 * start from the same folder. Other tests start from a damaged stored history, or let a whole
 * match play itself at the table. The folder field belongs to one test, as xUnit makes a new
 * instance for each.
 */
using Vessara.Tests.Engine.Round;
using Vessara.Tests.Runtime.Services;
using Vessara.Tests.Shell.State;

namespace Vessara.Tests.Shell.ProfileChart;

/// <summary>The balance after every settled match: kept by the ledger, stored with the profile, read back after a restart.</summary>
public sealed class CoinHistoryTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Taken in turn, so the balances move up, down and sideways instead of in one direction.
    /// </summary>
    private static readonly gameResult[] Results = [gameResult.Win, gameResult.Loss, gameResult.Draw];

    /// <summary>Plays <paramref name="matches"/> entries and results through the ledger as the table does; returns each settled balance.</summary>
    private static List<double> PlayMatches(ProfileData profile, int matches, Action store)
    {
        // The ledger calls store twice per match, once for the entry and once for the settlement,
        // so a callback sees entries at even positions and settlements at odd ones.
        var ledger = new MatchLedger(GameLog.InMemory(), store);
        var settled = new List<double>();
        for (var i = 0; i < matches; i++)
        {
            ledger.CollectEntry(profile, [profile.myInfo], 100);
            ledger.Settle(profile, Results[i % Results.Length], 100);
            // Read after Settle, so this is the balance with the result already paid.
            settled.Add(profile.myInfo.chip);
        }
        return settled;
    }

    /// <summary>
    /// The cases sit on either side of the capacity of 50: 0, 1, 50, 51 and 157 matches. With 157,
    /// the history must hold matches 108 to 157.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(CoinHistory.Capacity)]
    [InlineData(CoinHistory.Capacity + 1)]
    [InlineData(3 * CoinHistory.Capacity + 7)]
    public void The_ledger_keeps_the_balance_of_the_latest_fifty_matches_oldest_first(int matches)
    {
        var profile = new ProfileData();
        // Entries of 100 over 157 matches take at most 15,700, so the balance cannot run out on
        // the way.
        profile.myInfo.chip = 100_000;
        var savedWithBalance = new List<bool>();

        // The callback runs during each save and notes whether the newest history entry already
        // equals the balance. A ledger that saved first and recorded afterwards would note false
        // for a settlement.
        var settled = PlayMatches(profile, matches,
            () => savedWithBalance.Add(profile.CoinHistory.Balances.Count > 0 && profile.CoinHistory.Balances[^1] == profile.myInfo.chip));

        Assert.Equal(settled.TakeLast(CoinHistory.Capacity), profile.CoinHistory.Balances);
        // Every settlement's save already holds its balance.
        Assert.All(savedWithBalance.Where((_, i) => i % 2 == 1), Assert.True);
    }

    [Fact]
    public void The_history_is_stored_by_the_settling_save_and_survives_a_restart()
    {
        List<double> settled;
        using (var first = new GameStateFixture(folder.Path))
        {
            var game = first.Game;
            // Three matches over the capacity, so the stored list has also had to drop its oldest
            // entries.
            settled = PlayMatches(game._profileInfo, CoinHistory.Capacity + 3, game.SaveData);
            // Nothing else saves: the store on disk already holds the last settlement.
            var onDisk = new KeyValueStore(Path.Combine(folder.Path, "settings.json"), GameLog.InMemory());
            // The file is opened through a second store, which shows what was really written and
            // not what the game holds in memory.
            Assert.Equal(game._profileInfo.CoinHistory.Write(), onDisk.GetString(CoinHistory.StoreKey));
            // The history lives under a key of its own, so damage to it cannot make the profile
            // text unreadable.
            Assert.DoesNotContain(CoinHistory.StoreKey, onDisk.GetString(StoredKeys.PlayerInfo));
            first.Quit();
        }

        using var second = new GameStateFixture(folder.Path);

        Assert.Equal(settled.TakeLast(CoinHistory.Capacity), second.Game._profileInfo.CoinHistory.Balances);
        Assert.Equal(settled[^1], second.Game._profileInfo.myInfo.chip);
    }

    /// <summary>
    /// In "[1,2" the 1 is closed by its comma and is kept, but the 2 runs into the end of the text
    /// and may be a number cut short, so it is dropped. A missing key is normal and gives no
    /// warning, whereas an empty text counts as damage.
    /// </summary>
    [Theory]
    // case, the stored chart text (null: no key, as a store from before the chart), the balances kept, a warning and a copy expected
    [InlineData("a store from before the chart", null, "", false)]
    [InlineData("not JSON", "[1,2", "1", true)]
    [InlineData("an object", "{\"a\":1}", "", true)]
    [InlineData("a word in the list", "[1000,\"x\",900]", "1000 900", true)]
    [InlineData("negative coins", "[1000,-5,800]", "1000 800", true)]
    [InlineData("empty text", "", "", true)]
    public void A_damaged_history_keeps_every_sound_balance_and_a_copy_and_the_profile_loads_whole(string _, string? storedChart, string kept, bool damaged)
    {
        // The store is written and saved before the fixture exists, because the fixture loads the
        // profile from this folder when it starts.
        var store = new KeyValueStore(Path.Combine(folder.Path, "settings.json"), GameLog.InMemory());
        store.SetString(StoredKeys.PlayerInfo, """{"myInfo":{"id":0,"username":"Mira","chip":4321},"userStatistic":{"totalGamePlay":7,"totalGameWon":3}}""");
        store.SetInt(StoredKeys.IsNew, 0);
        if (storedChart is not null) store.SetString(CoinHistory.StoreKey, storedChart);
        store.Save();

        using var f = new GameStateFixture(folder.Path);

        Assert.Equal(kept, string.Join(" ", f.Game._profileInfo.CoinHistory.Balances));
        // Coins, name and statistics must load unchanged in each case, however bad the history is.
        Assert.Equal((4321d, "Mira", 7), (f.Game._profileInfo.myInfo.chip, f.Game._profileInfo.myInfo.username, f.Game._profileInfo.userStatistic.totalGamePlay));
        Assert.Equal(damaged, f.World.Log.Recent.Any(line => line.Contains("[WARN] Stored coin history")));
        var copies = Directory.GetFiles(folder.Path, "*.corrupt-*");
        // A damaged text is copied as it was, character for character, into exactly one file with
        // the expected name. Sound or absent data must leave no copy at all.
        if (damaged) Assert.Equal(storedChart, File.ReadAllText(Assert.Single(copies, c => Path.GetFileName(c).StartsWith(CoinHistory.DamagedFileName))));
        else Assert.Empty(copies);
    }

    [Fact]
    public void A_whole_match_at_the_table_adds_its_final_balance()
    {
        using var game = new MatchSceneFixture(autoplay: true, seed: 11);
        var before = game.Game._profileInfo.CoinHistory.Balances.Count;
        gameResult? settled = null;
        // Subscribed before the match runs, so the settlement cannot be missed.
        game.Popup.MatchSettled += r => settled = r;

        // The limit of 3600 makes the test fail instead of running forever if no match settles.
        Assert.True(game.Host.RunUntil(() => settled is not null, 3600));

        var history = game.Game._profileInfo.CoinHistory.Balances;
        Assert.Equal(before + 1, history.Count);
        Assert.Equal(game.Game._profileInfo.myInfo.chip, history[^1]);
    }
}
