/*
 * Runs KeyValueStore, DataFolderLock and AtomicFile.KeepCopy on a real temporary folder, with
 * StorageFaultyFileSystem in between where the disk has to fail. Its flags can change in the
 * middle of a test, so a fault can cover one step and be gone for the next. What was saved is
 * checked by reading the folder directly or through a new store, so the memory of the store under
 * test cannot hide a lost write.
 */
using System.Text;

namespace Vessara.Tests.Runtime.Services;

/// <summary>The store on a disk that fails: nothing on the disk is lost, nothing in memory is lost, and saving resumes.</summary>
public sealed class StorageFaultTests : IDisposable
{
    private const string Stored = """{"ints":{"coins":900},"strings":{"name":"Ana"}}""";

    private readonly TempFolder folder = new();
    private readonly GameLog log = GameLog.InMemory();
    private readonly StorageFaultyFileSystem files = new();

    private string StorePath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("full disk")]
    [InlineData("read-only folder")]
    public void A_refused_save_keeps_the_old_file_and_the_values_in_memory_and_the_next_save_stores_them(string fault)
    {
        File.WriteAllText(StorePath, Stored);
        var store = new KeyValueStore(StorePath, log, files);
        store.SetInt("coins", 1250);
        files.DiskFull = fault == "full disk";
        files.ReadOnly = fault == "read-only folder";

        // The second refused save shows that the first left the store able to try again; each
        // attempt logs one error.
        Assert.False(store.Save());
        Assert.False(store.Save());

        Assert.Equal(Stored, File.ReadAllText(StorePath));
        // The simulated full disk leaves a file of up to three bytes before it throws, so this
        // also checks that the store removes its partial file.
        Assert.Equal(["settings.json"], folder.FileNames());
        Assert.Equal(2, log.ErrorCount);
        Assert.Equal(1250, store.GetInt("coins"));

        files.DiskFull = files.ReadOnly = false;
        Assert.True(store.Save());

        Assert.Equal(1250, new KeyValueStore(StorePath, log).GetInt("coins"));
        // The name was never set in this test, so it shows that a save carries over entries that
        // were only read.
        Assert.Equal("Ana", new KeyValueStore(StorePath, log).GetString("name"));
    }

    [Fact]
    public void A_store_the_process_may_not_read_is_never_overwritten()
    {
        File.WriteAllText(StorePath, Stored);
        // The flag must be set before the store is constructed, because that is when the file is
        // read. Only reading fails, so the disk would accept a write and the store itself has to
        // refuse it.
        files.Unreadable = true;

        var store = new KeyValueStore(StorePath, log, files);
        store.SetInt("coins", 1);

        // The store starts without the stored entries; saving it now would replace coins 900 and
        // the name with coins 1 alone.
        Assert.False(store.HasKey("name"));
        Assert.False(store.Save());
        Assert.NotNull(store.SavingStoppedBecause);
        Assert.Equal(Stored, File.ReadAllText(StorePath));
        Assert.Equal(["settings.json"], folder.FileNames());
        Assert.Contains(log.Recent, line => line.Contains("[WARN]") && line.Contains("cannot be read"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_kept_aside_stops_saving_so_it_is_not_lost()
    {
        File.WriteAllText(StorePath, """{"ints":{"coins":"12","music":1},"strings":{}}""");
        // The folder is read-only just while the store is constructed: the damaged file can be
        // read, but no copy can be put beside it.
        files.ReadOnly = true;

        var store = new KeyValueStore(StorePath, log, files);
        files.ReadOnly = false;

        Assert.Equal(1, store.GetInt("music"));
        // The disk accepts writes again by now, so the refusal comes from what the store remembers
        // of the failed copy.
        Assert.False(store.Save());
        Assert.Equal("""{"ints":{"coins":"12","music":1},"strings":{}}""", File.ReadAllText(StorePath));
    }

    [Fact]
    public void A_folder_named_like_an_old_temporary_file_does_not_block_saving()
    {
        // A file cannot be written over a folder of the same name, so saving has to manage without
        // this path.
        Directory.CreateDirectory(StorePath + ".tmp");
        var store = new KeyValueStore(StorePath, log);
        store.SetInt("coins", 3);

        Assert.True(store.Save());
        // The first save has no earlier file to back up; the second one replaces a file and so
        // leaves the .bak listed below.
        Assert.True(store.Save());

        Assert.Equal(["settings.json", "settings.json.bak", "settings.json.tmp"], folder.FileNames());
    }

    [Fact]
    public void Two_stores_saving_at_once_on_one_file_never_fail_and_leave_one_whole_file()
    {
        var first = new KeyValueStore(StorePath, log);
        var second = new KeyValueStore(StorePath, log);
        first.SetString("who", "first");
        second.SetString("who", "second");

        var results = new bool[200];
        // Even indexes save the first store and odd ones the second, 100 times each. Each
        // iteration writes only its own slot of results, so the array needs no lock.
        Parallel.For(0, results.Length, i => results[i] = (i % 2 == 0 ? first : second).Save());

        Assert.All(results, Assert.True);
        Assert.Equal(0, log.ErrorCount);
        Assert.Equal(["settings.json", "settings.json.bak"], folder.FileNames());
        // Either store may finish last, so both values are right; a damaged or mixed file would
        // give neither.
        Assert.Contains(new KeyValueStore(StorePath, log).GetString("who"), new[] { "first", "second" });
    }

    [Fact]
    public void The_data_folder_is_locked_by_one_holder_at_a_time()
    {
        using (var held = DataFolderLock.TryAcquire(folder.Path))
        {
            Assert.NotNull(held);
            Assert.Null(held!.Warning);
            // A second attempt gets null while the lock is held, even within the same process.
            // Leaving the using block releases it, so the attempt after it succeeds.
            Assert.Null(DataFolderLock.TryAcquire(folder.Path));
        }

        using var again = DataFolderLock.TryAcquire(folder.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_kept_copy_never_replaces_an_earlier_one()
    {
        var path = folder.File("profile.json");
        File.WriteAllText(path + ".corrupt-1", "first");

        // With .corrupt-1 taken, the copies move on to numbers 2 and 3, and the returned path
        // tells the caller which one was used.
        var second = AtomicFile.KeepCopy(path, Encoding.UTF8.GetBytes("second"));
        var third = AtomicFile.KeepCopy(path, Encoding.UTF8.GetBytes("third"));

        Assert.Equal((path + ".corrupt-2", path + ".corrupt-3"), (second, third));
        Assert.Equal(["first", "second", "third"], new[] { path + ".corrupt-1", second, third }.Select(File.ReadAllText));
    }
}
