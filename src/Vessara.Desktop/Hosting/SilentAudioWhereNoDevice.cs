namespace Vessara.Desktop.Hosting;

/// <summary>
/// Where neither a sound card nor a sound server can be there (a server, a virtual screen), the game plays
/// silently without starting the sound library at all: it would ask ALSA for a card, and ALSA prints its
/// complaints straight to the terminal, then mix every sound for no one, with its own buffers and thread.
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

    /// <summary><see cref="ShouldSilence"/> for this machine and this process.</summary>
    public static bool HereAndNow() =>
        ShouldSilence(path => Directory.Exists(path) || File.Exists(path), Environment.GetEnvironmentVariable);
}
