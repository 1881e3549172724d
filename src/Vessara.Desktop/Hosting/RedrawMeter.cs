namespace Vessara.Desktop.Hosting;

/// <summary>
/// Counts the frames drawn in each second of wall time, and the longest frame's work (update and draw, not the
/// rest between frames), for the redraw readout: a frame of more than 33 ms is a hitch a player sees.
/// </summary>
internal sealed class RedrawMeter
{
    private double secondStart;
    private int drawn;
    private double longest;

    /// <summary>A frame was drawn after <paramref name="workSeconds"/> of update and draw.</summary>
    public void Drew(double workSeconds)
    {
        drawn++;
        Worked(workSeconds);
    }

    /// <summary>A frame updated the world in <paramref name="workSeconds"/> and drew nothing.</summary>
    public void Worked(double workSeconds) => longest = Math.Max(longest, workSeconds);

    /// <returns>The frames drawn in the second that just ended and its longest frame, once that second is over; null before.</returns>
    public (int Rate, double LongestSeconds)? Read(double now)
    {
        if (now - secondStart < 1.0) return null;
        var reading = ((int)Math.Round(drawn / (now - secondStart)), longest);
        secondStart = now;
        drawn = 0;
        longest = 0;
        return reading;
    }
}
