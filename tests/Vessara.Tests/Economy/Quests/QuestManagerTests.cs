/*
 * Checks the quest list through its whole life: built for a new installation, counted into, stored
 * and loaded again. GameStateFixture starts the game state, and the tests then reach the list
 * through the static QuestManager.Inst, so a fixture has to exist first. Tests about restarts give
 * a folder of their own to the fixture, which lets a second start read what was saved before it.
 * The damaged cases write the settings file by hand before the game state starts.
 */
using Vessara.Tests.Shell.State;

namespace Vessara.Tests.Economy.Quests;

/// <summary>The quest list as it is built, stored, counted into and read back from the store.</summary>
public sealed class QuestManagerTests
{
    /// <summary>The list a new installation starts with, in its order: name, type with its stored number, target and bonus.</summary>
    private static readonly (string Name, QuestType Type, int Stored, long Target, long Bonus)[] NewList =
    [
        ("Watch video & Earn", QuestType._WatchVideo, 24, 5, 2500),
        ("Share & Earn", QuestType._ShareGame, 26, 10, 1000),
        ("Play 10 Velmora Table", QuestType._Play1Game, 0, 10, 1000),
        ("Won 5 Velmora Table", QuestType._Won1Game, 1, 5, 500),
        ("Play 10 Kastrel Table", QuestType._Play2Game, 2, 10, 1200),
        ("Won 5 Kastrel Table", QuestType._Won2Game, 3, 5, 700),
        ("Play 10 Ondavi Table", QuestType._Play3Game, 4, 10, 1500),
        ("Won 5 Ondavi Table", QuestType._Won3Game, 5, 5, 1000),
        ("Play 10 Ferrugal Table", QuestType._Play4Game, 6, 10, 2000),
        ("Won 5 Ferrugal Table", QuestType._Won4Game, 7, 5, 1500),
        ("Play 10 Sorvenna Table", QuestType._Play5Game, 8, 10, 2200),
        ("Won 5 Sorvenna Table", QuestType._Won5Game, 9, 5, 1700),
        ("Play 10 Lunavesk Table", QuestType._Play6Game, 10, 10, 2500),
        ("Won 5 Lunavesk Table", QuestType._Won6Game, 11, 5, 2000),
        ("Play 10 Myrrathe Table", QuestType._Play7Game, 12, 10, 3000),
        ("Won 5 Myrrathe Table", QuestType._Won7Game, 13, 5, 2500),
        ("Play 10 Dunhelo Table", QuestType._Play8Game, 14, 10, 3200),
        ("Won 5 Dunhelo Table", QuestType._Won8Game, 15, 5, 2700),
        ("Play 10 Eskarin Table", QuestType._Play9Game, 16, 10, 3500),
        ("Won 5 Eskarin Table", QuestType._Won9Game, 17, 5, 3000),
        ("Play 10 Tovarenne Table", QuestType._Play10Game, 18, 10, 4000),
        ("Won 5 Tovarenne Table", QuestType._Won10Game, 19, 5, 3500),
        ("Play 10 Nerivale Table", QuestType._Play11Game, 20, 10, 4500),
        ("Won 5 Nerivale Table", QuestType._Won11Game, 21, 5, 4000),
        ("Play 10 Quessaly Table", QuestType._Play12Game, 22, 10, 5000),
        ("Won 5 Quessaly Table", QuestType._Won12Game, 23, 5, 4500),
    ];

    [Fact]
    public void A_new_list_holds_the_26_quests_in_order_with_their_names_types_targets_and_bonuses()
    {
        using var game = new GameStateFixture();

        // The type is compared both as an enum member and as its number, because the number is
        // what goes into the stored JSON; renumbering a type would attach saved progress to
        // another quest.
        Assert.Equal(NewList, QuestManager.Inst!.Quests.Select(q => (q.Name, q.questType, (int)q.questType, q.TargetValue, q.Bonus)));
        // The one type no quest has still keeps its stored number between the others.
        Assert.Equal(25, (int)QuestType._SpinWheel);
    }

