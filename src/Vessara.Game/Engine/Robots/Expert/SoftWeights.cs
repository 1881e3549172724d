namespace Vessara.Game.Engine;

/// <summary>
/// The soft model's weights, one row of <see cref="SoftChances.Features"/> for each situation, fitted by the
/// bench's <c>expert-fit</c> on the Expert's decisions in 1,000 deals of seed 1, Experts at every seat and
/// against Classic robots.
/// </summary>
public static class SoftWeights
{
    public static readonly double[] Searching =
    [
        1.566, -0.489, -0.318, 0.000, 0.000, 2.413, 2.063, 1.230, -0.299, 1.139, 0.000, 0.584, -0.954, 2.672, 1.737, -1.188, -0.112, 0.000,
        0.916, 0.343, -0.906, 2.854, 2.906, -0.799, 1.875, 0.579, -0.260, -0.767, -1.669, 1.340, 0.172, -0.376, 0.125, 0.328, -0.353, 1.415,
        2.779, 1.706, 0.625, -0.456, -1.755, -2.286, 0.937, 1.545, -0.066, -1.382, -0.029, 1.179, 0.113, -0.161, -0.183, 0.470, -0.214, 1.335,
        0.871, -0.223, -1.604, 6.165, 1.967, -1.385, 2.430, 0.642, -0.036, -0.622, -2.388, 0.945, 0.389, -0.230, -0.148, -0.026, 0.143, 1.342,
        2.364, 1.148, -2.475, 0.951, 0.170, -1.762, 0.883, 2.206, 0.362, -1.563, -0.403, 0.115, -0.281, -0.724, -0.705, 0.274, -0.452, -1.846,
        0.959, -0.817, -2.710, 9.258, 3.849, -2.038, 3.818, 1.663, 0.561, -1.055, -4.487, 1.634, -0.096, -0.357, 0.181, 0.049, 0.164, 0.484,
    ];

    /// <summary>A person is taken to choose less sharply than an Expert: the scale fitted on Classic play.</summary>
    public const double PersonScale = 0.480;
}
