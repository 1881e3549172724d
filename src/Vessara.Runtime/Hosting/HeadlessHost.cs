using System.Numerics;

namespace Vessara.Runtime;

/// <summary>
/// Runs the engine without a window under a virtual clock: tests and benchmarks step frames, jump over
/// idle time and inject pointer input. Nothing here waits in real time.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FrameTime = 1.0 / 60.0;

    /// <summary>The longest jump when fast-forwarding, so per-frame logic still sees time pass in small steps.</summary>
    public double MaxFastStep { get; set; } = 0.25;

    private readonly string? ownedDataFolder;
    private long drawnVersion = -1;

    /// <summary>A job started in one frame hands its result back at the start of the next, however long its work takes.</summary>
    public HeadlessHost(WorldServices services)
    {
        World = new World(services);
        World.Work.Pacing = WorkPacing.NextFrame;
    }

    private HeadlessHost(WorldServices services, string ownedDataFolder) : this(services) =>
        this.ownedDataFolder = ownedDataFolder;

    public World World { get; }
    public RecordingAudioBackend? Audio => World.Audio.Backend as RecordingAudioBackend;

    /// <summary>The calendar of a host made by <see cref="Create"/>, which a test moves by hand.</summary>
    public FixedCalendar? Calendar => World.Calendar as FixedCalendar;

    /// <summary>
    /// The frames a window would have drawn: those after which the picture differed from the last one
    /// drawn. A screen at rest adds none.
    /// </summary>
    public long DrawnFrames { get; private set; }

    /// <summary>A host on a fresh temporary data folder, the game's assets, recorded audio and an in-memory log.</summary>
    public static HeadlessHost Create(IRandomSource random, string? dataFolder = null, GameLog? log = null, IFileSystem? files = null)
    {
        var folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "vessara-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        log ??= GameLog.InMemory();
        var assets = ResourceLibrary.FindAssetsRoot(AppContext.BaseDirectory)
                     ?? throw new DirectoryNotFoundException("The game's assets folder was not found above the test binaries.");
        var services = new WorldServices
        {
            Random = random,
            Log = log,
            Store = new KeyValueStore(Path.Combine(folder, "settings.json"), log, files),
            Resources = new ResourceLibrary(assets, log),
            Audio = new RecordingAudioBackend(),
            Device = new DeviceInfo("TestRig-7", "10.0.0.7", "", true, "1.0", "com.vessara.game", "Headless"),
            DataFolder = folder,
            Calendar = new FixedCalendar(),
        };
        return dataFolder is null ? new HeadlessHost(services, folder) : new HeadlessHost(services);
    }

    /// <summary>Runs whole frames of <see cref="FrameTime"/>.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) StepWorld(FrameTime);
    }

    /// <summary>One world frame, then the draw a window would make if the picture changed.</summary>
    private void StepWorld(double seconds)
    {
        World.Step(seconds);
        if (World.PictureVersion == drawnVersion) return;
        drawnVersion = World.PictureVersion;
        DrawnFrames++;
    }

    /// <summary>Runs frames until exactly <paramref name="seconds"/> of real time have passed; the last frame may be shorter.</summary>
    public void Advance(double seconds)
    {
        var left = seconds;
        while (left > 1e-9)
        {
            var dt = Math.Min(FrameTime, left);
            StepWorld(dt);
            left -= dt;
        }
    }

    /// <summary>
    /// Covers <paramref name="seconds"/> by jumping from one due event to the next (a timer, a routine's
    /// wait, a tween's start or end); animations land on their end values without the frames between.
    /// </summary>
    public void FastForward(double seconds)
    {
        var left = seconds;
        var idleFrames = 0;
        while (left > 1e-9)
        {
            var next = World.SecondsUntilNextEvent();
            double dt;
            if (next <= 1e-9)
            {
                dt = ++idleFrames > 2 ? Math.Min(FrameTime, left) : 0;
            }
            else
            {
                idleFrames = 0;
                dt = Math.Min(Math.Min(next, MaxFastStep), left);
            }
            StepWorld(dt);
            left -= dt;
        }
    }

    /// <summary>Fast-forwards until the condition holds; false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds, bool fast = true)
    {
        var start = World.Clock.RealTime;
        while (!condition())
        {
            if (World.Clock.RealTime - start >= maxSeconds) return false;
            if (fast) FastForward(Math.Min(MaxFastStep, maxSeconds));
            else Step();
        }
        return true;
    }

    /// <summary>A tap on the centre of a node: press and release handled in one frame that takes no time.</summary>
    public void Tap(Node node) => TapAt(Center(node));

    public void TapAt(Vector2 canvasPoint)
    {
        World.Input.PointerDown(canvasPoint);
        World.Input.PointerUp(canvasPoint);
        StepWorld(0);
    }

    /// <summary>Presses at one point, moves in a few frames to another and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 6)
    {
        World.Input.PointerDown(from);
        Step();
        for (var i = 1; i <= moves; i++)
        {
            World.Input.PointerMove(Vector2.Lerp(from, to, i / (float)moves));
            Step();
        }
        World.Input.PointerUp(to);
        Step();
    }

    public void PressKey(Key key)
    {
        World.Input.KeyDown(key);
        StepWorld(0);
    }

    public static Vector2 Center(Node node)
    {
        var p = node.WorldPosition;
        return new Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        World.Dispose();
        if (ownedDataFolder is null) return;
        try
        {
            Directory.Delete(ownedDataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless; the next run makes its own.
        }
    }
}
