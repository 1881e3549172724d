namespace Vessara.Runtime;

/// <summary>File writes that a crash cannot leave half done, and safe places for files that cannot be read.</summary>
public static class AtomicFile
{
    /// <summary>The ending of every temporary file <see cref="Write"/> makes; a crash mid-write may leave one behind.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes a temporary file of its own beside <paramref name="path"/>, flushes it to the disk, renames it
    /// over the target and flushes the folder, so the target holds either the old bytes or the new ones,
    /// even after a power cut. Two writers never share a temporary file. With <paramref name="backup"/> the old
    /// target is kept under that name, linked rather than copied, where the file system allows it.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, IFileSystem? files = null, string? backup = null)
    {
        files ??= DiskFileSystem.Instance;
        var temp = $"{path}.{Guid.NewGuid():N}{TempSuffix}";
        try
        {
            files.WriteNew(temp, bytes);
            if (backup is not null && files.FileExists(path)) ReplaceKeeping(files, temp, path, backup);
            else files.Move(temp, path, overwrite: true);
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

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> left behind when their process died
    /// mid-write, except any that a live process still holds open. Only a process that holds the folder's lock
    /// may call it: another copy of the game could be between writing its file and renaming it. Returns how many
    /// were deleted.
    /// </summary>
    public static int RemoveLeftovers(string path, IFileSystem? files = null)
    {
        files ??= DiskFileSystem.Instance;
        var name = Path.GetFileName(path);
        var removed = 0;
        foreach (var leftover in files.FilesIn(FolderOf(path), $"{name}.*{TempSuffix}"))
        {
            var guid = Path.GetFileName(leftover)[(name.Length + 1)..^TempSuffix.Length];
            if (guid.Length == 32 && Guid.TryParseExact(guid, "N", out _) && files.DeleteIfUnheld(leftover)) removed++;
        }

        return removed;
    }

    /// <summary>A file system without hard links cannot keep the old file beside the new one; the new one still goes in.</summary>
    private static void ReplaceKeeping(IFileSystem files, string temp, string path, string backup)
    {
        try
        {
            files.Replace(temp, path, backup);
        }
        catch (IOException) when (files.FileExists(temp))
        {
            files.Move(temp, path, overwrite: true);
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
