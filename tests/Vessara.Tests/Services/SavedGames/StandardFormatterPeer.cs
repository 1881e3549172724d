using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Vessara.Tests.Services.SavedGames;

/// <summary>
/// Another program's saved-game classes, written and read by the runtime's own binary formatter: an
/// independent writer and reader of the format. The classes carry the game's class and member names but
/// live in a library of their own, as any other build of the record would.
/// </summary>
public static class StandardFormatterPeer
{
    public const string LibraryName = "CloudPeer, Version=2.3.0.0, Culture=neutral, PublicKeyToken=null";

    [Serializable]
    public sealed class SaveData
    {
        public Player myInfo = new();
        public Statistics myStatistic = new();
    }

    [Serializable]
    public sealed class Player
    {
        public int id;
        public string? username;
        public double chip;
        public double highChip;
        public bool isFBLogin;
        public string? FBUrl;
        public string? profileUrl;
    }

    [Serializable]
    public sealed class Statistics
    {
        public int totalGamePlay;
        public int totalGameWon;
        public double highestChipsLevel;
        public double highestHandWon;
        public LevelRecord currentLevel = new();
        public List<int> deckPurchased = new();
    }

    [Serializable]
    public sealed class LevelRecord
    {
        public int Level;
        public int TotalPoint;
        public int ReachedPoint;
    }

    public static byte[] Write(SaveData record)
    {
        using var buffer = new MemoryStream();
#pragma warning disable SYSLIB0011 // The peer is the very formatter the game must not use.
        new BinaryFormatter { Binder = new Names() }.Serialize(buffer, record);
#pragma warning restore SYSLIB0011
        return buffer.ToArray();
    }

    public static SaveData Read(byte[] bytes)
    {
#pragma warning disable SYSLIB0011
        return (SaveData)new BinaryFormatter { Binder = new Names() }.Deserialize(new MemoryStream(bytes));
#pragma warning restore SYSLIB0011
    }

    /// <summary>The game's class names for the peer's classes, in the peer's own library; any library name reads back.</summary>
    private sealed class Names : SerializationBinder
    {
        private static readonly Dictionary<string, Type> Types = new()
        {
            ["SAVEDATA"] = typeof(SaveData),
            ["PlayerDetail"] = typeof(Player),
            ["UserStatistics"] = typeof(Statistics),
            ["LevelData"] = typeof(LevelRecord),
        };

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            typeName = Types.FirstOrDefault(t => t.Value == serializedType).Key;
            assemblyName = typeName is null ? null : LibraryName;
        }

        public override Type? BindToType(string assemblyName, string typeName) => Types.GetValueOrDefault(typeName);
    }
}
