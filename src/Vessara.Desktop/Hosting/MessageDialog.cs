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

    /// <summary>Waits until the player closes the box; on Linux the box goes when this process does, however it ends.</summary>
    public static void ShowError(string title, string message)
    {
        if (OperatingSystem.IsLinux() && GuardedDialog.Show(title, message)) return;
        ShowHere(title, message);
    }

    /// <summary>Shows the box from this process, waiting until it is closed.</summary>
    public static void ShowHere(string title, string message)
    {
        if (SdlLibrary.TryBind<ShowSimpleMessageBox>(["SDL_ShowSimpleMessageBox"], out _) is not [var show]) return;
        show(ErrorFlag, title, message, IntPtr.Zero);
    }
}
