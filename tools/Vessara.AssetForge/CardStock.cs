using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>The blank every card is cut from: size, rounded corners and the cream paper, shared by faces and backs.</summary>
public static class CardStock
{
    public const int Width = 200;
    public const int Height = 256;
    public const float Corner = 16;

    public static readonly SKRect Outline = new(1.5f, 1.5f, Width - 1.5f, Height - 1.5f);

    public static SKRoundRect Shape(float inset = 0) => new(SKRect.Inflate(Outline, -inset, -inset), Math.Max(2, Corner - inset), Math.Max(2, Corner - inset));

    public static void Paper(SKCanvas canvas)
    {
        using var paper = Ink.Vertical(Outline, [SKColors.White, Palette.Cream, Palette.CreamShade], [0f, 0.4f, 1f]);
        canvas.DrawRoundRect(Shape(), paper);
    }

    public static void Edge(SKCanvas canvas)
    {
        using var edge = Ink.Stroke(Palette.CardEdge, 2.2f);
        canvas.DrawRoundRect(Shape(), edge);
    }
}
