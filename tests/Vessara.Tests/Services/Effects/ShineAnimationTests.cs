/*
 * Checks when a row's highlight shines, pauses, stops and resumes. Each test builds a ShineRow
 * with its own seeded host, shows the row to start the schedule, then steps frames and reads the
 * highlight's Enabled flag and the band's active state. Watch turns that flag into lists of
 * switching times, which the tests compare with the allowed pauses. The row must be shown first,
 * since the constructor leaves it inactive.
 */
namespace Vessara.Tests.Services.Effects;

public sealed class ShineAnimationTests
{
    private const double Frame = HeadlessHost.FrameTime;

    /// <summary>A result row's parts: the row with its band of light, its highlight and its shine.</summary>
    private sealed class ShineRow : IDisposable
    {
        public ShineRow(int seed, bool isSpeed, bool stopShine = false)
        {
            Host = HeadlessHost.Create(new SeededRandom(seed));
            Row = Host.World.CreateNode("Row");
            Row.Size = new(400f, 60f);
            // The row stays inactive while its components are added and set, so isSpeed and
            // stopShine already hold their values when a test first shows it.
            Row.SetActive(false);
            var band = Host.World.CreateNode("Band", Row);
            band.Size = new(40f, 80f);
            band.AddComponent<Image>();
            Highlight = Row.AddComponent<RowHighlight>();
            Highlight.band = band;
            Shine = Row.AddComponent<ShineAnimation>();
            Shine.isSpeed = isSpeed;
            Shine.stopShine = stopShine;
        }

        public HeadlessHost Host { get; }
        public Node Row { get; }
        public RowHighlight Highlight { get; }
        public ShineAnimation Shine { get; }

        /// <summary>Steps frame by frame and returns the times, from now, at which the highlight switched on and off.</summary>
        public (List<double> On, List<double> Off) Watch(double seconds)
        {
            var on = new List<double>();
            var off = new List<double>();
            // Starting from the present state means only changes are recorded: a shine already
            // under way when watching begins gives an off time but no on time.
            var was = Highlight.Enabled;
            // Adding Frame repeatedly gathers rounding error, and the half frame of slack keeps
            // the last step from being lost to it.
            for (var t = Frame; t <= seconds + Frame / 2; t += Frame)
            {
                Host.Step();
                if (Highlight.Enabled != was) (Highlight.Enabled ? on : off).Add(t);
                was = Highlight.Enabled;
            }
            return (on, off);
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(false, 2.0, 5.0, 3.0, 5.0)]
    [InlineData(true, 0.3, 0.8, 0.3, 0.8)]
    public void A_shown_element_shines_after_a_first_pause_then_again_after_each_pause(
        bool isSpeed, double firstMin, double firstMax, double pauseMin, double pauseMax)
    {
        // The pauses come from the seeded random source, so several seeds try different lengths
        // within the same range.
        for (var seed = 1; seed <= 6; seed++)
        {
            using var row = new ShineRow(seed, isSpeed);
            row.Row.SetActive(true);
            Assert.False(row.Highlight.Enabled);

            var (on, off) = row.Watch(30.0);

            // A switch is seen only at a frame's end, so a pause may look slightly longer than its
            // upper limit; two frames are allowed for that.
            Assert.InRange(on[0], firstMin, firstMax + 2 * Frame);
            Assert.True(on.Count >= 3);
            // The highlight starts off, so on[0] comes before off[0], and the pause before on[i]
            // began at off[i - 1].
            for (var i = 1; i < on.Count; i++) Assert.InRange(on[i] - off[i - 1], pauseMin, pauseMax + 2 * Frame);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_element_with_stop_shine_set_when_it_starts_never_switches_its_animation_on(bool isSpeed)
    {
        using var row = new ShineRow(4, isSpeed, stopShine: true);
        row.Row.SetActive(true);

        var (on, _) = row.Watch(20.0);

        Assert.Empty(on);
        Assert.False(row.Highlight.band.ActiveSelf);
    }

    [Fact]
    public void Setting_stop_shine_lets_the_current_shine_finish_and_stops_the_repeats()
    {
        using var row = new ShineRow(2, isSpeed: true);
        row.Row.SetActive(true);
        // The first pause is at most 0.8 seconds in this mode, so one second is enough to catch a
        // shine, which the active band shows is still running.
        var (on, _) = row.Watch(1.0);
        Assert.Single(on);
        Assert.True(row.Highlight.band.ActiveSelf);

        row.Shine.stopShine = true;
        var (later, off) = row.Watch(10.0);

        Assert.Empty(later);
        // The one off time is the running shine ending by itself after the flag was set.
        Assert.Single(off);
        Assert.False(row.Highlight.band.ActiveSelf);
    }

    [Fact]
    public void A_hidden_element_stops_mid_shine_schedules_nothing_and_draws_nothing_until_shown_again()
    {
        using var row = new ShineRow(3, isSpeed: true);
        row.Row.SetActive(true);
        row.Watch(1.0);
        Assert.True(row.Highlight.Enabled);

        row.Row.SetActive(false);
        // This step lets the hiding itself be drawn before the frame count is taken; from then on
        // the count must stand still.
        row.Host.Step();
        var drawn = row.Host.DrawnFrames;
        row.Host.Advance(20.0);

        Assert.False(row.Highlight.Enabled);
        Assert.False(row.Highlight.band.ActiveSelf);
        Assert.False(row.Shine.IsInvoking(row.Shine.StartAnim));
        Assert.Equal(drawn, row.Host.DrawnFrames);

        row.Row.SetActive(true);
        var (on, _) = row.Watch(1.0);
        Assert.Single(on);
    }

    [Fact]
    public void The_band_crosses_the_whole_row_and_rests_hidden_between_shines()
    {
        using var row = new ShineRow(5, isSpeed: false);
        row.Row.SetActive(true);
        var band = row.Highlight.band;
        Assert.True(row.Host.RunUntil(() => row.Highlight.Enabled, 5.0, fast: false));
        var lowest = band.LocalPosition.X;
        var highest = lowest;
        while (row.Highlight.Enabled)
        {
            row.Host.Step();
            highest = Math.Max(highest, band.LocalPosition.X);
        }

        // Half of 400 plus 40 is 220, so a centre at -220 puts the 40-wide band just outside the
        // row's left edge at -200. The same distance on the right shows that it left completely.
        Assert.True(lowest <= -(row.Row.Size.X + band.Size.X) / 2f);
        Assert.True(highest >= (row.Row.Size.X + band.Size.X) / 2f);
        Assert.False(band.ActiveSelf);
    }
}
