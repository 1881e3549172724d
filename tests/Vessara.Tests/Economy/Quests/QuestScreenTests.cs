/*
 * Opens the quest screen from the dashboard and checks its rows, the claim of a bonus and the
 * scroll hint. Progress is set through QuestManager before the screen opens, then read from the
 * row of the quest with the given name. A claim takes effect in two stages: coins and quest are
 * stored at once, while the dashboard figure and the toast follow after the screen has closed
 * itself. The tests therefore move time forward between these checks.
 */
using Vessara.Tests.Shell;

namespace Vessara.Tests.Economy.Quests;

/// <summary>The quest screen opened from the dashboard, read and claimed as a player does.</summary>
public sealed class QuestScreenTests
{
    /// <summary>
    /// Read afresh on each use, because the static instance belongs to the game the current test
    /// has started.
    /// </summary>
    private static QuestManager Quests => QuestManager.Inst!;

    private static Quest Named(string name) => Quests.Quests.Single(q => q.Name == name);

    /// <summary>
    /// Needs the dashboard in front; the second of simulated time lets the screen finish opening
    /// before its rows are used.
    /// </summary>
    private static QuestUI Open(ShellWorld shell)
    {
        shell.TapButton(shell.Dashboard.Node, "quest");
        shell.Host.FastForward(1.0);
        return QuestUI.Inst!;
    }

    private static Questcell Row(QuestUI screen, string name) => screen.objsList.Single(c => c._quest.Name == name);

    [Fact]
    public void Each_row_shows_its_progress_and_a_counter_past_its_target_is_shown_and_kept_at_the_target()
    {
        using var shell = new ShellWorld().ToDashboard();
        Quests.UpdateQuest(TableQuests.Played(0), 3);
        Quests.UpdateQuest(TableQuests.Played(1), 7);
        // Six wins against a target of 5 are cut to 5, which makes this the one quest ready to
        // claim; 3 of 10 and 7 of 10 are not, so the badge shows 1.
        Quests.UpdateQuest(TableQuests.Won(0), 6);
        Assert.Equal("1", shell.Dashboard.questNotificaitonText.Value);
        Assert.True(shell.Dashboard.questNotificaitonText.Node.Parent!.ActiveSelf);

        var screen = Open(shell);

        Assert.Equal(26, screen.objsList.Count);
        Assert.Equal(0.3f, Row(screen, "Play 10 Velmora Table").progressImage.FillAmount, 3);
        Assert.Equal(0.7f, Row(screen, "Play 10 Kastrel Table").progressImage.FillAmount, 3);
        var counting = Row(screen, "Play 10 Velmora Table");
        Assert.Equal(("3 / 10", false, true), (counting.ProgressText.Value, counting._claimBtn.Interactable, counting.progressBtn.ActiveSelf));
        var ready = Row(screen, "Won 5 Velmora Table");
        Assert.Equal(("5 / 5", true, false), (ready.ProgressText.Value, ready._claimBtn.Interactable, ready.progressBtn.ActiveSelf));
        Assert.Equal("500", ready.BonusText.Value);
        Assert.Equal(5, Named("Won 5 Velmora Table").AchievedValue);
        Assert.Equal(1, Quests.pendingQuestCount);
    }

    [Fact]
    public void A_claimed_bonus_is_stored_at_once_and_shown_arriving_when_the_screen_has_closed()
    {
        using var shell = new ShellWorld().ToDashboard();
        Quests.UpdateQuest(TableQuests.Played(1), 10);
        var screen = Open(shell);

        shell.Host.Tap(Row(screen, "Play 10 Kastrel Table")._claimBtn.Node);

        // 150,000 starting coins plus the bonus of 1200, already stored before any time has
        // passed.
        Assert.Equal(151200, shell.StoredProfile().myInfo.chip);
        var stored = JsonRecord.Read<QuestData>(shell.World.Store.GetString(StoredKeys.Quest))!;
        Assert.True(stored.Quests.Single(q => q.Name == "Play 10 Kastrel Table").isCompleted);
        // The dashboard still shows the old figure here, although the stored balance has changed.
        Assert.Equal("150,000", shell.Dashboard.ChipsText.Value);
        Assert.False(shell.Dashboard.questNotificaitonText.Node.Parent!.ActiveSelf);

        shell.Host.FastForward(1.0);
        // Nothing taps a close button: the claim itself closes the screen, which also clears
        // QuestUI.Inst.
        Assert.Null(QuestUI.Inst);
        Assert.Empty(shell.OpenScreens);
        Assert.Equal("151,200", shell.Dashboard.ChipsText.Value);
        shell.Host.FastForward(1.5);
        Assert.Equal("1200 coins added to your account.", ShellWorld.TextOf(Assert.Single(shell.Toasts.Shown), "Text"));

        var claimed = Row(Open(shell), "Play 10 Kastrel Table");
        Assert.Equal((false, true, true), (claimed._claimBtn.Interactable, claimed.completedBtn.ActiveSelf, claimed.completedLayer.ActiveSelf));
        Assert.Equal(151200, shell.Me.chip);
    }

    [Fact]
    public void Claiming_the_last_open_quest_starts_every_quest_again()
    {
        using var shell = new ShellWorld().ToDashboard();
        var last = Quests.Quests[^1];
        // Every quest but the last is marked as claimed directly, without paying its bonus, so the
        // final balance rises by one bonus only.
        foreach (var quest in Quests.Quests.Where(q => q != last))
        {
            quest.AchievedValue = quest.TargetValue;
            quest.isCompleted = true;
        }
        Quests.UpdateQuest(last.questType, (int)last.TargetValue);
        var screen = Open(shell);
        // The last row lies below the visible part of the list and has to be scrolled into view
        // before its button is tapped.
        screen.questParent.Parent!.GetComponent<ScrollList>()!.ScrollTo(float.MaxValue);

        shell.Host.Tap(Row(screen, last.Name)._claimBtn.Node);

        // The restart also clears the quest just claimed, so its own completed mark does not
        // outlast the claim.
        Assert.All(Quests.Quests, q => Assert.Equal((0L, false), (q.AchievedValue, q.isCompleted)));
        Assert.Equal(150000 + last.Bonus, shell.StoredProfile().myInfo.chip);
    }

    [Fact]
    public void The_list_says_more_quests_lie_below_until_it_is_scrolled_to_its_end()
    {
        using var shell = new ShellWorld().ToDashboard();
        var screen = Open(shell);
        var list = screen.questParent.Parent!.GetComponent<ScrollList>()!;
        // One frame runs before the list is measured, and another after scrolling so that the hint
        // can follow the new position.
        shell.Host.Step();
        Assert.True(list.MaxOffset > 0f);
        Assert.True(screen.scrollHint!.ActiveSelf);

        list.ScrollTo(float.MaxValue);
        shell.Host.Step();

        Assert.False(screen.scrollHint.ActiveSelf);
    }
}
