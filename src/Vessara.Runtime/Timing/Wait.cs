namespace Vessara.Runtime;

/// <summary>What a timed routine yields to pause; <c>yield return null</c> waits one frame.</summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}

/// <summary>Waits a time in seconds of game time (slowed or sped by the time scale).</summary>
public sealed class WaitForSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a time in seconds of real time, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a time drawn uniformly between two bounds from the world's random source when the wait begins.</summary>
public sealed class WaitForRandomSeconds(float min, float max, bool realtime = false) : WaitInstruction
{
    public float Min { get; } = min;
    public float Max { get; } = max;
    public bool Realtime { get; } = realtime;

    /// <summary>The wait's length, drawn as the wait draws it when it begins.</summary>
    public float Draw(IRandomSource random) => random.Range(Min, Max);
}

/// <summary>Resumes after every component of the frame has run its late update.</summary>
public sealed class WaitForEndOfFrame : WaitInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedUpdate : WaitInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();
}
