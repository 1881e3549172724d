using System.Numerics;
using Vessara.Game.Economy;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The table-list popup: a framed panel, waiting below the screen, with the twelve tables in a 4 x 3 grid.</summary>
public static class TableListLayout
{
    public const int Columns = 4;
    private static readonly Vector2 PanelSize = new(1180f, 660f);
    private static readonly Vector3 Hidden = new(0f, -World.CanvasSize.Y, 0f);
    private static readonly Vector2 CardSpacing = new(272f, 178f);
    // The three rows stand as far below the frame's rule as above its bottom edge.
    private const float GridTop = 140f;

    public static Node Build(World world)
    {
        var (root, group, panel, _) = PopupFrame.Build(world, "PlayOnTable", PanelSize, "Choose a Table", titleWidth: 600f, waitingAt: Hidden);
        var chips = DashboardCoinPill.Build(world, panel, new Vector3(-420f, UiKit.PopupTitleY(PanelSize.Y), 0f), 260f);
        var close = PopupFrame.CloseButton(world, panel, "Close");

        var screen = root.AddComponent<PlayOnTableScript>();
        for (var i = 0; i < PlayOnTableScript.bootList.Length; i++)
        {
            var index = i;
            var (column, row) = (i % Columns, i / Columns);
            var position = new Vector3((column - (Columns - 1) / 2f) * CardSpacing.X, GridTop - row * CardSpacing.Y, 0f);
            TableListCardLayout.Build(world, panel, index, position).OnClick += () => screen.SelectTable(index);
        }
        close.OnClick += screen.onCloseScreen;

        screen.playOnTableUI = group;
        screen.popup = panel;
        screen.myChips = chips;
        screen.closeBtn = close;
        return root;
    }
}
