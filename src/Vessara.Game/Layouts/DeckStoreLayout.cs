using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The deck store: a framed panel, waiting above the screen, with a grid of card backs and their buttons.</summary>
public static class DeckStoreLayout
{
    private const int Columns = 3;
    private static readonly Vector2 PanelSize = new(1000f, 640f);
    private static readonly Vector2 CellSize = new(290f, 236f);

    /// <summary>The first row's middle: both rows stand as far below the frame's rule as above its bottom edge.</summary>
    private const float FirstRowY = 91f;
    private static readonly Vector3 Hidden = new(0f, World.CanvasSize.Y, 0f);

    public static Node Build(World world)
    {
        var (root, group, panel, _) = PopupFrame.Build(world, "ChipsStorePopup", PanelSize, "Card Decks", waitingAt: Hidden);
        var close = PopupFrame.CloseButton(world, panel, "Close");

        var screen = root.AddComponent<ChipsStoreScript>();
        close.OnClick += screen.onCloseScreen;
        var backs = GameUtility.Inst?.DeckCards ?? [];
        for (var i = 0; i < backs.Length; i++) screen._userDecPriceTxts.Add(Cell(world, panel, screen, backs[i], i));
        screen.chipsStoreUI = group;
        screen.popup = panel;
        screen.closeBtn = close;
        return root;
    }

    /// <summary>One deck: its back on a panel, and the button whose label tells what pressing it does.</summary>
    private static Text Cell(World world, Node panel, ChipsStoreScript screen, Sprite back, int index)
    {
        var column = index % Columns;
        var row = index / Columns;
        var position = new Vector3((column - (Columns - 1) / 2f) * (CellSize.X + 20f), FirstRowY - row * (CellSize.Y + 20f), 0f);
        var cell = UiKit.Panel(world, $"Deck{index}", panel, CellSize, position);
        cell.RaycastTarget = false;
        var picture = UiKit.Picture(world, "Back", cell.Node, back, new Vector2(108f, 138f), new Vector3(0f, 34f, 0f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Narrower than the cell by its corner studs, so it never covers them.
        var button = UiKit.Button(world, "Button", cell.Node, "", new Vector2(230f, 56f), new Vector3(0f, -74f, 0f), "gold", 24f);
        button.OnClick += () => screen.OnDeckStoreBtnClick(index);
        return button.Node.Find("Label")!.GetComponent<Text>()!;
    }
}
