/*
 * Runs whole simulated matches from fixed seeds and checks the outcome from several sides: rule
 * violations, logged errors, match results and deal counts. The long test subscribes to the
 * simulation's events before calling Play, because results are gathered while it runs. The seed
 * test compares complete log texts from short runs made by LogOf.
 */
namespace Vessara.Tests.Soak;

/// <summary>
/// Hundreds of whole matches through the real table scene, every seat by the robot rules. The simulation
/// checks each deal's 120 points and each match's coins as it goes; these tests hold it to a clean run.
/// </summary>
public sealed class MatchSoakTests
{
    [Fact]
    public void Hundreds_of_matches_break_no_rule_log_no_error_and_end_in_a_win_or_a_loss()
    {
        const int matches = 300;
        var results = new List<gameResult>();
        using var simulation = new Simulation(new SimulationOptions { Seed = 2024, Matches = matches }, null);
        var errorsSeen = 0;
        var matchesWithErrors = new List<int>();
        simulation.MatchFinished += r =>
        {
            // ErrorCount is cumulative, so only a rise since the last match blames this one:
            // counts of 0, 2, 2 after three matches list the second alone.
            if (simulation.World.Log.ErrorCount > errorsSeen) matchesWithErrors.Add(r.Matches);
            errorsSeen = simulation.World.Log.ErrorCount;
        };
        simulation.World.Scenes.Loaded += _ =>
        {
            // The winner popup exists only with the table scene, so the handler is attached on
            // scene load and other scenes are passed over. A popup subscribed twice would push the
            // results count past the number of matches.
            if (PlayingScript.Inst?.WinnerPopup is { } popup) popup.MatchSettled += results.Add;
        };

        var result = simulation.Play();

        Assert.Empty(result.Violations);
        Assert.Empty(matchesWithErrors);
        Assert.Equal(0, result.LoggedErrors);
        Assert.Equal(matches, result.Matches);
        Assert.Equal(matches, results.Count);
        Assert.All(results, r => Assert.True(r is gameResult.Win or gameResult.Loss, $"a match ended as {r}"));
        Assert.Equal(results.Count(r => r == gameResult.Win), result.Wins);
        // For 300 matches this allows 900 to 6000 deals in total.
        Assert.InRange(result.Deals, 3 * matches, 20 * matches);
    }

    [Fact]
    public void The_same_seed_writes_the_same_log_and_another_seed_a_different_one()
    {
        var first = LogOf(seed: 41);
        var second = LogOf(seed: 41);
        var other = LogOf(seed: 42);

        // Without this check two empty logs would count as equal and the comparison would prove
        // nothing.
        Assert.Contains("\"event\":\"match\"", first);
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    private static string LogOf(int seed)
    {
        using var writer = new StringWriter();
        var result = Simulation.Run(new SimulationOptions { Seed = seed, Matches = 3 }, writer);
        Assert.True(result.Clean, string.Join("; ", result.Violations));
        Assert.Equal(3, result.Matches);
        return writer.ToString();
    }
}
