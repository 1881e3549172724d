/*
 * Feeds hand-written settings files to KeyValueStore and compares what it holds through Contents,
 * which flattens chosen keys into one line of text. Damaged files must lose only the bad entries,
 * with one warning for each and a copy ending in .corrupt-1 that a later save leaves alone. Valid
 * files in less common notations must read whole, with no warning and no copy.
 */
using System.Text;

namespace Vessara.Tests.Runtime.Services;

/// <summary>A store with damaged entries loses those entries only, and keeps the file as it was beside it.</summary>
public sealed class StorageDamagedEntriesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameLog log = GameLog.InMemory();

    private string StorePath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string, string, string[]> DamagedStores => new()
    {
        // case, file, what the store holds after reading ("key=value" in key order), the keys the warnings name
        { "quoted number", """{"ints":{"version":"abc","music":"1","coins":5},"strings":{"name":"Ana"}}""", "coins=5 name=Ana", ["version", "music"] },
        { "too large", """{"ints":{"isNew":1099511627776,"coins":5},"strings":{}}""", "coins=5", ["isNew"] },
        { "fraction", """{"ints":{"coins":5.5,"sound":0},"strings":{}}""", "sound=0", ["coins"] },
        { "lone surrogate", """{"ints":{"coins":5},"strings":{"name":"\ud800","city":"Oslo"}}""", "coins=5 city=Oslo", ["name"] },
        { "null string", """{"ints":{},"strings":{"name":null,"city":"Oslo"}}""", "city=Oslo", ["name"] },
        { "section not an object", """{"ints":[],"strings":{"name":"Ana"}}""", "name=Ana", ["ints"] },
    };

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void A_bad_entry_takes_its_default_the_others_stay_and_the_file_is_kept_as_it_was(string _, string file, string kept, string[] warned)
    {
        File.WriteAllText(StorePath, file);

        var store = new KeyValueStore(StorePath, log);

        Assert.Equal(kept, Contents(store, "coins", "sound", "name", "city"));
        Assert.Equal(file, File.ReadAllText(StorePath + ".corrupt-1"));
        Assert.Equal(warned.Length, log.WarningCount);
        // Each warning must name both the lost key and the kept copy, so that the old value can be
        // looked up.
        foreach (var key in warned) Assert.Contains(log.Recent, line => line.Contains($"\"{key}\"") && line.Contains("settings.json.corrupt-1"));

        // Saving replaces the damaged file with the surviving entries. A fresh store must then
        // read the same values, and the copy must still hold the original text.
        Assert.True(store.Save());
        Assert.Equal(kept, Contents(new KeyValueStore(StorePath, log), "coins", "sound", "name", "city"));
        Assert.Equal(file, File.ReadAllText(StorePath + ".corrupt-1"));
    }

    /// <summary>
    /// 5.0 and 0.5e1 both equal 5, so the value decides and not the spelling; 5.5 in the cases
    /// above is damage because it is not whole.
    /// </summary>
    public static TheoryData<string, byte[]> SoundStores => new()
    {
        { "byte-order mark", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("""{"ints":{"coins":5},"strings":{"name":"Ana"}}""")] },
        { "whole number with a point", Encoding.UTF8.GetBytes("""{"ints":{"coins":5.0},"strings":{"name":"Ana"}}""") },
        { "whole number with an exponent", Encoding.UTF8.GetBytes("""{"ints":{"coins":0.5e1},"strings":{"name":"Ana"}}""") },
    };

    [Theory]
    [MemberData(nameof(SoundStores))]
    public void Other_writers_notations_read_whole_without_a_warning(string _, byte[] file)
    {
        File.WriteAllBytes(StorePath, file);

        var store = new KeyValueStore(StorePath, log);

        Assert.Equal("coins=5 name=Ana", Contents(store, "coins", "sound", "name", "city"));
        Assert.Equal(0, log.WarningCount);
        // No .corrupt copy may appear for a file that was read whole.
        Assert.Equal(["settings.json"], folder.FileNames());
    }

    /// <summary>
    /// Keys come out in the order asked, and missing ones are left out. A key without text falls
    /// through to GetInt, which is how an integer 0 still shows as "sound=0".
    /// </summary>
    private static string Contents(KeyValueStore store, params string[] keys) =>
        string.Join(" ", keys.Where(store.HasKey).Select(k => $"{k}={(store.GetString(k, "") is { Length: > 0 } s ? s : store.GetInt(k).ToString())}"));
}
