/*
 * Checks both ends of claiming a data folder. One test refuses writing and follows the run from
 * the lock's warning to a game that plays on and reports the failed save. The other starts the
 * desktop services beside leftover files and compares the folder's whole list of names, so a file
 * wrongly kept and a file wrongly removed both show.
 */
using System.Diagnostics;
using Vessara.Desktop;
using Vessara.Desktop.Hosting;
using Vessara.Tests.Runtime.Services;
using Vessara.Tests.Shell.State;

namespace Vessara.Tests.Hostile;

/// <summary>How a run takes its data folder: a folder it may not write is played without saving, and a start that holds the folder clears what killed saves left.</summary>
public sealed class DataFolderClaimTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, bool, Exception, bool> UnwritableFolders => new()
    {
        // case, a lock file from an earlier run is there, how writing is refused, the lock still keeps a second copy out
        { "a read-only file system, used before", true, new IOException("Read-only file system"), true },
        { "a folder without write permission, used before", true, new UnauthorizedAccessException("Access denied"), true },
        { "a read-only file system, never used", false, new IOException("Read-only file system"), false },
    };

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void A_folder_that_cannot_be_written_is_played_without_saving_and_says_so(string _, bool usedBefore, Exception refusal, bool keepsOthersOut)
    {
        if (usedBefore) File.WriteAllText(folder.File(DataFolderLock.FileName), "");
        // Any opening that asks for write access is refused. Reading still works where the lock
        // file exists, and FileShare.None makes even that reading handle keep others out.
        FileStream Disk(string path, FileMode mode, FileAccess access) =>
            access.HasFlag(FileAccess.Write) ? throw refusal : new FileStream(path, mode, access, FileShare.None);

        // The block ends the claim before the game below starts on the same folder.
        using (var claimed = DataFolderLock.TryAcquire(folder.Path, Disk))
        {
            Assert.NotNull(claimed);
            Assert.Contains("plays without saving", claimed.Warning);
            Assert.Equal(keepsOthersOut, claimed.Held);
            // The second claim uses the real disk. It gets null while the first holds the lock
            // file, but succeeds in the never-used case, where the first found no file to hold.
            Assert.Equal(keepsOthersOut, DataFolderLock.TryAcquire(folder.Path) is null);
        }

        using var game = new GameStateFixture(folder.Path, files: new StorageFaultyFileSystem { ReadOnly = true });
        // The pause makes the game save, and the refusal must reach the player as one message.
        game.World.NotifyPause(true);

        Assert.Equal([GameUtility.SaveFailedMessage], game.Toasts.Texts);
        // The full deck of 40 shows that the game was still set up for play.
        Assert.Equal(40, game.Game.OneDeckCard.Length);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_that_holds_the_folder_removes_the_temporary_files_its_stores_killed_saves_left(bool holdsFolder)
    {
        File.WriteAllText(folder.File("settings.json"), """{"ints":{"isNew":0},"strings":{}}""");
        string[] leftovers = [$"settings.json.{Guid.NewGuid():N}.tmp", $"settings.json.{Guid.NewGuid():N}.tmp"];
        // Near misses that must stay: no store name, no id between the name and the ending, and
        // the id form on a file that is not the store's.
        string[] others = ["notes.tmp", "settings.json.tmp", $"leaderboard.json.{Guid.NewGuid():N}.tmp"];
        foreach (var name in leftovers.Concat(others)) File.WriteAllText(folder.File(name), "{\"ints\":");
        // A save under way in a live process holds its file open.
        var writing = $"settings.json.{Guid.NewGuid():N}.tmp";
        // Its name has the same form as the leftovers, so only the open handle tells it apart; it
        // must stay in both cases.
        using var live = new FileStream(folder.File(writing), FileMode.CreateNew, FileAccess.Write, FileShare.None);

        var services = DesktopServices.Create(new LaunchOptions { HoldsDataFolder = holdsFolder }, folder.Path, Stopwatch.StartNew(),
            new DeviceInfo("TestRig-7", "10.0.0.7", "", true, "1.0", "com.vessara.game", "Headless"), silent: true);
        services.Log.Dispose();

        // Without the folder held, the leftovers may belong to another running copy, so they are
        // expected to stay too.
        var expected = new[] { "settings.json", "vessara.log", writing }.Concat(others).Concat(holdsFolder ? [] : leftovers);
        Assert.Equal(expected.Order(StringComparer.Ordinal), folder.FileNames());
        // The default asked for is 1, so 0 can only come from the settings file, which the
        // clearing must have left readable.
        Assert.Equal(0, services.Store.GetInt(StoredKeys.IsNew, 1));
    }
}
