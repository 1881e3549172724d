using Vessara.Platform;
using Vessara.Tests.Shell;

namespace Vessara.Tests.Services.GamesService;

/// <summary>The game walked to its first dashboard with the games service's stored decisions chosen by the test.</summary>
internal static class GamesServiceWorld
{
    /// <param name="installed">The service's installed setting.</param>
    /// <param name="playgames">The stored decision; null when never decided.</param>
    /// <param name="agreed">The player agreed to the local account in an earlier run, so sign-in asks nothing.</param>
    public static ShellWorld Start(bool installed = true, int? playgames = null, bool firstInstall = false, bool agreed = false,
        int gplusCount = 0, Action<HeadlessHost>? seed = null) =>
        new ShellWorld(beforeStart: host =>
        {
            var store = host.World.Store;
            store.DeleteKey(GamesServiceKeys.PlayGames);
            if (playgames is { } decided) store.SetInt(GamesServiceKeys.PlayGames, decided);
            if (firstInstall) store.SetInt(GamesServiceKeys.FirstInstall, 1);
            if (agreed) store.SetInt(LocalGamesService.AgreedKey, 1);
            store.SetInt(GamesServiceKeys.GplusCount, gplusCount);
            store.SetInt(LocalGamesService.InstalledKey, installed ? 1 : 0);
            seed?.Invoke(host);
        }).ToDashboard();

    public static LocalGamesService Service(this ShellWorld shell) => (LocalGamesService)shell.World.Services.Get<IGamesService>();

    public static NativeDialogOverlay Dialogs(this ShellWorld shell) => (NativeDialogOverlay)shell.World.Services.Get<INativeDialog>();

    public static IEnumerable<string> ToastTexts(this ShellWorld shell) => shell.Toasts.Shown.Select(t => ShellWorld.TextOf(t, "Text"));

    public static string SlotPath(this ShellWorld shell) => shell.Service().Slots.DataPath(LeaderboardManager.Inst!.saveGame);

    /// <summary>Writes a cloud slot before the game starts, as another machine would have left it.</summary>
    public static void WriteSlot(HeadlessHost host, byte[] bytes) => File.WriteAllBytes(Slots(host).DataPath(SlotName), bytes);

    /// <summary>Writes the slot's metadata text before the game starts.</summary>
    public static void WriteMetadata(HeadlessHost host, string text) => File.WriteAllText(Slots(host).MetadataPath(SlotName), text);

    private const string SlotName = "VessaraTalvenor";

    private static SavedGameSlots Slots(HeadlessHost host)
    {
        var slots = new SavedGameSlots(host.World.DataFolder, host.World.Log, host.World.Calendar);
        Directory.CreateDirectory(slots.Folder);
        return slots;
    }

    /// <summary>The copies of slots that restored nothing, oldest first.</summary>
    public static string[] KeptSlots(this ShellWorld shell) =>
        [.. Directory.GetFiles(shell.World.DataFolder, Path.GetFileName(LeaderboardManager.Inst!.UnusableSlotPath) + ".corrupt-*").Order()];

    public static SAVEDATA ReadSlot(this ShellWorld shell)
    {
        var read = SaveDataFormat.Read(File.ReadAllBytes(shell.SlotPath()), out var error);
        Assert.True(read is not null, error);
        return read!;
    }
}
