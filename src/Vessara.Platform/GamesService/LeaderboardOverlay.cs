/*
 * Draws a ranking from the entries it is handed, without reading or filtering them, so the caller
 * passes those of a single leaderboard. Show sorts and cuts the list, AddRow lays out each line,
 * and the Close button destroys the panel. Open holds the current root, and showing again rebuilds
 * the screen from the new entries.
 */
using System.Globalization;
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>The games service's leaderboard screen: the best scores, highest first, the signed-in account's row marked.</summary>
public sealed class LeaderboardOverlay(World world)
{
    /// <summary>Rows the screen has room for.</summary>
    public const int MaxRows = 8;

    /// <summary>
    /// Both the height of a row and the step between rows, so changing it moves every row below the
    /// first.
    /// </summary>
    private const float RowHeight = 46f;

    public Node? Open { get; private set; }

    public void Show(string serviceName, IReadOnlyList<LeaderboardEntry> entries, string account)
    {
        Open?.Destroy();
        var root = UiKit.Node(world, "Leaderboard", world.OverlayRoot, World.CanvasSize);
        root.MarkSurvivesSceneLoad();
        root.AddComponent<ModalOverlay>();
        UiKit.Dimmer(world, root);
        var panel = UiKit.Panel(world, "Panel", root, new Vector2(720f, 560f)).Node;
        UiKit.Label(world, "Title", panel, serviceName + " Leaderboard", 36f, new Vector2(660f, 50f), new Vector3(0f, 230f, 0f), UiKit.Gold, bold: true);
        // The sort is stable: equal scores keep the order they came in and still get consecutive
        // ranks, so two entries of 500 become 1 and 2. The signed-in account gets no row when it
        // falls outside the first eight.
        var ranked = entries.OrderByDescending(e => e.Best).Take(MaxRows).ToList();
        if (ranked.Count == 0)
        {
            UiKit.Label(world, "Empty", panel, "No scores yet. Play a match to post yours.", 26f, new Vector2(620f, 60f), new Vector3(0f, 40f, 0f));
        }
        // The account is matched by exact text, so it must be given in the same form as in the
        // entries; a caller that swaps in a display name has to do so in both.
        for (var i = 0; i < ranked.Count; i++) AddRow(panel, i, ranked[i], ranked[i].Account == account);
        var close = UiKit.SystemButton(world, "Close", panel, "Close", new Vector2(220f, 72f), new Vector3(0f, -220f, 0f), "blue");
        close.Node.AddComponent<BackButton>();
        close.OnClick += () =>
        {
            root.Destroy();
            if (Open == root) Open = null;
        };
        panel.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        panel.ScaleTo(1f, 0.3f).SetEase(Ease.EaseOutBack).SetIgnoreTimeScale();
        Open = root;
    }

    private void AddRow(Node panel, int index, LeaderboardEntry entry, bool isPlayer)
    {
        // Row 1 sits at 165 and row 8 at 165 - 7 * 46 = -157, just above the Close button at -220.
        // A ninth would land at -203, on the button, so MaxRows and RowHeight must change
        // together.
        var row = UiKit.Node(world, $"Row{index + 1}", panel, new Vector2(620f, RowHeight), new Vector3(0f, 165f - index * RowHeight, 0f));
        if (isPlayer) UiKit.Picture(world, "Mark", row, null, new Vector2(640f, RowHeight - 4f)).Color = UiKit.Gold.WithAlpha(0.25f);
        var color = isPlayer ? UiKit.Gold : UiKit.Cream;
        var name = isPlayer ? entry.Account + " (you)" : entry.Account;
        UiKit.Label(world, "Rank", row, (index + 1).ToString(CultureInfo.InvariantCulture), 26f, new Vector2(60f, RowHeight),
            new Vector3(-270f, 0f, 0f), color, bold: true);
        UiKit.Label(world, "Name", row, name, 26f, new Vector2(360f, RowHeight), new Vector3(-50f, 0f, 0f), color, align: TextAlign.Left).ShrinkToFit = true;
        // Invariant culture groups digits with commas whatever the system language: 1234567 shows
        // as 1,234,567.
        UiKit.Label(world, "Score", row, entry.Best.ToString("N0", CultureInfo.InvariantCulture), 26f, new Vector2(200f, RowHeight),
            new Vector3(200f, 0f, 0f), color, bold: isPlayer, align: TextAlign.Right);
    }
}
