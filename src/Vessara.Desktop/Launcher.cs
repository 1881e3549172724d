using Vessara.Runtime;

namespace Vessara.Desktop;

/// <summary>From the command line to a running window, with a plain message and exit code for each way it cannot start.</summary>
internal static class Launcher
{
    public const int UsageError = 2;
    public const int NoFont = 3;
    public const int NoDataFolder = 4;

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "simulate") return SimulateCommand.Run(args.Skip(1).ToArray());
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"vessara: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return UsageError;
        }
        if (FontLocator.Find() is not { } fonts)
        {
            Console.Error.WriteLine(FontLocator.MissingMessage);
            return NoFont;
        }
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

        using var host = new GameWindowHost(options, fonts, dataFolder);
        host.Run();
        host.NotifyQuitOnce();
        host.World.Log.Dispose();
        return 0;
    }
}
