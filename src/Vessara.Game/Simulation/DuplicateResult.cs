using System.Globalization;

namespace Vessara.Game.Simulation;

/// <summary>
/// What a duplicate run found. Each deal (or match) is played twice, the second time with the teams'
/// cards swapped; a duplicate is the sum of both plays, team A minus team B.
/// </summary>
public sealed class DuplicateResult
{
    /// <summary>Points of team A minus team B over both plays of a deal.</summary>
    public MeanEstimate DealDifference { get; } = new();

    /// <summary>Matches won by team A minus matches won by team B over both plays of a match (-2 to 2).</summary>
    public MeanEstimate MatchDifference { get; } = new();

    public int Won;
    public int Tied;
    public int Lost;

    /// <summary>The share of duplicates team A won, a tie counting half.</summary>
    public double ShareWon => Won + Tied + Lost == 0 ? 0 : (Won + Tied / 2.0) / (Won + Tied + Lost);

    public List<string> Violations { get; } = new();

    /// <summary>Takes in a part of the same run played elsewhere (another thread, other deals).</summary>
    public void Add(DuplicateResult part)
    {
        DealDifference.Add(part.DealDifference);
        MatchDifference.Add(part.MatchDifference);
        Won += part.Won;
        Tied += part.Tied;
        Lost += part.Lost;
        Violations.AddRange(part.Violations);
    }

    public void Count(double difference)
    {
        if (difference > 0) Won++;
        else if (difference < 0) Lost++;
        else Tied++;
    }

    public IEnumerable<string> Lines(DuplicateOptions options)
    {
        var what = options.Matches > 0 ? "matches" : "deals";
        var estimate = options.Matches > 0 ? MatchDifference : DealDifference;
        var unit = options.Matches > 0 ? "matches won" : "points";
        yield return string.Create(CultureInfo.InvariantCulture,
            $"duplicate {what}: {estimate.Count}, team A {options.TeamA} against team B {options.TeamB}, seed {options.Seed}");
        yield return string.Create(CultureInfo.InvariantCulture,
            $"  difference in {unit} (A - B, both plays): mean {estimate.Mean:F3} +- {estimate.HalfWidth:F3} (95%)");
        yield return string.Create(CultureInfo.InvariantCulture,
            $"  duplicate {what} won by team A: {ShareWon:P1} ({Won} won, {Tied} tied, {Lost} lost)");
    }
}
