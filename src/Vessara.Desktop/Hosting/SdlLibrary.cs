using System.Runtime.InteropServices;

namespace Vessara.Desktop.Hosting;

/// <summary>The SDL2 library MonoGame DesktopGL runs on, for the few calls MonoGame does not offer.</summary>
internal static class SdlLibrary
{
    /// <summary>The file name MonoGame DesktopGL ships SDL2 under on each system.</summary>
    public static string Name =>
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    /// <summary>The named functions as delegates; null, with the reason, when the library or one of them is missing.</summary>
    public static T[]? TryBind<T>(string[] functions, out string? failure) where T : Delegate
    {
        if (!NativeLibrary.TryLoad(Name, typeof(SdlLibrary).Assembly, null, out var library))
        {
            failure = $"{Name} could not be loaded";
            return null;
        }
        var bound = new T[functions.Length];
        for (var i = 0; i < functions.Length; i++)
        {
            if (!NativeLibrary.TryGetExport(library, functions[i], out var address))
            {
                failure = $"{Name} has no {functions[i]}";
                return null;
            }
            bound[i] = Marshal.GetDelegateForFunctionPointer<T>(address);
        }
        failure = null;
        return bound;
    }
}
