using System.Numerics;
using Vessara.Game.Economy;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The quest screen: a framed panel, waiting above the screen, with a scrolling list of quest rows.</summary>
public static class QuestLayout
{
    private static readonly Vector2 PanelSize = new(900f, 640f);
    private static readonly Vector2 ListSize = new(840f, 500f);
    private static readonly Vector2 RowSize = new(820f, 92f);
    private static readonly Vector3 Hidden = new(0f, World.CanvasSize.Y, 0f);

    public static Node Build(World world)
    {
        var (root, group, panel, _) = PopupFrame.Build(world, "QuestPopup", PanelSize, "Quests", waitingAt: Hidden);
        var close = PopupFrame.CloseButton(world, panel, "Close");
        close.Node.AddComponent<BackButton>();

        var list = UiKit.Node(world, "List", panel, ListSize, new Vector3(0f, -30f, 0f));
        // The list wakes only once the template is built, so its content node is made here for the rows.
        var rows = UiKit.Node(world, "Content", list, ListSize);
        list.AddComponent<ScrollList>();
        var screen = root.AddComponent<QuestUI>();
        close.OnClick += screen.onCloseScreen;
        screen._blurBG = group;
        screen.popup = panel;
        screen.closeBtn = close;
        screen.questParent = rows;
        screen.questPrefab = BuildRow;
        screen.rowPitch = RowSize.Y + 8f;
        var hint = UiKit.Label(world, "ScrollHint", panel, "\u25BC  Scroll for more quests", 18f, new Vector2(400f, 24f),
            new Vector3(0f, -30f - ListSize.Y / 2f - 16f, 0f), UiKit.Cream.WithAlpha(0.8f));
        screen.scrollHint = hint.Node;
        return root;
    }

    /// <summary>One quest: name and progress bar on the left, the bonus, then the claim button or its state.</summary>
    public static Node BuildRow(World world)
    {
        var row = UiKit.Panel(world, "Quest", null, RowSize).Node;
        var cell = row.AddComponent<Questcell>();
        cell.NameText = UiKit.Label(world, "Name", row, "", 26f, new Vector2(420f, 36f), new Vector3(-160f, 16f, 0f), bold: true, align: TextAlign.Left);
        cell.NameText.ShrinkToFit = true;
        UiKit.Art(world, "ProgressBack", row, "UI/progress_back", new Vector2(300f, 22f), new Vector3(-220f, -20f, 0f), slice: 10f);
        cell.progressImage = UiKit.Art(world, "ProgressFill", row, "UI/progress_fill", new Vector2(300f, 22f), new Vector3(-220f, -20f, 0f), slice: 10f);
        cell.ProgressText = UiKit.Label(world, "Progress", row, "", 20f, new Vector2(120f, 28f), new Vector3(0f, -20f, 0f),
            UiKit.Cream.WithAlpha(0.85f), align: TextAlign.Left);
        UiKit.Art(world, "Coin", row, "UI/coin", new Vector2(34f, 34f), new Vector3(90f, 0f, 0f));
        cell.BonusText = UiKit.Label(world, "Bonus", row, "", 28f, new Vector2(130f, 40f), new Vector3(176f, 0f, 0f), UiKit.Gold,
            bold: true, align: TextAlign.Left);
        cell.BonusText.ShrinkToFit = true;

        // Short of the studs at the row's right corners, as the name and the bar keep clear of those on the left.
        var buttonSize = new Vector2(150f, 56f);
        var claimAt = new Vector3(RowSize.X / 2f - 30f - buttonSize.X / 2f, 0f, 0f);
        cell._claimBtn = UiKit.Button(world, "Claim", row, "Claim", buttonSize, claimAt, "gold", 26f);
        cell._claimBtn.OnClick += cell.collect;
        cell.progressBtn = UiKit.Button(world, "InProgress", row, "In progress", buttonSize, claimAt, "blue", 21f).Node;
        cell.progressBtn.GetComponent<Button>()!.Interactable = false;
        cell.completedLayer = UiKit.Picture(world, "CompletedLayer", row, null, RowSize).Node;
        cell.completedLayer.GetComponent<Image>()!.Color = UiKit.Dim.WithAlpha(0.45f);
        cell.completedBtn = UiKit.Button(world, "Claimed", row, "Claimed", buttonSize, claimAt, "green", 24f).Node;
        cell.completedBtn.GetComponent<Button>()!.Interactable = false;
        foreach (var state in new[] { cell.progressBtn, cell.completedBtn, cell.completedLayer }) state.SetActive(false);
        return row;
    }
}
