/*
 * Drives routines written as enumerators. Start runs a body at once up to its first wait, and
 * SetWait records on the routine what it waits for. Resume, called with a phase, steps those whose
 * wait IsReady finds over, in the order they were started. Stopping or failing only sets IsDone;
 * the entry leaves the list at the end of the next Resume, so Count can include ended routines.
 */
using System.Collections;

namespace Vessara.Runtime;

/// <summary>Steps timed routines; each belongs to a component and ends with it.</summary>
internal sealed class RoutineRunner
{
    private readonly GameClock clock;
    /// <summary>
    /// Called at each random wait rather than once, so a draw uses the source current at that
    /// moment.
    /// </summary>
    private readonly Func<IRandomSource> random;
    private readonly GameLog log;
    private readonly List<Routine> routines = new();

    public RoutineRunner(GameClock clock, Func<IRandomSource> random, GameLog log)
    {
        this.clock = clock;
        this.random = random;
        this.log = log;
    }

    public int Count => routines.Count;

    public bool HasPhysicsWaits
    {
        get
        {
            foreach (var r in routines)
                if (!r.IsDone && r.Waiting == WaitKind.PhysicsStep) return true;
            return false;
        }
    }

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed)
        {
            // The body never runs, but the caller still gets a routine that counts as finished, so
            // waiting on it ends.
            routine.IsDone = true;
            return routine;
        }
        // Added before the first step, so a StopAll made by the body itself already finds it.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.IsDone = true;

    public void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    /// <summary>Real seconds until the first routine can resume; zero when one waits for a frame.</summary>
    public double SecondsUntilNext()
    {
        var next = double.PositiveInfinity;
        foreach (var r in routines)
        {
            if (r.IsDone) continue;
            // A wait on another routine adds no time of its own; while that one runs, its own
            // entry counts. For a physics wait with FixedTime 1.00 and Time 1.01, the next step at
            // 1.02 is 0.01 s away, or 0.02 s at half speed.
            var wait = r.Waiting switch
            {
                WaitKind.GameTime => clock.SecondsOfGameTime(r.ResumeAt - clock.Time),
                WaitKind.RealTime => r.ResumeAt - clock.RealTime,
                WaitKind.Routine => double.PositiveInfinity,
                WaitKind.PhysicsStep => clock.SecondsOfGameTime(clock.FixedTime + GameClock.FixedDeltaTime - clock.Time),
                _ => 0,
            };
            next = Math.Min(next, Math.Max(0, wait));
        }
        return next;
    }

    /// <summary>Resumes every routine whose wait of the given kind is over.</summary>
    public void Resume(WaitPhase phase)
    {
        // Routines started during the pass join the end and have already taken their first step in
        // Start, so the pass stops at the old count. Removal waits until after the loop to keep
        // the indexes valid.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsDone && IsReady(r, phase)) Advance(r);
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Routine r, WaitPhase phase)
    {
        // A routine that yielded in this frame waits for a later one, even if its time is already
        // up. End-of-frame waits are exempt, since a yield during update must resume at the end of
        // that same frame.
        if (r.YieldFrame >= clock.FrameCount && r.Waiting != WaitKind.EndOfFrame) return false;
        return (phase, r.Waiting) switch
        {
            (WaitPhase.Update, WaitKind.NextFrame) => true,
            (WaitPhase.Update, WaitKind.GameTime) => clock.Time >= r.ResumeAt,
            (WaitPhase.Update, WaitKind.RealTime) => clock.RealTime >= r.ResumeAt,
            (WaitPhase.Update, WaitKind.Routine) => r.Awaited!.IsDone,
            (WaitPhase.EndOfFrame, WaitKind.EndOfFrame) => true,
            (WaitPhase.PhysicsStep, WaitKind.PhysicsStep) => true,
            _ => false,
        };
    }

    private void Advance(Routine routine)
    {
        while (!routine.IsDone)
        {
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // An exception ends the whole routine, outer enumerators included; they do not get
                // to catch it.
                log.Error($"{routine.Owner.GetType().Name} routine failed: {ex}");
                routine.IsDone = true;
                return;
            }
            if (!moved)
            {
                // A finished inner enumerator hands back to the one that yielded it in this same
                // call, so nesting costs no extra frame.
                routine.Stack.Pop();
                if (routine.Stack.Count == 0) routine.IsDone = true;
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                routine.Stack.Push(nested);
                continue;
            }
            SetWait(routine, top.Current);
            return;
        }
    }

    private void SetWait(Routine routine, object? instruction)
    {
        routine.YieldFrame = clock.FrameCount;
        // Awaited is set only for a wait on a routine, and IsReady relies on it there. That wait
        // also ends when the other routine was stopped or failed.
        routine.Awaited = null;
        switch (instruction)
        {
            case WaitForSeconds w:
                routine.Waiting = WaitKind.GameTime;
                routine.ResumeAt = clock.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                routine.Waiting = WaitKind.RealTime;
                routine.ResumeAt = clock.RealTime + w.Seconds;
                break;
            case WaitForRandomSeconds w:
                var seconds = w.Draw(random());
                routine.Waiting = w.Realtime ? WaitKind.RealTime : WaitKind.GameTime;
                routine.ResumeAt = (w.Realtime ? clock.RealTime : clock.Time) + seconds;
                break;
            case WaitForEndOfFrame:
                routine.Waiting = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                routine.Waiting = WaitKind.PhysicsStep;
                break;
            case Routine other:
                routine.Waiting = WaitKind.Routine;
                routine.Awaited = other;
                break;
            // Null and any object not listed above wait one frame.
            default:
                routine.Waiting = WaitKind.NextFrame;
                break;
        }
    }
}

internal enum WaitPhase { Update, EndOfFrame, PhysicsStep }
