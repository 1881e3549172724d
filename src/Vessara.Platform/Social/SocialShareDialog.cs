using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>The social network's share dialog: the link to post, "Post" and "Cancel". It covers the game until answered.</summary>
public static class SocialShareDialog
{
    public const string Title = "Share a link";

    /// <param name="onAnswered">Runs once with whether the player posted the link.</param>
    public static Node Open(World world, string url, Action<bool> onAnswered)
    {
        var root = UiKit.Node(world, "SocialShare", world.OverlayRoot, World.CanvasSize);
        root.MarkSurvivesSceneLoad();
        root.AddComponent<ModalOverlay>();
        UiKit.Dimmer(world, root);
        var panel = UiKit.Panel(world, "Panel", root, new Vector2(640f, 320f)).Node;
        UiKit.Label(world, "Title", panel, Title, 34f, new Vector2(580f, 50f), new Vector3(0f, 105f, 0f), UiKit.Gold, bold: true);
        UiKit.Label(world, "Link", panel, url, 24f, new Vector2(560f, 90f), new Vector3(0f, 15f, 0f)).Wrap = true;

        void Answer(bool posted)
        {
            if (root.IsDestroyed) return;
            root.Destroy();
            onAnswered(posted);
        }

        UiKit.SystemButton(world, "Post", panel, "Post", new Vector2(220f, 72f), new Vector3(-120f, -105f, 0f)).OnClick += () => Answer(true);
        var cancel = UiKit.SystemButton(world, "Cancel", panel, "Cancel", new Vector2(220f, 72f), new Vector3(120f, -105f, 0f), "blue");
        cancel.Node.AddComponent<BackButton>();
        cancel.OnClick += () => Answer(false);
        panel.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // The game's time stands still under the dialog; the dialog's own entrance does not.
        panel.ScaleTo(1f, 0.3f).SetEase(Ease.EaseOutBack).SetIgnoreTimeScale();
        return root;
    }
}
