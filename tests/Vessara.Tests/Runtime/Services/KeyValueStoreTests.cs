/*
 * Checks a small store of ints and strings that lives in memory and reaches one JSON file on Save.
 * Opening reads that file, or moves it aside under a numbered .corrupt name when its content
 * cannot be read. Saving keeps the previous file as a .bak copy beside the new one. Each test has
 * its own temporary folder and in-memory log, and the store is judged by its values, the files
 * left and the messages logged.
 */
using System.Text;

namespace Vessara.Tests.Runtime.Services;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameLog log = GameLog.InMemory();

    private string StorePath => folder.File("prefs.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Nothing_reaches_the_disk_before_save()
    {
        var store = new KeyValueStore(StorePath, log);
        store.SetInt("coins", 5);
        store.SetString("name", "Ana");

        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void Save_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        File.WriteAllText(StorePath, """{"ints":{"old":1},"strings":{}}""");
        var store = new KeyValueStore(StorePath, log);
        // The store has loaded the old key from the file, so without this it would be saved again.
        store.DeleteAll();
        store.SetInt("coins", -42);
        store.SetString("name", "Zoë \"quoted\"");

        Assert.True(store.Save());

        // The .bak file exists because there was a file to replace; a first save leaves only
        // prefs.json.
        Assert.Equal(["prefs.json", "prefs.json.bak"], folder.FileNames());
        Assert.Equal("""{"ints":{"coins":-42},"strings":{"name":"Zoë \"quoted\""}}""", File.ReadAllText(StorePath));
        Assert.Equal("""{"ints":{"old":1},"strings":{}}""", File.ReadAllText(StorePath + KeyValueStore.LastGoodSuffix));
        var reopened = new KeyValueStore(StorePath, log);
        Assert.Equal(-42, reopened.GetInt("coins"));
        Assert.Equal("Zoë \"quoted\"", reopened.GetString("name"));
        Assert.False(reopened.HasKey("old"));
        Assert.Equal(0, log.WarningCount + log.ErrorCount);
    }

    [Fact]
    public void Ints_and_strings_share_one_key_space()
    {
        var store = new KeyValueStore(StorePath, log);

        store.SetInt("k", 7);
        store.SetString("k", "seven");
        Assert.Equal("seven", store.GetString("k"));
        // The string has pushed the int out, so the caller's default of 3 comes back.
        Assert.Equal(3, store.GetInt("k", 3));

        store.SetInt("k", 8);
        Assert.Equal(8, store.GetInt("k"));
        Assert.Equal("none", store.GetString("k", "none"));

        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("", store.GetString("k"));
    }

    /// <summary>
    /// The first value only labels the case in test output; the bytes are what the store finds on
    /// opening.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes("""{"ints":{"coins":12""") },
        { "garbage", [0xFF, 0xD8, 0x00, 0x13, 0x37] },
        { "not an object", Encoding.UTF8.GetBytes("[1,2]") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_intact_and_the_store_starts_empty(string _, byte[] content)
    {
        File.WriteAllBytes(StorePath, content);

        var store = new KeyValueStore(StorePath, log);

        Assert.False(store.HasKey("coins"));
        // The file was moved, not copied: nothing is left under the original name until a save.
        Assert.Equal(["prefs.json.corrupt-1"], folder.FileNames());
        Assert.Equal(content, File.ReadAllBytes(StorePath + ".corrupt-1"));
        var warning = Assert.Single(log.Recent);
        Assert.Contains("[WARN]", warning);
        Assert.Contains("prefs.json.corrupt-1", warning);
    }

    [Fact]
    public void A_later_corrupt_file_takes_the_next_free_number_and_keeps_the_earlier_ones()
    {
        // Numbers 1 and 3 are taken, so the next free one is 2: the gap is filled, not skipped.
        File.WriteAllText(StorePath + ".corrupt-1", "first");
        File.WriteAllText(StorePath + ".corrupt-3", "third");
        File.WriteAllText(StorePath, "{broken");

        var store = new KeyValueStore(StorePath, log);
        store.SetInt("coins", 1);
        store.Save();

        Assert.Equal(["prefs.json", "prefs.json.corrupt-1", "prefs.json.corrupt-2", "prefs.json.corrupt-3"], folder.FileNames());
        Assert.Equal("first", File.ReadAllText(StorePath + ".corrupt-1"));
        Assert.Equal("{broken", File.ReadAllText(StorePath + ".corrupt-2"));
        Assert.Equal("third", File.ReadAllText(StorePath + ".corrupt-3"));
    }

    [Fact]
    public void A_save_the_disk_refuses_is_logged_not_thrown()
    {
        // A folder where the file should be makes the final rename fail on every platform.
        Directory.CreateDirectory(StorePath);
        var store = new KeyValueStore(folder.File("prefs.json"), log);

        Assert.False(store.Save());

        // The count covers both steps, so opening the store on a folder must not log an error as
        // well.
        Assert.Equal(1, log.ErrorCount);
        Assert.DoesNotContain(folder.FileNames(), name => name.EndsWith(AtomicFile.TempSuffix));
    }
}
