using Vessara.Desktop.Hosting;

namespace Vessara.Tests.Desktop;

public sealed class FrameTimingTests
{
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
}
