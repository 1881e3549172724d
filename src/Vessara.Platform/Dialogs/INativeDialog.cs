namespace Vessara.Platform;

/// <summary>The system's information dialog with one button.</summary>
public interface INativeDialog
{
    void Show(string title, string message, string buttonLabel, Action? onPressed);
}
