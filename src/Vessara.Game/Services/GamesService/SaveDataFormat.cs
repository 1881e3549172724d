/*
 * Turns a saved profile into bytes and back through a tree of NrbfObject values. Writing builds
 * the tree with the Object overloads; reading has NrbfReader parse the bytes, then walks the tree
 * from ReadSaveData down. At each record, Members compares what was found with the tree of a fresh
 * record, so the Object overloads define both what is written and what is accepted. Only the shape
 * is judged here; the values are checked afterwards by LeaderboardManager, through ProfileRepair.
 */
using Vessara.Game.Shell;
using Vessara.Platform;

namespace Vessara.Game.Services;

/// <summary>
/// <see cref="SAVEDATA"/> in the binary object format: each record a class of the game's library with its
/// fields as members. Reading knows the record by its class and member names and the members' types, as
/// any standard writer of the same classes leaves them, whatever library name it gives; any other shape
/// restores nothing.
/// </summary>
public static class SaveDataFormat
{
    /// <summary>
    /// The names listed are those the Object overloads give their records; a further record class
    /// needs its name here as well.
    /// </summary>
    public static readonly NrbfLibrary Library = new(
        "Vessara, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null",
        new HashSet<string> { nameof(SAVEDATA), nameof(PlayerDetail), nameof(UserStatistics), nameof(LevelData) });

    public static byte[] Write(SAVEDATA record) => new NrbfWriter(Library).Write(Object(record));

