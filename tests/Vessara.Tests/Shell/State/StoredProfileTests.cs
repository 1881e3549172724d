/*
 * Starts the game state on a settings file written beforehand and checks what it plays with, what
 * it saves and what it keeps aside. StartWith writes the file through the ordinary disk and then
 * hands the fixture a disk that may fail, so faults touch only the game's own reads and writes.
 * Tests trigger saves with pause or quit notices, then compare the store, the toasts and the log.
 * Runs within one test share the temp folder, while xUnit creates the class anew for each case, so
 * cases don't meet.
 */
using Vessara.Tests.Runtime.Services;

namespace Vessara.Tests.Shell.State;

/// <summary>A stored profile with damaged values, and saves the disk refuses: the player's coins survive both.</summary>
public sealed class StoredProfileTests : IDisposable
{
    private const string Robot = """{"id":4,"username":"Rivet","chip":90000,"highChip":0,"isFBLogin":false,"FBUrl":"","profileUrl":""}""";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The arguments are pasted in as raw JSON, so a caller supplies any quotation marks itself:
    /// 777 is a number and "777" in quotes is a string. With two dollar signs, only double braces
    /// insert a value and single ones are plain text.
    /// </summary>
    private static string Profile(string chip = "4321", string id = "0", string username = "\"Mira\"", string robots = Robot) =>
        $$"""{"myInfo":{"id":{{id}},"username":{{username}},"chip":{{chip}}},"userStatistic":{"totalGamePlay":7,"totalGameWon":3},"RoboPlayerDetails":[{{robots}}]}""";

    private GameStateFixture StartWith(string storedProfile, IFileSystem? files = null)
    {
        var store = new KeyValueStore(Path.Combine(folder.Path, "settings.json"), GameLog.InMemory());
        store.SetString(StoredKeys.PlayerInfo, storedProfile);
        // Marks the player as returning, so the stored profile is what the start has to deal with.
        store.SetInt(StoredKeys.IsNew, 0);
        store.Save();
        return new GameStateFixture(folder.Path, files: files);
    }

    /// <summary>
    /// Undamaged coins stay at Profile's 4321 and damaged ones become the default 150000, which
    /// shows which field was reset. 1e400 is too large for a double, and 9007199254740994 is the
    /// first double above 2 to the power 53, beyond which not every whole number can be held. The
    /// first case is valid though written with a point, so it gives no warning.
    /// </summary>
    public static TheoryData<string, string, double, string, int> DamagedProfiles => new()
    {
        // case, stored profile, the coins and name that are played with, the robots kept, the warnings
        { "whole numbers with a point", Profile(chip: "150000.0", robots: Robot.Replace("\"id\":4", "\"id\":4.0")), 150000, "Mira", 0 },
        { "quoted coins", Profile(chip: "\"777\""), 150000, "Mira", 1 },
        { "null coins", Profile(chip: "null"), 150000, "Mira", 1 },
        { "an object for coins", Profile(chip: "{\"n\":1}"), 150000, "Mira", 1 },
        { "coins not a number", Profile(chip: "\"NaN\""), 150000, "Mira", 1 },
        { "infinite coins", Profile(chip: "1e400"), 150000, "Mira", 1 },
        { "negative coins", Profile(chip: "-50"), 150000, "Mira", 1 },
        { "coins past a countable balance", Profile(chip: "9007199254740994"), 150000, "Mira", 1 },
        { "a null name", Profile(username: "null"), 4321, "Guest", 1 },
        { "a lone surrogate in the name", Profile(username: "\"\\ud800\""), 4321, "Guest", 1 },
        { "a null robot", Profile(robots: "null," + Robot), 4321, "Mira", 1 },
        { "a human stored with a robot's id", Profile(id: "3"), 4321, "Mira", 1 },
    };

    [Theory]
    [MemberData(nameof(DamagedProfiles))]
    public void A_damaged_value_takes_its_default_the_rest_of_the_profile_stays_and_the_text_is_kept(
        string _, string stored, double coins, string name, int warnings)
    {
        using var f = StartWith(stored);

        var profile = f.Game._profileInfo;
        // The id is 0 in every case, including the one stored with 3, which is reset while its
        // coins and name stay.
        Assert.Equal((coins, name, 0), (profile.myInfo.chip, profile.myInfo.username, profile.myInfo.id));
        Assert.Equal((7, 3), (profile.userStatistic.totalGamePlay, profile.userStatistic.totalGameWon));
        // The null entry is dropped and the intact robot beside it is kept.
        Assert.Equal([4], profile.RoboPlayerDetails.Select(r => r.id));
        Assert.Equal(warnings, f.World.Log.Recent.Count(line => line.Contains("[WARN] Stored profile: ")));
        var kept = Directory.GetFiles(folder.Path, GameUtility.DamagedProfileFileName + ".corrupt-*");
        // A copy is made only when something was repaired, and it holds the whole stored text, not
        // just the bad value.
        if (warnings == 0) Assert.Empty(kept);
        else Assert.Equal(stored, File.ReadAllText(Assert.Single(kept)));

        // The pause writes the repaired profile back, so no null may remain in the new text.
        f.World.NotifyPause(true);
        var saved = f.World.Store.GetString(StoredKeys.PlayerInfo);
        Assert.DoesNotContain("null", saved);
        Assert.Contains($"\"chip\":{coins}", saved);
    }

