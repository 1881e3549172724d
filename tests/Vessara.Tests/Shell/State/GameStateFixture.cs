/*
 * Builds a headless world, registers its services and creates the game-state object in it without
 * running the splash or dashboard. Services go in before the object, which uses them as it starts.
 * Tests run it twice on one folder to check what survives a restart, calling Quit to end the first
 * run.
 */
using Vessara.Platform;
using Vessara.Tests.Services.Analytics;

namespace Vessara.Tests.Shell.State;

/// <summary>A headless world holding only the game-state object, created as the first scene creates it.</summary>
internal sealed class GameStateFixture : IDisposable
{
    private readonly string folder;
    /// <summary>
    /// True only when the folder's name was made here; a folder passed in stays for the next run
    /// and its owner deletes it.
    /// </summary>
    private readonly bool ownsFolder;

    public GameStateFixture(string? dataFolder = null, IRandomSource? random = null, IFileSystem? files = null)
    {
        ownsFolder = dataFolder is null;
        folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "vessara-state-" + Guid.NewGuid().ToString("N"));
        Host = HeadlessHost.Create(random ?? new SeededRandom(3), folder, files: files);
        World.Services.Register<IToasts>(Toasts);
        World.Services.Register<ITrackingCounters>(new LogOnlyTrackingCounters(World.Log));
        ScriptedAnalyticsCheck.Register(World);
        // Comes after the registrations above, which must stay in force: tests read Toasts and
        // Tracking.
        PlatformServices.RegisterDefaults(World);
        Game = World.Instantiate(GameUtilityLayout.Build, null).GetComponent<GameUtility>()!;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameUtility Game { get; }
    public string DataFolder => folder;
    public RecordedToasts Toasts { get; } = new();
    public LogOnlyAnalytics Analytics => (LogOnlyAnalytics)World.Services.Get<IAnalytics>();
    public LogOnlyTrackingCounters Tracking => (LogOnlyTrackingCounters)World.Services.Get<ITrackingCounters>();

    /// <summary>Ends this run as the operating system would, with the quit notice, keeping the data folder.</summary>
    public void Quit()
    {
        // The notice goes first, while the object still exists to save its state.
        World.NotifyQuit();
        Game.Node.Destroy();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownsFolder && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
