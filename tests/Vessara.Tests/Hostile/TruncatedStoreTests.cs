using System.Text.Json;

namespace Vessara.Tests.Hostile;

/// <summary>A store cut anywhere keeps every entry that is whole before the cut, and the cut file is kept.</summary>
public sealed class TruncatedStoreTests(RealStore real) : IClassFixture<RealStore>
{
    private const string StorePath = "/data/settings.json";

    private sealed record Entry(string Key, int End, bool IsText, string Value);

    [Fact]
    public void Every_entry_whole_before_the_cut_is_kept_wherever_the_store_is_cut()
    {
        var entries = Entries(real.Bytes);
        Assert.True(entries.Count > 10);
        for (var cut = 0; cut < real.Bytes.Length; cut++)
        {
            var files = new MemoryFileSystem();
            files.WriteNew(StorePath, real.Bytes.AsSpan(0, cut));

            var store = new KeyValueStore(StorePath, GameLog.InMemory(), files);

            // A number that ends just where the file does may be cut short; a text ends with its quote.
            foreach (var entry in entries.Where(e => e.End < cut || (e.IsText && e.End == cut)))
            {
                Assert.True(entry.Value == Value(store, entry.Key), $"cut at {cut}: \"{entry.Key}\" is {Value(store, entry.Key)}");
            }

            Assert.Equal(real.Bytes[..cut], files.ReadAllBytes(StorePath + ".corrupt-1"));
        }
    }

    private static string Value(KeyValueStore store, string key) =>
        !store.HasKey(key) ? "(none)" : store.GetString(key, "\0") is var text && text != "\0" ? text : store.GetInt(key).ToString();

    /// <summary>Every entry of a whole store, with the offset just past its value.</summary>
    private static List<Entry> Entries(byte[] store)
    {
        var entries = new List<Entry>();
        var reader = new Utf8JsonReader(store);
        string? key = null;
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.PropertyName && reader.CurrentDepth == 2)
            {
                key = reader.GetString();
            }
            else if (reader.CurrentDepth == 2 && key is not null)
            {
                var isText = reader.TokenType == JsonTokenType.String;
                entries.Add(new Entry(key, (int)reader.BytesConsumed, isText, isText ? reader.GetString()! : reader.GetInt32().ToString()));
                key = null;
            }
        }

        return entries;
    }
}
