using System.Numerics;

namespace Vessara.Runtime;

/// <summary>One pointer event as handlers see it; positions are canvas units, time is the input clock.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }

    /// <summary>Seconds of real time when the event happened, for telling a double tap from two taps.</summary>
    public double Time { get; internal set; }

    public float ScrollDelta { get; internal set; }

    /// <summary>The node the pointer was over when this event was raised.</summary>
    public Node? Hit { get; internal set; }
}
