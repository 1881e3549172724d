using System.Runtime.InteropServices;
using Vessara.Runtime;

namespace Vessara.Desktop.Hosting;

/// <summary>
/// Lets the window sleep while its picture rests: waits in SDL until an event arrives (input, or the
/// window being shown, exposed or resized) or a timeout passes, and remembers when the window itself
/// needs its picture drawn again.
/// </summary>
internal sealed class WindowWake : IDisposable
{
    private const uint WindowEvent = 0x200;
    private const int WindowEventKindOffset = 12;

    /// <summary>Without SDL's wait, input is looked at this often while resting.</summary>
    private const int PollMilliseconds = 10;

    // SDL_WindowEventID values after which the window's contents must be drawn again.
    private static readonly byte[] RepaintKinds = [1 /* shown */, 3 /* exposed */, 5 /* resized */, 6 /* size changed */, 8 /* maximized */, 9 /* restored */];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchCall(EventFilter filter, IntPtr userData);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WaitCall(IntPtr sdlEvent, int milliseconds);

    private readonly WaitCall? wait;
    private readonly WatchCall? removeWatch;

    /// <summary>Held here because SDL keeps only the native pointer; a collected delegate would crash the next event.</summary>
    private readonly EventFilter filter;

    private volatile bool repaintRequested = true;
    private bool disposed;

    /// <summary>Construct after the game, whose construction starts SDL.</summary>
    public WindowWake(GameLog log)
    {
        filter = (_, sdlEvent) =>
        {
            if ((uint)Marshal.ReadInt32(sdlEvent) == WindowEvent
                && Array.IndexOf(RepaintKinds, Marshal.ReadByte(sdlEvent, WindowEventKindOffset)) >= 0)
            {
                repaintRequested = true;
            }

            return 1;
        };
        wait = SdlLibrary.TryBind<WaitCall>(["SDL_WaitEventTimeout"], out var failure) is [var w] ? w : null;
        if (SdlLibrary.TryBind<WatchCall>(["SDL_AddEventWatch", "SDL_DelEventWatch"], out var watchFailure) is [var add, var remove])
        {
            add(filter, IntPtr.Zero);
            removeWatch = remove;
        }
        if (wait is null) log.Warning($"A resting window polls for input instead of sleeping until it comes: {failure}");
        if (removeWatch is null) log.Warning($"A window uncovered while resting stays blank until the next change: {watchFailure}");
    }

    /// <summary>True once after the window was shown, exposed or resized, and at the start.</summary>
    public bool TakeRepaintRequest()
    {
        if (!repaintRequested) return false;
        repaintRequested = false;
        return true;
    }

    public void RequestRepaint() => repaintRequested = true;

    /// <summary>Sleeps until an event is queued (it stays queued for MonoGame) or the time is up.</summary>
    public void Sleep(TimeSpan longest)
    {
        var milliseconds = (int)Math.Clamp(longest.TotalMilliseconds, 0, int.MaxValue);
        if (milliseconds == 0) return;
        if (wait is not null) wait(IntPtr.Zero, milliseconds);
        else Thread.Sleep(Math.Min(milliseconds, PollMilliseconds));
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        removeWatch?.Invoke(filter, IntPtr.Zero);
    }
}
