using Vessara.Tests.Shell.State;

namespace Vessara.Tests.Economy.Quests;

/// <summary>The quest list as it is built, stored, counted into and read back from the store.</summary>
public sealed class QuestManagerTests
{
    [Fact]
    public void A_fresh_install_stores_the_26_quests_and_the_next_start_loads_them_instead_of_building_again()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vessara-quests-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new GameStateFixture(folder))
            {
                var quests = QuestManager.Inst!.Quests;
                Assert.Equal(26, quests.Count);
                Assert.All(quests, q => Assert.Equal((0L, false), (q.AchievedValue, q.isCompleted)));
                Assert.Equal(("Won 5 Ondavi Table", QuestType._Won3Game, 1000L), (quests[7].Name, quests[7].questType, quests[7].Bonus));
                Assert.Equal(("Play 10 Quessaly Table", 10L, 5000L), (quests[24].Name, quests[24].TargetValue, quests[24].Bonus));
                Assert.Equal(1, first.World.Store.GetInt(StoredKeys.QuestVersion, 0));
                Assert.StartsWith(
                    "{\"Quests\":[{\"Name\":\"Watch video & Earn\",\"questType\":24,\"Bonus\":2500,\"TargetValue\":5,\"AchievedValue\":0,\"isCompleted\":false},{\"Name\":\"Share & Earn\",\"questType\":26,",
                    first.World.Store.GetString(StoredKeys.Quest));
                QuestManager.Inst.UpdateQuest(TableQuests.Won(2), 1);
            }

            using var second = new GameStateFixture(folder);
            Assert.Equal(1, QuestManager.Inst!.Quests.Single(q => q.Name == "Won 5 Ondavi Table").AchievedValue);
            Assert.Equal(1, QuestManager.Inst.Quests.Sum(q => q.AchievedValue));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_event_no_quest_counts_changes_nothing_but_still_stores_the_list()
    {
        using var game = new GameStateFixture();
        var store = game.World.Store;
        store.SetString(StoredKeys.Quest, "");

        QuestManager.Inst!.UpdateQuest(QuestType._SpinWheel, 1);

        Assert.Equal(0, QuestManager.Inst.Quests.Sum(q => q.AchievedValue));
        Assert.Equal(JsonRecord.Write(new QuestData { Quests = QuestManager.Inst.Quests }), store.GetString(StoredKeys.Quest));
    }

    [Theory]
    [InlineData("not a quest list", 0, true)]
    [InlineData("{\"Quests\":null}", 0, true)]
    [InlineData("{\"Quests\":[null,{\"Name\":null,\"questType\":1,\"Bonus\":5,\"TargetValue\":5,\"AchievedValue\":2,\"isCompleted\":false}]}", 2, false)]
    public void Damaged_stored_quests_start_the_list_again_or_lose_only_their_damaged_values(string stored, long wonAtTheFirstTable, bool rebuilt)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vessara-quests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var store = new KeyValueStore(Path.Combine(folder, "settings.json"), GameLog.InMemory());
            store.SetInt(StoredKeys.QuestVersion, QuestManager.CurrentVersion);
            store.SetString(StoredKeys.Quest, stored);
            store.Save();

            using var game = new GameStateFixture(folder);

            var quests = QuestManager.Inst!.Quests;
            Assert.Equal(26, quests.Count);
            Assert.All(quests, q => Assert.NotEmpty(q.Name));
            Assert.Equal(wonAtTheFirstTable, quests.Single(q => q.questType == QuestType._Won1Game).AchievedValue);
            Assert.Equal(rebuilt, game.World.Log.Recent.Any(line => line.Contains("Stored quests could not be read")));
            Assert.Equal(0, game.World.Log.ErrorCount);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
