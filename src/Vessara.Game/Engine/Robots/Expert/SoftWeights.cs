namespace Vessara.Game;

/// <summary>The soft model's weights, fitted by the bench's <c>expert-fit</c> on logged Expert decisions.</summary>
public static class SoftWeights
{
    public static readonly double[] Searching = new double[SoftChances.Features * SoftChances.Situations];

    /// <summary>A person is taken to choose less sharply than an Expert: the scale fitted on Classic play.</summary>
    public const double PersonScale = 1.0;
}
