namespace Vessara.Platform;

/// <summary>The system clipboard: where a desktop's share sheet puts what the player shares.</summary>
public interface IClipboard
{
    /// <summary>False when the text could not be put there.</summary>
    bool SetText(string text);
}
