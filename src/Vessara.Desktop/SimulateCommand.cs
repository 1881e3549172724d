using System.Diagnostics;
using System.Globalization;
using Vessara.Game;

namespace Vessara.Desktop;

/// <summary>The headless simulation: no window, deals or matches played by the robot rules, a JSON-lines log.</summary>
internal static class SimulateCommand
{
    public static int Run(string[] args)
    {
        var options = Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"vessara simulate: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return Launcher.UsageError;
        }
        using var log = options.LogPath is null ? null : new StreamWriter(options.LogPath, append: false);
        var cpu = Stopwatch.StartNew();
        var started = Process.GetCurrentProcess().TotalProcessorTime;
        var result = Simulation.Run(options, log);
        var cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - started).TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"deals {result.Deals}, matches {result.Matches} (won {result.Wins}), virtual {result.VirtualSeconds:F0} s in {result.Frames} frames, cpu {cpuSeconds:F2} s, wall {cpu.Elapsed.TotalSeconds:F2} s"));
        foreach (var violation in result.Violations) Console.Error.WriteLine($"violation: {violation}");
        if (result.LoggedErrors > 0) Console.Error.WriteLine($"{result.LoggedErrors} error lines were logged");
        return result.Clean ? 0 : 1;
    }

    private static SimulationOptions? Parse(string[] args, out string? error)
    {
        var options = new SimulationOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (i + 1 >= args.Length)
            {
                error = $"{args[i]} needs a value";
                return null;
            }
            var name = args[i];
            var value = args[++i];
            var ok = name switch
            {
                "--seed" => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out options.Seed),
                "--deals" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out options.Deals),
                "--matches" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out options.Matches),
                "--boot" => long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out options.Boot) && options.Boot > 0,
                "--log" => (options.LogPath = value).Length > 0,
                _ => false,
            };
            if (!ok)
            {
                error = $"\"{name} {value}\" is not valid";
                return null;
            }
        }
        if (options.Deals <= 0 && options.Matches <= 0) options.Deals = 1;
        return options;
    }
}