    /// <summary>The record in <paramref name="bytes"/>, or null with the reason when they are not a saved profile.</summary>
    public static SAVEDATA? Read(byte[] bytes, out string error)
    {
        // Bytes that do not parse end here with the reader's own reason; a mismatch of shape is
        // reported through the exception below.
        if (!new NrbfReader(Library).TryRead(bytes, out var root, out error)) return null;
        try
        {
            return ReadSaveData(root!);
        }
        catch (InvalidDataException e)
        {
            // Only InvalidDataException becomes a reason. The casts in the Read methods would
            // throw InvalidCastException, which passes this handler, so Members has to check the
            // kinds before any cast runs.
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Adding, renaming or removing a member in any Object overload also changes what Members
    /// accepts: slots written before the change then read as null and restore nothing.
    /// </summary>
    private static NrbfObject Object(SAVEDATA record) => new(nameof(SAVEDATA),
    [
        new(nameof(SAVEDATA.myInfo), Object(record.myInfo)),
        new(nameof(SAVEDATA.myStatistic), Object(record.myStatistic)),
    ]);

    /// <summary>
    /// Null texts are written as empty ones, so a member keeps its text kind even when a fresh
    /// record serves as the shape.
    /// </summary>
    private static NrbfObject Object(PlayerDetail player) => new(nameof(PlayerDetail),
    [
        new(nameof(PlayerDetail.id), new NrbfInt32(player.id)),
        new(nameof(PlayerDetail.username), new NrbfString(player.username ?? "")),
        new(nameof(PlayerDetail.chip), new NrbfDouble(player.chip)),
        new(nameof(PlayerDetail.highChip), new NrbfDouble(player.highChip)),
        new(nameof(PlayerDetail.isFBLogin), new NrbfBoolean(player.isFBLogin)),
        new(nameof(PlayerDetail.FBUrl), new NrbfString(player.FBUrl ?? "")),
        new(nameof(PlayerDetail.profileUrl), new NrbfString(player.profileUrl ?? "")),
    ]);

    /// <summary>
    /// A missing level or deck list becomes a fresh level or an empty list. In a shape this matters
    /// too: Members needs a real nested object here to compare class names.
    /// </summary>
    private static NrbfObject Object(UserStatistics statistics) => new(nameof(UserStatistics),
    [
        new(nameof(UserStatistics.totalGamePlay), new NrbfInt32(statistics.totalGamePlay)),
        new(nameof(UserStatistics.totalGameWon), new NrbfInt32(statistics.totalGameWon)),
        new(nameof(UserStatistics.highestChipsLevel), new NrbfDouble(statistics.highestChipsLevel)),
        new(nameof(UserStatistics.highestHandWon), new NrbfDouble(statistics.highestHandWon)),
        new(nameof(UserStatistics.currentLevel), Object(statistics.currentLevel ?? new LevelData())),
        new(nameof(UserStatistics.deckPurchased), new NrbfInt32List(statistics.deckPurchased ?? [])),
    ]);

    private static NrbfObject Object(LevelData level) => new(nameof(LevelData),
    [
        new(nameof(LevelData.Level), new NrbfInt32(level.Level)),
        new(nameof(LevelData.TotalPoint), new NrbfInt32(level.TotalPoint)),
        new(nameof(LevelData.ReachedPoint), new NrbfInt32(level.ReachedPoint)),
    ]);

    private static SAVEDATA ReadSaveData(NrbfObject value)
    {
        // Members lets a null record through, and Required then refuses it: a slot without a
        // player or statistics is no saved profile.
        var members = Members(value, Object(new SAVEDATA()));
        return new SAVEDATA
        {
            myInfo = ReadPlayer(Required(members, nameof(SAVEDATA.myInfo))),
            myStatistic = ReadStatistics(Required(members, nameof(SAVEDATA.myStatistic))),
        };
    }

    private static PlayerDetail ReadPlayer(NrbfObject value)
    {
        var m = Members(value, Object(new PlayerDetail()));
        // Supplies the defaults for texts stored as null; numbers and flags need none, since
        // Members refuses null for them.
        var fresh = new PlayerDetail();
        return new PlayerDetail
        {
            id = ((NrbfInt32)m[nameof(PlayerDetail.id)]).Value,
            username = Text(m, nameof(PlayerDetail.username), fresh.username),
            chip = ((NrbfDouble)m[nameof(PlayerDetail.chip)]).Value,
            highChip = ((NrbfDouble)m[nameof(PlayerDetail.highChip)]).Value,
            isFBLogin = ((NrbfBoolean)m[nameof(PlayerDetail.isFBLogin)]).Value,
            FBUrl = Text(m, nameof(PlayerDetail.FBUrl), fresh.FBUrl),
            profileUrl = Text(m, nameof(PlayerDetail.profileUrl), fresh.profileUrl),
        };
    }

    private static UserStatistics ReadStatistics(NrbfObject value)
    {
        // Unlike the two top records, a null level or deck list does not spoil the slot: it reads
        // as a fresh level or an empty list.
        var m = Members(value, Object(new UserStatistics()));
        return new UserStatistics
        {
            totalGamePlay = ((NrbfInt32)m[nameof(UserStatistics.totalGamePlay)]).Value,
            totalGameWon = ((NrbfInt32)m[nameof(UserStatistics.totalGameWon)]).Value,
            highestChipsLevel = ((NrbfDouble)m[nameof(UserStatistics.highestChipsLevel)]).Value,
            highestHandWon = ((NrbfDouble)m[nameof(UserStatistics.highestHandWon)]).Value,
            currentLevel = m[nameof(UserStatistics.currentLevel)] is NrbfObject level ? ReadLevel(level) : new LevelData(),
            deckPurchased = m[nameof(UserStatistics.deckPurchased)] is NrbfInt32List decks ? decks.Values.ToList() : [],
        };
    }

    private static LevelData ReadLevel(NrbfObject value)
    {
        // The parent's check compared only the class name of this record; its own members are
        // checked here.
        var m = Members(value, Object(new LevelData()));
        return new LevelData
        {
            Level = ((NrbfInt32)m[nameof(LevelData.Level)]).Value,
            TotalPoint = ((NrbfInt32)m[nameof(LevelData.TotalPoint)]).Value,
            ReachedPoint = ((NrbfInt32)m[nameof(LevelData.ReachedPoint)]).Value,
        };
    }

    /// <summary>A text a standard writer left null reads as the fresh record's.</summary>
    private static string Text(Dictionary<string, NrbfValue> members, string name, string fresh) =>
        members[name] is NrbfString text ? text.Value : fresh;

    /// <summary>
    /// The exception ends the whole read, and Read returns its message as the reason.
    /// </summary>
    private static NrbfObject Required(Dictionary<string, NrbfValue> members, string name) =>
        members[name] as NrbfObject ?? throw new InvalidDataException($"{nameof(SAVEDATA)}.{name} is null");

    /// <summary>
    /// The members of <paramref name="value"/> by name, after checking that its class, its member names and
    /// each member's kind are those of <paramref name="shape"/> (a fresh record of the expected class); a
    /// member that holds a text, an object or a list may be null.
    /// </summary>
    private static Dictionary<string, NrbfValue> Members(NrbfObject value, NrbfObject shape)
    {
        if (value.TypeName != shape.TypeName) throw new InvalidDataException($"expected a {shape.TypeName}, found a {value.TypeName}");
        // Equal counts, together with the lookup of each expected name below, rule out extra
        // members: a PlayerDetail has 7, so one with 8 is refused even if the 7 known names are
        // all there.
        if (value.Members.Count != shape.Members.Count)
        {
            throw new InvalidDataException($"{value.TypeName} has {value.Members.Count} members, not {shape.Members.Count}");
        }
        var members = new Dictionary<string, NrbfValue>();
        // Members are looked up by name, so their order in the bytes does not matter.
        foreach (var (name, expected) in shape.Members)
        {
            // A member that is absent is refused, while one stored as null is found as an NrbfNull
            // and judged by the next check.
            var found = value.Member(name) ?? throw new InvalidDataException($"{value.TypeName} has no member {name}");
            // Kinds must match exactly, with no conversion between numbers: a chip stored as
            // NrbfInt32 is refused where NrbfDouble is expected. An NrbfNull passes for username
            // but not for chip.
            if (found.GetType() != expected.GetType() && !(found is NrbfNull && expected is NrbfString or NrbfObject or NrbfInt32List))
            {
                throw new InvalidDataException($"{value.TypeName}.{name} is a {found.GetType().Name}, not a {expected.GetType().Name}");
            }
            // Two objects share the kind NrbfObject whatever their class, so a UserStatistics
            // stored under myInfo passes the check above and is caught only here.
            if (found is NrbfObject nested && expected is NrbfObject expectedNested && nested.TypeName != expectedNested.TypeName)
            {
                throw new InvalidDataException($"{value.TypeName}.{name} is a {nested.TypeName}, not a {expectedNested.TypeName}");
            }
            members[name] = found;
        }
        return members;
    }
}
