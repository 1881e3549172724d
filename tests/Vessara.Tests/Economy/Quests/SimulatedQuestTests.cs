/*
 * Runs a seeded simulation of ten matches into a string and reads its output back, one JSON object
 * per line, to check quest progress and claims. The event field sorts the lines: quest lines are
 * counted against the matches and wins of the result, and claim lines show when a quest paid out.
 */
using System.Text.Json;

namespace Vessara.Tests.Economy.Quests;

/// <summary>A simulated run at a listed table advances that table's quests and claims them as they become ready.</summary>
public sealed class SimulatedQuestTests
{
    [Fact]
    public void Ten_matches_at_the_third_table_fill_its_play_quest_and_claim_it_with_its_bonus()
    {
        using var writer = new StringWriter();
        var result = Simulation.Run(new SimulationOptions { Seed = 3, Matches = 10, Table = 2 }, writer);

        Assert.Empty(result.Violations);
        var lines = writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var quests = lines.Where(l => l.GetProperty("event").GetString() == "quest").ToList();
        // A match advances the play quest and a win also the win quest, so 10 matches with 4 wins
        // would give 14 lines.
        Assert.Equal(result.Matches + result.Wins, quests.Count);
        Assert.All(quests, q => Assert.Contains(q.GetProperty("type").GetInt32(), new[] { (int)QuestType._Play3Game, (int)QuestType._Won3Game }));
        var played = lines.Single(l => l.GetProperty("event").GetString() == "claim" && l.GetProperty("type").GetInt32() == (int)QuestType._Play3Game);
        Assert.Equal((10, 1500), (played.GetProperty("match").GetInt32(), played.GetProperty("bonus").GetInt32()));
        Assert.Equal(result.Wins >= 5, lines.Any(l => l.GetProperty("event").GetString() == "claim" && l.GetProperty("type").GetInt32() == (int)QuestType._Won3Game));
    }
}
