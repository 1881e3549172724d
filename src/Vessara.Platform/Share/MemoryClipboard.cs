namespace Vessara.Platform;

/// <summary>A clipboard of the process's own, where there is no system one to reach (headless runs).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}
