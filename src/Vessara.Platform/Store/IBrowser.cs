namespace Vessara.Platform;

/// <summary>Opens a web address in the user's own browser.</summary>
public interface IBrowser
{
    void Open(string url);
}
