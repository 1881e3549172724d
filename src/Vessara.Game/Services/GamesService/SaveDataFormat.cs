using Vessara.Platform;

namespace Vessara.Game;

/// <summary>
/// <see cref="SAVEDATA"/> in the binary object format: each record a class of the game's library with its
/// fields as members. Reading accepts exactly that shape (the same classes, the same members, the same
/// member types) and nothing else, so a slot of another game or another version restores nothing.
/// </summary>
public static class SaveDataFormat
{
    public static readonly NrbfLibrary Library = new(
        "Vessara, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null",
        new HashSet<string> { nameof(SAVEDATA), nameof(PlayerDetail), nameof(UserStatistics), nameof(LevelData) });

    public static byte[] Write(SAVEDATA record) => new NrbfWriter(Library).Write(Object(record));

    /// <summary>The record in <paramref name="bytes"/>, or null with the reason when they are not a saved profile.</summary>
    public static SAVEDATA? Read(byte[] bytes, out string error)
    {
        if (!new NrbfReader(Library).TryRead(bytes, out var root, out error)) return null;
        try
        {
            return ReadSaveData(root!);
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return null;
        }
    }

    private static NrbfObject Object(SAVEDATA record) => new(nameof(SAVEDATA),
    [
        new(nameof(SAVEDATA.myInfo), Object(record.myInfo)),
        new(nameof(SAVEDATA.myStatistic), Object(record.myStatistic)),
    ]);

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
        var members = Members(value, Object(new SAVEDATA()));
        return new SAVEDATA
        {
            myInfo = ReadPlayer((NrbfObject)members[nameof(SAVEDATA.myInfo)]),
            myStatistic = ReadStatistics((NrbfObject)members[nameof(SAVEDATA.myStatistic)]),
        };
    }

    private static PlayerDetail ReadPlayer(NrbfObject value)
    {
        var m = Members(value, Object(new PlayerDetail()));
        return new PlayerDetail
        {
            id = ((NrbfInt32)m[nameof(PlayerDetail.id)]).Value,
            username = ((NrbfString)m[nameof(PlayerDetail.username)]).Value,
            chip = ((NrbfDouble)m[nameof(PlayerDetail.chip)]).Value,
            highChip = ((NrbfDouble)m[nameof(PlayerDetail.highChip)]).Value,
            isFBLogin = ((NrbfBoolean)m[nameof(PlayerDetail.isFBLogin)]).Value,
            FBUrl = ((NrbfString)m[nameof(PlayerDetail.FBUrl)]).Value,
            profileUrl = ((NrbfString)m[nameof(PlayerDetail.profileUrl)]).Value,
        };
    }

    private static UserStatistics ReadStatistics(NrbfObject value)
    {
        var m = Members(value, Object(new UserStatistics()));
        return new UserStatistics
        {
            totalGamePlay = ((NrbfInt32)m[nameof(UserStatistics.totalGamePlay)]).Value,
            totalGameWon = ((NrbfInt32)m[nameof(UserStatistics.totalGameWon)]).Value,
            highestChipsLevel = ((NrbfDouble)m[nameof(UserStatistics.highestChipsLevel)]).Value,
            highestHandWon = ((NrbfDouble)m[nameof(UserStatistics.highestHandWon)]).Value,
            currentLevel = ReadLevel((NrbfObject)m[nameof(UserStatistics.currentLevel)]),
            deckPurchased = ((NrbfInt32List)m[nameof(UserStatistics.deckPurchased)]).Values.ToList(),
        };
    }

    private static LevelData ReadLevel(NrbfObject value)
    {
        var m = Members(value, Object(new LevelData()));
        return new LevelData
        {
            Level = ((NrbfInt32)m[nameof(LevelData.Level)]).Value,
            TotalPoint = ((NrbfInt32)m[nameof(LevelData.TotalPoint)]).Value,
            ReachedPoint = ((NrbfInt32)m[nameof(LevelData.ReachedPoint)]).Value,
        };
    }

    /// <summary>
    /// The members of <paramref name="value"/> by name, after checking that its class, its member names and
    /// each member's kind are those of <paramref name="shape"/> (a fresh record of the expected class).
    /// </summary>
    private static Dictionary<string, NrbfValue> Members(NrbfObject value, NrbfObject shape)
    {
        if (value.TypeName != shape.TypeName) throw new InvalidDataException($"expected a {shape.TypeName}, found a {value.TypeName}");
        if (value.Members.Count != shape.Members.Count)
        {
            throw new InvalidDataException($"{value.TypeName} has {value.Members.Count} members, not {shape.Members.Count}");
        }
        var members = new Dictionary<string, NrbfValue>();
        foreach (var (name, expected) in shape.Members)
        {
            var found = value.Member(name) ?? throw new InvalidDataException($"{value.TypeName} has no member {name}");
            if (found.GetType() != expected.GetType())
            {
                throw new InvalidDataException($"{value.TypeName}.{name} is a {found.GetType().Name}, not a {expected.GetType().Name}");
            }
            if (found is NrbfObject nested && expected is NrbfObject expectedNested && nested.TypeName != expectedNested.TypeName)
            {
                throw new InvalidDataException($"{value.TypeName}.{name} is a {nested.TypeName}, not a {expectedNested.TypeName}");
            }
            members[name] = found;
        }
        return members;
    }
}
