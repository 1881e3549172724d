namespace Vessara.Platform;

/// <summary>Opens a web address in the user's own browser.</summary>
public interface IBrowser
{
    /// <summary>Web addresses only (http and https); anything else is refused with a log line.</summary>
    void Open(string url);

    /// <summary>One of the game's own page files, which must exist; the caller vouches for where it lies.</summary>
    void OpenFile(string path);
}
