namespace Vessara.Game;

/// <summary>The window the game is shown in, switched from the settings screen; registered by a host that has a window.</summary>
public interface IWindowMode
{
    bool IsFullscreen { get; }

    void SetFullscreen(bool fullscreen);
}
