using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>What every popup stands on: a full-screen root with its fading group and dimmer, the framed panel and its gold title.</summary>
public readonly record struct PopupFrame(Node Root, CanvasGroup Group, Node Panel, Text Title)
{
    /// <summary>
    /// The panel waits at <paramref name="waitingAt"/> to slide in or, without it, shrunk to nothing to scale in.
    /// </summary>
    public static PopupFrame Build(World world, string name, Vector2 panelSize, string title, float titleY,
        float titleWidth = 500f, float titleSize = 42f, Vector3? waitingAt = null)
    {
        var root = UiKit.Node(world, name, null, World.CanvasSize);
        var group = root.AddComponent<CanvasGroup>();
        UiKit.Dimmer(world, root);
        var panel = UiKit.Art(world, "Popup", root, "UI/popup_frame", panelSize, waitingAt ?? Vector3.Zero, slice: 48f).Node;
        if (waitingAt is null) panel.LocalScale = new Vector3(0f, 0f, 1f);
        var label = UiKit.Label(world, "Title", panel, title, titleSize, new Vector2(titleWidth, titleSize + 14f), new Vector3(0f, titleY, 0f),
            UiKit.Gold, bold: true);
        label.Shadow = true;
        return new PopupFrame(root, group, panel, label);
    }
}
