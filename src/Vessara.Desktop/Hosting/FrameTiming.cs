using Vessara.Runtime;

namespace Vessara.Desktop.Hosting;

/// <summary>
/// How one window frame becomes engine steps: a stall is cut to the engine's longest frame, and a sped-up
/// frame is split so no single step is longer than <see cref="LongestStep"/>, keeping animations smooth.
/// </summary>
internal static class FrameTiming
{
    public const double LongestStep = 1.0 / 30.0;

    /// <summary>The window's frame while something moves.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Below this a rest is not worth leaving the frame loop for.</summary>
    private const double ShortestRest = 0.002;

    public static (int Count, double Each) Split(double realDelta, double speed)
    {
        var clamped = Math.Clamp(realDelta, 0.0, GameClock.MaximumDeltaTime);
        var total = clamped * speed;
        var count = Math.Max(1, (int)Math.Ceiling(total / LongestStep - 1e-9));
        return (count, total / count);
    }

    public static void Step(World world, double realDelta, double speed)
    {
        var (count, each) = Split(realDelta, speed);
        for (var i = 0; i < count; i++) world.Step(each);
    }

    /// <summary>
    /// How long a window whose picture did not change may sleep, in wall seconds: until a frame before the
    /// next due event, at most <paramref name="longest"/>; zero when that is too short to bother.
    /// </summary>
    public static double RestSeconds(double secondsUntilNextEvent, double speed, double longest)
    {
        var rest = Math.Min(secondsUntilNextEvent / speed - FrameSeconds, longest);
        return rest >= ShortestRest ? rest : 0;
    }

    /// <summary>
    /// Wall time the window slept through on purpose passes in full: nothing was due in it, so unlike a
    /// stall it is not cut short.
    /// </summary>
    public static void CatchUp(World world, double restedSeconds, double speed)
    {
        var left = restedSeconds * speed;
        while (left > 1e-9)
        {
            var step = Math.Min(left, GameClock.MaximumDeltaTime);
            world.Step(step);
            left -= step;
        }
    }
}
