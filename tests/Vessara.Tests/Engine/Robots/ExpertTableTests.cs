/*
 * Plays whole simulated games with a robot level stored in the world, or with none stored, and
 * checks the chooser type and the label the table ends up with. The Expert test hooks the table's
 * events on each scene load, and the handlers only collect faults in a list, which is asserted
 * once Play has returned. The level has to be written before Play runs.
 */
namespace Vessara.Tests.Engine.Robots;

/// <summary>The stored level at the real table scene: the Expert plays the robot seats, sees the deal as it went, and the table says so.</summary>
public class ExpertTableTests
{
    [Fact]
    public void WithTheExpertLevelStoredTheRobotsSearchAndPlayLegalCards()
    {
        using var simulation = new Simulation(new SimulationOptions { Seed = 12, Deals = 2 }, null);
        RobotLevelSetting.Write(simulation.World, RobotLevel.Expert);
        var faults = new List<string>();
        simulation.World.Scenes.Loaded += _ =>
        {
            var table = CardDistribution.Inst!.State;
            var tricks = 0;
            table.TrickCollected += _ => tricks++;
            table.TrumpOpened += () =>
            {
                // With two deals played, the count must restart here or the second deal would be
                // measured against the first one's tricks.
                tricks = 0;
                if (!PlayingScript.Inst!.PlayersData[table.TrumpSeat].player_cards.Contains(table.TrumpCard!))
                    faults.Add($"the trump card {table.TrumpCard} is not in seat {table.TrumpSeat}'s hand");
            };
            table.CardPlayed += play =>
            {
                var trick = table.TrickBefore();
                // The extra one is the play being announced, which TrickBefore leaves out: after 3
                // tricks with 2 cards down, 3 * 4 + 2 + 1 = 15 plays must have been seen.
                if (table.DealPlays.Count != tricks * Seats.Count + trick.Count + 1) faults.Add($"{table.DealPlays.Count} plays seen after {tricks} tricks with {trick.Count} on the table");
                if (play.Seat != 0 && !TrickRules.IsPlayable(table.HandBefore(play), trick.FirstOrDefault(), play.Card)) faults.Add($"seat {play.Seat} played {play.Card}");
            };
        };

        var result = simulation.Play();

        Assert.True(result.Clean, string.Join("; ", result.Violations));
        Assert.Empty(faults);
        Assert.IsType<ExpertRobot>(CardDistribution.Inst!.Robots.Chooser);
        Assert.Equal("Robots: Expert", simulation.World.SceneRoot.Find("RobotLevel")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void ClassicIsTheLevelUntilAnotherIsStored()
    {
        using var simulation = new Simulation(new SimulationOptions { Seed = 12, Deals = 1 }, null);

        Assert.Equal(RobotLevel.Classic, RobotLevelSetting.Read(simulation.World));
        simulation.Play();

        Assert.IsType<RobotMove>(CardDistribution.Inst!.Robots.Chooser);
        Assert.Equal("Robots: Classic", simulation.World.SceneRoot.Find("RobotLevel")!.GetComponent<Text>()!.Value);
    }
}
