/*
 * Builds star and crown outlines from plain coordinates, scaled by the sizes passed in. Each path
 * is new and belongs to the caller, who disposes it.
 */
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>Decorative outlines shared by several painters.</summary>
public static class Shapes
{
    /// <summary>
    /// Corners alternate between the two radii at equal angles: five points give ten corners 36
    /// degrees apart. Since y grows downwards, -90 degrees puts the first tip straight up.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDegrees = -90)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDegrees + i * 180f / points) * MathF.PI / 180f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>A three-pointed crown with a band, its base centred on (cx, baseY).</summary>
    public static SKPath Crown(float cx, float baseY, float width)
    {
        // The shape scales with width alone: at 100, w is 50 and h is 62, so the middle tip stands
        // 62 above baseY and the band reaches 12.4 below it.
        var w = width / 2;
        var h = width * 0.62f;
        var p = new SKPath();
        p.MoveTo(cx - w, baseY);
        p.LineTo(cx - w * 1.05f, baseY - h * 0.78f);
        p.LineTo(cx - w * 0.5f, baseY - h * 0.42f);
        p.LineTo(cx, baseY - h);
        p.LineTo(cx + w * 0.5f, baseY - h * 0.42f);
        p.LineTo(cx + w * 1.05f, baseY - h * 0.78f);
        p.LineTo(cx + w, baseY);
        p.Close();
        p.AddRoundRect(new SKRect(cx - w * 1.02f, baseY - h * 0.06f, cx + w * 1.02f, baseY + h * 0.2f), h * 0.06f, h * 0.06f);
        return p;
    }

    /// <summary>The jewels sitting on the crown's three points.</summary>
    public static IEnumerable<SKPoint> CrownJewels(float cx, float baseY, float width)
    {
        // These proportions and the three points repeat those in Crown; change both together or
        // the jewels leave the tips.
        var w = width / 2;
        var h = width * 0.62f;
        yield return new SKPoint(cx - w * 1.05f, baseY - h * 0.78f);
        yield return new SKPoint(cx, baseY - h);
        yield return new SKPoint(cx + w * 1.05f, baseY - h * 0.78f);
    }
}
