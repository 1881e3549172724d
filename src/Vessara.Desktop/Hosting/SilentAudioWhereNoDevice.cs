using System.Runtime.InteropServices;

namespace Vessara.Desktop.Hosting;

/// <summary>
/// The sound library asks ALSA for a sound card even on a machine that has none (a server, a virtual
/// screen), and ALSA prints its complaints straight to the terminal. Where neither a sound card nor a sound
/// server can be there, the sound library is pointed at its silent output before it starts.
/// </summary>
internal static class SilentAudioWhereNoDevice
{
    public const string DriversVariable = "ALSOFT_DRIVERS";

    /// <summary>True when nothing could play the game's sound and no one chose the sound library's drivers.</summary>
    public static bool ShouldSilence(Func<string, bool> pathExists, Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (environment(DriversVariable) is { Length: > 0 } || environment("PULSE_SERVER") is { Length: > 0 }) return false;
        if (pathExists("/dev/snd")) return false;
        return environment("XDG_RUNTIME_DIR") is not { Length: > 0 } runtime
            || !(pathExists(Path.Combine(runtime, "pulse", "native")) || pathExists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>Sets the silent output for this process when <see cref="ShouldSilence"/> says so; true when it did.</summary>
    public static bool Apply()
    {
        if (!ShouldSilence(path => Directory.Exists(path) || File.Exists(path), Environment.GetEnvironmentVariable)) return false;
        // The native library reads the process environment, which Environment.SetEnvironmentVariable does not change on Linux.
        return setenv(DriversVariable, "null", 0) == 0;
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
