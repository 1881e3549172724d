using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>
/// Suit silhouettes in a unit box (-0.5..0.5, y down). Each has its own outline so a player who cannot
/// tell red from black still tells the suits apart: one point up (leaf), tongues up (flame),
/// four points (lozenge), three lobes (knot).
/// </summary>
public static class SuitShapes
{
    public static SKPath Unit(Suit suit) => suit switch
    {
        Suit.S => Leaf(),
        Suit.F => Flame(),
        Suit.L => Lozenge(),
        _ => Knot(),
    };

    /// <summary>The suit's outline centred on (x, y), <paramref name="size"/> pixels tall, upside down when asked.</summary>
    public static SKPath Placed(Suit suit, float x, float y, float size, bool upsideDown = false)
    {
        var path = Unit(suit);
        var matrix = SKMatrix.CreateScale(size, upsideDown ? -size : size).PostConcat(SKMatrix.CreateTranslation(x, y));
        path.Transform(matrix);
        return path;
    }

    /// <summary>The suit in its own ink, lit from above so pips look printed rather than flat.</summary>
    public static void Draw(SKCanvas canvas, Suit suit, float x, float y, float size, bool upsideDown = false)
    {
        using var path = Placed(suit, x, y, size, upsideDown);
        var lit = new SKPoint(x, upsideDown ? y + size / 2 : y - size / 2);
        var shade = new SKPoint(x, upsideDown ? y - size / 2 : y + size / 2);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(lit, shade, [suit.InkLight(), suit.Ink(), suit.Ink()], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(path, fill);
    }

    static SKPath Leaf()
    {
        var p = new SKPath();
        p.MoveTo(0, -0.5f);
        p.CubicTo(0.12f, -0.3f, 0.46f, -0.14f, 0.46f, 0.09f);
        p.CubicTo(0.46f, 0.27f, 0.31f, 0.35f, 0.19f, 0.33f);
        p.CubicTo(0.11f, 0.32f, 0.06f, 0.27f, 0.035f, 0.22f);
        p.CubicTo(0.05f, 0.35f, 0.1f, 0.44f, 0.2f, 0.5f);
        p.LineTo(-0.2f, 0.5f);
        p.CubicTo(-0.1f, 0.44f, -0.05f, 0.35f, -0.035f, 0.22f);
        p.CubicTo(-0.06f, 0.27f, -0.11f, 0.32f, -0.19f, 0.33f);
        p.CubicTo(-0.31f, 0.35f, -0.46f, 0.27f, -0.46f, 0.09f);
        p.CubicTo(-0.46f, -0.14f, -0.12f, -0.3f, 0, -0.5f);
        p.Close();
        return p;
    }

    static SKPath Flame()
    {
        var p = new SKPath();
        p.MoveTo(0, 0.5f);
        p.CubicTo(-0.24f, 0.5f, -0.4f, 0.33f, -0.4f, 0.12f);
        p.CubicTo(-0.4f, -0.03f, -0.34f, -0.12f, -0.27f, -0.22f);
        p.CubicTo(-0.25f, -0.1f, -0.2f, -0.04f, -0.13f, -0.01f);
        p.CubicTo(-0.18f, -0.2f, -0.08f, -0.37f, 0.04f, -0.5f);
        p.CubicTo(0.06f, -0.34f, 0.13f, -0.24f, 0.2f, -0.14f);
        p.CubicTo(0.24f, -0.19f, 0.26f, -0.25f, 0.26f, -0.32f);
        p.CubicTo(0.37f, -0.19f, 0.4f, -0.04f, 0.4f, 0.12f);
        p.CubicTo(0.4f, 0.33f, 0.24f, 0.5f, 0, 0.5f);
        p.Close();
        return p;
    }

    static SKPath Lozenge()
    {
        var p = new SKPath();
        p.MoveTo(0, -0.5f);
        p.QuadTo(0.15f, -0.17f, 0.4f, 0);
        p.QuadTo(0.15f, 0.17f, 0, 0.5f);
        p.QuadTo(-0.15f, 0.17f, -0.4f, 0);
        p.QuadTo(-0.15f, -0.17f, 0, -0.5f);
        p.Close();
        return p;
    }

    static SKPath Knot()
    {
        using var lobes = new SKPath();
        lobes.AddCircle(0, -0.25f, 0.215f);
        lobes.AddCircle(-0.245f, 0.07f, 0.215f);
        lobes.AddCircle(0.245f, 0.07f, 0.215f);
        lobes.AddCircle(0, 0.0f, 0.14f);
        using var stem = new SKPath();
        stem.MoveTo(-0.045f, 0.05f);
        stem.LineTo(0.045f, 0.05f);
        stem.CubicTo(0.05f, 0.3f, 0.1f, 0.43f, 0.2f, 0.5f);
        stem.LineTo(-0.2f, 0.5f);
        stem.CubicTo(-0.1f, 0.43f, -0.05f, 0.3f, -0.045f, 0.05f);
        stem.Close();
        // One merged outline, so the gradient and any rim follow the knot and not its overlapping circles.
        return lobes.Op(stem, SKPathOp.Union) ?? throw new InvalidOperationException("Knot outline could not be merged.");
    }
}
