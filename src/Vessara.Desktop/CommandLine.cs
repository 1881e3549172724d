/*
 * Turns the window's arguments into LaunchOptions and builds the help text, both with the help of
 * the option tables. Parse walks the arguments once: switches are handled by name, TakesValue
 * looks in WindowOptions for a name that expects a value, and Apply checks that value and returns
 * a changed copy of the options, or null when it is bad. The first mistake ends the parse with
 * null and a message. SimulateOptions feeds only the help text here.
 */
using System.Globalization;

namespace Vessara.Desktop;

/// <summary>Reads the options; a mistake gives a message for the user, never an exception.</summary>
internal static class CommandLine
{
    /// <summary>One option as the help lists it: its name, the value it takes (none for a switch) and what it does.</summary>
    public sealed record Option(string Name, string? Value, string Meaning);

    /// <summary>The options of the window, in the order the help lists them.</summary>
    public static readonly Option[] WindowOptions =
    [
        new("--help", null, "print this help and exit (also -h)"),
        new("--version", null, "print the version and exit"),
        new("--data-dir", "DIR", "keep the saved data in DIR instead of the usual data folder"),
        new("--seed", "N", "seed the game's one random source, to replay the same deals"),
        new("--speed", "X", "run time X times faster (or slower below 1), at most 1000"),
        new("--size", "WxH", "the window's size in pixels (default: as it was last left, or 1280x720 at the UI scale)"),
        new("--screenshot", "FILE", "write a PNG of the last frame drawn before the program exits; the folder must exist"),
        new("--exit-after", "SECONDS", "close after that many real seconds"),
        new("--autoplay", null, "your seat plays by the robots' rules and waiting screens answer themselves"),
        new("--ads", "instant", "a rewarded advert is watched and closed the moment it is shown"),
        new("--showcase", null, "show the engine's showcase scene instead of the game"),
        new("--show-redraws", null, "show in the title bar and the log how many frames were drawn each second"),
    ];

    /// <summary>The options of <c>vessara simulate</c>.</summary>
    public static readonly Option[] SimulateOptions =
    [
        new("--seed", "N", "seed of the run (default 1); the same seed gives the same log"),
        new("--deals", "N", "play N deals (default 1), not with --matches"),
        new("--matches", "N", "play N whole matches, not with --deals"),
        new("--boot", "AMOUNT", "the table's entry (default 1000), not with --table"),
        new("--table", "I", "play at table I of the table list (0 to 11), whose quests advance; not with --boot"),
        new("--log", "FILE", "write one JSON object per line for every deal, card, trick, round, match and quest"),
        new("--duplicate", "N", "compare two robot levels over N duplicate deals"),
        new("--duplicate-matches", "N", "compare two robot levels over N duplicate matches"),
        new("--duplicate-from", "I", "start a duplicate run at deal or match I, to split a long run"),
        new("--team-a", "LEVEL", "the robots of seats 0 and 2 in a duplicate run: classic (default), expert, or open or uniform to measure the Expert"),
        new("--team-b", "LEVEL", "the robots of seats 1 and 3 in a duplicate run: classic (default), expert, or open or uniform to measure the Expert"),
    ];

    /// <summary>
    /// Static fields are initialised in the order they are written, so this has to stay below both
    /// tables; above them BuildUsage would read null and the type would fail to initialise.
    /// </summary>
    public static readonly string Usage = BuildUsage();

    /// <summary>True when the user asked what the options are, wherever among the arguments.</summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Any(a => a is "--help" or "-h");

    /// <summary>True when the user asked for the version, wherever among the window's arguments.</summary>
    public static bool AsksForVersion(IReadOnlyList<string> args) => args.Contains("--version") && !(args.Count > 0 && args[0] == "simulate");

    /// <summary>
    /// Bounds in pixels for either side of the window, both inclusive: 160x16384 passes, 159x720
    /// does not.
    /// </summary>
    private const int MinimumSide = 160;
    private const int MaximumSide = 16384;
    private const double MaximumSpeed = 1000;

