/*
 * Builds a modal share panel for each call and treats a successful copy as the share. Copy closes
 * the panel, writes to the registered clipboard, then shows a toast and runs the caller's
 * callback. Close only removes the panel, so the callback stays silent.
 */
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// A desktop has no share sheet: the message is shown in a panel with its attachment's picture, and
/// "Copy" puts the subject and text on the clipboard, which counts as shared.
/// </summary>
public sealed class ShareSheetOverlay(World world) : IShareSheet
{
    /// <summary>
    /// The latest request, set before the panel is built and kept after it closes.
    /// </summary>
    public (string Subject, string Text, string? Attachment)? Last { get; private set; }

    public const string CopiedText = "Copied to the clipboard: paste it wherever you share.";

    public void Share(string subject, string text, string? attachmentPath, Action? onShared = null)
    {
        Last = (subject, text, attachmentPath);
        world.Log.Info($"Share \"{subject}\": {text} [{attachmentPath}]");
        var root = UiKit.Node(world, "ShareSheet", world.OverlayRoot, World.CanvasSize);
        root.MarkSurvivesSceneLoad();
        root.AddComponent<ModalOverlay>();
        UiKit.Dimmer(world, root);
        var panel = UiKit.Panel(world, "Panel", root, new Vector2(700f, 380f)).Node;
        UiKit.Label(world, "Title", panel, "Share " + subject, 32f, new Vector2(640f, 50f), new Vector3(0f, 135f, 0f), UiKit.Gold, bold: true);
        // A missing path or file leaves out the picture; the text can still be shared.
        if (attachmentPath is not null && File.Exists(attachmentPath))
        {
            UiKit.Picture(world, "Attachment", panel, ImageCodec.Decode(File.ReadAllBytes(attachmentPath), "share", world.Log),
                new Vector2(120f, 120f), new Vector3(-250f, 20f, 0f));
        }

        var body = UiKit.Label(world, "Text", panel, text, 22f, new Vector2(440f, 170f), new Vector3(70f, 20f, 0f), align: TextAlign.Left);
        body.Wrap = true;
        // The subject goes on the first line and the text below it; the attachment is not part of
        // what is copied.
        UiKit.SystemButton(world, "Copy", panel, "Copy", new Vector2(220f, 72f), new Vector3(-120f, -130f, 0f)).OnClick +=
            () => Copy(root, subject + "\n" + text, onShared);
        var close = UiKit.SystemButton(world, "Close", panel, "Close", new Vector2(220f, 72f), new Vector3(120f, -130f, 0f), "blue");
        close.Node.AddComponent<BackButton>();
        close.OnClick += root.Destroy;
        // It comes in as the platform's other panels do.
        panel.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // Ignoring the time scale lets the panel grow from 0.6 to full size even while game time
        // is stopped.
        panel.ScaleTo(1f, 0.3f).SetEase(Ease.EaseOutBack).SetIgnoreTimeScale();
    }

    private void Copy(Node sheet, string message, Action? onShared)
    {
        sheet.Destroy();
        // When the clipboard refuses the text, neither the toast nor the callback runs, which
        // keeps the rule that a failure does not count as shared.
        if (!world.Services.Get<IClipboard>().SetText(message)) return;
        world.Services.Get<IToasts>().Show(CopiedText, 2);
        onShared?.Invoke();
    }
}
