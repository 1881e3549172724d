/*
 * Checks what the game state does at start, what it stores and when, and how its static helpers
 * format, shuffle and round. The storage tests start a GameStateFixture, change the profile in
 * memory, send a pause or quit notice and read the store or start again. Tests that need a folder
 * to outlive one fixture, or to be filled before it, make and delete it themselves. The helper
 * tests need no world and use seeded or scripted random numbers.
 */
namespace Vessara.Tests.Shell.State;

public class GameStateTests
{
    [Fact]
    public void FirstStartMakesAFreshProfileAndSecondStartKeepsIt()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vessara-state-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var first = new GameStateFixture(folder);
            var profile = first.Game._profileInfo;
            Assert.Equal("guest-Head", profile.myInfo.username);
            Assert.Equal(150000, profile.myInfo.chip);
            Assert.Equal(0, profile.userStatistic.totalGamePlay);
            Assert.Empty(profile.userStatistic.deckPurchased);
            Assert.True(profile.RoboPlayerDetails.Count >= 16);
            // The parameter's value carries its own quotation marks, hence the escaped ones here.
            Assert.Equal("\"Yes\"", first.Analytics.Sent.Single(e => e.Name == "fresh_installs").Parameters!["scr_game_fresh"]);
            Assert.Equal(["no_of_first_time_users", "signup"], first.Tracking.Submitted);
            // The fallback is 1, so reading 0 proves that the key was written.
            Assert.Equal(0, first.World.Store.GetInt(StoredKeys.IsNew, 1));
            profile.myInfo.username = "Mira";
            profile.myInfo.chip = 4321;
            first.Quit();
            // Closes the first run before the second opens the same folder. The using disposes the
            // host again at the end of the block, so a second Dispose must do no harm.
            first.Host.Dispose();

            using var second = new GameStateFixture(folder);
            Assert.Equal("Mira", second.Game._profileInfo.myInfo.username);
            Assert.Equal(4321, second.Game._profileInfo.myInfo.chip);
            Assert.Equal("\"No\"", second.Analytics.Sent.Single(e => e.Name == "fresh_installs").Parameters!["scr_game_fresh"]);
            Assert.Equal(["no_of_repeat_users"], second.Tracking.Submitted);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ProfileChangesWithoutAPauseOrQuitAreNotStored()
    {
        using var f = new GameStateFixture();
        f.Game._profileInfo.myInfo.chip = 1;
        f.Game.isSound = false;
        Assert.False(f.World.Store.HasKey(StoredKeys.PlayerInfo));
        // False means the game resumes, which stores nothing; only the pause itself saves.
        f.World.NotifyPause(false);
        Assert.False(f.World.Store.HasKey(StoredKeys.PlayerInfo));
        f.World.NotifyPause(true);
        // The comma matters: without it, the default "chip":150000 would match as well.
        Assert.Contains("\"chip\":1,", f.World.Store.GetString(StoredKeys.PlayerInfo));
        Assert.Equal(0, f.World.Store.GetInt(StoredKeys.Sound, 1));
    }

    [Fact]
    public void ProfileTextKeepsFieldOrderAndReadsOlderTextWithMissingKeys()
    {
        using var f = new GameStateFixture();
        var json = JsonRecord.Write(new ProfileData());
        // Pins the names and order of the fields in the stored text, so renaming or moving one in
        // ProfileData fails here.
        Assert.StartsWith("{\"myInfo\":{\"id\":0,\"username\":\"Guest\",\"chip\":150000,\"highChip\":0,\"isFBLogin\":false,\"FBUrl\":\"\",\"profileUrl\":\"\"},\"userStatistic\":{\"totalGamePlay\":0", json);
        Assert.DoesNotContain(" ", json);

        // Lacks deckPurchased and other keys and has one the record doesn't know. Missing keys
        // must take their defaults, so the deck list is empty and not null.
        var older = "{\"myInfo\":{\"username\":\"Old\",\"chip\":99.5,\"unknown\":7},\"userStatistic\":{\"totalGameWon\":3},\"RoboPlayerDetails\":[]}";
        Assert.True(JsonRecord.TryRead<ProfileData>(older, out var read, out _));
        Assert.Equal(99.5, read!.myInfo.chip);
        Assert.Equal(3, read.userStatistic.totalGameWon);
        Assert.Empty(read.userStatistic.deckPurchased);
    }

