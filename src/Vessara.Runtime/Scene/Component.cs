using System.Collections;

namespace Vessara.Runtime;

/// <summary>
/// A behaviour attached to a node. The engine calls its hooks in this order:
/// Awake when created (or first activated), OnEnable, Start before its first frame, then
/// Update, LateUpdate and FixedUpdate, OnDisable, and OnDestroy last.
/// </summary>
public abstract class Component
{
    private Node? node;
    private bool enabled = true;

    public Node Node => node ?? throw new InvalidOperationException("Component is not attached to a node.");
    public World World => Node.World;
    public string Name => Node.Name;
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableNotified { get; set; }
    internal FrameHooks FrameHooks { get; set; }

    /// <summary>Clears the static name <see cref="Published{T}"/> gave the component, once it is destroyed.</summary>
    internal Action<Component>? Unpublish { get; set; }

    /// <summary>A disabled component keeps its timers but receives no frame hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Node.MarkPictureChangedIfShown();
            World.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node.ActiveInHierarchy;

    internal void Attach(Node owner) => node = owner;

    /// <summary>Stores a property the renderer draws, telling the world when the picture changed.</summary>
    private protected void SetPictured<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        node?.MarkPictureChangedIfShown();
    }

    internal void RunHook(Hook hook)
    {
        switch (hook)
        {
            case Hook.Awake: Awake(); break;
            case Hook.OnEnable: OnEnable(); break;
            case Hook.Start: Start(); break;
            case Hook.Update: Update(); break;
            case Hook.LateUpdate: LateUpdate(); break;
            case Hook.FixedUpdate: FixedUpdate(); break;
            case Hook.OnDisable: OnDisable(); break;
            case Hook.OnDestroy: OnDestroy(); break;
            case Hook.Quit: OnApplicationQuit(); break;
        }
    }

    internal void RunPause(bool paused) => OnApplicationPause(paused);

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    // ---- shortcuts to the world's services ------------------------------------------------

    protected GameClock Time => World.Clock;
    protected IRandomSource Random => World.Random;
    protected GameLog Log => World.Log;
    protected InputState Input => World.Input;

    // ---- delayed calls by name ------------------------------------------------------------

    /// <summary>Calls <paramref name="method"/> after <paramref name="delaySeconds"/> of game time, replacing a pending call of the same name.</summary>
    public void Invoke(Action method, float delaySeconds) => World.Timers.Schedule(this, method.Method.Name, method, delaySeconds);

    public void Invoke(string name, Action action, float delaySeconds) => World.Timers.Schedule(this, name, action, delaySeconds);

    public void CancelInvoke(Action method) => World.Timers.Cancel(this, method.Method.Name);

    public void CancelInvoke(string name) => World.Timers.Cancel(this, name);

    public void CancelInvoke() => World.Timers.CancelAll(this);

    public bool IsInvoking(Action method) => World.Timers.IsPending(this, method.Method.Name);

    // ---- timed routines -------------------------------------------------------------------

    /// <summary>Runs an iterator as a timed routine owned by this component; it ends when the component's node is destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>
    /// Runs <paramref name="work"/> on the world's worker and hands its result to <paramref name="done"/> on the
    /// main thread at the start of a later frame (a failure to <paramref name="failed"/>, or to the log). Nothing
    /// comes back once the job is cancelled or this component is destroyed, which cancels it.
    /// </summary>
    public BackgroundJob RunInBackground<T>(Func<CancellationToken, T> work, Action<T> done, Action<Exception>? failed = null) =>
        World.Work.Start(this, work, done, failed);

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null) World.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    // ---- creation and destruction -----------------------------------------------------------

    /// <summary>Creates a node from a template function under <paramref name="parent"/>.</summary>
    protected Node Instantiate(Func<World, Node> template, Node? parent) => World.Instantiate(template, parent);

    /// <summary>Removes this component alone, leaving its node in place.</summary>
    public void DestroyComponent() => World.Lifecycle.DestroyComponent(this);
}
