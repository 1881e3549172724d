namespace Vessara.Platform;

/// <summary>A desktop has no camera to ask: the capture ends at once as a cancelled one, and the player is told why.</summary>
public sealed class NoCamera(IToasts toasts) : ICamera
{
    public const string Message = "No camera found on this computer.";

    public void TakePicture(int maxSize, Action<string?> done)
    {
        toasts.Show(Message, 2);
        done(null);
    }
}