    /// <returns>The options, or null with <paramref name="error"/> set.</returns>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Switches are matched before TakesValue, which would turn them down as unknown. A new
            // switch needs its name in this test and an arm below, since the last arm stands for
            // --show-redraws. --version is accepted but changes nothing.
            if (name is "--showcase" or "--autoplay" or "--show-redraws" or "--version")
            {
                options = name switch
                {
                    "--showcase" => options with { Showcase = true },
                    "--autoplay" => options with { Autoplay = true },
                    "--version" => options,
                    _ => options with { ShowRedraws = true },
                };
                continue;
            }
            // Switches without a branch above also end here, --help among them, so AsksForHelp has
            // to be asked before Parse.
            if (!TakesValue(name))
            {
                error = $"unknown option \"{name}\"";
                return null;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value";
                return null;
            }
            // The next argument is the value even when it starts with dashes: in "--seed
            // --autoplay" the value is "--autoplay", which Apply refuses. The increment keeps the
            // loop from reading it again as an option. When an option is repeated, the last one
            // wins.
            var value = args[++i];
            var next = Apply(options, name, value);
            if (next is null)
            {
                error = $"{name}: \"{value}\" is not valid";
                return null;
            }
            options = next;
        }
        // Checked after the loop so that the order of the options does not matter.
        if (options.Showcase && (options.Autoplay || options.AdsInstant))
        {
            error = "--showcase shows no game, so --autoplay and --ads do not go with it";
            return null;
        }
        return options;
    }

    private static bool TakesValue(string name) => WindowOptions.Any(o => o.Name == name && o.Value is not null);

    /// <summary>
    /// Null means the value is refused. A new option with a value needs an arm here as well as its
    /// table entry, or the last arm refuses whatever is given. Numbers are read with the invariant
    /// culture, so 0.5 means the same under every locale.
    /// </summary>
    private static LaunchOptions? Apply(LaunchOptions options, string name, string value) => name switch
    {
        "--data-dir" => value.Length > 0 ? options with { DataDir = value } : null,
        "--screenshot" => value.Length > 0 ? options with { Screenshot = value } : null,
        "--seed" => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? options with { Seed = seed }
            : null,
        "--speed" => PositiveNumber(value, MaximumSpeed) is { } speed && speed > 0 ? options with { Speed = speed } : null,
        "--exit-after" => PositiveNumber(value, double.MaxValue) is { } seconds ? options with { ExitAfter = seconds } : null,
        "--size" => WindowSize(value) is var (w, h) ? options with { Width = w, Height = h, SizeGiven = true } : null,
        "--ads" => value == "instant" ? options with { AdsInstant = true } : null,
        _ => null,
    };

    /// <summary>
    /// The style allows digits and a decimal point but no sign, space or exponent, so "0.5" passes
    /// while "-1" and "1e3" give null. NaN and Infinity can parse as words, hence the finite check.
    /// Zero passes: --exit-after accepts it, and --speed excludes it in its own arm.
    /// </summary>
    private static double? PositiveNumber(string value, double maximum) =>
        double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
        && double.IsFinite(number) && number <= maximum
            ? number
            : null;

    private static (int, int)? WindowSize(string value)
    {
        // "1280x720" splits into two parts, "1x2x3" into three and is refused; "1280x" leaves an
        // empty second part, which does not parse. NumberStyles.None takes digits only, so signs
        // and spaces fail too.
        var parts = value.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        return w is >= MinimumSide and <= MaximumSide && h is >= MinimumSide and <= MaximumSide ? (w, h) : null;
    }

    private static string BuildUsage()
    {
        // The longest entry of both tables sets one column for the two lists: "--duplicate-matches
        // N" has 21 characters, so the meanings start 23 after the indent.
        var width = WindowOptions.Concat(SimulateOptions).Max(o => Shown(o).Length) + 2;
        var lines = new List<string>
        {
            "usage: vessara [OPTION]...",
            "       vessara simulate [--seed N] [--deals N | --matches N] [--boot AMOUNT | --table I] [--log FILE]",
            "       vessara simulate [--seed N] --duplicate N | --duplicate-matches N [--duplicate-from I] [--team-a LEVEL] [--team-b LEVEL]",
            "",
            "options:",
        };
        lines.AddRange(WindowOptions.Select(o => "  " + Shown(o).PadRight(width) + o.Meaning));
        lines.Add("");
        lines.Add("options of simulate:");
        lines.AddRange(SimulateOptions.Select(o => "  " + Shown(o).PadRight(width) + o.Meaning));
        return string.Join('\n', lines);
    }

    private static string Shown(Option option) => option.Value is null ? option.Name : $"{option.Name} {option.Value}";
}
