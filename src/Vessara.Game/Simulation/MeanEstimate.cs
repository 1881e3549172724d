namespace Vessara.Game.Simulation;

/// <summary>A running mean with its 95% confidence interval (normal approximation), kept without storing the values.</summary>
public sealed class MeanEstimate
{
    private const double Z95 = 1.959964;
    private double mean;
    private double squares;

    public int Count { get; private set; }
    public double Mean => mean;

    /// <summary>Half the width of the 95% interval around <see cref="Mean"/>.</summary>
    public double HalfWidth => Count < 2 ? 0 : Z95 * Math.Sqrt(squares / (Count - 1) / Count);

    public bool IntervalHolds(double value) => Math.Abs(value - mean) <= HalfWidth;

    /// <summary>Takes in the values another estimate has seen, as if they had been added here.</summary>
    public void Add(MeanEstimate other)
    {
        if (other.Count == 0) return;
        var count = Count + other.Count;
        var delta = other.mean - mean;
        squares += other.squares + delta * delta * Count * other.Count / count;
        mean += delta * other.Count / count;
        Count = count;
    }

    public void Add(double value)
    {
        Count++;
        var delta = value - mean;
        mean += delta / Count;
        squares += delta * (value - mean);
    }
}
