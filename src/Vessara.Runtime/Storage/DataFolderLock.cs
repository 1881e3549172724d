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

    /// <summary>Why the folder is not locked although no other copy holds it (a read-only folder); null when locked.</summary>
    public string? Warning { get; }

    /// <summary>
    /// The lock, or null when another process holds it. A folder where no lock file can be made is not
    /// locked, but it is not refused either: nothing can be saved there, so two copies cannot lose data.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (UnauthorizedAccessException e)
        {
            return new DataFolderLock(null, $"The data folder {folder} cannot be locked ({e.Message}).");
        }
        catch (IOException e) when (!File.Exists(path))
        {
            return new DataFolderLock(null, $"The data folder {folder} cannot be locked ({e.Message}).");
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => stream?.Dispose();
}
