namespace Vessara.Tests.Runtime.Services;

/// <summary>The real disk, with the faults a player's machine has: a full disk, a read-only folder, a file the process may not read.</summary>
internal sealed class StorageFaultyFileSystem : IFileSystem
{
    private readonly IFileSystem disk = DiskFileSystem.Instance;

    public bool DiskFull { get; set; }
    public bool ReadOnly { get; set; }
    public bool Unreadable { get; set; }

    public bool Exists(string path) => disk.Exists(path);

    public bool FileExists(string path) => disk.FileExists(path);

    public byte[] ReadAllBytes(string path) =>
        Unreadable ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : disk.ReadAllBytes(path);

    public void CreateDirectory(string path) => disk.CreateDirectory(path);

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        RefuseWhenReadOnly(path);
        if (!DiskFull)
        {
            disk.WriteNew(path, bytes);
            return;
        }

        // A full disk takes the first bytes and then refuses, leaving a short file behind.
        disk.WriteNew(path, bytes[..Math.Min(3, bytes.Length)]);
        throw new IOException("No space left on device");
    }

    public void Move(string from, string to, bool overwrite)
    {
        RefuseWhenReadOnly(to);
        disk.Move(from, to, overwrite);
    }

    public void Replace(string from, string to, string backup)
    {
        RefuseWhenReadOnly(to);
        disk.Replace(from, to, backup);
    }

    public IEnumerable<string> FilesIn(string folder, string pattern) => disk.FilesIn(folder, pattern);

    public bool DeleteIfUnheld(string path) => !ReadOnly && disk.DeleteIfUnheld(path);

    public void Delete(string path) => disk.Delete(path);

    public void FlushFolder(string folder) => disk.FlushFolder(folder);

    private void RefuseWhenReadOnly(string path)
    {
        if (ReadOnly) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    }
}
