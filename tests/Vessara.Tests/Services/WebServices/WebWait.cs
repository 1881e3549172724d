using System.Diagnostics;

namespace Vessara.Tests.Services.WebServices;

/// <summary>Steps a headless world frame by frame until a loopback answer has been taken in, within a real-time bound.</summary>
internal static class WebWait
{
    /// <summary>Only a bound on a hung test: a loaded machine can hold a loopback answer back for seconds.</summary>
    public const double Seconds = 60;

    /// <summary>Steps until <paramref name="done"/> holds.</summary>
    public static void Until(HeadlessHost host, Func<bool> done, string what, double seconds = Seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"Still waiting after {seconds} s for {what}.");
            host.Step();
            Thread.Yield();
        }
    }

    public static void Until(HeadlessHost host, Routine routine, string what, double seconds = Seconds) =>
        Until(host, () => routine.IsDone, what, seconds);
}
