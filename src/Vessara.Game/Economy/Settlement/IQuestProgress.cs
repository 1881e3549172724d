namespace Vessara.Game;

/// <summary>Where a settled match advances the quests of the table it was played at (index 0 to 11 of the table list).</summary>
public interface IQuestProgress
{
    /// <summary>A match won at the table: the "won a game at table k + 1" quest advances by one.</summary>
    void TableWon(int tableIndex);

    /// <summary>A match played at the table, whatever its result: the "played a game at table k + 1" quest advances by one.</summary>
    void TablePlayed(int tableIndex);
}
