using System.Diagnostics;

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
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var start = process.TotalProcessorTime;
        long calls = 0;
        TimeSpan spent;
        do
        {
            for (var i = 0; i < batch; i++) call();
            calls += batch;
            process.Refresh();
            spent = process.TotalProcessorTime - start;
        } while (spent.TotalSeconds < cpuSeconds);
        return calls / spent.TotalSeconds;
    }
}
