/*
 * Puts text on the system clipboard through a native SDL function bound once at construction, with
 * SetText's result telling the caller whether the copy was made.
 */
using System.Runtime.InteropServices;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Desktop.Hosting;

/// <summary>The desktop's clipboard through SDL, which the window already runs on.</summary>
internal sealed class SdlClipboard : IClipboard
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    /// <summary>
    /// Null for this object's whole life when binding failed; SetText then returns false without
    /// logging again.
    /// </summary>
    private readonly SetClipboardText? setText;
    private readonly GameLog log;

    public SdlClipboard(GameLog log)
    {
        this.log = log;
        setText = SdlLibrary.TryBind<SetClipboardText>(["SDL_SetClipboardText"], out var failure)?[0];
        if (setText is null) log.Warning($"No clipboard ({failure}); shared text stays in the log.");
    }

    public bool SetText(string text)
    {
        if (setText is null) return false;
        // SDL returns 0 on success and a negative number on failure.
        if (setText(text) == 0) return true;
        log.Warning("The clipboard refused the shared text.");
        return false;
    }
}
