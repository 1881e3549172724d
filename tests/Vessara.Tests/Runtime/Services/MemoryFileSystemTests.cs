/*
 * Checks that MemoryFileSystem can take the disk's place under a KeyValueStore, and that its own
 * create and move refuse to overwrite unless told to.
 */
namespace Vessara.Tests.Runtime.Services;

/// <summary>The in-memory files a throwaway run keeps its store in behave as the disk does for the store.</summary>
public sealed class MemoryFileSystemTests
{
    [Fact]
    public void A_store_saved_to_memory_reads_back_in_a_new_store_and_never_touches_the_disk()
    {
        var files = new MemoryFileSystem();
        // The fresh GUID makes the path unique, so finding a file there on disk could only mean
        // the store wrote it.
        var path = Path.Combine(Path.GetTempPath(), "vessara-memory-" + Guid.NewGuid().ToString("N"), "settings.json");
        var first = new KeyValueStore(path, GameLog.InMemory(), files);
        first.SetInt("coins", 42);
        first.SetString("name", "Mira");
        Assert.True(first.Save());

        // Only the shared files object links the two stores.
        var second = new KeyValueStore(path, GameLog.InMemory(), files);
        Assert.Equal((42, "Mira"), (second.GetInt("coins", 0), second.GetString("name")));
        Assert.False(File.Exists(path));
        Assert.True(files.FileExists(path));
    }

    [Fact]
    public void A_new_file_never_replaces_one_and_a_move_without_overwrite_keeps_both()
    {
        var files = new MemoryFileSystem();
        files.WriteNew("a", [1]);
        files.WriteNew("b", [2]);

        Assert.Throws<IOException>(() => files.WriteNew("a", [3]));
        Assert.Throws<IOException>(() => files.Move("a", "b", overwrite: false));
        // The refused calls must have changed neither file.
        Assert.Equal([1], files.ReadAllBytes("a"));
        Assert.Equal([2], files.ReadAllBytes("b"));
        files.Move("a", "b", overwrite: true);
        Assert.False(files.FileExists("a"));
        Assert.Equal([1], files.ReadAllBytes("b"));
    }
}
