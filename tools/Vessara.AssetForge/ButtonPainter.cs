/*
 * Draws the button sprites and passes them to the sink under names built from the colour. WriteAll
 * runs Paint twice per colour, and the pressed flag alone moves the face down, dims it and drops
 * the gloss. The layers are painted back to front: shadow, lip, face, gloss, rim, outline.
 */
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>
/// Pill buttons in four colours, each normal and pressed. Corners stay within 32 px of every edge so the
/// game can stretch them as nine-slice sprites to any width.
/// </summary>
public static class ButtonPainter
{
    const int Width = 240;
    const int Height = 80;
    const float Radius = 26;
    const float Lip = 6;

    /// <summary>
    /// Name becomes part of the sprite's name, so renaming a colour renames two outputs.
    /// </summary>
    static readonly (string Name, SKColor Top, SKColor Bottom)[] Colours =
    [
        ("green", new SKColor(0x5C, 0xD1, 0x6E), new SKColor(0x1D, 0x7F, 0x3A)),
        ("gold", new SKColor(0xFF, 0xDB, 0x74), new SKColor(0xC8, 0x86, 0x17)),
        ("blue", new SKColor(0x5C, 0xB6, 0xFF), new SKColor(0x1D, 0x5C, 0xC2)),
        ("red", new SKColor(0xFF, 0x74, 0x62), new SKColor(0xBE, 0x25, 0x2B)),
    ];

    public static void WriteAll(AssetSink sink)
    {
        foreach (var (name, top, bottom) in Colours)
        {
            sink.Png("UI", $"button_{name}", Canvas.Paint(Width, Height, c => Paint(c, top, bottom, pressed: false)));
            sink.Png("UI", $"button_{name}_pressed", Canvas.Paint(Width, Height, c => Paint(c, top, bottom, pressed: true)));
        }
    }

    static void Paint(SKCanvas canvas, SKColor top, SKColor bottom, bool pressed)
    {
        var body = new SKRect(4, 4, Width - 4, Height - 4);
        // The face runs from y 4 to 70 at rest, leaving 6 of lip below it, and from 10 to 74 when
        // pressed, leaving 2. The body's bottom stays at 76, so the button seems to sink without
        // moving.
        var sink = pressed ? Lip - 2 : 0;
        var face = new SKRect(body.Left, body.Top + sink + (pressed ? 2 : 0), body.Right, body.Bottom - Lip + sink);
        var edge = Palette.Darken(bottom, 0.55f);

        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, (byte)(pressed ? 60 : 110)), pressed ? 2 : 3);
        canvas.DrawRoundRect(new SKRoundRect(body with { Top = body.Top + 3, Bottom = body.Bottom + 1 }, Radius, Radius), shadow);
        using var lip = Ink.Fill(edge);
        // The lip reaches from the face's top to the body's bottom; the face then covers all but
        // the strip below.
        canvas.DrawRoundRect(new SKRoundRect(body with { Top = face.Top }, Radius, Radius), lip);

        var faceRound = new SKRoundRect(face, Radius - 2, Radius - 2);
        var lit = pressed ? Palette.Darken(top, 0.85f) : top;
        var deep = pressed ? Palette.Darken(bottom, 0.85f) : bottom;
        using var fill = Ink.Vertical(face, lit, deep);
        canvas.DrawRoundRect(faceRound, fill);
        if (!pressed)
        {
            var gloss = new SKRect(face.Left + 8, face.Top + 4, face.Right - 8, face.MidY);
            using var shine = Ink.Vertical(gloss, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(12));
            // The gloss is 29 high at rest, so the vertical radius of 14 just fits twice.
            canvas.DrawRoundRect(new SKRoundRect(gloss, Radius - 8, Radius - 12), shine);
        }
        using var rim = Ink.Stroke(SKColors.White.WithAlpha((byte)(pressed ? 40 : 90)), 1.5f);
        canvas.DrawRoundRect(new SKRoundRect(SKRect.Inflate(face, -1.5f, -1.5f), Radius - 3, Radius - 3), rim);
        using var outline = Ink.Stroke(edge, 2);
        canvas.DrawRoundRect(new SKRoundRect(body with { Top = face.Top }, Radius, Radius), outline);
    }
}
