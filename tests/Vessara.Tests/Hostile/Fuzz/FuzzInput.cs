using System.Text;
using System.Text.Json;
using Vessara.Platform;

#if FUZZ_BENCH
// The bench compiles the fuzzer too, without the tests' global usings.
using Vessara.Game.Economy;
using Vessara.Game.Services;
using Vessara.Game.Shell;
using Vessara.Runtime;
#endif

namespace Vessara.Tests.Hostile.Fuzz;

/// <summary>
/// One kind of input the game reads as it starts: a file of the data folder, or a JSON text the store holds
/// under a key of its own. Another kind (the saved-game slot, its metadata, the leaderboard file) is one more row
/// of <see cref="All"/>, with its file name and how the game's state after the start shows it.
/// </summary>
/// <param name="File">The data folder's file; for a text held in the store, the store's file.</param>
/// <param name="StoreKey">The store entry that holds the text, or null for a file of its own.</param>
/// <param name="RenamedMemberRecovers">A record reader of this input takes a member under a damaged name for the one field it misses.</param>
/// <param name="Seen">The input as the game holds it after the start, as JSON.</param>
/// <param name="WrittenAtStart">Values every start writes whatever was stored: what the game holds there says nothing of what it read.</param>
/// <param name="ItemsAreEntries">Each item of the list is one entry, kept or left out whole (a reminder is no reminder without its text).</param>
internal sealed record FuzzInput(string Name, string File, string? StoreKey, bool RenamedMemberRecovers, Func<FuzzStart, byte[]> Seen, string[] WrittenAtStart, bool ItemsAreEntries = false)
{
    public const string StoreFile = "settings.json";

    /// <summary>The store's entries that hold texts of their own, each an input of its own.</summary>
    public static readonly string[] TextEntries = [StoredKeys.PlayerInfo, StoredKeys.Quest, CoinHistory.StoreKey];

    public static readonly FuzzInput Store = new("store", StoreFile, null, false, start => start.StoredFile(StoreFile),
        ["ints." + StoredKeys.Session, "ints." + StoredKeys.IsNew, "ints." + GamesServiceKeys.PlayGames, "strings." + StoredKeys.Version,
            "ints." + StoredKeys.Music, "ints." + StoredKeys.Sound, "ints." + StoredKeys.Vibrate, "ints." + StoredKeys.QuestVersion, "ints." + GDPRScript.GdprRequestKey]);

    public static readonly FuzzInput[] All =
    [
        Store,
        new("profile", StoreFile, StoredKeys.PlayerInfo, true, start => Encoding.UTF8.GetBytes(JsonRecord.Write(start.Game._profileInfo)), ["myInfo.profileUrl"]),
        new("quest list", StoreFile, StoredKeys.Quest, true, start => Encoding.UTF8.GetBytes(JsonRecord.Write(new QuestData { Quests = QuestManager.Inst!.Quests })), []),
        new("coin history", StoreFile, CoinHistory.StoreKey, true, start => Encoding.UTF8.GetBytes(start.Game._profileInfo.CoinHistory.Write()), []),
        new("reminders", NotificationSchedule.FileName, null, false, start => JsonSerializer.SerializeToUtf8Bytes(start.RemindersRead), [], ItemsAreEntries: true),
    ];

    /// <summary>This input's bytes in the data folder's files.</summary>
    public byte[] Read(IReadOnlyDictionary<string, byte[]> files)
    {
        var file = files[File];
        if (StoreKey is null) return file;
        var (start, end) = TokenOf(file, StoreKey);
        return Encoding.UTF8.GetBytes(JsonSerializer.Deserialize<string>(file.AsSpan(start, end - start))!);
    }

    /// <summary>The data folder's files with this input's bytes replaced: a text of the store goes in escaped as the store writes it, its bytes kept as they are.</summary>
    public Dictionary<string, byte[]> With(IReadOnlyDictionary<string, byte[]> files, byte[] bytes)
    {
        var changed = new Dictionary<string, byte[]>(files);
        if (StoreKey is null)
        {
            changed[File] = bytes;
            return changed;
        }

        var file = files[File];
        var (start, end) = TokenOf(file, StoreKey);
        changed[File] = [.. file.AsSpan(0, start), .. Escaped(bytes), .. file.AsSpan(end)];
        return changed;
    }

    /// <summary>Where the text of a store entry stands in the store's file: its token, quotes included.</summary>
    public static (int Start, int End) TokenOf(byte[] store, string key)
    {
        var reader = new Utf8JsonReader(store);
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.PropertyName || reader.CurrentDepth != 2 || reader.GetString() != key) continue;
            reader.Read();
            return ((int)reader.TokenStartIndex, (int)reader.BytesConsumed);
        }

        throw new InvalidOperationException($"The store holds no entry \"{key}\".");
    }

    /// <summary>A string token holding the bytes: quotes, backslashes and control bytes escaped, every other byte as it is.</summary>
    public static byte[] Escaped(byte[] bytes)
    {
        var escaped = new List<byte>(bytes.Length + 16) { (byte)'"' };
        foreach (var b in bytes)
        {
            if (b is (byte)'"' or (byte)'\\') escaped.AddRange([(byte)'\\', b]);
            else if (b < 0x20) escaped.AddRange(Encoding.ASCII.GetBytes($"\\u{b:x4}"));
            else escaped.Add(b);
        }

        escaped.Add((byte)'"');
        return [.. escaped];
    }
}
