using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>The stored choice of how the three robots play; Classic until the player chooses otherwise.</summary>
public static class RobotLevelSetting
{
    public const string Key = "robotLevel";

    public static RobotLevel Read(World world) =>
        world.Store.GetInt(Key, (int)RobotLevel.Classic) == (int)RobotLevel.Expert ? RobotLevel.Expert : RobotLevel.Classic;

    /// <summary>Stores the level and saves; a table already in play keeps its robots until the next match.</summary>
    public static void Write(World world, RobotLevel level)
    {
        world.Store.SetInt(Key, (int)level);
        world.Store.Save();
    }
}
