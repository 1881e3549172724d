/*
 * Checks the arithmetic that turns real time into game time: Split and Step for a running frame,
 * RestSeconds and CatchUp for a window that sleeps between events, and RedrawMeter for the
 * per-second report. Tests that need a clock use a HeadlessHost and read its World.Clock.
 */
using Vessara.Desktop.Hosting;

namespace Vessara.Tests.Desktop;

public sealed class FrameTimingTests
{
    /// <summary>
    /// At speed 3 a sixtieth becomes 0.05 s, too long for one step of 1/30, so it is cut into two
    /// of 1/40. The 5-second rows show that the real delta is capped before the speed is applied:
    /// half speed gives 5 steps, not 10.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 1.0, 1, 1.0 / 60)]
    [InlineData(1.0 / 60, 2.0, 1, 1.0 / 30)]
    [InlineData(1.0 / 60, 4.0, 2, 1.0 / 30)]
    [InlineData(1.0 / 60, 10.0, 5, 1.0 / 30)]
    [InlineData(1.0 / 60, 3.0, 2, 1.0 / 40)]
    [InlineData(0.0, 1.0, 1, 0.0)]
    [InlineData(-0.5, 1.0, 1, 0.0)]
    [InlineData(5.0, 1.0, 10, GameClock.MaximumDeltaTime / 10)]
    [InlineData(5.0, 0.5, 5, GameClock.MaximumDeltaTime / 10)]
    public void A_frame_becomes_steps_of_at_most_a_thirtieth(double realDelta, double speed, int count, double each)
    {
        var (steps, length) = FrameTiming.Split(realDelta, speed);

        Assert.Equal(count, steps);
        Assert.Equal(each, length, 9);
        // The small allowance absorbs floating-point rounding.
        Assert.True(length <= FrameTiming.LongestStep + 1e-12);
    }

    [Theory]
    [InlineData(1.0 / 60, 1.0)]
    [InlineData(1.0 / 60, 7.0)]
    [InlineData(0.2, 3.0)]
    public void Sped_up_time_passes_in_full(double realDelta, double speed)
    {
        using var host = HeadlessHost.Create(new SeededRandom(1));

        FrameTiming.Step(host.World, realDelta, speed);

        Assert.Equal(realDelta * speed, host.World.Clock.Time, 9);
    }

    /// <summary>
    /// The time until the event is game time, so it is divided by the speed: 2 s at speed 4 is 0.5
    /// s of sleep, less one frame. The result stays between 0 and longest, even for an infinite
    /// wait.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, 1.0, 0.5, 0.5)]
    [InlineData(2.0, 1.0, 5.0, 2.0 - FrameTiming.FrameSeconds)]
    [InlineData(2.0, 4.0, 5.0, 0.5 - FrameTiming.FrameSeconds)]
    [InlineData(0.0, 1.0, 0.5, 0.0)]
    [InlineData(FrameTiming.FrameSeconds, 1.0, 0.5, 0.0)]
    [InlineData(1.0, 1.0, 0.001, 0.0)]
    public void A_resting_window_sleeps_until_a_frame_before_the_next_event_within_its_longest_rest(
        double untilNextEvent, double speed, double longest, double expected)
    {
        Assert.Equal(expected, FrameTiming.RestSeconds(untilNextEvent, speed, longest), 9);
    }

    [Theory]
    [InlineData(0.45, 1.0)]
    [InlineData(3.0, 1.0)]
    [InlineData(0.4, 25.0)]
    public void Slept_time_passes_in_full_and_a_timer_due_in_it_fires(double rested, double speed)
    {
        using var host = HeadlessHost.Create(new SeededRandom(1));
        var timer = host.World.CreateNode("timer").AddComponent<Image>();
        var fired = false;
        // Due at nine tenths of the slept time: 0.4 s at speed 25 is 10 s of game time, with the
        // timer at 9.
        timer.Invoke("ring", () => fired = true, (float)(rested * speed * 0.9));
        host.Step();
        var start = host.World.Clock.Time;

        FrameTiming.CatchUp(host.World, rested, speed);

        Assert.Equal(rested * speed, host.World.Clock.Time - start, 9);
        Assert.True(fired);
    }

    [Fact]
    public void The_redraw_meter_reports_each_second_its_frames_and_longest_frame_and_nothing_in_between()
    {
        var meter = new RedrawMeter();
        for (var i = 0; i < 30; i++) meter.Drew(0.004);
        // Worked can raise the longest time but adds no frame, so the count stays at 30.
        meter.Worked(0.040);

        Assert.Null(meter.Read(0.5));
        Assert.Equal((30, 0.040), meter.Read(1.0));
        Assert.Null(meter.Read(1.9));
        meter.Drew(0.010);
        Assert.Equal((1, 0.010), meter.Read(2.0));
        Assert.Equal((0, 0.0), meter.Read(3.0));
    }
}
