/*
 * Takes the program from its arguments to an exit code. Run first serves the modes that need no
 * window (the guarded dialog, help, version, simulate), then parses the options, resolves the data
 * folder and takes its lock. Only with the lock acquired does it build the window host, wait for
 * the fonts and play. Each failure prints to standard error and returns its own code.
 */
using Vessara.Desktop.Hosting;
using Vessara.Game;
using Vessara.Runtime;

namespace Vessara.Desktop;

/// <summary>From the command line to a running window, with a plain message and exit code for each way it cannot start.</summary>
internal static class Launcher
{
    public const int UsageError = 2;
    public const int NoFont = 3;
    public const int NoDataFolder = 4;
    public const int AlreadyRunning = 5;
    /// <summary>
    /// Returned both before the start, when the screenshot's folder is missing, and after play,
    /// when writing it failed.
    /// </summary>
    public const int ScreenshotFailed = 6;

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == GuardedDialog.Argument) return GuardedDialog.Run(args);
        if (CommandLine.AsksForHelp(args))
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (CommandLine.AsksForVersion(args))
        {
            Console.WriteLine($"vessara {DesktopServices.Version}");
            return 0;
        }
        if (args.Length > 0 && args[0] == "simulate") return SimulateCommand.Run(args.Skip(1).ToArray());
        NativeHeap.KeepSmall();
        _ = GameBoot.WarmUp();
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"vessara: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return UsageError;
        }
        // Checked before the lock and the window, so a mistyped folder fails at once and not after
        // the whole run.
        if (options.Screenshot is { } shot && !Screenshot.FolderExists(shot))
        {
            Console.Error.WriteLine($"vessara: the screenshot {shot} cannot be written: its folder does not exist.");
            return ScreenshotFailed;
        }
        // fontconfig and the network are asked while the graphics library starts.
        var fontSearch = Task.Run(FontLocator.Find);
        // Passed to the host as a running task; nothing here waits for it.
        var device = Task.Run(DesktopServices.ThisDevice);
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"vessara: the data folder cannot be used: {e.Message}");
            return NoDataFolder;
        }

        // Declared before the host, so it is disposed after it: the folder stays locked until the
        // host has been torn down.
        using var folderLock = DataFolderLock.TryAcquire(dataFolder);
        if (folderLock is null)
        {
            var message = $"Vessara is already running with the data folder {dataFolder}. Close that copy first, or start this one with another --data-dir.";
            Console.Error.WriteLine($"vessara: {message}");
            // An unattended run (tests, CI) must never wait for a click.
            if (options.ExitAfter is null) MessageDialog.ShowError("Vessara is already running", message);
            return AlreadyRunning;
        }
        if (folderLock.Warning is { } warning) Console.Error.WriteLine($"vessara: {warning}");

        // A lock that came with a warning lets the run go on, but HoldsDataFolder is then false.
        using var host = new GameWindowHost(options with { HoldsDataFolder = folderLock.Held && folderLock.Warning is null }, dataFolder, device, SilentAudioWhereNoDevice.HereAndNow());
        // The search has been running while the host was built, so this waits only for what
        // remains of it.
        if (fontSearch.GetAwaiter().GetResult() is not { } fonts)
        {
            Console.Error.WriteLine(FontLocator.MissingMessage);
            return NoFont;
        }
        host.Play(fonts);
        host.NotifyQuitOnce();
        host.World.Log.Dispose();
        if (!host.ScreenshotFailed) return 0;
        Console.Error.WriteLine($"vessara: the screenshot {options.Screenshot} could not be written.");
        return ScreenshotFailed;
    }
}
