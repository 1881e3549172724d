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
        var text = Label(world, "Label", image.Node, label, fontSize, size, color: style == "gold" ? Ink : Cream, bold: true);
        text.Shadow = style != "gold";
        return button;
    }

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
