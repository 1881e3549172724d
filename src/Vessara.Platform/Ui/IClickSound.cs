namespace Vessara.Platform;

/// <summary>The game's button click, so the platform's own overlays sound like the game they stand in.</summary>
public interface IClickSound
{
    void Click();
}
