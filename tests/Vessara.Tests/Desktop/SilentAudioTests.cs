/*
 * Checks the decision to run without sound against an imagined machine: the paths that exist and
 * the variables that are set are passed in as two lookup functions, so the real machine matters
 * only through its operating system.
 */
using Vessara.Desktop.Hosting;

namespace Vessara.Tests.Desktop;

/// <summary>The game plays silently, without starting the sound library, only where nothing could play a sound and no one chose otherwise.</summary>
public sealed class SilentAudioTests
{
    [Theory]
    [InlineData(new string[0], new string[0], true)]
    [InlineData(new[] { "/dev/snd" }, new string[0], false)]
    [InlineData(new string[0], new[] { "PULSE_SERVER=tcp:10.0.0.2" }, false)]
    [InlineData(new string[0], new[] { "ALSOFT_DRIVERS=alsa" }, false)]
    [InlineData(new[] { "/run/user/1000/pulse/native" }, new[] { "XDG_RUNTIME_DIR=/run/user/1000" }, false)]
    [InlineData(new[] { "/run/user/1000/pipewire-0" }, new[] { "XDG_RUNTIME_DIR=/run/user/1000" }, false)]
    [InlineData(new string[0], new[] { "XDG_RUNTIME_DIR=/run/user/1000" }, true)]
    public void Only_a_machine_without_a_card_or_a_sound_server_is_silenced(string[] paths, string[] variables, bool silenced)
    {
        // Splits at the first equals sign only, so a value may contain more of them.
        var environment = variables.Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);

        var decided = SilentAudioWhereNoDevice.ShouldSilence(paths.Contains, name => environment.GetValueOrDefault(name));

        // Outside Linux the answer must be false in every row, including those that expect
        // silence.
        Assert.Equal(silenced && OperatingSystem.IsLinux(), decided);
    }
}
