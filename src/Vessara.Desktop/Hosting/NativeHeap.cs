using System.Runtime.InteropServices;

namespace Vessara.Desktop.Hosting;

/// <summary>
/// Keeps the C library's allocator from holding on to the large blocks the game frees: pictures are decoded and
/// uploaded a band at a time, and the graphics library copies them; by default those blocks come back to the
/// allocator's heaps, one heap per thread that touched them, and stay part of the process for good.
/// </summary>
internal static class NativeHeap
{
    // The allocator's option numbers, from its header.
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>Blocks from this size up are mapped on their own and unmapped when freed.</summary>
    private const int OwnMappingBytes = 64 * 1024;

    /// <summary>Worker threads share the allocator's heaps instead of each growing its own.</summary>
    private const int Heaps = 2;

    public static void KeepSmall()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, OwnMappingBytes);
            mallopt(ArenaMax, Heaps);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without these options keeps its own habits; nothing is lost but memory.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int option, int value);
}
