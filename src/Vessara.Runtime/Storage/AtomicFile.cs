namespace Vessara.Runtime;

/// <summary>File writes that a crash cannot leave half done, and safe places for files that cannot be read.</summary>
public static class AtomicFile
{
    /// <summary>The ending of every temporary file <see cref="Write"/> makes; a crash mid-write may leave one behind.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes a temporary file of its own beside <paramref name="path"/>, flushes it to the disk, renames it
    /// over the target and flushes the folder, so the target holds either the old bytes or the new ones,
    /// even after a power cut. Two writers never share a temporary file.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, IFileSystem? files = null)
    {
        files ??= DiskFileSystem.Instance;
        var temp = $"{path}.{Guid.NewGuid():N}{TempSuffix}";
        try
        {
            files.WriteNew(temp, bytes);
            files.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(files, temp);
            throw;
        }

        files.FlushFolder(FolderOf(path));
    }

    /// <summary>
    /// Renames <paramref name="path"/> to <c>path.corrupt-N</c> with the first free N, never replacing an
    /// earlier one, and returns the new path.
    /// </summary>
    public static string MoveAside(string path, IFileSystem? files = null)
    {
        files ??= DiskFileSystem.Instance;
        for (var n = 1; ; n++)
        {
            var candidate = AsideName(path, n);
            if (files.Exists(candidate)) continue;
            files.Move(path, candidate, overwrite: false);
            files.FlushFolder(FolderOf(path));
            return candidate;
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> durably to <c>path.corrupt-N</c> with the first free N, never replacing
    /// an earlier one, and returns that path: a copy of text that is about to be replaced.
    /// </summary>
    public static string KeepCopy(string path, ReadOnlySpan<byte> bytes, IFileSystem? files = null)
    {
        files ??= DiskFileSystem.Instance;
        for (var n = 1; ; n++)
        {
            var candidate = AsideName(path, n);
            if (files.Exists(candidate)) continue;
            try
            {
                files.WriteNew(candidate, bytes);
            }
            catch
            {
                TryDelete(files, candidate);
                throw;
            }

            files.FlushFolder(FolderOf(path));
            return candidate;
        }
    }

    private static string AsideName(string path, int n) => $"{path}.corrupt-{n}";

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path)) ?? Path.GetFullPath(".");

    private static void TryDelete(IFileSystem files, string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed; that error is the one the caller needs to see.
        }
    }
}
