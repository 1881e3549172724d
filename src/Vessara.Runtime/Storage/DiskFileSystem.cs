/*
 * Performs the storage operations on the real disk through System.IO, with direct libc calls for
 * flushing a folder. AtomicFile uses the one stateless instance when its caller passes no file
 * system. A durable write depends on order: WriteNew puts the bytes on disk, Move or Replace gives
 * them their final name, and FlushFolder then makes that name last.
 */
using System.Runtime.InteropServices;

namespace Vessara.Runtime;

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    private const int ReadOnlyFlag = 0;

    private DiskFileSystem()
    {
    }

    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        // CreateNew throws if the name is taken, so existing bytes are never truncated;
        // FileShare.None is what DeleteIfUnheld runs into during a write.
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void Replace(string from, string to, string backup) => File.Replace(from, to, backup, ignoreMetadataErrors: true);

    /// <summary>
    /// A missing folder yields an empty sequence instead of an exception.
    /// </summary>
    public IEnumerable<string> FilesIn(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, pattern) : [];

    public bool DeleteIfUnheld(string path)
    {
        try
        {
            // A writer holds its file open with no sharing: opening it the same way fails while it writes.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
            // Disposing the stream on the way out deletes the file, through DeleteOnClose. A file
            // already gone ends in the catch and gives false.
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Delete(string path) => File.Delete(path);

    public void FlushFolder(string folder)
    {
        // Windows makes a rename durable by itself; POSIX systems need the folder's own entry flushed.
        if (OperatingSystem.IsWindows()) return;
        // fsync takes a descriptor, and a folder can only be opened for reading.
        var handle = Open(folder, ReadOnlyFlag);
        if (handle < 0) throw new IOException($"The folder {folder} cannot be opened to flush it (errno {Marshal.GetLastPInvokeError()}).");
        try
        {
            if (Fsync(handle) != 0) throw new IOException($"The folder {folder} cannot be flushed (errno {Marshal.GetLastPInvokeError()}).");
        }
        finally
        {
            // The result is dropped so that a failed close cannot hide an fsync error.
            _ = Close(handle);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int handle);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int handle);
}
