using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>The quest screen: a row per quest; claiming one closes the screen and pays its bonus.</summary>
public sealed class QuestUI : PopupScreen
{
    public static QuestUI? Inst => Published<QuestUI>.Current;

    public Button closeBtn = null!;
    public Func<World, Node> questPrefab = null!;
    public Node questParent = null!;
    public List<Questcell> objsList = new();

    /// <summary>The quest claimed in this opening of the screen; its bonus is shown arriving as the screen goes.</summary>
    public Quest? tmp_quest;

    /// <summary>The rows are laid out down the list this far apart.</summary>
    public float rowPitch = 100f;

    /// <summary>Under the list, shown while rows lie below its lower edge.</summary>
    public Node? scrollHint;

    private ScrollList? list;

    public CanvasGroup _blurBG { get => _UI; set => _UI = value; }

    protected override PopupTiming Timing => PopupTiming.Quests;

    protected override void Awake()
    {
        Published<QuestUI>.Publish(this);
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        setData();
    }

    public void setData()
    {
        foreach (var row in objsList) row.Node.Destroy();
        objsList.Clear();
        if (QuestManager.Inst is not { } quests) return;
        list = questParent.Parent?.GetComponent<ScrollList>();
        list?.SetContentHeight(quests.Quests.Count * rowPitch);
        var top = questParent.Size.Y / 2f - rowPitch / 2f;
        for (var i = 0; i < quests.Quests.Count; i++)
        {
            var row = World.Instantiate(questPrefab, questParent);
            row.LocalPosition = new System.Numerics.Vector3(0f, top - i * rowPitch, 0f);
            var cell = row.GetComponent<Questcell>()!;
            objsList.Add(cell);
            cell.SetData(quests.Quests[i]);
        }
    }

    protected override void LateUpdate()
    {
        if (scrollHint is null) return;
        var more = list is not null && list.Offset < list.MaxOffset - 1f;
        if (scrollHint.ActiveSelf != more) scrollHint.SetActive(more);
    }

    /// <summary>The bonus is paid and stored with the claim; the dashboard shows the coins arriving once the screen has closed.</summary>
    public void onCollect(Quest _quest)
    {
        if (IsClosing || QuestManager.Inst is not { } quests || GameUtility.Inst is not { } game) return;
        tmp_quest = _quest;
        quests.Claim(_quest, game);
        Vessara.Game.Shell.Dashboard.Inst?.UpdateQuestNotification();
        onCloseScreen();
    }

    protected override void OnClosed()
    {
        if (tmp_quest is { } claimed) Vessara.Game.Shell.Dashboard.Inst?.ShowCoinGain(claimed.Bonus);
    }
}
