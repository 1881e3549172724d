namespace Vessara.Tests.Shell.PlayerPreferences;

/// <summary>The game speed changes how long the table waits and animates, never what is played.</summary>
public sealed class GameSpeedTests
{
    [Theory]
    [InlineData(GameSpeed.Fast)]
    [InlineData(GameSpeed.InstantRobots)]
    public void A_seeded_match_logs_the_same_plays_at_every_speed_in_less_virtual_time(GameSpeed speed)
    {
        var (normalLog, normalResult) = Play(GameSpeed.Normal);
        var (log, result) = Play(speed);

        Assert.Equal(normalLog, log);
        Assert.True(result.Clean);
        Assert.True(result.VirtualSeconds < normalResult.VirtualSeconds * 0.8,
            $"{speed} took {result.VirtualSeconds:F0} s of virtual time against {normalResult.VirtualSeconds:F0} s at normal speed.");
    }

    private const int Matches = 2;

    /// <summary>The log up to the end of the last counted match: a run stops between two chunks of virtual time, and a faster table has begun more of the next match by then.</summary>
    private static (string[] Log, SimulationResult Result) Play(GameSpeed speed)
    {
        using var log = new StringWriter();
        using var simulation = new Simulation(new SimulationOptions { Seed = 11, Matches = Matches }, log);
        simulation.World.Store.SetInt(Preferences.SpeedKey, (int)speed);
        var result = simulation.Play();
        var lines = log.ToString().Split('\n');
        var ends = lines.Select((line, i) => (line, i)).Where(e => e.line.StartsWith("{\"event\":\"match\"", StringComparison.Ordinal)).ToList();
        Assert.True(ends.Count >= Matches, $"{speed} logged {ends.Count} match ends.");
        return (lines[..(ends[Matches - 1].i + 1)], result);
    }
}
