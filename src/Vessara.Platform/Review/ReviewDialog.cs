/*
 * Shows a modal review panel above the game and reports back through a callback once the player
 * answers. Prepare has nothing to load and succeeds at once, while Launch builds the panel and
 * holds it in Open. Both buttons share one handler, which closes the panel, opens the game page
 * only for the write button, and then calls back.
 */
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// The review flow on a desktop: an in-game panel that asks for a review on the game's page. Writing one
/// opens that page in the browser; either answer ends the flow, as the store's own flow does.
/// </summary>
public sealed class ReviewDialog(World world, IBrowser browser, string gamePage) : IInAppReview
{
    public const string WriteButton = "Write";
    public const string LaterButton = "Later";

    public Node? Open { get; private set; }

    public void Prepare(Action<bool> prepared) => prepared(true);

    public void Launch(Action<bool> launched)
    {
        // At most one panel stays up: a second launch removes the earlier one first.
        Open?.Destroy();
        var root = UiKit.Node(world, "ReviewDialog", world.OverlayRoot, World.CanvasSize);
        root.MarkSurvivesSceneLoad();
        root.AddComponent<ModalOverlay>();
        UiKit.Dimmer(world, root);
        var panel = UiKit.Panel(world, "Panel", root, new Vector2(640f, 340f)).Node;
        UiKit.Label(world, "Title", panel, "Enjoying Vessara?", 36f, new Vector2(580f, 50f), new Vector3(0f, 115f, 0f), UiKit.Gold, bold: true);
        var body = UiKit.Label(world, "Message", panel, "Tell other players what you think on the game's page.", 26f,
            new Vector2(560f, 120f), new Vector3(0f, 20f, 0f));
        body.Wrap = true;
        AddButton(root, panel, WriteButton, "Write a Review", "green", -150f, true, launched);
        AddButton(root, panel, LaterButton, "Later", "blue", 150f, false, launched);
        panel.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        panel.ScaleTo(1f, 0.3f).SetEase(Ease.EaseOutBack).SetIgnoreTimeScale();
        Open = root;
    }

    private void AddButton(Node root, Node panel, string name, string label, string style, float x, bool write, Action<bool> launched)
    {
        // At x -150 and 150 with a width of 260, the buttons span -280 to -20 and 20 to 280,
        // inside the 640-wide panel.
        var button = UiKit.SystemButton(world, name, panel, label, new Vector2(260f, 76f), new Vector3(x, -110f, 0f), style);
        if (!write) button.Node.AddComponent<BackButton>();
        button.OnClick += () =>
        {
            root.Destroy();
            // Clears Open only if it still holds this panel, so a newer one is not forgotten.
            if (Open == root) Open = null;
            if (write) browser.Open(gamePage);
            // True for both buttons, since it reports that the panel was shown, not that a review
            // was written.
            launched(true);
        };
    }
}
