using System.Diagnostics;
using System.Runtime;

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

    /// <summary>CPU time of the whole process (every thread, the collector's too).</summary>
    public static double CpuSeconds()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime.TotalSeconds;
    }
}
