/*
 * Checks the bytes of a saved profile from three sides: the runtime's NrbfDecoder must find the
 * expected classes and members, the game's own reader must give back the same record, and damaged
 * or foreign bytes must give no record but a reason. Sample supplies the good profile. Bad
 * payloads are cut from its bytes, built as well-formed objects through Written, or put together
 * record by record through Payload when the object model is not used to express them.
 */
using System.Formats.Nrbf;
using System.Text;
using Vessara.Platform;

namespace Vessara.Tests.Services.SavedGames;

public sealed class SaveDataFormatTests
{
    /// <summary>
    /// The spade in the name takes three bytes in UTF-8, so a length counted in characters instead
    /// of bytes would show. Members left out here keep the defaults of their classes.
    /// </summary>
    private static SAVEDATA Sample() => new()
    {
        myInfo = new PlayerDetail { id = 0, username = "Mira ♠", chip = 98765.5, highChip = 120000, profileUrl = "pictures/p.png" },
        myStatistic = new UserStatistics
        {
            totalGamePlay = 41,
            totalGameWon = 17,
            highestChipsLevel = 150250,
            highestHandWon = 4000,
            currentLevel = new LevelData { Level = 3, TotalPoint = 90, ReachedPoint = 12 },
            deckPurchased = [2, 5],
        },
    };

    [Fact]
    public void The_safe_decoder_reads_our_bytes_as_the_same_classes_and_members()
    {
        // NrbfDecoder only parses records and never creates the named classes, so it can judge the
        // bytes without the game's types.
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(SaveDataFormat.Write(Sample())));

