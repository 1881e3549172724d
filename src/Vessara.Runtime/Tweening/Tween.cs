using System.Numerics;

namespace Vessara.Runtime;

/// <summary>
/// One animation of a node's property over time. Built fluently after creation; the start value is
/// read when the delay has passed, so chained tweens pick up where the previous one left the node.
/// </summary>
public sealed class Tween
{
    private readonly TweenRunner runner;
    private bool isDone;

    internal Tween(TweenRunner runner, Node target, TweenProperty property, Vector3 to, float duration, long createdFrame)
    {
        this.runner = runner;
        Target = target;
        Property = property;
        To = to;
        Duration = Math.Max(0f, duration);
        CreatedFrame = createdFrame;
    }

    public Node Target { get; }
    public TweenProperty Property { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.EaseOutExpo;
    public bool IsStarted { get; internal set; }
    public bool IsDone
    {
        get => isDone;
        internal set
        {
            if (value && !isDone) runner.NoteDone();
            isDone = value;
        }
    }

    /// <summary>True when another tween on the same property took over before this one finished.</summary>
    public bool WasAborted { get; internal set; }

    internal Vector3 From;
    internal Vector3 To;
    internal bool HasExplicitFrom;
    internal AnimationCurve? Curve;
    internal bool IgnoreTimeScale;
    internal int LoopsLeft;
    internal bool PingPong;
    internal float Elapsed;
    internal float DelayLeft;
    internal long CreatedFrame;
    internal Action? OnStart;
    internal Action<float>? OnUpdateFloat;
    internal Action<Vector3>? OnUpdateVector;
    internal Action? OnComplete;
    internal Action? OnAbort;

    public Tween SetDelay(float seconds)
    {
        Delay = DelayLeft = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        Curve = null;
        return this;
    }

    public Tween SetEase(AnimationCurve curve)
    {
        Curve = curve;
        return this;
    }

    /// <summary>Starts from this value instead of the property's value when the delay ends.</summary>
    public Tween SetFrom(Vector3 from)
    {
        From = from;
        HasExplicitFrom = true;
        return this;
    }

    public Tween SetFrom(float from) => SetFrom(new Vector3(from, 0f, 0f));

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>Plays forward and back; a negative count loops until cancelled.</summary>
    public Tween SetLoopPingPong(int count = -1)
    {
        PingPong = true;
        LoopsLeft = count < 0 ? -1 : count * 2 - 1;
        return this;
    }

    /// <summary>Restarts from the beginning; a negative count loops until cancelled.</summary>
    public Tween SetRepeat(int count = -1)
    {
        PingPong = false;
        LoopsLeft = count < 0 ? -1 : count - 1;
        return this;
    }

    public Tween SetOnStart(Action callback)
    {
        OnStart = callback;
        return this;
    }

    /// <summary>Receives the animated number on every step (value tweens and single-axis properties).</summary>
    public Tween SetOnUpdate(Action<float> callback)
    {
        OnUpdateFloat = callback;
        return this;
    }

    public Tween SetOnUpdateVector(Action<Vector3> callback)
    {
        OnUpdateVector = callback;
        return this;
    }

    public Tween SetOnComplete(Action callback)
    {
        OnComplete = callback;
        return this;
    }

    public Tween SetOnAbort(Action callback)
    {
        OnAbort = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; no completion callback runs.</summary>
    public void Cancel() => IsDone = true;

    internal float Progress(float t) => Curve?.Evaluate(t) ?? Easing.Evaluate(Ease, t);
}
