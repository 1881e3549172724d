using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>The more-games screen: a cell per listed game, in list order.</summary>
public sealed class MoreGameUI : PopupScreen
{
    /// <summary>The panel scales in over 0.4 s and out over 0.2 s, then the screen goes; the fade takes 0.2 s in and 0.4 s out.</summary>
    private static readonly PopupTiming MoreGamesTiming =
        new(0.2f, PanelMotion.Scale, 1f, 0.4f, Ease.EaseOutBack, 0.2f, Ease.EaseInBack, 0.4f, true);

    public static MoreGameUI? Inst => Published<MoreGameUI>.Current;

    public Node closeBtn = null!;
    public Node listContainer = null!;
    public Func<World, Node> cellPrefab = null!;
    public float cellPitch = 180f;
    public int columns = 4;
    public List<MoregameCell> cells = new();

    protected override PopupTiming Timing => MoreGamesTiming;

    protected override void Awake()
    {
        Published<MoreGameUI>.Publish(this);
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        closeBtn.ScaleTo(Vector3.One, 1.2f).SetEase(Ease.EaseOutBack);
        if (GameUtility.Inst is not { } game) return;
        var count = game._moreGames.Count;
        var rows = (count + columns - 1) / columns;
        // Rows that fit stand in the middle of the list, and a row short of cells is centred under the full ones.
        if (listContainer.Parent?.GetComponent<ScrollList>() is { } list) list.SetContentHeight(Math.Max(rows * cellPitch, list.Node.Size.Y));
        var top = rows * cellPitch / 2f - cellPitch / 2f;
        for (var i = 0; i < count; i++)
        {
            var row = i / columns;
            var inRow = Math.Min(columns, count - row * columns);
            var left = -(inRow - 1) * cellPitch / 2f;
            var node = World.Instantiate(cellPrefab, listContainer);
            node.LocalPosition = new Vector3(left + i % columns * cellPitch, top - row * cellPitch, 0f);
            var cell = node.GetComponent<MoregameCell>()!;
            cells.Add(cell);
            cell.Init(game._moreGames[i]);
        }
    }

    public void OnMoreGameCloseClick()
    {
        if (IsClosing) return;
        onCloseScreen();
        closeBtn.ScaleTo(Vector3.Zero, 1.5f).SetEase(Ease.EaseOutBack);
    }
}