        Assert.Equal("SAVEDATA", root.TypeName.FullName);
        Assert.Equal(SaveDataFormat.Library.Name, root.TypeName.AssemblyName!.FullName);
        var info = root.GetClassRecord("myInfo")!;
        Assert.Equal("PlayerDetail", info.TypeName.FullName);
        // The comparison is ordered, so moving a member breaks it as much as renaming one.
        Assert.Equal(["id", "username", "chip", "highChip", "isFBLogin", "FBUrl", "profileUrl"], info.MemberNames);
        Assert.Equal("Mira ♠", info.GetString("username"));
        Assert.Equal(98765.5, info.GetDouble("chip"));
        var statistics = root.GetClassRecord("myStatistic")!;
        Assert.Equal(41, statistics.GetInt32("totalGamePlay"));
        Assert.Equal(3, statistics.GetClassRecord("currentLevel")!.GetInt32("Level"));
        var decks = statistics.GetClassRecord("deckPurchased")!;
        Assert.True(decks.TypeNameMatches(typeof(List<int>)));
        // A List<int> is stored as its private fields: _size holds the count and _items the
        // backing array, here exactly two long.
        Assert.Equal(2, decks.GetInt32("_size"));
        Assert.Equal([2, 5], ((SZArrayRecord<int>)decks.GetArrayRecord("_items")!).GetArray());
    }

    [Fact]
    public void Our_bytes_read_back_to_the_same_record()
    {
        var read = SaveDataFormat.Read(SaveDataFormat.Write(Sample()), out var error);

        Assert.True(read is not null, error);
        // Comparing the JSON text of both records covers all that JsonRecord writes in a single
        // assertion.
        Assert.Equal(JsonRecord.Write(Sample()), JsonRecord.Write(read));
    }

    /// <summary>
    /// Each case differs from a good payload in one way, so a refusal points at one rule. The
    /// header is 17 bytes, one type byte and four 32-bit numbers, hence the cut at 17; dropping the
    /// last byte removes just the end mark. Appending MaxPayloadBytes zeros to a sample exceeds the
    /// limit whatever the sample's own length.
    /// </summary>
    public static TheoryData<string, byte[]> Unusable() => new()
    {
        { "empty", [] },
        { "only the header", SaveDataFormat.Write(Sample())[..17] },
        { "cut before the message end", SaveDataFormat.Write(Sample())[..^1] },
        { "cut in the middle", SaveDataFormat.Write(Sample())[..120] },
        { "another class at the root", Written(new NrbfObject("LevelData", Level())) },
        { "an extra member", Written(SaveData(Player(), Statistics(), new KeyValuePair<string, NrbfValue>("cheat", new NrbfInt32(1)))) },
        { "a missing member", Written(new NrbfObject("SAVEDATA", [new("myInfo", Player())])) },
        { "a member of another type", Written(SaveData(new NrbfObject("PlayerDetail", [.. PlayerMembers().Select(m => m.Key == "chip" ? new("chip", new NrbfInt32(5)) : m)]), Statistics())) },
        { "the members swapped", Written(SaveData(Statistics(), Player())) },
        { "a payload naming another type", Written(SaveData(new NrbfObject("System.Diagnostics.Process", PlayerMembers()), Statistics()), new NrbfLibrary(SaveDataFormat.Library.Name, new HashSet<string>(Names) { "System.Diagnostics.Process" })) },
        { "a member referring to its own object", Cyclic() },
        { "a 100 MB length prefix", HugeLengthPrefix() },
        { "more bytes than a saved game", [.. SaveDataFormat.Write(Sample()), .. new byte[NrbfReader.MaxPayloadBytes]] },
        { "text that is not the format", Encoding.UTF8.GetBytes("{\"myInfo\":{}}") },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Bytes_that_are_not_a_saved_profile_give_no_record_and_a_reason(string what, byte[] bytes)
    {
        // Read must not throw on bad bytes: it returns null and explains itself through error. The
        // label in what serves only to name the failing case.
        var read = SaveDataFormat.Read(bytes, out var error);

        Assert.True(read is null, what);
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// The foreign-type case copies this set before adding a name, so the shared one stays as it
    /// is.
    /// </summary>
    private static readonly HashSet<string> Names = ["SAVEDATA", "PlayerDetail", "UserStatistics", "LevelData"];

    private static byte[] Written(NrbfObject root, NrbfLibrary? library = null) => new NrbfWriter(library ?? SaveDataFormat.Library).Write(root);

    /// <summary>
    /// Both parameters take a plain NrbfValue so that a case can swap them or pass a wrong type;
    /// extra members follow the two regular ones.
    /// </summary>
    private static NrbfObject SaveData(NrbfValue info, NrbfValue statistics, params KeyValuePair<string, NrbfValue>[] extra) =>
        new("SAVEDATA", [new("myInfo", info), new("myStatistic", statistics), .. extra]);

    /// <summary>
    /// Names, order and types match what the reader expects, so a case that alters one member fails
    /// because of that member alone.
    /// </summary>
    private static KeyValuePair<string, NrbfValue>[] PlayerMembers() =>
    [
        new("id", new NrbfInt32(0)), new("username", new NrbfString("x")), new("chip", new NrbfDouble(1)),
        new("highChip", new NrbfDouble(0)), new("isFBLogin", new NrbfBoolean(false)), new("FBUrl", new NrbfString("")),
        new("profileUrl", new NrbfString("")),
    ];

    private static NrbfObject Player() => new("PlayerDetail", PlayerMembers());

    private static KeyValuePair<string, NrbfValue>[] Level() =>
        [new("Level", new NrbfInt32(0)), new("TotalPoint", new NrbfInt32(0)), new("ReachedPoint", new NrbfInt32(0))];

    private static NrbfObject Statistics() => new("UserStatistics",
    [
        new("totalGamePlay", new NrbfInt32(9)), new("totalGameWon", new NrbfInt32(0)), new("highestChipsLevel", new NrbfDouble(0)),
        new("highestHandWon", new NrbfDouble(0)), new("currentLevel", new NrbfObject("LevelData", Level())),
        new("deckPurchased", new NrbfInt32List([])),
    ]);

    /// <summary>A SAVEDATA whose two members both refer back to the SAVEDATA itself.</summary>
    private static byte[] Cyclic() => Payload(w =>
    {
        // A class record with object id 1, the name SAVEDATA and two members. Each member is
        // declared as a class, again SAVEDATA from library 2, so the declared types alone already
        // differ from a real profile.
        w.Write((byte)5);
        w.Write(1);
        w.Write("SAVEDATA");
        w.Write(2);
        w.Write("myInfo");
        w.Write("myStatistic");
        w.Write((byte)4);
        w.Write((byte)4);
        w.Write("SAVEDATA");
        w.Write(2);
        w.Write("SAVEDATA");
        w.Write(2);
        w.Write(2);
        // Record type 9 is a reference to an object by id. Both point to id 1, the object still
        // being read, so following them blindly would never end.
        w.Write((byte)9);
        w.Write(1);
        w.Write((byte)9);
        w.Write(1);
    });

    /// <summary>A class name whose length prefix claims 100 MB that the bytes do not hold.</summary>
    private static byte[] HugeLengthPrefix() => Payload(w =>
    {
        w.Write((byte)5);
        w.Write(1);
        // Written in the same 7-bit form BinaryWriter uses for string lengths. It claims
        // 104,857,600 bytes, but only the 8 of SAVEDATA and the end mark follow.
        w.Write7BitEncodedInt(100 * 1024 * 1024);
        w.Write(Encoding.UTF8.GetBytes("SAVEDATA"));
    });

    /// <summary>
    /// Wraps the body in a stream header, a library record and an end mark. The root object is
    /// announced as id 1 and the library gets id 2, so a body has to use these two ids.
    /// </summary>
    private static byte[] Payload(Action<BinaryWriter> body)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, and leaveOpen keeps the buffer readable for ToArray
        // afterwards.
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((byte)0);
            w.Write(1);
            w.Write(-1);
            w.Write(1);
            w.Write(0);
            w.Write((byte)12);
            w.Write(2);
            w.Write(SaveDataFormat.Library.Name);
            body(w);
            w.Write((byte)11);
        }
        return buffer.ToArray();
    }
}
