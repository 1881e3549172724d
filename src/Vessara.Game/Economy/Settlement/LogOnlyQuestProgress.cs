using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>Stands in until the quests exist: each advance becomes a log line and is kept in <see cref="Calls"/>.</summary>
public sealed class LogOnlyQuestProgress(GameLog log) : IQuestProgress
{
    public List<(string Kind, int TableIndex)> Calls { get; } = new();

    public void TableWon(int tableIndex) => Record(nameof(TableWon), tableIndex);

    public void TablePlayed(int tableIndex) => Record(nameof(TablePlayed), tableIndex);

    private void Record(string kind, int tableIndex)
    {
        Calls.Add((kind, tableIndex));
        log.Info($"Quest progress {kind} at table {tableIndex + 1}");
    }
}
