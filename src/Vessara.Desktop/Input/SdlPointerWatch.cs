using System.Runtime.InteropServices;
using Vessara.Desktop.Hosting;

namespace Vessara.Desktop.Input;

/// <summary>
/// Hears every mouse event as SDL queues it, through an event watch on the same SDL2 library MonoGame runs on,
/// so no button change is lost between two polls.
/// </summary>
internal sealed class SdlPointerWatch : IDisposable
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchCall(EventFilter filter, IntPtr userData);

    private readonly WatchCall remove;

    /// <summary>Held here because SDL keeps only the native pointer; a collected delegate would crash the next event.</summary>
    private readonly EventFilter filter;

    private bool disposed;

    private SdlPointerWatch(WatchCall add, WatchCall remove, PointerChangeQueue queue)
    {
        this.remove = remove;
        filter = (_, sdlEvent) =>
        {
            if (SdlMouseEvents.Read(sdlEvent) is { } change) queue.Add(change);
            return 1;
        };
        add(filter, IntPtr.Zero);
    }

    /// <summary>Call after SDL is initialised, which MonoGame does when the game is constructed.</summary>
    public static SdlPointerWatch? TryInstall(PointerChangeQueue queue, out string? failure) =>
        SdlLibrary.TryBind<WatchCall>(["SDL_AddEventWatch", "SDL_DelEventWatch"], out failure) is [var add, var remove]
            ? new SdlPointerWatch(add, remove, queue)
            : null;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        remove(filter, IntPtr.Zero);
    }
}
