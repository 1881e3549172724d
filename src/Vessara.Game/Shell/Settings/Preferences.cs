using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>
/// The desktop player's own settings, kept apart from the game's stored switches under keys of their own,
/// read straight from the store so every world (a simulation too) sees what its store holds.
/// </summary>
public static class Preferences
{
    public const string SpeedKey = "prefs.speed";
    public const string FourColourKey = "prefs.fourColourDeck";
    public const string MusicVolumeKey = "prefs.musicVolume";
    public const string SoundVolumeKey = "prefs.soundVolume";

    /// <summary>Volumes are stored as whole percents.</summary>
    public const int FullVolume = 100;

    public static GameSpeed Speed(KeyValueStore store) =>
        (GameSpeed)Math.Clamp(store.GetInt(SpeedKey, (int)GameSpeed.Normal), (int)GameSpeed.Normal, (int)GameSpeed.InstantRobots);

    public static bool FourColourDeck(KeyValueStore store) => store.GetInt(FourColourKey, 0) == 1;

    /// <summary>A volume between 0 and 1.</summary>
    public static float Volume(KeyValueStore store, string key) => Math.Clamp(store.GetInt(key, FullVolume), 0, FullVolume) / (float)FullVolume;
}
