/*
 * Runs the simulate command's argument parser alone and checks both outcomes: a known level name
 * fills in the duplicate options with no error, and a bad one gives null options and an error that
 * quotes it.
 */
using Vessara.Desktop;

namespace Vessara.Tests.Engine.Robots;

/// <summary>The duplicate runner's levels on the command line: the measuring ones by name, never a stored number.</summary>
public class RobotLevelOptionTests
{
    [Theory]
    [InlineData("classic", RobotLevel.Classic)]
    [InlineData("Expert", RobotLevel.Expert)]
    [InlineData("open", RobotLevel.Open)]
    [InlineData("uniform", RobotLevel.Uniform)]
    public void EachLevelIsNamedForEitherTeam(string name, RobotLevel level)
    {
        var options = SimulateCommand.Parse(["--duplicate", "4", "--team-a", name, "--team-b", name], out var error);

        Assert.Null(error);
        Assert.Equal(level, options!.Duplicate!.TeamA);
        Assert.Equal(level, options.Duplicate.TeamB);
    }

    /// <summary>
    /// Enum parsing in .NET accepts digits, so "2" makes sure a number does not slip through as a
    /// level.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("hard")]
    public void ALevelThatIsNoNameIsRefused(string name)
    {
        Assert.Null(SimulateCommand.Parse(["--duplicate", "4", "--team-b", name], out var error));
        Assert.Contains(name, error);
    }
}
