using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>
/// Owns the quest list: loads or builds it when the game starts, counts game events into it and stores
/// it after every change, so progress survives whatever happens to the process.
/// </summary>
public sealed class QuestManager : Component
{
    /// <summary>The stored list is of the current quests when "QuestVersion" holds this.</summary>
    public const int CurrentVersion = 1;

    private static readonly long[] PlayBonuses = [1000, 1200, 1500, 2000, 2200, 2500, 3000, 3200, 3500, 4000, 4500, 5000];
    private static readonly long[] WonBonuses = [500, 700, 1000, 1500, 1700, 2000, 2500, 2700, 3000, 3500, 4000, 4500];

    public static QuestManager? Inst => Published<QuestManager>.Current;

    public List<Quest> Quests = new();

    /// <summary>Raised when an event counted into a quest, after the list was stored.</summary>
    public event Action<Quest>? QuestAdvanced;

    /// <summary>Quests whose counter reached the target and that wait to be claimed.</summary>
    public int pendingQuestCount => Quests.Count(q => q.IsReady);

    private KeyValueStore Prefs => World.Store;

    // The list is loaded on creation rather than at the first frame, so a screen that starts in the same
    // frame already finds it.
    protected override void Awake()
    {
        Published<QuestManager>.Publish(this);
        if (ReadStoredQuests() is { } stored)
        {
            Quests = stored;
            return;
        }
        MakeQuests();
        Prefs.SetInt(StoredKeys.QuestVersion, CurrentVersion);
        SaveData();
    }

    /// <summary>
    /// The stored list when it is of the current quests. A "QuestVersion" lost with damage to the store, or under a
    /// damaged name, does not throw away a list that is still there and is the current one.
    /// </summary>
    private List<Quest>? ReadStoredQuests()
    {
        var text = Prefs.DamagedText(StoredKeys.Quest) ?? (Prefs.HasKey(StoredKeys.Quest) ? Prefs.GetString(StoredKeys.Quest) : null);
        if (text is null) return null;
        var versioned = Prefs.GetInt(StoredKeys.QuestVersion, 0) == CurrentVersion || Prefs.MayHaveLost(StoredKeys.QuestVersion);
        var current = NewQuests();
        if (!versioned && !StoredQuests.AreOf(text, current)) return null;
        var stored = StoredQuests.Read(World, text, current);
        if (stored is null) return null;
        if (!versioned) Log.Info($"Stored quests: \"{StoredKeys.QuestVersion}\" is missing, but the stored list is the current one, so it is kept.");
        Prefs.SetInt(StoredKeys.QuestVersion, CurrentVersion);
        return stored;
    }

    /// <summary>Counts <paramref name="value"/> into the first quest of that type; the list is stored either way.</summary>
    public void UpdateQuest(QuestType questType, int value)
    {
        var quest = Quests.FirstOrDefault(q => q.questType == questType);
        if (quest is not null) quest.AchievedValue += value;
        SaveData();
        if (quest is not null) QuestAdvanced?.Invoke(quest);
    }

    /// <summary>
    /// Pays a ready quest's bonus and marks it claimed. The coins are stored before the list is, so a
    /// process killed in between could let the quest be claimed twice, but never spends it unpaid.
    /// </summary>
    public void Claim(Quest quest, GameUtility game)
    {
        quest.isCompleted = true;
        CoinGrants.Grant(game, quest.Bonus, $"quest \"{quest.Name}\"");
        checkAllQuest();
    }

    /// <summary>Once every quest is claimed, the whole list starts again from nothing.</summary>
    public void checkAllQuest()
    {
        if (Quests.All(q => q.isCompleted)) resetQuest();
        SaveData();
    }

    public void resetQuest()
    {
        foreach (var quest in Quests)
        {
            quest.isCompleted = false;
            quest.AchievedValue = 0;
        }
    }

    public void SaveData()
    {
        Vessara.Game.Shell.Dashboard.Inst?.UpdateQuestNotification();
        Prefs.SetString(StoredKeys.Version, World.Device.AppVersion);
        Prefs.SetString(StoredKeys.Quest, JsonRecord.Write(new QuestData { Quests = Quests }));
        Prefs.Save();
    }

    public void MakeQuests() => Quests = NewQuests();

    /// <summary>The current list, nothing done.</summary>
    private static List<Quest> NewQuests()
    {
        List<Quest> quests = [GetQuest("Watch video & Earn", QuestType._WatchVideo, 5, 2500), GetQuest("Share & Earn", QuestType._ShareGame, 10, 1000)];
        for (var table = 0; table < PlayOnTableScript.TableNames.Length; table++)
        {
            var name = PlayOnTableScript.TableNames[table];
            quests.Add(GetQuest($"Play 10 {name} Table", TableQuests.Played(table), 10, PlayBonuses[table]));
            quests.Add(GetQuest($"Won 5 {name} Table", TableQuests.Won(table), 5, WonBonuses[table]));
        }

        return quests;
    }

    public static Quest GetQuest(string Name, QuestType questType, long TargetValue, long Bonus) =>
        new() { Name = Name, questType = questType, TargetValue = TargetValue, Bonus = Bonus };
}
