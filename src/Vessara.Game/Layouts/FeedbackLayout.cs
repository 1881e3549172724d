/*
 * Builds the feedback form's node tree and passes its parts to a FeedBackScript on the root, which
 * handles sending and closing. Build lays out the dimmer, panel, title and close button first,
 * then has Field make each text input. The send, close and hover handlers are attached only once
 * the script holds its fields.
 */
using System.Numerics;
using Vessara.Game.Services;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The feedback form: a panel waiting right of the screen with three fields, a send button and a close button.</summary>
public static class FeedbackLayout
{
    private static readonly Vector2 PanelSize = new(760f, 560f);
    private static readonly Vector2 FieldSize = new(600f, 56f);
    /// <summary>
    /// Used both to place the panel and as the script's hiddenPosition, so the place the script
    /// knows as hidden is the one where the panel starts.
    /// </summary>
    private static readonly Vector3 Hidden = new(World.CanvasSize.X, 0f, 0f);

    public static Node Build(World world)
    {
        var root = UiKit.Node(world, "FeedBack", null, World.CanvasSize);
        UiKit.Dimmer(world, root);
        var panel = PopupFrame.PanelIn(world, root, PanelSize, Hidden);
        PopupFrame.TitleOn(world, panel, "Feedback");
        var close = PopupFrame.CloseButton(world, panel, "Close");
        close.Node.AddComponent<BackButton>();
        // Zero width and height keep the button out of sight until its scale is raised; z stays 1.
        close.Node.LocalScale = new Vector3(0f, 0f, 1f);
        var form = root.AddComponent<FeedBackScript>();
        form.popup = panel;
        form.closeBtn = close.Node;
        form.hiddenPosition = Hidden;
        form.email = Field(world, panel, "Email", "E-mail", 120f, 80);
        form.subject = Field(world, panel, "Subject", "Subject", 40f, 120);
        form.message = Field(world, panel, "Message", "Message", -40f, 1000);
        var send = UiKit.Button(world, "Send", panel, "Send", new Vector2(220f, 70f), new Vector3(0f, -180f, 0f), "green", 30f);
        send.OnClick += form.onSendMessage;
        close.OnClick += form.onClosePopup;
        close.Node.AddComponent<PointerHover>().Hovered += form.OnCloseHover;
        return root;
    }

    private static TextInput Field(World world, Node panel, string name, string placeholder, float y, int maxLength)
    {
        var box = UiKit.Panel(world, name, panel, FieldSize, new Vector3(0f, y, 0f)).Node;
        var input = box.AddComponent<TextInput>();
        // The text is 24 narrower than its box and centred in it, so 576 of 600, which leaves 12
        // free at each end.
        input.Text = UiKit.Label(world, "Text", box, "", 24f, FieldSize - new Vector2(24f, 0f), color: UiKit.Cream, align: TextAlign.Left);
        input.Placeholder = placeholder;
        input.MaxLength = maxLength;
        return input;
    }
}
