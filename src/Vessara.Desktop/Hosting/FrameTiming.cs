using Vessara.Runtime;

namespace Vessara.Desktop.Hosting;

/// <summary>
/// How one window frame becomes engine steps: a stall is cut to the engine's longest frame, and a sped-up
/// frame is split so no single step is longer than <see cref="LongestStep"/>, keeping animations smooth.
/// </summary>
internal static class FrameTiming
{
    public const double LongestStep = 1.0 / 30.0;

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
}
