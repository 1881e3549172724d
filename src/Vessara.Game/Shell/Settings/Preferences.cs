using Vessara.Runtime;

namespace Vessara.Game.Shell;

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
    public const string ReduceMotionKey = "prefs.reduceMotion";
    public const string UiScaleKey = "prefs.uiScale";

    /// <summary>The window's sizes the player may choose, in percent of the 1280x720 canvas; 100 is the default.</summary>
    public static readonly int[] UiScales = [90, 100, 125, 150];

    public const int DefaultUiScale = 100;

    /// <summary>With less motion asked for, a card's flight takes this share of its usual time.</summary>
    public const float ReducedFlightScale = 0.5f;

    /// <summary>Volumes are stored as whole percents.</summary>
    public const int FullVolume = 100;

    public static GameSpeed Speed(KeyValueStore store) =>
        (GameSpeed)Math.Clamp(store.GetInt(SpeedKey, (int)GameSpeed.Normal), (int)GameSpeed.Normal, (int)GameSpeed.InstantRobots);

    public static bool FourColourDeck(KeyValueStore store) => store.GetInt(FourColourKey, 0) == 1;

    /// <summary>The player asked for less motion: no particles and no shaking, shorter flights.</summary>
    public static bool ReduceMotion(KeyValueStore store) => store.GetInt(ReduceMotionKey, 0) == 1;

    /// <summary>Hands the stored choice to the engine, which then shows no particles.</summary>
    public static void ApplyMotion(World world) => world.ReduceMotion = ReduceMotion(world.Store);

    /// <summary>What a flight's duration is multiplied by: 1, or <see cref="ReducedFlightScale"/> with less motion.</summary>
    public static float FlightScale(KeyValueStore store) => ReduceMotion(store) ? ReducedFlightScale : 1f;

    /// <summary>The chosen UI scale in percent; a stored value that is not one of <see cref="UiScales"/> reads as the default.</summary>
    public static int UiScale(KeyValueStore store) =>
        store.GetInt(UiScaleKey, DefaultUiScale) is var percent && UiScales.Contains(percent) ? percent : DefaultUiScale;

    /// <summary>A volume between 0 and 1.</summary>
    public static float Volume(KeyValueStore store, string key) => Math.Clamp(store.GetInt(key, FullVolume), 0, FullVolume) / (float)FullVolume;
}
