using Vessara.Game.Shell;
using System.Text;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>
/// Reads the stored quest list value by value. A whole list is taken as it is. In a damaged one each quest
/// keeps the values that read; a value that did not takes the last good store's for that quest, or else the
/// current list's (its name, target and bonus) or nothing done; a quest lost whole starts again; a list lost
/// whole is the last good store's.
/// </summary>
internal static class StoredQuests
{
    private const string Subject = "Stored quests";

    /// <summary>The file the copies of a damaged stored list are numbered after.</summary>
    public const string DamagedFileName = StoredKeys.Quest + "-damaged.json";

    /// <summary>The stored list; null when none can be read, so the list starts again.</summary>
    /// <param name="current">The quests of a new list, in their order.</param>
    public static List<Quest>? Read(World world, string text, List<Quest> current)
    {
        var reading = JsonRecord.ReadSalvaged<QuestData>(Encoding.UTF8.GetBytes(text));
        var problems = reading.Problems;
        if (problems.Count == 0 && reading.Value!.Quests is { } whole) return whole;
        var lastGood = LastGood(world.Store, text);
        var stored = reading.Value?.Quests;
        if (stored is null || (stored.Count == 0 && reading.Damaged.Contains(nameof(QuestData.Quests))))
        {
            if (lastGood is null)
            {
                world.Log.Warning($"Stored quests could not be read ({string.Join("; ", problems)}); the quest list starts again.");
                return null;
            }

            problems.Add($"the list takes the quests in the last good store {world.Store.LastGoodPath}");
            stored = lastGood;
        }

        var list = Mend(stored, reading.Damaged, lastGood ?? [], current, problems);
        foreach (var problem in problems) world.Log.Warning($"{Subject}: {problem}.");
        DamagedCopies.Keep(world, DamagedFileName, Subject, text, $"had {problems.Count} damaged values; the rest of the list is kept");
        return list;
    }

    /// <summary>True when the text is whole and holds exactly the quests of the current list, each with its name, target and bonus.</summary>
    public static bool AreOf(string text, List<Quest> current)
    {
        if (!JsonRecord.TryRead<QuestData>(text, out var data, out _) || data?.Quests is not { } stored) return false;
        var definitions = stored.Select(q => (q?.questType, q?.Name, q?.TargetValue, q?.Bonus)).ToHashSet();
        return stored.Count == current.Count && definitions.SetEquals(current.Select(q => ((QuestType?)q.questType, (string?)q.Name, (long?)q.TargetValue, (long?)q.Bonus)));
    }

    private static List<Quest>? LastGood(KeyValueStore store, string text) =>
        store.LastGoodString(StoredKeys.Quest) is { } lastGood && lastGood != text
            ? JsonRecord.ReadSalvaged<QuestData>(Encoding.UTF8.GetBytes(lastGood)).Value?.Quests
            : null;

    private static List<Quest> Mend(List<Quest> stored, HashSet<string> damaged, List<Quest> lastGood, List<Quest> current, List<string> problems)
    {
        var kept = new List<Quest>();
        for (var i = 0; i < stored.Count; i++)
        {
            var quest = stored[i];
            bool Damaged(string field) => damaged.Contains($"{nameof(QuestData.Quests)}[{i}].{field}");
            if (Damaged(nameof(Quest.questType)) && current.FirstOrDefault(q => q.Name == quest.Name) is { } named) quest.questType = named.questType;
            var fresh = current.FirstOrDefault(q => q.questType == quest.questType);
            if (fresh is null || kept.Any(q => q.questType == quest.questType))
            {
                problems.Add($"Quests[{i}] is of type {(int)quest.questType}, {(fresh is null ? "which no quest has" : "which an earlier quest has")}, and was left out");
                continue;
            }

            var good = lastGood.FirstOrDefault(q => q.questType == quest.questType) ?? fresh;
            if (Damaged(nameof(Quest.Name)) || quest.Name.Length == 0) quest.Name = good.Name;
            if (Damaged(nameof(Quest.TargetValue)) || quest.TargetValue <= 0) quest.TargetValue = good.TargetValue > 0 ? good.TargetValue : fresh.TargetValue;
            if (Damaged(nameof(Quest.Bonus)) || quest.Bonus < 0) quest.Bonus = good.Bonus >= 0 ? good.Bonus : fresh.Bonus;
            if (Damaged(nameof(Quest.AchievedValue)) || quest.AchievedValue < 0) quest.AchievedValue = Math.Max(0, good.AchievedValue);
            if (Damaged(nameof(Quest.isCompleted))) quest.isCompleted = good.isCompleted;
            kept.Add(quest);
        }

        foreach (var missing in current.Where(q => kept.All(k => k.questType != q.questType)))
        {
            problems.Add($"the quest \"{missing.Name}\" was lost and starts again");
        }

        // Kept in the order of the current list, where the stored one keeps it too; a lost quest takes its place again.
        var ordered = kept.Select(q => current.FindIndex(c => c.questType == q.questType)).SequenceEqual(kept.Select(q => current.FindIndex(c => c.questType == q.questType)).Order());
        return ordered
            ? current.Select(q => kept.FirstOrDefault(k => k.questType == q.questType) ?? q).ToList()
            : kept.Concat(current.Where(q => kept.All(k => k.questType != q.questType))).ToList();
    }
}
