using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// Toasts drawn in the engine's overlay layer, above every scene and kept across scene loads. Each
/// fades in near the bottom, stays for its duration in real time and fades out; newer ones push older up.
/// </summary>
public sealed class ToastOverlay : Component, IToasts
{
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;
    private const float Spacing = 64f;

    /// <summary>The newest toast's middle: above the dashboard's footer row, in the gap between it and the menu.</summary>
    private const float BottomY = -250f;
    private readonly List<Node> shown = new();

    public static ToastOverlay Install(World world)
    {
        var node = world.CreateNode("Toasts", world.OverlayRoot);
        node.Size = World.CanvasSize;
        node.MarkSurvivesSceneLoad();
        return node.AddComponent<ToastOverlay>();
    }

    public IReadOnlyList<Node> Shown => shown;

    public static float SecondsFor(int durationCode) => durationCode >= 3 ? LongSeconds : ShortSeconds;

    public void Show(string text, int durationCode)
    {
        Log.Info($"Toast: {text}");
        var toast = UiKit.Art(World, "Toast", Node, "UI/panel", new Vector2(Math.Clamp(text.Length * 13f + 80f, 260f, 1000f), 50f),
            new Vector3(0f, BottomY, 0f), slice: 26f);
        var group = toast.Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        UiKit.Label(World, "Text", toast.Node, text, 24f, toast.Node.Size - new Vector2(40f, 0f), color: UiKit.Cream).ShrinkToFit = true;
        foreach (var older in shown) older.MoveLocalTo(older.LocalPosition + new Vector3(0f, Spacing, 0f), 0.25f).SetIgnoreTimeScale();
        shown.Add(toast.Node);
        var stay = SecondsFor(durationCode);
        toast.Node.AlphaTo(1f, 0.2f).SetIgnoreTimeScale();
        toast.Node.AlphaTo(0f, 0.3f).SetDelay(0.2f + stay).SetIgnoreTimeScale().SetOnComplete(() =>
        {
            shown.Remove(toast.Node);
            toast.Node.Destroy();
        });
    }
}
