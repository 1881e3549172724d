/*
 * Runs the saved profile through two independent implementations of the format, SaveDataFormat and
 * the runtime's BinaryFormatter behind Peer. In one direction the peer writes and the game reads,
 * in the other the game writes and the peer reads. PeerRecord and Game build the inputs, and
 * Expected turns a peer record into the game's classes so that both sides can be compared as JSON
 * text.
 */
using Peer = Vessara.Tests.Services.SavedGames.StandardFormatterPeer;

namespace Vessara.Tests.Services.SavedGames;

/// <summary>The saved profile against the runtime's own formatter, both ways: what one writes, the other reads.</summary>
public sealed class StandardFormatterPeerTests
{
    /// <summary>
    /// A null name or picture stays null, since the defaults apply only when the argument is left
    /// out; null decks become 1 and 3. FBUrl is always the empty text, so passing empty name and
    /// picture makes one text occur three times.
    /// </summary>
    private static Peer.SaveData PeerRecord(string? name = "Mira", int played = 41, int won = 17, List<int>? decks = null,
        string? picture = "pictures/p.png", int level = 3) => new()
    {
        myInfo = new Peer.Player { id = 0, username = name, chip = 98765.5, highChip = 120000, isFBLogin = false, FBUrl = "", profileUrl = picture },
        myStatistic = new Peer.Statistics
        {
            totalGamePlay = played,
            totalGameWon = won,
            highestChipsLevel = 150250,
            highestHandWon = 4000,
            currentLevel = new Peer.LevelRecord { Level = level, TotalPoint = 90, ReachedPoint = 12 },
            deckPurchased = decks ?? [1, 3],
        },
    };

    /// <summary>
    /// The cases aim at places where the encoding changes: empty and longer lists, null texts, the
    /// largest 32-bit counts and characters of different widths. The playing-card sign in the name
    /// lies outside the basic plane and takes two chars in memory but four bytes in UTF-8.
    /// </summary>
    public static TheoryData<string, Peer.SaveData> PeerSlots() => new()
    {
        { "decks 1 and 3", PeerRecord() },
        { "names beyond ASCII", PeerRecord(name: "Zoë 李 🂡 ♠", picture: "Bilder/Ärger.png") },
        { "no matches and no decks", PeerRecord(played: 0, won: 0, decks: [], level: 0) },
        { "the largest counts", PeerRecord(played: int.MaxValue, won: int.MaxValue, level: int.MaxValue) },
        // The writer refers back to a text it has written once instead of writing it again.
        { "the same text twice", PeerRecord(name: "", picture: "") },
        { "texts never set", PeerRecord(name: null, picture: null) },
        { "more decks than the list's first room", PeerRecord(decks: [0, 1, 2, 3, 4, 5, 6]) },
    };

    [Theory]
    [MemberData(nameof(PeerSlots))]
    public void A_slot_of_another_library_reads_member_for_member(string what, Peer.SaveData written)
    {
        // The bytes name the peer's library instead of the game's, so the reader has to accept the
        // classes by their names and members.
        var read = SaveDataFormat.Read(Peer.Write(written), out var error);

        Assert.True(read is not null, $"{what}: {error}");
        Assert.Equal(JsonRecord.Write(Expected(written)), JsonRecord.Write(read));
    }

    [Fact]
    public void A_standard_record_without_its_player_restores_nothing()
    {
        var written = PeerRecord();
        // Overwrites the object made by the field initialiser. The formatter still lists myInfo in
        // the class but stores null as its value, which is different from a payload that lacks the
        // member.
        written.myInfo = null!;

        Assert.Null(SaveDataFormat.Read(Peer.Write(written), out var error));
        // The reason has to name the member that was missing its value.
        Assert.Contains("myInfo", error);
    }

    /// <summary>
    /// The fresh record covers the defaults of the game's own classes; the others set the deck
    /// list, texts or counts explicitly.
    /// </summary>
    public static TheoryData<string, SAVEDATA> GameSlots() => new()
    {
        { "a fresh record", new SAVEDATA() },
        { "decks 1 and 3", Game(decks: [1, 3]) },
        { "names beyond ASCII", Game(name: "Zoë 李 🂡 ♠", decks: [2]) },
        { "the largest counts", Game(played: int.MaxValue, decks: [int.MaxValue, 0]) },
    };

    [Theory]
    [MemberData(nameof(GameSlots))]
    public void Every_slot_the_game_writes_reads_in_the_standard_reader_with_a_working_deck_list(string what, SAVEDATA written)
    {
        // The peer's binder looks only at the class name, so the game's library name does not
        // matter here.
        var read = Peer.Read(SaveDataFormat.Write(written));

        // The way back: what the peer read is mapped to the game's classes and must equal the
        // record that was written.
        Assert.True(JsonRecord.Write(written) == JsonRecord.Write(Expected(read)), what);
        var decks = read.myStatistic.deckPurchased;
        Assert.Equal(written.myStatistic.deckPurchased, decks.ToArray());
        // Equal contents do not prove the list's private fields are consistent, so one more deck
        // is added. Decks 1 and 3 must then read 1, 3, 9.
        decks.Add(9);
        Assert.Equal([.. written.myStatistic.deckPurchased, 9], decks);
    }

    /// <summary>
    /// FBUrl and profileUrl differ on purpose, so that two swapped texts would be noticed. Without
    /// decks the list is empty, unlike in PeerRecord.
    /// </summary>
    private static SAVEDATA Game(string name = "Mira", int played = 41, List<int>? decks = null) => new()
    {
        myInfo = new PlayerDetail { username = name, chip = 98765.5, highChip = 120000, FBUrl = "f", profileUrl = "pictures/p.png" },
        myStatistic = new UserStatistics
        {
            totalGamePlay = played,
            totalGameWon = 17,
            highestChipsLevel = 150250,
            highestHandWon = 4000,
            currentLevel = new LevelData { Level = 3, TotalPoint = 90, ReachedPoint = 12 },
            deckPurchased = decks ?? [],
        },
    };

    /// <summary>The game's record of what the peer holds; a text the peer never set is the fresh record's.</summary>
    private static SAVEDATA Expected(Peer.SaveData peer)
    {
        // Defaults are taken from a new PlayerDetail instead of being spelled out, so the
        // expectation follows the class. The peer's myInfo and myStatistic must not be null here.
        var fresh = new PlayerDetail();
        return new SAVEDATA
        {
            myInfo = new PlayerDetail
            {
                id = peer.myInfo.id,
                username = peer.myInfo.username ?? fresh.username,
                chip = peer.myInfo.chip,
                highChip = peer.myInfo.highChip,
                isFBLogin = peer.myInfo.isFBLogin,
                FBUrl = peer.myInfo.FBUrl ?? fresh.FBUrl,
                profileUrl = peer.myInfo.profileUrl ?? fresh.profileUrl,
            },
            myStatistic = new UserStatistics
            {
                totalGamePlay = peer.myStatistic.totalGamePlay,
                totalGameWon = peer.myStatistic.totalGameWon,
                highestChipsLevel = peer.myStatistic.highestChipsLevel,
                highestHandWon = peer.myStatistic.highestHandWon,
                currentLevel = new LevelData
                {
                    Level = peer.myStatistic.currentLevel.Level,
                    TotalPoint = peer.myStatistic.currentLevel.TotalPoint,
                    ReachedPoint = peer.myStatistic.currentLevel.ReachedPoint,
                },
                deckPurchased = [.. peer.myStatistic.deckPurchased],
            },
        };
    }
}
