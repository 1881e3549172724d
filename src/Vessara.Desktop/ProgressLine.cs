using System.Globalization;

namespace Vessara.Desktop;

/// <summary>
/// One line on a terminal that a long run rewrites in place: how far it is, how fast it goes and how long it has left.
/// It redraws at most a few times a second, so a fast run spends its time playing, not printing.
/// </summary>
internal sealed class ProgressLine(TextWriter output, string unit, int total, Func<TimeSpan> elapsed)
{
    private static readonly TimeSpan RedrawEvery = TimeSpan.FromSeconds(0.25);

    private TimeSpan lastDrawn = -RedrawEvery;
    private int width;

    /// <summary>Redraws the line for <paramref name="done"/> of the total, unless it was drawn a moment ago.</summary>
    public void Report(int done)
    {
        var now = elapsed();
        if (now - lastDrawn < RedrawEvery && done < total) return;
        lastDrawn = now;
        Draw(Format(done, now));
    }

    /// <summary>Wipes the line, so what the run prints next starts on a clean line.</summary>
    public void Clear()
    {
        if (width == 0) return;
        output.Write('\r' + new string(' ', width) + '\r');
        output.Flush();
        width = 0;
    }

    internal string Format(int done, TimeSpan now)
    {
        var seconds = now.TotalSeconds;
        var rate = seconds > 0 ? done / seconds : 0;
        var left = rate > 0 ? TimeSpan.FromSeconds(Math.Ceiling((total - done) / rate)) : (TimeSpan?)null;
        var percent = total > 0 ? 100.0 * done / total : 100.0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{unit} {done:N0}/{total:N0} ({percent:F0}%), {(rate < 10 ? rate.ToString("F1", CultureInfo.InvariantCulture) : rate.ToString("N0", CultureInfo.InvariantCulture))}/s, {(left is { } l ? FormatTime(l) : "--:--")} left");
    }

    private static string FormatTime(TimeSpan time) =>
        time.TotalHours >= 1 ? $"{(int)time.TotalHours}:{time:mm\\:ss}" : time.ToString("mm\\:ss", CultureInfo.InvariantCulture);

    private void Draw(string text)
    {
        // The padding wipes the end of a longer line drawn before.
        output.Write('\r' + text.PadRight(width));
        output.Flush();
        width = Math.Max(width, text.Length);
    }
}
