/*
 * Drives the launcher in-process and compares the exit codes it returns, going to
 * SimulateCommand.Parse, Simulation or TextLayout directly where a message, a folder or a string
 * has to be seen. The test framework creates a new instance for each case, so each one gets its
 * own TempFolder, which Dispose clears up afterwards.
 */
using Vessara.Desktop;
using Vessara.Desktop.Rendering;
using Vessara.Tests.Runtime.Services;

namespace Vessara.Tests.Desktop;

/// <summary>Bad command lines and bad text end in a message and an exit code, never a stack trace.</summary>
public sealed class DesktopLaunchFaultTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("folder")]
    [InlineData("missing/folder/run.jsonl")]
    public void A_simulation_log_that_cannot_be_written_is_a_usage_error(string log)
    {
        // Two ways for a log to be unwritable: the path is an existing folder, or its parent
        // folders do not exist.
        var path = log == "folder" ? folder.Path : folder.File(log);

        Assert.Equal(Launcher.UsageError, Launcher.Run(["simulate", "--deals", "1", "--log", path]));
    }

    /// <summary>
    /// 2147483638 is nine below the largest int and 9223372036854775807 is the largest long, so
    /// both parse and have to be refused by a range check. The message must repeat the value.
    /// </summary>
    [Theory]
    [InlineData("--matches", "2147483638")]
    [InlineData("--deals", "10000001")]
    [InlineData("--boot", "9223372036854775807")]
    [InlineData("--matches", "-1")]
    public void Counts_that_would_overflow_the_funding_are_refused(string name, string value)
    {
        Assert.Null(SimulateCommand.Parse([name, value], out var error));
        Assert.Contains(value, error);
    }

    /// <summary>
    /// Several conflicting pairs appear in both orders, because a check made while reading
    /// arguments could notice only the option that comes second.
    /// </summary>
    [Theory]
    [InlineData("simulate", "--matches", "0")]
    [InlineData("simulate", "--deals", "0")]
    [InlineData("simulate", "--matches", "2", "--deals", "3")]
    [InlineData("simulate", "--deals", "3", "--matches", "2")]
    [InlineData("simulate", "--table", "1", "--boot", "500")]
    [InlineData("simulate", "--boot", "500", "--table", "1")]
    [InlineData("simulate", "--seed", "1", "--seed", "2")]
    [InlineData("simulate", "--duplicate", "4", "--duplicate-matches", "2")]
    [InlineData("simulate", "--duplicate", "4", "--deals", "2")]
    [InlineData("simulate", "--duplicate-matches", "2", "--table", "3")]
    [InlineData("simulate", "--duplicate-from", "2")]
    [InlineData("--showcase", "--ads", "instant")]
    public void Contradictory_or_empty_runs_are_usage_errors(params string[] args)
    {
        Assert.Equal(Launcher.UsageError, Launcher.Run(args));
    }

    [Theory]
    [InlineData("missing/shot.png")]
    [InlineData("missing/deeper/shot.png")]
    public void A_screenshot_into_a_missing_folder_fails_at_once_and_makes_no_folder(string shot)
    {
        var data = folder.File("data");

        Assert.Equal(Launcher.ScreenshotFailed, Launcher.Run(["--data-dir", data, "--screenshot", folder.File(shot), "--exit-after", "1"]));

        Assert.False(Directory.Exists(folder.File("missing")));
        // The data folder must be absent too, which shows that the run was refused before it set
        // up any data.
        Assert.False(Directory.Exists(data));
    }

    /// <summary>
    /// The last case has a bad seed ahead of --help: asking for help wins over the mistake.
    /// </summary>
    [Theory]
    [InlineData("--version")]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("simulate", "--help")]
    [InlineData("--seed", "not-a-number", "--help")]
    public void Help_prints_the_usage_and_succeeds(params string[] args)
    {
        Assert.Equal(0, Launcher.Run(args));
    }

    [Fact]
    public void A_simulation_removes_its_temporary_data_folder()
    {
        // Declared outside the using block so that the path can still be checked after the
        // simulation is disposed.
        string data;
        using (var simulation = new Vessara.Game.Simulation.Simulation(new Vessara.Game.Simulation.SimulationOptions { Deals = 1 }, null))
        {
            data = simulation.World.DataFolder;
            simulation.Play();
            // Without this check the final assertion would also pass if the folder had never been
            // made.
            Assert.True(Directory.Exists(data));
        }

        Assert.False(Directory.Exists(data));
    }

    // Built in code: a lone surrogate cannot be stored in an attribute's text.
    public static TheoryData<string, string> BadText => new()
    {
        { "plain", "plain" },
        { "a\uD800b", "a\uFFFDb" },
        { "\uDC00", "\uFFFD" },
        { "end\uD83D", "end\uFFFD" },
        { "pair \uD83D\uDE00 kept", "pair \uD83D\uDE00 kept" },
        { "\uDE00\uD83D", "\uFFFD\uFFFD" },
    };

    /// <summary>
    /// Each lone surrogate becomes one U+FFFD and a proper pair is kept. The last case has its
    /// halves in the wrong order, so neither pairs up and two replacements result.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadText))]
    public void Text_with_lone_surrogates_is_laid_out_with_replacement_characters(string text, string drawn)
    {
        Assert.Equal(drawn, TextLayout.WellFormed(text));
    }
}
