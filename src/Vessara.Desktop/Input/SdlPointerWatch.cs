using System.Runtime.InteropServices;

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

    /// <summary>The file name MonoGame DesktopGL ships SDL2 under on each system.</summary>
    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    /// <summary>Call after SDL is initialised, which MonoGame does when the game is constructed.</summary>
    public static SdlPointerWatch? TryInstall(PointerChangeQueue queue, out string? failure)
    {
        if (!NativeLibrary.TryLoad(LibraryName, typeof(SdlPointerWatch).Assembly, null, out var library))
        {
            failure = $"{LibraryName} could not be loaded";
            return null;
        }
        if (!NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add)
            || !NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var remove))
        {
            failure = $"{LibraryName} has no event watch";
            return null;
        }
        failure = null;
        return new SdlPointerWatch(
            Marshal.GetDelegateForFunctionPointer<WatchCall>(add),
            Marshal.GetDelegateForFunctionPointer<WatchCall>(remove),
            queue);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        remove(filter, IntPtr.Zero);
    }
}
