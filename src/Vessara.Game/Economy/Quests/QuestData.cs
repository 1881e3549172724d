namespace Vessara.Game.Economy;

/// <summary>The stored wrapper of the quest list.</summary>
public sealed class QuestData
{
    public List<Quest> Quests = new();
}
