namespace Vessara.Desktop.Hosting;

/// <summary>Counts the frames drawn in each second of wall time, for the redraw readout.</summary>
internal sealed class RedrawMeter
{
    private double secondStart;
    private int drawn;

    public void Drew() => drawn++;

    /// <returns>The frames drawn in the second that just ended, once that second is over; null before.</returns>
    public int? Read(double now)
    {
        if (now - secondStart < 1.0) return null;
        var rate = (int)Math.Round(drawn / (now - secondStart));
        secondStart = now;
        drawn = 0;
        return rate;
    }
}
