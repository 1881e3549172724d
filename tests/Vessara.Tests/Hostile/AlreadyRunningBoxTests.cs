using System.Diagnostics;
using Vessara.Tests.Runtime.Services;

namespace Vessara.Tests.Hostile;

/// <summary>A second copy killed while it shows the "already running" box leaves no box behind.</summary>
public sealed class AlreadyRunningBoxTests : IDisposable
{
    // The desktop's dialog program as SDL runs it: asked for its version, then showing the box until it is closed.
    private const string DialogProgram = """
        #!/bin/sh
        if [ "$1" = "--version" ]; then echo 3.44.0; exit 0; fi
        echo $$ > "$DIALOG_MARKER.part" && mv "$DIALOG_MARKER.part" "$DIALOG_MARKER"
        exec sleep 600
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_copy_killed_while_it_shows_the_already_running_box_takes_the_box_with_it()
    {
        if (!OperatingSystem.IsLinux()) return;
        var programs = Directory.CreateDirectory(folder.File("bin")).FullName;
        var zenity = Path.Combine(programs, "zenity");
        File.WriteAllText(zenity, DialogProgram.ReplaceLineEndings("\n") + "\n");
        File.SetUnixFileMode(zenity, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var marker = folder.File("dialog.pid");
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        using var firstCopy = DataFolderLock.TryAcquire(data);

        // Nothing is read from the copy: a pipe to it would stay open as long as the box that inherits it.
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "vessara")) { UseShellExecute = false };
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        start.Environment["PATH"] = programs + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        start.Environment["DIALOG_MARKER"] = marker;
        using var secondCopy = Process.Start(start)!;
        var box = 0;
        try
        {
            Assert.True(SpinWait.SpinUntil(() => File.Exists(marker) || secondCopy.HasExited, TimeSpan.FromMinutes(2)), "No box came up.");
            Assert.False(secondCopy.HasExited, $"The copy ended with {(secondCopy.HasExited ? secondCopy.ExitCode : 0)} before showing the box.");
            box = int.Parse(File.ReadAllText(marker).Trim());
            Assert.True(Running(box));

            secondCopy.Kill();
            Assert.True(secondCopy.WaitForExit(TimeSpan.FromMinutes(1)));

            Assert.True(SpinWait.SpinUntil(() => !Running(box), TimeSpan.FromMinutes(1)), "The box outlived the copy that showed it.");
        }
        finally
        {
            if (!secondCopy.HasExited) secondCopy.Kill();
            if (box > 0 && Running(box)) Process.GetProcessById(box).Kill();
        }
    }

    /// <summary>Alive and not a zombie that nobody reaped.</summary>
    private static bool Running(int process)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{process}/stat");
            return stat[stat.LastIndexOf(')') + 2] != 'Z';
        }
        catch (IOException)
        {
            return false;
        }
    }
}
