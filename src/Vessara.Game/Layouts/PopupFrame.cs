using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>What every popup stands on: a full-screen root with its fading group and dimmer, the framed panel and its gold title.</summary>
public readonly record struct PopupFrame(Node Root, CanvasGroup Group, Node Panel, Text Title)
{
    private const float LargestClose = 64f;
    private const float CloseInset = 14f;

    /// <summary>
    /// The panel waits at <paramref name="waitingAt"/> to slide in or, without it, shrunk to nothing to scale in.
    /// The title sits in the middle of the frame's header band, whatever the panel's height.
    /// </summary>
    public static PopupFrame Build(World world, string name, Vector2 panelSize, string title,
        float titleWidth = 500f, float titleSize = 42f, Vector3? waitingAt = null)
    {
        var root = UiKit.Node(world, name, null, World.CanvasSize);
        var group = root.AddComponent<CanvasGroup>();
        UiKit.Dimmer(world, root);
        var panel = PanelIn(world, root, panelSize, waitingAt ?? Vector3.Zero);
        if (waitingAt is null) panel.LocalScale = new Vector3(0f, 0f, 1f);
        return new PopupFrame(root, group, panel, TitleOn(world, panel, title, titleWidth, titleSize));
    }

    /// <summary>The framed panel alone, for popups that build their own root.</summary>
    public static Node PanelIn(World world, Node parent, Vector2 size, Vector3 position = default) =>
        UiKit.PopupPanel(world, "Popup", parent, size, position);

    /// <summary>The gold title, in the middle of the panel's header band.</summary>
    public static Text TitleOn(World world, Node panel, string text, float width = 500f, float size = 42f)
    {
        var label = UiKit.Label(world, "Title", panel, text, size, new Vector2(width, size + 14f),
            new Vector3(0f, UiKit.PopupTitleY(panel.Size.Y), 0f), UiKit.Gold, bold: true);
        label.Shadow = true;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>The red "X" at the right end of the header band, as large as the band lets it be.</summary>
    public static Button CloseButton(World world, Node panel, string name)
    {
        var side = Math.Min(LargestClose, UiKit.PopupHeaderHeight(panel.Size.Y) - 6f);
        var at = new Vector3(panel.Size.X / 2f - CloseInset - side / 2f, UiKit.PopupTitleY(panel.Size.Y), 0f);
        return UiKit.Button(world, name, panel, "X", new Vector2(side, side), at, "red", side * 0.47f);
    }
}