    [Fact]
    public void AnUnreadableStoredProfileIsKeptAsideAndAFreshOneStarts()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vessara-state-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            var store = new KeyValueStore(Path.Combine(folder, "settings.json"), GameLog.InMemory());
            // The text breaks off before its closing braces, so nothing in it can be read, not
            // even the 777 coins. IsNew is 0 below, so the run counts as a returning player's.
            store.SetString(StoredKeys.PlayerInfo, "{\"myInfo\":{\"chip\":777");
            store.SetInt(StoredKeys.IsNew, 0);
            store.Save();

            using var f = new GameStateFixture(folder);
            Assert.Equal(150000, f.Game._profileInfo.myInfo.chip);
            // Single also requires that exactly one copy was made.
            var kept = Directory.GetFiles(folder, GameUtility.DamagedProfileFileName + ".corrupt-*").Single();
            Assert.Equal("{\"myInfo\":{\"chip\":777", File.ReadAllText(kept));
            Assert.True(f.World.Log.WarningCount > 0);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void StartWritesTheIconAndProfilePictureAndClearsTheUploadUnlock()
    {
        using var f = new GameStateFixture();
        Assert.True(File.Exists(f.Game.GameIconPath));
        Assert.True(File.Exists(f.Game.tempProfilePath));
        // The profile stores the picture's path, so the file checked above must be the one it
        // points to.
        Assert.Equal(f.Game.tempProfilePath, f.Game._profileInfo.myInfo.profileUrl);
        Assert.NotNull(f.Game.profile_pic);
        Assert.False(f.World.Store.HasKey(StoredKeys.ProfileUnlock));
        Assert.Equal(40, f.Game.OneDeckCard.Length);
    }

    /// <summary>
    /// Below a million the amount is rounded to a whole number and grouped by commas; from there it
    /// is divided and keeps up to two decimals, so 1234567 gives 1.23M. The unit is chosen before
    /// rounding: 999999999 is 999.999999 million, which shows as 1000M and not 1B.
    /// </summary>
    [Theory]
    [InlineData(999999, "999,999")]
    [InlineData(1000000, "1M")]
    [InlineData(1234567, "1.23M")]
    [InlineData(1500000, "1.5M")]
    [InlineData(999999999, "1000M")]
    [InlineData(2.5e9, "2.5B")]
    [InlineData(1e12, "1T")]
    [InlineData(-5000, "-5,000")]
    [InlineData(0, "0")]
    [InlineData(1499.5, "1,500")]
    public void FormatNumberIsTheSameOnEveryMachine(double coins, string expected)
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German swaps the roles of point and comma, so formatting by the current culture
            // would give 1,23M and fail.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(expected, GameUtility.FormatNumber(coins));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void ShuffleKeepsEveryElementAndADrawOfOneTakesTheLast()
    {
        var items = Enumerable.Range(0, 40).ToArray();
        GameUtility.Shuffle(items, new SeededRandom(11));
        // Sorting the result exposes any element that was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 40), items.Order());

        var three = new[] { "a", "b", "c" };
        // As a forward pass of swaps: the draw of 1 picks the last index and swaps a with c, the 0
        // leaves b in place, and the final 1 has only a left. A draw of exactly 1 must not lead
        // past the end of the array.
        GameUtility.Shuffle(three, new ScriptedRandom().EnqueueFloat(1f, 0f, 1f));
        Assert.Equal(["c", "b", "a"], three);

        var one = new[] { 5 };
        GameUtility.Shuffle(one, new SeededRandom(1));
        Assert.Equal([5], one);
    }

    /// <summary>
    /// Both limits are multiples of the step, so rounding up can't leave the range: 951 becomes
    /// 1000.
    /// </summary>
    [Fact]
    public void BonusCoinsAreRoundedUpToTheStep()
    {
        var random = new SeededRandom(5);
        for (var i = 0; i < 500; i++)
        {
            var n = GameUtility.getRandomNumberForBonusCoins(100, 1000, 50, random);
            Assert.InRange(n, 100, 1000);
            Assert.Equal(0, n % 50);
        }
    }
}
