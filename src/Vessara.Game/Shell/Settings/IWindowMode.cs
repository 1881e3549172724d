namespace Vessara.Game.Shell;

/// <summary>The window the game is shown in, switched from the settings screen; registered by a host that has a window.</summary>
public interface IWindowMode
{
    bool IsFullscreen { get; }

    void SetFullscreen(bool fullscreen);

    /// <summary>Sizes the window to <paramref name="percent"/> of the 1280x720 canvas (as far as the screen allows), or does so on leaving fullscreen.</summary>
    void SetUiScale(int percent);
}
