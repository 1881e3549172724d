/*
 * Builds a fresh panel for each message and destroys it when its button is pressed. Open holds the
 * root of the current panel, and a new message replaces the one before, so at most one is tracked.
 */
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>The information dialog as a modal panel in the overlay layer: nothing below takes input until it is dismissed.</summary>
public sealed class NativeDialogOverlay(World world) : INativeDialog
{
    public Node? Open { get; private set; }

    public void Show(string title, string message, string buttonLabel, Action? onPressed)
    {
        Open?.Destroy();
        var root = UiKit.Node(world, "NativeDialog", world.OverlayRoot, World.CanvasSize);
        root.MarkSurvivesSceneLoad();
        root.AddComponent<ModalOverlay>();
        UiKit.Dimmer(world, root);
        var panel = UiKit.Panel(world, "Panel", root, new Vector2(620f, 330f)).Node;
        UiKit.Label(world, "Title", panel, title, 34f, new Vector2(560f, 50f), new Vector3(0f, 110f, 0f), UiKit.Gold, bold: true);
        var body = UiKit.Label(world, "Message", panel, message, 26f, new Vector2(540f, 140f), new Vector3(0f, 10f, 0f));
        body.Wrap = true;
        var button = UiKit.SystemButton(world, "Ok", panel, buttonLabel, new Vector2(220f, 72f), new Vector3(0f, -110f, 0f));
        button.Node.AddComponent<BackButton>();
        // The panel is gone and Open cleared before onPressed runs, so the callback may show
        // another dialog without this handler touching it. A null onPressed just closes the panel.
        button.OnClick += () =>
        {
            root.Destroy();
            if (Open == root) Open = null;
            onPressed?.Invoke();
        };
        panel.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // Grows from 0.6 to full size in 0.3 seconds on unscaled time, so it also plays while game
        // time is stopped.
        panel.ScaleTo(1f, 0.3f).SetEase(Ease.EaseOutBack).SetIgnoreTimeScale();
        Open = root;
    }
}
