namespace Vessara.Runtime;

/// <summary>The only clock game code reads: game time (scaled), real time (unscaled) and the frame count.</summary>
public sealed class GameClock
{
    /// <summary>Windowed hosts cut a longer frame short, so a stall does not make animations jump.</summary>
    public const double MaximumDeltaTime = 1.0 / 3.0;

    public const double FixedDeltaTime = 0.02;

    private float timeScale = 1f;

    /// <summary>Seconds of game time since start; runs at <see cref="TimeScale"/>.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of real time since start, unaffected by the time scale.</summary>
    public double RealTime { get; private set; }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Game time reached by the physics steps so far.</summary>
    public double FixedTime { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>How much real time a span of game time takes at the current time scale.</summary>
    public double SecondsOfGameTime(double gameSeconds) =>
        timeScale <= 0f ? double.PositiveInfinity : gameSeconds / timeScale;

    internal void Advance(double realDelta)
    {
        var delta = Math.Max(0.0, realDelta);
        FrameCount++;
        UnscaledDeltaTime = (float)delta;
        DeltaTime = (float)(delta * timeScale);
        RealTime += delta;
        Time += delta * timeScale;
    }
}
