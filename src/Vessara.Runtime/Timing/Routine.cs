/*
 * Holds the state of one timed routine: a stack of nested enumerators, and the wait that must end
 * before RoutineRunner steps the top one again.
 */
using System.Collections;

namespace Vessara.Runtime;

/// <summary>A running timed routine; stop it through its owner.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();
    internal WaitKind Waiting { get; set; }
    /// <summary>
    /// A point on GameClock.Time or GameClock.RealTime, depending on Waiting; other waits leave it
    /// stale.
    /// </summary>
    internal double ResumeAt { get; set; }
    internal long YieldFrame { get; set; }
    internal Routine? Awaited { get; set; }
}

internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, PhysicsStep, Routine }
