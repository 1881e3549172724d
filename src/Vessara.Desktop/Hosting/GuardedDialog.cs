using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Vessara.Desktop.Hosting;

/// <summary>
/// On Linux SDL shows its message box from a process of its own (zenity, or a fork of the caller), which outlives
/// a copy of the game killed while the box is up. The box is therefore shown by a helper, this program started
/// again with <see cref="Argument"/>: the helper dies with the copy that started it, however that copy ends, and
/// takes its own process group, the box's process included, with it.
/// </summary>
internal static class GuardedDialog
{
    public const string Argument = "--message-box";

    private const int SetParentDeathSignal = 1;
    private const int TerminateSignal = 15;
    private const int KillSignal = 9;

    /// <summary>Shows the box from a helper and waits until it is closed; false when no helper could be started.</summary>
    public static bool Show(string title, string message)
    {
        if (Environment.ProcessPath is not { } program) return false;
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        // Run by the shared host ("dotnet vessara.dll"), the program is the host and the game its first argument.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet") start.ArgumentList.Add(typeof(GuardedDialog).Assembly.Location);
        foreach (var argument in new[] { Argument, Environment.ProcessId.ToString(CultureInfo.InvariantCulture), title, message }) start.ArgumentList.Add(argument);
        try
        {
            using var helper = Process.Start(start);
            if (helper is null) return false;
            helper.WaitForExit();
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The helper: <c>--message-box PARENT TITLE MESSAGE</c>.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        if (args.Count != 4 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var parent)) return Launcher.UsageError;
        // A copy that ended before the signal was asked for leaves nothing to show the box for.
        if (Prctl(SetParentDeathSignal, TerminateSignal, 0, 0, 0) != 0 || GetParentProcessId() != parent) return 1;
        // The box's process joins this group, and the group goes when the copy that started this one does.
        _ = SetProcessGroup(0, 0);
        using var onParentDeath = PosixSignalRegistration.Create(PosixSignal.SIGTERM, _ => Kill(0, KillSignal));
        MessageDialog.ShowHere(args[2], args[3]);
        return 0;
    }

    [DllImport("libc", EntryPoint = "prctl", SetLastError = true)]
    private static extern int Prctl(int option, nuint argument2, nuint argument3, nuint argument4, nuint argument5);

    [DllImport("libc", EntryPoint = "getppid")]
    private static extern int GetParentProcessId();

    [DllImport("libc", EntryPoint = "setpgid", SetLastError = true)]
    private static extern int SetProcessGroup(int process, int group);

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int process, int signal);
}
