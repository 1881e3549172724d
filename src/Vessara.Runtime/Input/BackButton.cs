namespace Vessara.Runtime;

/// <summary>
/// Marks the button that steps back out of its screen (a close or back button). A back key no screen took presses
/// the top-most such button a click could reach, so a popup closes on the back key without code of its own.
/// </summary>
public sealed class BackButton : Component
{
}
