namespace Vessara.Game.Engine;

/// <summary>What a card is worth in points, and the text of its points badge.</summary>
public static class CardPoints
{
    private static readonly int[] PointsFromSeven = [3, 4, 10, 11];

    public static int Of(int cardValue) => cardValue switch
    {
        >= 7 and <= 10 => PointsFromSeven[cardValue - 7],
        6 => 2,
        _ => 0,
    };

    /// <summary>The badge text; any value above 8 other than 9 shows "11".</summary>
    public static string TextOf(int cardValue) => cardValue switch
    {
        9 => "10",
        > 8 => "11",
        8 => "4",
        7 => "3",
        6 => "2",
        _ => "0",
    };
}
