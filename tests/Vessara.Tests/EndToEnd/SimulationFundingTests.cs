/*
 * Runs a one-deal simulation at a high and a low boot and reads the log to see whether the player
 * was granted coins. A grant must appear as exactly one line that tops the balance up to the
 * needed sum.
 */
namespace Vessara.Tests.EndToEnd;

/// <summary>The simulated player's coins change as every player's do: through the ledger, which logs the change with its reason.</summary>
public class SimulationFundingTests
{
    [Theory]
    [InlineData(100_000, true)]
    [InlineData(1_000, false)]
    public void TheRunIsFundedByAGrantWithItsLogLineWhenThePlayerHasTooFewCoins(long boot, bool funded)
    {
        using var simulation = new Simulation(new SimulationOptions { Seed = 3, Deals = 1, Boot = boot }, null);
        var start = GameUtility.Inst!._profileInfo.myInfo.chip;
        // A boot of 100,000 needs 2,200,000 coins and a boot of 1,000 needs 22,000.
        var needed = 2.0 * boot * (1 + 10);
        // Checks the row's own premise, so a changed starting balance fails here and not in the
        // log checks.
        Assert.Equal(funded, needed > start);
        var lines = new List<string>();
        // Must be attached before Play, which is when the grant is logged.
        simulation.World.Log.LineWritten += (level, line) => lines.Add(line);

        var result = simulation.Play();

        Assert.True(result.Clean, string.Join("; ", result.Violations));
        var grants = lines.Where(l => l.Contains(Simulation.FundingReason, StringComparison.Ordinal)).ToList();
        if (funded) Assert.EndsWith(CoinLog.Line(Simulation.FundingReason, needed - start, needed), Assert.Single(grants));
        else Assert.Empty(grants);
    }
}
