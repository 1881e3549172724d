using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Vessara.Bench;

/// <summary>Counts that do not drift with the machine's speed: bytes per frame, and work per CPU second rather than per wall second.</summary>
internal static class Measure
{
    public static double BytesPerCall(int calls, Action call)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++) call();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
    }

    /// <summary>Calls per second of this process's CPU time, over batches until at least <paramref name="cpuSeconds"/> were spent.</summary>
    public static double CallsPerCpuSecond(int batch, Action call, double cpuSeconds = 2.0)
    {
        var start = CpuSeconds();
        long calls = 0;
        double spent;
        do
        {
            for (var i = 0; i < batch; i++) call();
            calls += batch;
            spent = CpuSeconds() - start;
        } while (spent < cpuSeconds);
        return calls / spent;
    }

    /// <summary>Time the runtime spent compiling methods, on every thread, since the process started.</summary>
    public static double CompileSeconds() => JitInfo.GetCompilationTime(currentThread: false).TotalSeconds;

    /// <summary>
    /// CPU time of the calling thread to the microsecond, for timing one call: the process's count moves in
    /// steps of 10 ms. Where the system cannot tell, wall time since the process started stands in.
    /// </summary>
    public static double ThreadCpuSeconds()
    {
        if (OperatingSystem.IsLinux() && clock_gettime(ThreadCpuClock, out var time) == 0) return time.Seconds + time.Nanoseconds * 1e-9;
        return Stopwatch.GetElapsedTime(Started).TotalSeconds;
    }

    private const int ThreadCpuClock = 3;
    private static readonly long Started = Stopwatch.GetTimestamp();

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    /// <summary>CPU time of the whole process (every thread, the collector's too).</summary>
    public static double CpuSeconds()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime.TotalSeconds;
    }
}
