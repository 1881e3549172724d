/*
 * Calls CommandLine.Parse directly, so no window opens, and checks both halves of its contract:
 * options with a null error on success, null options with a message on a mistake. The help test
 * works from the WindowOptions and SimulateOptions lists, so an option added there is checked
 * against the usage text, and a window option against the parser too.
 */
using Vessara.Desktop;

namespace Vessara.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = CommandLine.Parse([], out var error);

        Assert.Null(error);
        // Needs LaunchOptions to compare by value. Since both sides take their defaults from the
        // same type, the next assertion pins the actual numbers.
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal((1280, 720, 1.0), (options!.Width, options.Height, options.Speed));
    }

    [Fact]
    public void Every_option_is_read()
    {
        var options = CommandLine.Parse(
            ["--data-dir", "d", "--seed", "-42", "--speed", "2.5", "--size", "1600x900", "--screenshot", "s.png", "--exit-after", "3", "--showcase", "--show-redraws"],
            out var error);

        Assert.Null(error);
        // SizeGiven has no option of its own: giving --size sets it.
        Assert.Equal(
            new LaunchOptions { DataDir = "d", Seed = -42, Speed = 2.5, Width = 1600, Height = 900, SizeGiven = true, Screenshot = "s.png", ExitAfter = 3, Showcase = true, ShowRedraws = true },
            options);
    }

    /// <summary>
    /// The edges that are still accepted: 0 is a valid --exit-after, and 1000 is the highest speed
    /// tried here that passes, with 1001 refused below.
    /// </summary>
    [Theory]
    [InlineData("--exit-after", "0", 0.0)]
    [InlineData("--exit-after", "0.25", 0.25)]
    [InlineData("--speed", "0.5", 0.5)]
    [InlineData("--speed", "1000", 1000.0)]
    public void Numbers_are_read_with_a_decimal_point_whatever_the_culture(string name, string value, double expected)
    {
        var options = CommandLine.Parse([name, value], out _);

        Assert.Equal(expected, name == "--speed" ? options!.Speed : options!.ExitAfter);
    }

    /// <summary>
    /// Covers an unknown option, a bare word, a missing or empty value, text that is no number, and
    /// values out of range. NaN and Infinity are listed because they parse as doubles and so need a
    /// check of their own.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("seed")]
    [InlineData("--seed")]
    [InlineData("--seed", "many")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--speed", "0")]
    [InlineData("--speed", "-1")]
    [InlineData("--speed", "1,5")]
    [InlineData("--speed", "NaN")]
    [InlineData("--speed", "1001")]
    [InlineData("--exit-after", "-1")]
    [InlineData("--exit-after", "Infinity")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "1280x")]
    [InlineData("--size", "x720")]
    [InlineData("--size", "1280x720x3")]
    [InlineData("--size", "-1280x720")]
    [InlineData("--size", "100x720")]
    [InlineData("--size", "1280x99999")]
    [InlineData("--data-dir", "")]
    [InlineData("--screenshot", "")]
    public void Mistakes_are_refused_with_a_message(params string[] args)
    {
        var options = CommandLine.Parse(args, out var error);

        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void The_message_names_the_unknown_option()
    {
        // A valid option stands before the unknown one, so the message has to pick out the right
        // argument.
        CommandLine.Parse(["--seed", "1", "--bogus"], out var error);

        Assert.Contains("--bogus", error);
    }

    /// <summary>A value each option of the window takes.</summary>
    private static readonly Dictionary<string, string> WindowSamples = new()
    {
        ["--data-dir"] = "d", ["--seed"] = "7", ["--speed"] = "2", ["--size"] = "800x450",
        ["--screenshot"] = "s.png", ["--exit-after"] = "1", ["--ads"] = "instant",
    };

    [Fact]
    public void The_help_gives_every_option_a_line_of_its_own_and_every_listed_option_is_read()
    {
        var lines = CommandLine.Usage.Split('\n');
        foreach (var option in CommandLine.WindowOptions.Concat(CommandLine.SimulateOptions))
        {
            // The space after the name keeps one option from passing on the line of a longer one,
            // as --duplicate would on that of --duplicate-from. The meaning has to stand on the
            // same line.
            Assert.Contains(lines, l => l.TrimStart().StartsWith(option.Name + " ", StringComparison.Ordinal) && l.Contains(option.Meaning));
        }
        Assert.Contains(lines, l => l.TrimStart().StartsWith("--duplicate-from I", StringComparison.Ordinal));

        foreach (var option in CommandLine.WindowOptions.Where(o => o.Name != "--help"))
        {
            // A null Value marks a switch that takes no argument. An option with a value needs an
            // entry in WindowSamples, or the lookup throws.
            string[] args = option.Value is null ? [option.Name] : [option.Name, WindowSamples[option.Name]];
            Assert.True(CommandLine.Parse(args, out var error) is not null, $"{option.Name}: {error}");
        }
    }

    [Fact]
    public void Showing_the_showcase_and_playing_the_game_are_refused_together()
    {
        Assert.Null(CommandLine.Parse(["--showcase", "--autoplay"], out var error));
        Assert.Contains("--showcase", error);
    }
}
