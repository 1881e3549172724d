namespace Vessara.Platform;

/// <summary>The system share sheet: a subject, a text and one attached file.</summary>
public interface IShareSheet
{
    /// <param name="onShared">Runs once the player has shared; cancelling or a failure runs nothing.</param>
    void Share(string subject, string text, string? attachmentPath, Action? onShared = null);
}
