namespace Vessara.Runtime;

/// <summary>
/// The few file operations the store needs, so a test can make the disk full or the folder read-only
/// without mounting anything.
/// </summary>
public interface IFileSystem
{
    /// <summary>True when a file or a folder has this name.</summary>
    bool Exists(string path);

    bool FileExists(string path);

    byte[] ReadAllBytes(string path);

    void CreateDirectory(string path);

    /// <summary>Creates a file that must not exist yet, writes the bytes and flushes them to the disk.</summary>
    void WriteNew(string path, ReadOnlySpan<byte> bytes);

    void Move(string from, string to, bool overwrite);

    /// <summary>
    /// Renames <paramref name="from"/> over the existing <paramref name="to"/>, which is kept as <paramref name="backup"/>
    /// (replacing it) without copying its bytes.
    /// </summary>
    void Replace(string from, string to, string backup);

    /// <summary>The files in <paramref name="folder"/> whose names match <paramref name="pattern"/> (<c>*</c> and <c>?</c> as wildcards).</summary>
    IEnumerable<string> FilesIn(string folder, string pattern);

    /// <summary>Deletes the file unless a process holds it open to write it; false when one does or the file cannot be deleted.</summary>
    bool DeleteIfUnheld(string path);

    void Delete(string path);

    /// <summary>Makes a rename inside <paramref name="folder"/> survive a power cut.</summary>
    void FlushFolder(string folder);
}
