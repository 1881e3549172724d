using Vessara.Game.Economy;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Simulation;

/// <summary>
/// The simulated player's visit to the quest screen: while a quest is ready it opens the screen, waits for the
/// panel to come in, presses that quest's claim button (which closes the screen) and waits for the screen to go.
/// The screen lowers every counter past its target as it shows the rows, as it does for a player.
/// </summary>
public sealed class QuestVisit : Component
{
    private bool visiting;

    /// <summary>True from <see cref="Begin"/> until no quest is ready and the screen has gone.</summary>
    public bool Busy => visiting;

    /// <summary>Raised as a claim is pressed, once its bonus has been paid.</summary>
    public event Action<Quest>? Claimed;

    public static QuestVisit Install(World world)
    {
        var node = world.CreateNode("QuestVisit");
        node.MarkSurvivesSceneLoad();
        return node.AddComponent<QuestVisit>();
    }

    public void Begin() => visiting = true;

    // After the frame's tweens, so the screen is answered in the frame its panel arrives.
    protected override void LateUpdate()
    {
        if (!visiting) return;
        if (QuestUI.Inst is { } screen)
        {
            if (!screen.IsClosing && !screen.popup.IsTweening()) PressClaim(screen);
            return;
        }
        if (GameUtility.Inst is not { questPopup: { } template } game || QuestManager.Inst is not { } quests || !quests.Quests.Any(q => q.IsReady))
        {
            visiting = false;
            return;
        }
        World.Instantiate(template, game.PopupParent);
    }

    private void PressClaim(QuestUI screen)
    {
        foreach (var row in screen.objsList)
        {
            if (!row._quest.IsReady) continue;
            var quest = row._quest;
            row._claimBtn.Press();
            if (quest.isCompleted) Claimed?.Invoke(quest);
            return;
        }
        // Nothing left to claim on the screen: close it as a player would.
        screen.closeBtn.Press();
    }
}
