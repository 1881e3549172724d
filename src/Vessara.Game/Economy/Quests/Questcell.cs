using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>One row of the quest screen: the quest's name, progress, bonus and its claim button.</summary>
public sealed class Questcell : Component
{
    public Text NameText = null!;
    public Text ProgressText = null!;
    public Text BonusText = null!;
    public Image progressImage = null!;
    public Button _claimBtn = null!;
    public Node progressBtn = null!;
    public Node completedBtn = null!;
    public Node completedLayer = null!;
    public Quest _quest = new();

    public void SetData(Quest quest)
    {
        _quest = quest;
        NameText.Value = quest.Name;
        // The bar and the text show a finished counter at its target, and the lowered value is kept.
        if (quest.AchievedValue > quest.TargetValue) quest.AchievedValue = quest.TargetValue;
        ProgressText.Value = GameUtility.FormatNumber(quest.AchievedValue) + " / " + GameUtility.FormatNumber(quest.TargetValue);
        BonusText.Value = GameUtility.FormatNumber(quest.Bonus);
        progressImage.FillAmount = quest.TargetValue == 0 ? 0f : quest.AchievedValue * 100 / quest.TargetValue / 100f;

        var claimed = quest.isCompleted;
        var counting = !claimed && quest.AchievedValue < quest.TargetValue;
        _claimBtn.Interactable = !claimed && !counting;
        progressBtn.SetActive(claimed || counting);
        completedBtn.SetActive(claimed);
        completedLayer.SetActive(claimed);
    }

    public void collect()
    {
        _claimBtn.Interactable = false;
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        QuestUI.Inst?.onCollect(_quest);
    }
}
