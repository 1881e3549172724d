using Vessara.Platform;

namespace Vessara.Game.Shell;

public sealed partial class GameUtility : IClickSound
{
    /// <summary>Sound numbers of the game's effects.</summary>
    public static class Sfx
    {
        public const int Click = 0;
        public const int YourTurn = 1;
        public const int Coins = 2;
        public const int CardThrowLow = 3;
        public const int CardThrow = 4;
        public const int WheelSpin = 6;
        public const int CoverSlide = 7;
        public const int TrickWon = 8;
        public const int MatchWon = 9;
    }

    /// <summary>Plays effect <paramref name="id"/> from its start, cutting off the one still playing.</summary>
    public void PlaySFX(int id)
    {
        if (!isSound || id < 0 || id >= _Clips.Length || _Clips[id] is not { } clip) return;
        SFX.Clip = clip;
        SFX.Play();
    }

    /// <summary>The click of the platform's overlays; the game's state may be gone before an overlay it opened.</summary>
    void IClickSound.Click()
    {
        if (!Node.IsDestroyed) PlaySFX(Sfx.Click);
    }

    public void PlayBG()
    {
        if (!isMusic) return;
        BG.Mute = false;
        BG.Play();
    }
}
