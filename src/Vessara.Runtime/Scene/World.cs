using System.Numerics;

namespace Vessara.Runtime;

/// <summary>
/// The engine: one tree of nodes on a 1280x720 reference canvas, the clock, timers, routines, tweens,
/// input and scenes. A host (the desktop window or the headless test host) steps it frame by frame.
/// </summary>
public sealed class World : IDisposable
{
    public static readonly Vector2 CanvasSize = new(1280f, 720f);

    private readonly Node staging;
    private double fixedAccumulator;
    private int stagingDepth;

    public World(WorldServices services)
    {
        Random = services.Random;
        Log = services.Log;
        Store = services.Store;
        Resources = services.Resources;
        Device = services.Device;
        DataFolder = services.DataFolder;
        Calendar = services.Calendar;
        Clock = new GameClock();
        Lifecycle = new Lifecycle(this);
        Timers = new TimerQueue(Clock);
        Routines = new RoutineRunner(Clock, () => Random, Log);
        Tweens = new TweenRunner(Clock, Log);
        Input = new InputState(this);
        Audio = new AudioMixer(services.Audio);
        Scenes = new SceneLoader(this);
        Work = new BackgroundWork(Log);

        Canvas = new Node(this, "Canvas") { Size = CanvasSize };
        SceneRoot = CreateNode("Scene", Canvas);
        SceneRoot.Size = CanvasSize;
        OverlayRoot = CreateNode("Overlay", Canvas);
        OverlayRoot.Size = CanvasSize;
        staging = new Node(this, "Staging");
        staging.SetActive(false);
    }

    public GameClock Clock { get; }
    public IRandomSource Random { get; set; }

    /// <summary>The player asked for less motion: particle emitters show nothing while it is set.</summary>
    public bool ReduceMotion { get; set; }
    public GameLog Log { get; }
    public KeyValueStore Store { get; }
    public ResourceLibrary Resources { get; }
    public DeviceInfo Device { get; }
    public string DataFolder { get; }

    /// <summary>The local date and time of day; only calendar rules read it, never the frame clock.</summary>
    public TimeProvider Calendar { get; }
    public ServiceRegistry Services { get; } = new();
    public InputState Input { get; }
    public AudioMixer Audio { get; }
    public SceneLoader Scenes { get; }

    /// <summary>Jobs on the worker thread, whose results come back at the start of a frame.</summary>
    public BackgroundWork Work { get; }

    /// <summary>The root of everything drawn: the scene layer, then the overlay layer above it.</summary>
    public Node Canvas { get; }
    public Node SceneRoot { get; }

    /// <summary>Drawn above every scene and kept across scene loads: toasts, dialogs, the log viewer.</summary>
    public Node OverlayRoot { get; }

    internal Lifecycle Lifecycle { get; }
    internal TimerQueue Timers { get; }
    internal RoutineRunner Routines { get; }
    internal TweenRunner Tweens { get; }

    /// <summary>
    /// Moves on when anything the canvas shows changed, once a frame at most. A host draws a frame only
    /// when it moved on since the frame it drew last, so a screen at rest costs no drawing.
    /// </summary>
    public long PictureVersion { get; private set; }

    /// <summary>
    /// Whether the picture changed since the last frame ended. Hosts look once a frame has ended, so until
    /// then a further change tells them nothing new, and nothing need find out whether it shows.
    /// </summary>
    internal bool PictureChangeNoted { get; private set; }

    internal void MarkPictureChanged()
    {
        if (PictureChangeNoted) return;
        PictureVersion++;
        PictureChangeNoted = true;
    }

    /// <summary>Live components, tweens, timers and routines: a measure of leaks for soak runs.</summary>
    public (int Components, int Tweens, int Timers, int Routines) Census =>
        (Lifecycle.LiveCount, Tweens.Count, Timers.Count, Routines.Count);

    /// <summary>Creates an empty active node; without a parent it goes into the scene layer (or the template being built).</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var node = new Node(this, name);
        node.SetParent(parent ?? (stagingDepth > 0 ? staging : SceneRoot));
        return node;
    }

    /// <summary>
    /// Builds a node from a template function. The template's objects are woken only once the whole
    /// subtree exists, so a controller's Awake can find its children.
    /// </summary>
    public Node Instantiate(Func<World, Node> template, Node? parent)
    {
        stagingDepth++;
        Node built;
        try
        {
            built = template(this);
        }
        finally
        {
            stagingDepth--;
        }
        if (built.Parent == staging || built.Parent is null) built.SetParent(parent ?? SceneRoot);
        else if (parent is not null) built.SetParent(parent);
        return built;
    }

    /// <summary>
    /// Builds the scene asked for and starts its objects, as the next step would begin by doing, but without a step
    /// of time: a host may do it on a worker while its window opens, if nothing else touches the world meanwhile.
    /// </summary>
    public void LoadPendingScene()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        Scenes.CompletePendingLoad();
        Lifecycle.RunStarts();
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void Step(double realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        Clock.Advance(realDeltaSeconds);
        Work.HandBack();
        Scenes.CompletePendingLoad();
        RunPhysicsSteps();
        Input.Dispatch();
        Lifecycle.RunStarts();
        Lifecycle.Each(Hook.Update);
        Routines.Resume(WaitPhase.Update);
        Timers.Run(Log);
        Tweens.Step();
        Lifecycle.Each(Hook.LateUpdate);
        Routines.Resume(WaitPhase.EndOfFrame);
        Lifecycle.Sweep();
        PictureChangeNoted = false;
    }

    private void RunPhysicsSteps()
    {
        fixedAccumulator += Clock.DeltaTime;
        if (!Lifecycle.HasFixedUpdaters && !Routines.HasPhysicsWaits)
        {
            // Nothing listens to physics steps: move their clock on without visiting each step.
            var steps = Math.Floor(fixedAccumulator / GameClock.FixedDeltaTime);
            fixedAccumulator -= steps * GameClock.FixedDeltaTime;
            Clock.FixedTime += steps * GameClock.FixedDeltaTime;
            return;
        }
        while (fixedAccumulator >= GameClock.FixedDeltaTime)
        {
            fixedAccumulator -= GameClock.FixedDeltaTime;
            Clock.FixedTime += GameClock.FixedDeltaTime;
            Lifecycle.Each(Hook.FixedUpdate);
            Routines.Resume(WaitPhase.PhysicsStep);
        }
    }

    /// <summary>Real seconds until something is due: a timer, a routine, a tween's start or end, a scene load, input or a background job's result.</summary>
    public double SecondsUntilNextEvent()
    {
        if (Scenes.IsLoading || Lifecycle.HasPendingStarts || Input.HasPending) return 0;
        var next = Math.Min(Timers.SecondsUntilNext(), Math.Min(Routines.SecondsUntilNext(), Tweens.SecondsUntilNext()));
        return Work.Pending > 0 ? Math.Min(next, BackgroundWork.PollSeconds) : next;
    }

    /// <summary>The application lost or regained the foreground.</summary>
    public void NotifyPause(bool paused) => Lifecycle.Broadcast(c => c.RunPause(paused), "OnApplicationPause");

    public void NotifyQuit() => Lifecycle.Broadcast(c => c.RunHook(Hook.Quit), "OnApplicationQuit");

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Destroys every object the world holds, survivors and overlays included, so each controller's
    /// OnDestroy runs and nothing it published in a static outlives the world.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Work.Dispose();
        Scenes.CancelPendingLoad();
        staging.Destroy();
        Canvas.Destroy();
        Lifecycle.Sweep();
    }
}
