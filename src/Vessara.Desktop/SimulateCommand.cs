/*
 * Runs simulated play from the command line and reports through the console and the exit code. Run
 * has Parse turn the arguments into options, then either hands a duplicate run to RunDuplicate or
 * opens the optional log and plays through Play. Results go to standard output; violations, errors
 * and progress go to standard error. The exit code is 0 for a clean run, 1 for one with findings,
 * and Launcher.UsageError for bad arguments or a log that cannot be written.
 */
using System.Diagnostics;
using System.Globalization;
using Vessara.Game.Economy;
using Vessara.Game.Engine;
using Vessara.Game.Simulation;

namespace Vessara.Desktop;

/// <summary>The headless simulation: no window, deals or matches played by the robot rules, a JSON-lines log.</summary>
internal static class SimulateCommand
{
    /// <summary>The most deals or matches one run plays, so the run's funding stays a sound amount.</summary>
    public const int MaximumCount = 10_000_000;

    /// <summary>The largest entry, for the same reason.</summary>
    public const long MaximumBoot = 1_000_000_000;

    public static int Run(string[] args)
    {
        var options = Parse(args, out var error);
        if (options is null) return UsageError(error);
        // A duplicate run leaves before a log is opened; Parse has already refused --log beside
        // it.
        if (options.Duplicate is { } duplicate) return RunDuplicate(duplicate);
        StreamWriter? log = null;
        if (options.LogPath is { } path)
        {
            try
            {
                // Opened before play starts, so a bad path is told before any deal is played. An
                // existing file at the path is overwritten.
                log = new StreamWriter(path, append: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return UsageError($"the log {path} cannot be written ({e.Message})");
            }
        }

        try
        {
            var cpu = Stopwatch.StartNew();
            // The processor time is the difference from this reading, which leaves out what the
            // process used before. It adds up all threads, so it can exceed the wall time: two
            // threads busy for 3 s count as 6 s. The stopwatch named cpu measures the wall time.
            var started = Process.GetCurrentProcess().TotalProcessorTime;
            var result = Play(options, log, cpu);
            // Checked before the summary is printed, as a run stopped by its log is reported as a
            // failure and not as a result.
            if (result.LogFailure is { } failure)
            {
                Console.Error.WriteLine($"vessara simulate: the log {options.LogPath} could not be written ({failure}); the run stopped after {result.Deals} deals.");
                return Launcher.UsageError;
            }

            var cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - started).TotalSeconds;
            // The invariant culture keeps the decimal point the same on every machine, for scripts
            // that read this line.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"deals {result.Deals}, matches {result.Matches} (won {result.Wins}), virtual {result.VirtualSeconds:F0} s in {result.Frames} frames, cpu {cpuSeconds:F2} s, wall {cpu.Elapsed.TotalSeconds:F2} s"));
            foreach (var violation in result.Violations) Console.Error.WriteLine($"violation: {violation}");
            if (result.LoggedErrors > 0) Console.Error.WriteLine($"{result.LoggedErrors} error lines were logged");
            return result.Clean ? 0 : 1;
        }
        finally
        {
            Close(log);
        }
    }

    /// <summary>A log the disk refused still holds what it could not write, and closing it tries once more: that failure was already told.</summary>
    private static void Close(StreamWriter? log)
    {
        try
        {
            log?.Dispose();
        }
        catch (IOException)
        {
        }
    }

    private static int RunDuplicate(DuplicateOptions options)
    {
        var result = DuplicateRun.Run(options);
        foreach (var line in result.Lines(options)) Console.WriteLine(line);
        foreach (var violation in result.Violations) Console.Error.WriteLine($"violation: {violation}");
        return result.Violations.Count == 0 ? 0 : 1;
    }

    /// <summary>Plays the run, with a progress line on standard error when a person watches it there.</summary>
    private static SimulationResult Play(SimulationOptions options, StreamWriter? log, Stopwatch clock)
    {
        // Disposed when this method returns, and so before Run closes the log that the simulation
        // was given.
        using var simulation = new Simulation(options, log);
        if (Console.IsErrorRedirected) return simulation.Play();
        // Parse refuses --deals together with --matches, so a match count above zero means the run
        // is measured in matches.
        var byMatch = options.Matches > 0;
        var progress = new ProgressLine(Console.Error, byMatch ? "matches" : "deals", byMatch ? options.Matches : options.Deals, () => clock.Elapsed);
        if (byMatch) simulation.MatchFinished += r => progress.Report(r.Matches);
        else simulation.DealFinished += r => progress.Report(r.Deals);
        // The progress handler has to be attached before this call, which plays the whole run.
        // Clear then removes the progress line before Run prints its summary.
        var result = simulation.Play();
        progress.Clear();
        return result;
    }

    private static int UsageError(string? error)
    {
        Console.Error.WriteLine($"vessara simulate: {error}");
        Console.Error.WriteLine(CommandLine.Usage);
        return Launcher.UsageError;
    }

