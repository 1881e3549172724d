namespace Vessara.Tests.Economy;

/// <summary>
/// The real disk, keeping a copy of every version of the store file that reached it. A process killed at any
/// moment leaves one of these on the disk, so a change that must be stored whole shows up here half done.
/// </summary>
internal sealed class StoreSnapshots : IFileSystem
{
    private const string StoreFileName = "settings.json";

    private readonly IFileSystem disk = DiskFileSystem.Instance;
    private readonly List<byte[]> written = new();

    public int Count => written.Count;

    /// <summary>The stores that reached the disk from the <paramref name="first"/>-th on, each as a fresh reader would find it.</summary>
    public IEnumerable<KeyValueStore> From(int first) => written.Skip(first).Select(Read);

    /// <summary>The profile a store holds, or null before the first profile was stored.</summary>
    public static ProfileData? Profile(KeyValueStore store) =>
        store.HasKey(StoredKeys.PlayerInfo) && JsonRecord.TryRead<ProfileData>(store.GetString(StoredKeys.PlayerInfo), out var profile, out _)
            ? profile
            : null;

    public bool Exists(string path) => disk.Exists(path);

    public bool FileExists(string path) => disk.FileExists(path);

    public byte[] ReadAllBytes(string path) => disk.ReadAllBytes(path);

    public void CreateDirectory(string path) => disk.CreateDirectory(path);

    public void WriteNew(string path, ReadOnlySpan<byte> bytes) => disk.WriteNew(path, bytes);

    public void Move(string from, string to, bool overwrite)
    {
        var bytes = Path.GetFileName(to) == StoreFileName ? disk.ReadAllBytes(from) : null;
        disk.Move(from, to, overwrite);
        if (bytes is not null) written.Add(bytes);
    }

    public void Replace(string from, string to, string backup)
    {
        var bytes = Path.GetFileName(to) == StoreFileName ? disk.ReadAllBytes(from) : null;
        disk.Replace(from, to, backup);
        if (bytes is not null) written.Add(bytes);
    }

    public IEnumerable<string> FilesIn(string folder, string pattern) => disk.FilesIn(folder, pattern);

    public bool DeleteIfUnheld(string path) => disk.DeleteIfUnheld(path);

    public void Delete(string path) => disk.Delete(path);

    public void FlushFolder(string folder) => disk.FlushFolder(folder);

    private static KeyValueStore Read(byte[] bytes)
    {
        var files = new MemoryFileSystem();
        var path = Path.Combine(Path.GetTempPath(), "snapshot", StoreFileName);
        files.WriteNew(path, bytes);
        return new KeyValueStore(path, GameLog.InMemory(), files);
    }
}