    [Fact]
    public void An_unreadable_profile_never_replaces_the_players_picture_and_each_copy_gets_its_own_name()
    {
        var picture = Path.Combine(folder.Path, "profilepic.png");
        File.WriteAllBytes(picture, [1, 2, 3]);

        using (var first = StartWith("{\"myInfo\":{\"chip\":777"))
        {
            first.Quit();
        }

        // The body is empty because the copy is made during the start; no quit is needed.
        using (StartWith("{\"myInfo\":{\"chip\":888"))
        {
        }

        Assert.Equal([1, 2, 3], File.ReadAllBytes(picture));
        // Sorting by file name must put the earlier copy first, so the names have to sort in the
        // order they were made.
        var kept = Directory.GetFiles(folder.Path, GameUtility.DamagedProfileFileName + ".corrupt-*").Order().Select(File.ReadAllText);
        Assert.Equal(["{\"myInfo\":{\"chip\":777", "{\"myInfo\":{\"chip\":888"], kept);
    }

    [Fact]
    public void A_refused_save_is_told_once_kept_in_memory_and_stored_by_the_next_save()
    {
        var disk = new StorageFaultyFileSystem();
        using var f = StartWith(Profile(), disk);
        f.Game._profileInfo.myInfo.chip = 5000;
        // Set after the start, so only the saves below are refused.
        disk.DiskFull = true;

        f.World.NotifyPause(true);
        // The second refused save must not show the message again.
        f.World.NotifyPause(true);

        Assert.Equal([GameUtility.SaveFailedMessage], f.Toasts.Texts);
        Assert.DoesNotContain(f.World.Log.Recent, line => line.Contains("profile stored"));
        Assert.Equal(5000, f.Game._profileInfo.myInfo.chip);

        disk.DiskFull = false;
        // Changes 3 wins to 4, so the log line below can only come from this save; the 7 games
        // played are from Profile.
        f.Game._profileInfo.userStatistic.totalGameWon = 4;
        f.World.NotifyPause(true);

        Assert.EndsWith("[INFO] profile stored: coins=5000 played=7 won=4", f.World.Log.Recent[^1]);
        // A new store reads the file itself, so the check doesn't rest on what the running game
        // holds in memory.
        var onDisk = new KeyValueStore(Path.Combine(folder.Path, "settings.json"), GameLog.InMemory());
        Assert.Contains("\"chip\":5000", onDisk.GetString(StoredKeys.PlayerInfo));
        Assert.Single(f.Toasts.Texts);
    }

    [Fact]
    public void A_profile_the_process_may_not_read_is_played_without_saving_and_never_overwritten()
    {
        var disk = new StorageFaultyFileSystem { Unreadable = true };
        var settings = Path.Combine(folder.Path, "settings.json");
        using var f = StartWith(Profile(), disk);
        // Read directly, past the faulty disk, which refuses only the game's own reads.
        var before = File.ReadAllBytes(settings);

        f.World.NotifyPause(true);
        f.Quit();

        Assert.Equal(before, File.ReadAllBytes(settings));
        Assert.Equal([GameUtility.SaveFailedMessage], f.Toasts.Texts);
        // The full deck shows that the start ran on even though the profile couldn't be read.
        Assert.Equal(40, f.Game.OneDeckCard.Length);
    }

    [Fact]
    public void The_analytics_line_in_the_log_leaves_the_addresses_out()
    {
        using var f = new GameStateFixture(folder.Path);

        var opened = f.Analytics.Sent.Single(e => e.Name == "fresh_installs").Parameters!;
        Assert.DoesNotContain("10.0.0.7", opened["user_open_ipv4"]);
        // Checks the log line apart from the event's parameter, and Assert.Single fails if the
        // event was logged twice or not at all.
        var line = Assert.Single(f.World.Log.Recent, l => l.Contains("Analytics event fresh_installs"));
        Assert.DoesNotContain("10.0.0.7", line);
    }

    /// <summary>
    /// The limit is four letters as a reader sees them, not four chars: each emoji takes two chars
    /// and each accented e is a letter plus a combining mark, so the last name keeps eight chars.
    /// Cutting by chars could split a pair. A shorter machine name is used whole.
    /// </summary>
    [Theory]
    [InlineData("TestRig-7", "guest-Test")]
    [InlineData("Zoë", "guest-Zoë")]
    [InlineData("ab\U0001F600\U0001F600\U0001F600\U0001F600", "guest-ab\U0001F600\U0001F600")]
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301", "guest-e\u0301e\u0301e\u0301e\u0301")]
    public void The_default_name_is_cut_between_letters(string machine, string expected)
    {
        Assert.Equal(expected, GameUtility.DefaultName(machine));
    }
}
