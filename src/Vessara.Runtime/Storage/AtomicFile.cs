namespace Vessara.Runtime;

/// <summary>File writes that a crash cannot leave half done, and a safe place for a file that cannot be read.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes a temporary file beside <paramref name="path"/>, flushes it to the disk and renames it over
    /// the target, so the target holds either the old bytes or the new ones.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The temporary name <see cref="Write"/> uses; a crash mid-write may leave it behind.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Renames <paramref name="path"/> to <c>path.corrupt-N</c> with the first free N, never replacing an
    /// earlier one, and returns the new path.
    /// </summary>
    public static string MoveAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var candidate = $"{path}.corrupt-{n}";
            if (File.Exists(candidate) || Directory.Exists(candidate))
            {
                continue;
            }

            File.Move(path, candidate, overwrite: false);
            return candidate;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed; that error is the one the caller needs to see.
        }
    }
}
