namespace Vessara.Runtime;

/// <summary>
/// An exclusive lock on a data folder, held until disposed or until the process ends, so two copies of
/// the game never save over each other. The operating system releases it when the process dies.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream, string? warning)
    {
        this.stream = stream;
        Warning = warning;
    }

    /// <summary>Why nothing can be saved in the folder although no other copy holds it (it cannot be written); null when it can.</summary>
    public string? Warning { get; }

    /// <summary>True when this process holds the folder against every other copy.</summary>
    public bool Held => stream is not null;

    /// <summary>
    /// The lock, or null when another process holds it. A folder this process may not write is played without
    /// saving, so two copies cannot lose data there: it is locked for reading where its lock file can be opened
    /// at all, and not refused either way.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder) =>
        TryAcquire(folder, (path, mode, access) => new FileStream(path, mode, access, FileShare.None));

    internal static DataFolderLock? TryAcquire(string folder, Func<string, FileMode, FileAccess, FileStream> open)
    {
        var path = Path.Combine(folder, FileName);
        Exception refused;
        try
        {
            return new DataFolderLock(open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite), null);
        }
        catch (UnauthorizedAccessException e)
        {
            refused = e;
        }
        catch (IOException e)
        {
            refused = e;
        }

        var warning = $"The data folder {folder} cannot be written ({refused.Message}); this run plays without saving.";
        if (!File.Exists(path)) return new DataFolderLock(null, warning);
        try
        {
            // A lock taken for reading still keeps every other copy out; it fails only while another one holds it.
            return new DataFolderLock(open(path, FileMode.Open, FileAccess.Read), warning);
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null, warning);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => stream?.Dispose();
}
