using System.Runtime.InteropServices;

namespace Vessara.Desktop.Hosting;

/// <summary>
/// A plain system message box through SDL2 (the library MonoGame runs on), for a player who started the game
/// from a desktop icon and sees no terminal. Shows nothing when SDL or a display is missing.
/// </summary>
internal static class MessageDialog
{
    private const uint ErrorFlag = 0x10;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBox(uint flags, [MarshalAs(UnmanagedType.LPUTF8Str)] string title, [MarshalAs(UnmanagedType.LPUTF8Str)] string message, IntPtr window);

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    /// <summary>Waits until the player closes the box.</summary>
    public static void ShowError(string title, string message)
    {
        if (!NativeLibrary.TryLoad(LibraryName, typeof(MessageDialog).Assembly, null, out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "SDL_ShowSimpleMessageBox", out var show)) return;
        Marshal.GetDelegateForFunctionPointer<ShowSimpleMessageBox>(show)(ErrorFlag, title, message, IntPtr.Zero);
    }
}
