/*
 * Keeps play totals in public fields, which ProfileValues finds by name.
 */
namespace Vessara.Game.Shell;

public sealed class UserStatistics
{
    public int totalGamePlay;
    public int totalGameWon;
    public double highestChipsLevel;
    public double highestHandWon;
    public LevelData currentLevel = new();
    /// <summary>
    /// StoredProfile adds remembered decks, removing none.
    /// </summary>
    public List<int> deckPurchased = new();
}
