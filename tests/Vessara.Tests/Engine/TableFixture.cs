using System.Numerics;
using Vessara.Platform;

namespace Vessara.Tests.Engine;

/// <summary>
/// A headless world with the log-only platform services, the game-state object of the first scene, the
/// human and three robots seated for a fixed entry, and the real "Playing" scene built by its layout.
/// </summary>
internal sealed class TableFixture : IDisposable
{
    public TableFixture(int seed = 7, long boot = 1000, double? humanChips = null, bool autoplay = false)
    {
        Host = HeadlessHost.Create(new SeededRandom(seed));
        var world = World;
        var log = world.Log;
        world.Services.Register<IAnalytics>(new LogOnlyAnalytics(log));
        world.Services.Register<ITrackingCounters>(new LogOnlyTrackingCounters(log));
        Store = new LogOnlyStoreServices(log, "https://store.example/details");
        world.Services.Register<IStoreServices>(Store);
        world.Services.Register<IToasts>(ToastOverlay.Install(world));
        world.Services.Register<INativeDialog>(new NativeDialogOverlay(world));
        Share = new ShareSheetOverlay(world);
        world.Services.Register<IShareSheet>(Share);
        PlatformServices.RegisterDefaults(world);
        if (autoplay) Autoplay = AutoplayDriver.Install(world);
        log.LineWritten += (_, line) => Lines.Add(line);

        Game = world.Instantiate(GameUtilityLayout.Build, null).GetComponent<GameUtility>()!;
        Host.Step();

        Game._tableInfo.boot_amount = boot;
        var me = Game._profileInfo.myInfo;
        if (humanChips is { } chips) me.chip = chips;
        Game._playersUIInfo = [new TablePlayerUIInfo { info = me, pp = Game.profile_pic }];
        foreach (var robot in Game._profileInfo.RoboPlayerDetails.Take(3))
            Game._playersUIInfo.Add(new TablePlayerUIInfo { info = robot, pp = Game.AvatrList.FirstOrDefault(a => a.Name == (robot.id + 1).ToString()) });

        world.Scenes.Register(GameUtility.Scenes.Playing, PlayingLayout.Build);
        world.Scenes.Register(GameUtility.Scenes.Dashboard, w => w.CreateNode("Dashboard"));
    }

    public HeadlessHost Host { get; }

    /// <summary>The thread that made the world and steps its frames.</summary>
    public int MainThread { get; } = Environment.CurrentManagedThreadId;

    /// <summary>The driver that plays the human's part, when the fixture was made with autoplay.</summary>
    public AutoplayDriver? Autoplay { get; }
    public World World => Host.World;
    public GameUtility Game { get; }
    public LogOnlyStoreServices Store { get; }
    public ShareSheetOverlay Share { get; }
    public PlayingScript Match => PlayingScript.Inst!;
    public CardDistribution Table => CardDistribution.Inst!;
    public double Now => World.Clock.Time;

    /// <summary>Loads "Playing" and runs the frame that builds and starts it.</summary>
    public TableFixture Load(Action<CardDistribution>? beforeStart = null)
    {
        Game.LoadNextScene(GameUtility.Scenes.Playing);
        Host.Step();
        beforeStart?.Invoke(Table);
        return this;
    }

    /// <summary>Runs until the deal with the given count has started; returns the game time it started at, exactly.</summary>
    public double RunToDeal(int dealCount = 1, double maxSeconds = 600)
    {
        Assert.True(StepUntil(() => CardDistribution.Inst is { } t && t.DealCount >= dealCount, maxSeconds), "the deal did not start");
        return Now;
    }

    /// <summary>Jumps from due event to due event, testing the condition after every frame, so it stops on the very frame.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds = 120)
    {
        var end = World.Clock.RealTime + maxSeconds;
        var idle = 0;
        while (!condition())
        {
            if (World.Clock.RealTime >= end) return false;
            var next = World.SecondsUntilNextEvent();
            double dt;
            if (next <= 1e-9)
            {
                dt = ++idle > 2 ? HeadlessHost.FrameTime : 0;
            }
            else
            {
                idle = 0;
                dt = Math.Min(next, 0.25);
            }
            World.Step(dt);
        }
        return true;
    }

    /// <summary>Runs until the game time <paramref name="time"/>, jumping between due events.</summary>
    public void RunTo(double time)
    {
        if (time > Now) Host.FastForward(time - Now);
    }

    public bool RunUntil(Func<bool> condition, double maxSeconds = 120) => Host.RunUntil(condition, maxSeconds);

    /// <summary>A tap on the visible middle of a card of the hand.</summary>
    public void Tap(CardCell cell) => Host.TapAt(HeadlessHost.Center(cell.Node));

    public static Vector2 Center(CardCell cell) => HeadlessHost.Center(cell.Node);

    /// <summary>Every log line of the run (the log's own ring keeps only the latest).</summary>
    public List<string> Lines { get; } = new();

    /// <summary>The host's world destroys every object it holds, so no controller's <c>Inst</c> outlives the test.</summary>
    public void Dispose() => Host.Dispose();
}
