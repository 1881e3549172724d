using System.Globalization;

namespace Vessara.Desktop;

/// <summary>Reads the options; a mistake gives a message for the user, never an exception.</summary>
internal static class CommandLine
{
    public const string Usage =
        "usage: vessara [--help] [--data-dir DIR] [--seed N] [--speed X] [--size WxH] [--screenshot FILE] [--exit-after SECONDS] [--autoplay] [--ads instant] [--showcase] [--show-redraws]\n" +
        "       vessara simulate [--seed N] [--deals N | --matches N] [--boot AMOUNT | --table I] [--log FILE]\n" +
        "       vessara simulate [--seed N] --duplicate N | --duplicate-matches N [--duplicate-from I] [--team-a LEVEL] [--team-b LEVEL], LEVEL classic, expert, open or uniform";

    /// <summary>True when the user asked what the options are, wherever among the arguments.</summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Any(a => a is "--help" or "-h");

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
            if (name is "--showcase" or "--autoplay" or "--show-redraws")
            {
                options = name switch
                {
                    "--showcase" => options with { Showcase = true },
                    "--autoplay" => options with { Autoplay = true },
                    _ => options with { ShowRedraws = true },
                };
                continue;
            }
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
            var value = args[++i];
            var next = Apply(options, name, value);
            if (next is null)
            {
                error = $"{name}: \"{value}\" is not valid";
                return null;
            }
            options = next;
        }
        return options;
    }

    private static bool TakesValue(string name) =>
        name is "--data-dir" or "--seed" or "--speed" or "--size" or "--screenshot" or "--exit-after" or "--ads";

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

    private static double? PositiveNumber(string value, double maximum) =>
        double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
        && double.IsFinite(number) && number <= maximum
            ? number
            : null;

    private static (int, int)? WindowSize(string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        return w is >= MinimumSide and <= MaximumSide && h is >= MinimumSide and <= MaximumSide ? (w, h) : null;
    }
}
