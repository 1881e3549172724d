using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>The music and sound volumes of the settings screen, applied to the game's players of music and effects.</summary>
public static class Volumes
{
    /// <summary>At full volume the music still sits under the effects.</summary>
    public const float MusicLevel = 0.55f;

    /// <summary>A card's deal sound is softer than the other effects, as many play in a row.</summary>
    public const float DealLevel = 0.6f;

    public static float Music(KeyValueStore store) => MusicLevel * Preferences.Volume(store, Preferences.MusicVolumeKey);

    public static float Sound(KeyValueStore store) => Preferences.Volume(store, Preferences.SoundVolumeKey);

    public static void Apply(GameUtility game)
    {
        game.BG.Volume = Music(game.World.Store);
        game.SFX.Volume = Sound(game.World.Store);
    }
}
