using Vessara.Platform;

#if FUZZ_BENCH
// The bench compiles the fuzzer too, without the tests' global usings.
using Vessara.Game;
using Vessara.Game.Economy;
using Vessara.Game.Services;
using Vessara.Game.Shell;
using Vessara.Runtime;
#endif

namespace Vessara.Tests.Hostile.Fuzz;

/// <summary>
/// The game started headless on a data folder as a player starts it, through its first scene and splash to the
/// dashboard, with the folder's own log file and stand-ins that ask nothing of the network.
/// </summary>
internal sealed class FuzzStart : IDisposable
{
    /// <summary>Virtual seconds the splash may take to reach the dashboard.</summary>
    private const double SplashSeconds = 5;

    private readonly GameLog log;
    private readonly string folder;
    private readonly List<string> errors = new();
    private readonly List<string> warnings = new();

    public FuzzStart(string folder)
    {
        this.folder = folder;
        log = new GameLog(toConsole: false, filePath: Path.Combine(folder, "vessara.log"));
        log.LineWritten += (level, line) => (level == LogLevel.Error ? errors : level == LogLevel.Warning ? warnings : null)?.Add(line);
        Host = HeadlessHost.Create(new SeededRandom(5), folder, log);
        var world = Host.World;
        world.Services.Register<ITrackingCounters>(new LogOnlyTrackingCounters(log));
        world.Services.Register<IAnalyticsDependencies>(new AnsweredAnalytics());
        world.Services.Register<IAppUpdates>(new VersionFileUpdates(null, "1.0", new HeadlessBrowser(log), PlatformServices.DefaultGamePage));
        var reminders = new NotificationSchedule(folder, log);
        RemindersRead = reminders.Pending.ToArray();
        world.Services.Register<ILocalNotifications>(reminders);
        // As if the player had declined the games service before, so the dashboard asks nothing.
        world.Store.SetInt(GamesServiceKeys.PlayGames, 0);
        try
        {
            GameBoot.Start(world, new GameOptions());
            Host.Step();
            ReachedDashboard = Host.RunUntil(() => Dashboard.Inst is not null || WheelWaits, SplashSeconds, fast: false);
            if (ReachedDashboard) Host.Step();
        }
        catch (Exception e)
        {
            Escaped = e;
        }
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameUtility Game => GameUtility.Inst ?? throw new InvalidOperationException("The first scene made no game state.");

    /// <summary>The dashboard started, or the daily bonus wheel, which the splash shows when a bonus is due, waits for the player's spin.</summary>
    public bool ReachedDashboard { get; }

    private static bool WheelWaits => DailyWheel.Inst is { } wheel && wheel.spinBTN.Interactable && DailyBonusUI.Inst?._rect.LocalScale.X > 0f;

    /// <summary>An exception that escaped the engine while the game started.</summary>
    public Exception? Escaped { get; }

    /// <summary>The reminders as the schedule read them, before the game cleared them as every start does.</summary>
    public PendingNotification[] RemindersRead { get; }

    /// <summary>The error lines: exceptions the engine caught in the game's code among them.</summary>
    public IReadOnlyList<string> Errors => errors;

    public IReadOnlyList<string> Warnings => warnings;

    /// <summary>A file of the data folder as it is now.</summary>
    public byte[] StoredFile(string name) => File.ReadAllBytes(Path.Combine(folder, name));

    public void Dispose()
    {
        Host.Dispose();
        log.Dispose();
    }

    private sealed class AnsweredAnalytics : IAnalyticsDependencies
    {
        public void Check(Action<bool> answer) => answer(true);
    }
}
