using System.Numerics;

namespace Vessara.Runtime;

/// <summary>Steps every running tween once a frame; a destroyed node's tweens end with it.</summary>
internal sealed class TweenRunner
{
    /// <summary>
    /// Delays and durations count down in single precision while the clock runs in double, so a frame
    /// that lands exactly on a tween's end can leave a few ulps over. That remainder is no time a player
    /// could see; counting it as reached keeps the end on that frame instead of the next one.
    /// </summary>
    private const float Tolerance = 1e-6f;

    private readonly GameClock clock;
    private readonly GameLog log;
    private readonly List<Tween> tweens = new();
    private int endedSinceRemoval;

    public TweenRunner(GameClock clock, GameLog log)
    {
        this.clock = clock;
        this.log = log;
    }

    public int Count => tweens.Count;

    public Tween Add(Node target, TweenProperty property, Vector3 to, float duration)
    {
        var tween = new Tween(this, target, property, to, duration, clock.FrameCount);
        if (target.IsDestroyed)
        {
            tween.IsDone = true;
            return tween;
        }
        tweens.Add(tween);
        (target.OwnTweens ??= new List<Tween>(3)).Add(tween);
        return tween;
    }

    public void CancelAll(Node target)
    {
        if (target.OwnTweens is not { } own) return;
        foreach (var t in own) t.IsDone = true;
    }

    public bool IsTweening(Node target)
    {
        if (target.OwnTweens is not { } own) return false;
        foreach (var t in own)
            if (!t.IsDone) return true;
        return false;
    }

    /// <summary>Real seconds until a tween starts or ends, for hosts that skip idle frames.</summary>
    public double SecondsUntilNext()
    {
        var next = double.PositiveInfinity;
        foreach (var t in tweens)
        {
            if (t.IsDone) continue;
            var left = t.IsStarted ? t.Duration - t.Elapsed : t.DelayLeft;
            var seconds = t.IgnoreTimeScale ? left : clock.SecondsOfGameTime(left);
            next = Math.Min(next, Math.Max(0, seconds));
        }
        return next;
    }

    public void Step()
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsDone || tween.CreatedFrame >= clock.FrameCount) continue;
            if (tween.Target.IsDestroyed)
            {
                tween.IsDone = true;
                continue;
            }
            Advance(tween, tween.IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }
        RemoveDone();
    }

    /// <summary>A tween just ended or was cancelled, so the list has one to drop at the end of the frame.</summary>
    internal void NoteDone() => endedSinceRemoval++;

    private void RemoveDone()
    {
        if (endedSinceRemoval == 0) return;
        endedSinceRemoval = 0;
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsDone) tween.Target.OwnTweens!.Remove(tween);
            else tweens[kept++] = tween;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    private void Advance(Tween tween, float dt)
    {
        if (!tween.IsStarted)
        {
            tween.DelayLeft -= dt;
            if (tween.DelayLeft > Tolerance) return;
            dt = Math.Max(0f, -tween.DelayLeft);
            Begin(tween);
            if (tween.IsDone) return;
        }

        tween.Elapsed += dt;
        var t = tween.Elapsed >= tween.Duration - Tolerance ? 1f : tween.Elapsed / tween.Duration;
        Apply(tween, tween.Progress(t));
        if (t < 1f) return;

        if (tween.LoopsLeft != 0)
        {
            if (tween.LoopsLeft > 0) tween.LoopsLeft--;
            tween.Elapsed = 0f;
            if (tween.PingPong) (tween.From, tween.To) = (tween.To, tween.From);
            return;
        }
        tween.IsDone = true;
        if (tween.OnComplete is { } done) Guard.Run(log, null, "tween completion", done);
    }

    private void Begin(Tween tween)
    {
        tween.IsStarted = true;
        AbortOthersOnTrack(tween);
        if (!tween.HasExplicitFrom) tween.From = Read(tween);
        if (tween.OnStart is { } start) Guard.Run(log, null, "tween start", start);
    }

    private void AbortOthersOnTrack(Tween tween)
    {
        var track = TweenTracks.TrackOf(tween.Property);
        if (track == 0) return;
        var own = tween.Target.OwnTweens!;
        // An abort callback may start another tween on this node, which joins the end of its list.
        for (var i = 0; i < own.Count; i++)
        {
            var other = own[i];
            if (other == tween || other.IsDone || !other.IsStarted) continue;
            if (TweenTracks.TrackOf(other.Property) != track) continue;
            other.IsDone = true;
            other.WasAborted = true;
            if (other.OnAbort is { } abort) Guard.Run(log, null, "tween abort", abort);
        }
    }

    private static Vector3 Read(Tween tween)
    {
        var node = tween.Target;
        return tween.Property switch
        {
            TweenProperty.MoveWorld => node.WorldPosition,
            TweenProperty.MoveLocal => node.LocalPosition,
            TweenProperty.Scale => node.LocalScale,
            TweenProperty.ScaleX => new Vector3(node.LocalScale.X, 0f, 0f),
            TweenProperty.ScaleY => new Vector3(node.LocalScale.Y, 0f, 0f),
            TweenProperty.Rotate => node.LocalEulerAngles,
            TweenProperty.Alpha => new Vector3(AlphaTarget(node)?.Alpha ?? 1f, 0f, 0f),
            _ => tween.From,
        };
    }

    private void Apply(Tween tween, float eased)
    {
        var value = Vector3.Lerp(tween.From, tween.To, eased);
        var node = tween.Target;
        switch (tween.Property)
        {
            case TweenProperty.MoveWorld: node.WorldPosition = value; break;
            case TweenProperty.MoveLocal: node.LocalPosition = value; break;
            case TweenProperty.Scale: node.LocalScale = value; break;
            case TweenProperty.ScaleX: node.LocalScale = node.LocalScale with { X = value.X }; break;
            case TweenProperty.ScaleY: node.LocalScale = node.LocalScale with { Y = value.X }; break;
            case TweenProperty.Rotate: node.LocalEulerAngles = value; break;
            case TweenProperty.Alpha:
                if (AlphaTarget(node) is { } target) target.Alpha = value.X;
                break;
        }
        if (tween.OnUpdateFloat is { } onFloat) onFloat(value.X);
        if (tween.OnUpdateVector is { } onVector) onVector(value);
    }

    /// <summary>A canvas group fades its whole subtree, so it wins over a single picture or text.</summary>
    private static IAlphaTarget? AlphaTarget(Node node) =>
        (IAlphaTarget?)node.GetComponent<CanvasGroup>() ?? node.GetComponent<IAlphaTarget>();
}
