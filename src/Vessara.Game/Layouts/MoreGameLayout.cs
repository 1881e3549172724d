/*
 * Builds the more-games screen and, separately, the template for one of its cells. Build makes the
 * frame, the scrolling list and a MoreGameUI component, which receives BuildCell as a method and
 * so can make cells when it needs them. Each cell carries its own MoregameCell view and IMGLoader.
 */
using System.Numerics;
using Vessara.Game.Services;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The more-games screen: a framed panel, scaled to nothing until it opens, with a scrolling grid of game cells.</summary>
public static class MoreGameLayout
{
    private static readonly Vector2 PanelSize = new(900f, 600f);
    private static readonly Vector2 ListSize = new(840f, 460f);
    private static readonly Vector2 CellSize = new(190f, 200f);
    private static readonly Vector2 IconSize = new(128f, 128f);

    public static Node Build(World world)
    {
        var (root, group, panel, _) = PopupFrame.Build(world, "MoreGameUI", PanelSize, "More Games");
        var close = PopupFrame.CloseButton(world, panel, "Close");
        close.Node.AddComponent<BackButton>();
        // Zero width and height hide the close button until its scale is raised.
        close.Node.LocalScale = new Vector3(0f, 0f, 1f);

        var list = UiKit.Node(world, "List", panel, ListSize, new Vector3(0f, -40f, 0f));
        // Cells go into this inner node and not into the list itself; it starts at the list's own
        // size.
        var content = UiKit.Node(world, "Content", list, ListSize);
        list.AddComponent<ScrollList>();
        var screen = root.AddComponent<MoreGameUI>();
        close.OnClick += screen.OnMoreGameCloseClick;
        screen._UI = group;
        screen.popup = panel;
        screen.closeBtn = close.Node;
        screen.listContainer = content;
        screen.cellPrefab = BuildCell;
        // A cell's width plus a gap of 12 makes 202. Four cells in a row take 3 * 202 + 190 = 796
        // of the list's 840; a fifth would not fit.
        screen.cellPitch = CellSize.X + 12f;
        return root;
    }

    /// <summary>One game: its icon over a placeholder, a spinner while the icon comes, and its name below.</summary>
    public static Node BuildCell(World world)
    {
        // Created without a parent, since whoever instantiates the template decides where the cell
        // goes.
        var cell = UiKit.Panel(world, "MoregameCell", null, CellSize).Node;
        var view = cell.AddComponent<MoregameCell>();
        var icon = UiKit.Picture(world, "Icon", cell, null, IconSize, new Vector3(0f, 22f, 0f));
        icon.PreserveAspect = true;
        var spinner = UiKit.Art(world, "Spinner", cell, "UI/star", new Vector2(48f, 48f), new Vector3(0f, 22f, 0f)).Node;
                // Between the studs at the cell's lower corners.
        view.nameText = UiKit.Label(world, "Name", cell, "", 20f, new Vector2(CellSize.X - 44f, 30f), new Vector3(0f, -68f, 0f), bold: true);
        // The name has only 190 - 44 = 146 units of width, so a long one is made smaller.
        view.nameText.ShrinkToFit = true;
        var loader = cell.AddComponent<IMGLoader>();
        loader.icon = icon;
        loader.spinner = spinner;
        view.loader = loader;
        view.placeholderTextures = [world.Resources.LoadSprite("Backs/Default")];
        // The button sits on the cell's own node, not on the icon, so it belongs to the cell as a
        // whole.
        cell.AddComponent<Button>().OnClick += view.OnAppBtnClick;
        return cell;
    }
}
