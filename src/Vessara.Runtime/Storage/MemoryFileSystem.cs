/*
 * Keeps contents in a dictionary and folders in a set, both under the full path from Key, so a
 * relative and an absolute spelling of one path meet. Contents are copied on the way in and out,
 * so callers never share the stored array. Folders are bare names: a write succeeds without one.
 */
using System.IO.Enumeration;

namespace Vessara.Runtime;

/// <summary>
/// Files that live only as long as the process: for headless runs whose store is thrown away at the end,
/// so measuring them measures the game rather than the disk.
/// </summary>
public sealed class MemoryFileSystem : IFileSystem
{
    private readonly Dictionary<string, byte[]> files = new();
    private readonly HashSet<string> folders = new();

    public bool Exists(string path) => files.ContainsKey(Key(path)) || folders.Contains(Key(path));

    public bool FileExists(string path) => files.ContainsKey(Key(path));

    public byte[] ReadAllBytes(string path) =>
        files.TryGetValue(Key(path), out var bytes) ? bytes.ToArray() : throw new FileNotFoundException("No such file.", path);

    public void CreateDirectory(string path) => folders.Add(Key(path));

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        if (!files.TryAdd(Key(path), bytes.ToArray())) throw new IOException($"{path} already exists.");
    }

    public void Move(string from, string to, bool overwrite)
    {
        // Taking the source out first lets a move onto its own path pass the check below; a
        // refused move puts it back.
        if (!files.Remove(Key(from), out var bytes)) throw new FileNotFoundException("No such file.", from);
        if (!overwrite && files.ContainsKey(Key(to)))
        {
            files[Key(from)] = bytes;
            throw new IOException($"{to} already exists.");
        }
        files[Key(to)] = bytes;
    }

    public void Replace(string from, string to, string backup)
    {
        // Both lookups come before any write, so a missing file leaves everything unchanged.
        if (!files.TryGetValue(Key(to), out var old)) throw new FileNotFoundException("No such file.", to);
        if (!files.Remove(Key(from), out var bytes)) throw new FileNotFoundException("No such file.", from);
        files[Key(backup)] = old;
        files[Key(to)] = bytes;
    }

    public IEnumerable<string> FilesIn(string folder, string pattern)
    {
        var inFolder = Key(folder);
        // Only direct children match, and the array is a snapshot, so callers may delete files
        // while looping over it.
        return files.Keys.Where(path => Path.GetDirectoryName(path) == inFolder && FileSystemName.MatchesSimpleExpression(pattern, Path.GetFileName(path))).ToArray();
    }

    /// <summary>
    /// False means there was no such file.
    /// </summary>
    public bool DeleteIfUnheld(string path) => files.Remove(Key(path));

    public void Delete(string path) => files.Remove(Key(path));

    public void FlushFolder(string folder)
    {
    }

    private static string Key(string path) => Path.GetFullPath(path);
}
