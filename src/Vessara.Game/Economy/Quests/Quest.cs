namespace Vessara.Game.Economy;

/// <summary>One goal with a coin bonus; stored with its fields in this order.</summary>
public sealed class Quest
{
    public string Name = "";
    public QuestType questType;
    public long Bonus;
    public long TargetValue;
    public long AchievedValue;

    /// <summary>Claimed: its bonus was paid and it waits for the whole list to start again.</summary>
    public bool isCompleted;

    public bool IsReady => !isCompleted && AchievedValue >= TargetValue;
}
