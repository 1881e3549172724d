/*
 * Checks the text of the progress line and when it is written. The clock is passed in as a
 * function, so the tests set the time themselves.
 */
using Vessara.Desktop;

namespace Vessara.Tests.Desktop;

public sealed class ProgressLineTests
{
    /// <summary>
    /// The time left uses the unrounded rate: 999 deals at 0.25/s take 3,996 s, which is 1:06:36,
    /// though the rate reads 0.2/s. With nothing done there is no rate, hence the dashes.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0, "deals 0/1,000 (0%), 0.0/s, --:-- left")]
    [InlineData(250, 5.0, "deals 250/1,000 (25%), 50/s, 00:15 left")]
    [InlineData(1, 4.0, "deals 1/1,000 (0%), 0.2/s, 1:06:36 left")]
    [InlineData(1000, 10.0, "deals 1,000/1,000 (100%), 100/s, 00:00 left")]
    public void The_line_says_how_far_how_fast_and_how_long_is_left(int done, double seconds, string expected)
    {
        var line = new ProgressLine(TextWriter.Null, "deals", 1000, () => TimeSpan.Zero);
        Assert.Equal(expected, line.Format(done, TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void The_line_is_redrawn_in_place_at_most_four_times_a_second_and_always_at_the_end_then_wiped()
    {
        var now = TimeSpan.Zero;
        using var output = new StringWriter();
        var line = new ProgressLine(output, "matches", 3, () => now);

        line.Report(1);
        now = TimeSpan.FromSeconds(0.1);
        line.Report(2);
        Assert.Equal(1, output.ToString().Count(c => c == '\r'));
        // Only 0.2 s after the first drawing, but 3 of 3 is the end, so it is drawn anyway.
        now = TimeSpan.FromSeconds(0.2);
        line.Report(3);
        line.Clear();

        var text = output.ToString();
        Assert.DoesNotContain('\n', text);
        Assert.Contains("\rmatches 3/3 (100%)", text);
        // Clearing writes as many spaces as the last line had characters, then returns the cursor
        // to the start.
        Assert.EndsWith(new string(' ', "matches 3/3 (100%), 15/s, 00:00 left".Length) + "\r", text);
    }
}
