using System.Text.Json;

namespace Vessara.Tests.EndToEnd;

/// <summary>The simulated player claims its quests on the real quest screen, which shows every counter at most at its target.</summary>
public class SimulatedQuestScreenTests
{
    [Fact]
    public void AClaimGoesThroughTheQuestScreenWhichLowersACounterPastItsTarget()
    {
        using var writer = new StringWriter();
        using var simulation = new Simulation(new SimulationOptions { Seed = 2, Matches = 1, Table = 2 }, writer);
        var quests = QuestManager.Inst!.Quests;
        var play = quests.Single(q => q.questType == QuestType._Play3Game);
        var won = quests.Single(q => q.questType == QuestType._Won3Game);
        // One match short of the play quest; the won quest claimed long ago and counted on past its target.
        play.AchievedValue = play.TargetValue - 1;
        won.isCompleted = true;
        won.AchievedValue = won.TargetValue + 3;

        var result = simulation.Play();

        Assert.True(result.Clean, string.Join("; ", result.Violations));
        Assert.Null(QuestUI.Inst);
        Assert.True(play.isCompleted);
        Assert.Equal(won.TargetValue, won.AchievedValue);
        var lines = writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var match = lines.Single(l => l.GetProperty("event").GetString() == "match");
        var claim = lines.Single(l => l.GetProperty("event").GetString() == "claim");
        Assert.Equal((int)QuestType._Play3Game, claim.GetProperty("type").GetInt32());
        Assert.Equal(match.GetProperty("chipAfter").GetDouble() + play.Bonus, claim.GetProperty("chipAfter").GetDouble());
        // The run ends once the last match's quests are claimed, not before.
        Assert.Equal(claim.GetRawText(), lines[^1].GetRawText());
    }
}