    /// <summary>
    /// Reads the arguments as pairs of name and value. It returns null with an error at the first
    /// bad pair, and checks that concern several options wait until all are read, so their order on
    /// the command line does not matter.
    /// </summary>
    internal static SimulationOptions? Parse(string[] args, out string? error)
    {
        var options = new SimulationOptions();
        var given = new HashSet<string>();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Each round takes two arguments, so a name in last place has no value. This is tested
            // before the name is looked at, so an unknown name there gets the same message.
            if (i + 1 >= args.Length)
            {
                error = $"{args[i]} needs a value";
                return null;
            }
            var name = args[i];
            var value = args[++i];
            // Each arm writes its value straight into the options and yields whether it was
            // acceptable; a refused value may already be stored, but the options are then dropped.
            // In the duplicate arms the helper creates options.Duplicate first, which makes the
            // later use of it non-null. --duplicate-from has no test above zero, so 0 is a valid
            // start.
            var ok = name switch
            {
                "--seed" => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out options.Seed),
                "--deals" => Count(value, out options.Deals) && options.Deals > 0,
                "--matches" => Count(value, out options.Matches) && options.Matches > 0,
                "--boot" => long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out options.Boot) && options.Boot is > 0 and <= MaximumBoot,
                "--table" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out options.Table) && MatchSettlement.IsQuestTable(options.Table),
                "--log" => (options.LogPath = value).Length > 0,
                "--duplicate" => Count(value, out Duplicate(options).Deals) && options.Duplicate!.Deals > 0,
                "--duplicate-matches" => Count(value, out Duplicate(options).Matches) && options.Duplicate!.Matches > 0,
                "--duplicate-from" => Count(value, out Duplicate(options).First),
                "--team-a" => Level(value, out Duplicate(options).TeamA),
                "--team-b" => Level(value, out Duplicate(options).TeamB),
                _ => false,
            };
            if (!ok)
            {
                error = $"\"{name} {value}\" is not valid";
                return null;
            }
            if (!given.Add(name))
            {
                error = $"{name} is given twice";
                return null;
            }
        }
        if (Contradiction(given) is { } contradiction)
        {
            error = contradiction;
            return null;
        }
        // Any duplicate option creates the Duplicate object, and an accepted count is above zero.
        // Both counts at zero therefore mean that only --duplicate-from or a team was given.
        if (options.Duplicate is { } duplicate && duplicate.Deals <= 0 && duplicate.Matches <= 0)
        {
            error = "--duplicate-from, --team-a and --team-b need --duplicate N or --duplicate-matches N";
            return null;
        }
        // Copied after the loop because --seed may follow the duplicate options.
        if (options.Duplicate is { } seeded) seeded.Seed = options.Seed;
        // With neither count given, as in a bare --seed 5, the run plays one deal.
        if (options.Deals <= 0 && options.Matches <= 0) options.Deals = 1;
        return options;
    }

    /// <summary>Pairs of options of which a run can follow only one.</summary>
    private static readonly (string, string)[] Exclusive =
    [
        ("--deals", "--matches"),
        ("--boot", "--table"),
        ("--duplicate", "--duplicate-matches"),
    ];

    /// <summary>What the table scene's run takes and a duplicate run, played on a plain rules table, has no use for.</summary>
    private static readonly string[] SceneOnly = ["--deals", "--matches", "--boot", "--table", "--log"];

    /// <summary>
    /// Returns the message for the first conflict found, or null. Exclusive pairs come before
    /// table-only options, and the order of the arrays decides, not that of the command line: --log
    /// x --boot 5 --duplicate 3 names --boot.
    /// </summary>
    private static string? Contradiction(HashSet<string> given)
    {
        foreach (var (a, b) in Exclusive)
        {
            if (given.Contains(a) && given.Contains(b)) return $"{a} and {b} do not go together: give one of them";
        }
        if (!given.Contains("--duplicate") && !given.Contains("--duplicate-matches")) return null;
        return SceneOnly.FirstOrDefault(given.Contains) is { } sceneOnly
            ? $"{sceneOnly} is for a run at the table, not for a duplicate run"
            : null;
    }

    /// <summary>
    /// Creates the duplicate options on first use and returns the same object after that, so
    /// several options fill one set. A non-null Duplicate is also what sends Run to the duplicate
    /// run.
    /// </summary>
    private static DuplicateOptions Duplicate(SimulationOptions options) => options.Duplicate ??= new DuplicateOptions();

    /// <summary>
    /// Enum.TryParse also accepts a number as text, so the last test refuses digits even where they
    /// match a defined level. Names pass in any letter case.
    /// </summary>
    private static bool Level(string value, out RobotLevel level) =>
        Enum.TryParse(value, ignoreCase: true, out level) && Enum.IsDefined(level) && !int.TryParse(value, out _);

    /// <summary>
    /// Accepts digits only: a sign, a space or a separator, as in -5 or 1,000, fails, and so does a
    /// number too large for an int. Zero passes here, so callers that need at least one test for it
    /// themselves.
    /// </summary>
    private static bool Count(string value, out int count) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count <= MaximumCount;
}
