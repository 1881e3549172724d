using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// Builds the common pieces of every screen in the game's one style: framed panels, labelled buttons,
/// texts and pictures. Layouts and overlays use it so that all screens look alike.
/// </summary>
public static class UiKit
{
    public static readonly Color Cream = Color.FromHex("#F6EBD0");
    public static readonly Color Gold = Color.FromHex("#F2C14E");
    public static readonly Color Ink = Color.FromHex("#1B2433");
    public static readonly Color Dim = new(0.02f, 0.04f, 0.06f, 0.72f);

    /// <summary>Space kept between a button's label and each of its ends.</summary>
    private const float ButtonLabelInset = 16f;

    // The framed panel of every popup: a header band over a gold rule, nine-sliced, with a jewel on the rule.
    private const string PopupArt = "UI/popup_frame";
    private const string PopupJewelArt = "UI/popup_jewel";
    private const float PopupSlice = 48f;
    private static readonly Vector2 PopupJewelSize = new(28f, 22f);

    // Where the popup art draws its inner edge and its rule, in pixels of its 520 rows. The rule lies in the stretched
    // middle, so on the screen it moves with the panel's height.
    private const float PopupArtHeight = 520f;
    private const float PopupArtRule = 81f;
    private const float PopupInnerEdge = 16f;

    public static Node Node(World world, string name, Node? parent, Vector2 size, Vector3 position = default)
    {
        var node = world.CreateNode(name, parent);
        node.Size = size;
        node.LocalPosition = position;
        return node;
    }

    public static Image Picture(World world, string name, Node? parent, Sprite? sprite, Vector2 size, Vector3 position = default)
    {
        var image = Node(world, name, parent, size, position).AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A picture from the assets folder by path, such as "UI/coin"; a missing one draws as a plain tint.</summary>
    public static Image Art(World world, string name, Node? parent, string path, Vector2 size, Vector3 position = default, float slice = 0f)
    {
        var image = Picture(world, name, parent, world.Resources.LoadSprite(path), size, position);
        image.SliceBorder = slice;
        return image;
    }

    /// <summary>A popup's framed panel: the header band, the gold rule and its jewel, at any size.</summary>
    public static Node PopupPanel(World world, string name, Node? parent, Vector2 size, Vector3 position = default)
    {
        var panel = Art(world, name, parent, PopupArt, size, position, slice: PopupSlice).Node;
        Art(world, "Jewel", panel, PopupJewelArt, PopupJewelSize, new Vector3(0f, size.Y / 2f - PopupRuleDepth(size.Y), 0f)).RaycastTarget = false;
        return panel;
    }

    public static Image Panel(World world, string name, Node? parent, Vector2 size, Vector3 position = default) =>
        Art(world, name, parent, "UI/panel", size, position, slice: 40f);

    public static Text Label(World world, string name, Node? parent, string text, float fontSize, Vector2 size,
        Vector3 position = default, Color? color = null, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var label = Node(world, name, parent, size, position).AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color ?? Cream;
        label.Bold = bold;
        label.Align = align;
        return label;
    }

    /// <summary>A labelled button; <paramref name="style"/> names the button art: green, gold, blue or red.</summary>
    public static Button Button(World world, string name, Node? parent, string label, Vector2 size, Vector3 position,
        string style = "green", float fontSize = 28f)
    {
        var image = Art(world, name, parent, $"UI/button_{style}", size, position, slice: 30f);
        var button = image.Node.AddComponent<Button>();
        button.PressedSprite = world.Resources.LoadSprite($"UI/button_{style}_pressed");
        // The label keeps clear of the rounded ends and shrinks rather than run over them.
        var inset = Math.Min(ButtonLabelInset, size.X * 0.1f);
        var text = Label(world, "Label", image.Node, label, fontSize, size - new Vector2(2f * inset, 0f), color: style == "gold" ? Ink : Cream, bold: true);
        text.Shadow = style != "gold";
        text.ShrinkToFit = true;
        return button;
    }

    /// <summary>A button of the platform's own overlays: it plays the game's click before its own action, as the game's buttons do.</summary>
    public static Button SystemButton(World world, string name, Node? parent, string label, Vector2 size, Vector3 position,
        string style = "green", float fontSize = 28f) =>
        Clicking(world, Button(world, name, parent, label, size, position, style, fontSize));

    /// <summary>Makes <paramref name="button"/> play the game's click when pressed, before the actions added after this.</summary>
    public static Button Clicking(World world, Button button)
    {
        button.OnClick += () => world.Services.TryGet<IClickSound>()?.Click();
        return button;
    }

    /// <summary>How far below the top of a popup panel <paramref name="height"/> tall its gold rule crosses it.</summary>
    public static float PopupRuleDepth(float height) =>
        PopupSlice + (PopupArtRule - PopupSlice) * (height - 2f * PopupSlice) / (PopupArtHeight - 2f * PopupSlice);

    /// <summary>The height of a popup panel's header band, from its inner edge down to the rule.</summary>
    public static float PopupHeaderHeight(float height) => PopupRuleDepth(height) - PopupInnerEdge;

    /// <summary>The local y of the middle of a popup panel's header band, where its title and close button sit.</summary>
    public static float PopupTitleY(float height) => height / 2f - (PopupInnerEdge + PopupRuleDepth(height)) / 2f;

    /// <summary>A screen-wide darkening layer that also stops the pointer from reaching what lies below.</summary>
    public static Image Dimmer(World world, Node parent)
    {
        var image = Picture(world, "Dimmer", parent, null, World.CanvasSize * 2f);
        image.Color = Dim;
        image.Node.AddComponent<WindowFill>();
        return image;
    }

    /// <summary>A screen's background, a picture by path or a plain tint, that also fills the window's bars.</summary>
    public static Image Backdrop(World world, string name, Node parent, string? path, Color? tint = null)
    {
        var image = Picture(world, name, parent, path is null ? null : world.Resources.LoadSprite(path), World.CanvasSize);
        if (tint is { } color) image.Color = color;
        image.Node.AddComponent<WindowFill>();
        return image;
    }
}