    [Fact]
    public void A_fresh_install_stores_the_26_quests_and_the_next_start_loads_them_instead_of_building_again()
    {
        // A new GUID gives each run an empty folder, so the first start really is a fresh install;
        // the finally block deletes it even when an assertion fails.
        var folder = Path.Combine(Path.GetTempPath(), "vessara-quests-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first game state before the second one opens the same folder.
            using (var first = new GameStateFixture(folder))
            {
                var quests = QuestManager.Inst!.Quests;
                Assert.Equal(26, quests.Count);
                Assert.All(quests, q => Assert.Equal((0L, false), (q.AchievedValue, q.isCompleted)));
                // The two general quests come first and each table adds a play and a win quest, so
                // index 7 is the win quest of the third table.
                Assert.Equal(("Won 5 Ondavi Table", QuestType._Won3Game, 1000L), (quests[7].Name, quests[7].questType, quests[7].Bonus));
                Assert.Equal(("Play 10 Quessaly Table", 10L, 5000L), (quests[24].Name, quests[24].TargetValue, quests[24].Bonus));
                Assert.Equal(1, first.World.Store.GetInt(StoredKeys.QuestVersion, 0));
                Assert.StartsWith(
                    "{\"Quests\":[{\"Name\":\"Watch video & Earn\",\"questType\":24,\"Bonus\":2500,\"TargetValue\":5,\"AchievedValue\":0,\"isCompleted\":false},{\"Name\":\"Share & Earn\",\"questType\":26,",
                    first.World.Store.GetString(StoredKeys.Quest));
                // Tables are numbered from 0 here, so Won(2) counts for _Won3Game. This single win
                // is the mark that tells a loaded list from a rebuilt one.
                QuestManager.Inst.UpdateQuest(TableQuests.Won(2), 1);
            }

            using var second = new GameStateFixture(folder);
            Assert.Equal(1, QuestManager.Inst!.Quests.Single(q => q.Name == "Won 5 Ondavi Table").AchievedValue);
            // A sum of 1 over the whole list shows that the win was counted once and for no other
            // quest.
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
        // Overwriting the stored list first means the final comparison can pass only if
        // UpdateQuest writes it again.
        store.SetString(StoredKeys.Quest, "");

        QuestManager.Inst!.UpdateQuest(QuestType._SpinWheel, 1);

        Assert.Equal(0, QuestManager.Inst.Quests.Sum(q => q.AchievedValue));
        Assert.Equal(JsonRecord.Write(new QuestData { Quests = QuestManager.Inst.Quests }), store.GetString(StoredKeys.Quest));
    }

    /// <summary>
    /// Unreadable text and a null list both lead to a rebuild with counts at 0. In the third row
    /// the null entry and null name are repaired, while the 2 wins held under type 1 survive and
    /// the missing quests are filled in up to 26.
    /// </summary>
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
            // The current version is stored beside the list, so the damage itself is what the load
            // has to deal with.
            store.SetInt(StoredKeys.QuestVersion, QuestManager.CurrentVersion);
            store.SetString(StoredKeys.Quest, stored);
            // Saving puts the values on disk, where the fixture's own store will read them.
            store.Save();

            using var game = new GameStateFixture(folder);

            var quests = QuestManager.Inst!.Quests;
            Assert.Equal(26, quests.Count);
            Assert.All(quests, q => Assert.NotEmpty(q.Name));
            Assert.Equal(wonAtTheFirstTable, quests.Single(q => q.questType == QuestType._Won1Game).AchievedValue);
            // The log line separates the two outcomes: it appears for a rebuild and must be absent
            // when the list was only repaired.
            Assert.Equal(rebuilt, game.World.Log.Recent.Any(line => line.Contains("Stored quests could not be read")));
            Assert.Equal(0, game.World.Log.ErrorCount);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
