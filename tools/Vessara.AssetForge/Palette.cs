/*
 * Holds the fixed, opaque colours as shared constants and two helpers that derive shades from them
 * while keeping alpha. Painters add transparency themselves with WithAlpha, so changing a value
 * here alters each picture that reads it.
 */
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>The one palette every picture draws from, so the table, the cards and the menus belong together.</summary>
public static class Palette
{
    /// <summary>
    /// FeltTexture blends from FeltDeep at the edges to FeltLight in the lit centre, channel by
    /// channel, so the two set the cloth's contrast.
    /// </summary>
    public static readonly SKColor FeltDeep = new(0x0B, 0x3D, 0x27);
    public static readonly SKColor Felt = new(0x17, 0x6B, 0x40);
    public static readonly SKColor FeltLight = new(0x2A, 0x8C, 0x55);

    /// <summary>
    /// Ink.Gold runs through GoldLight, Gold, GoldDark and back to Gold from top to bottom; keep
    /// their order of brightness or the metal look turns over.
    /// </summary>
    public static readonly SKColor Gold = new(0xE8, 0xB8, 0x4A);
    public static readonly SKColor GoldLight = new(0xFF, 0xE3, 0x9A);
    public static readonly SKColor GoldDark = new(0x9C, 0x6A, 0x1C);

    public static readonly SKColor Cream = new(0xFB, 0xF4, 0xE2);
    public static readonly SKColor CreamShade = new(0xEC, 0xE0, 0xC4);
    public static readonly SKColor CardEdge = new(0xB9, 0xA6, 0x80);

    /// <summary>
    /// Panels shade from NavyLight at the top through Navy to NavyDeep at the bottom, which reads
    /// as light from above.
    /// </summary>
    public static readonly SKColor Navy = new(0x13, 0x1E, 0x3A);
    public static readonly SKColor NavyLight = new(0x24, 0x3B, 0x6B);
    public static readonly SKColor NavyDeep = new(0x0A, 0x10, 0x22);

    public static readonly SKColor SuitRed = new(0xC8, 0x1D, 0x2A);
    public static readonly SKColor SuitRedLight = new(0xEE, 0x4B, 0x4B);
    public static readonly SKColor SuitBlack = new(0x1A, 0x1D, 0x2C);
    public static readonly SKColor SuitBlackLight = new(0x45, 0x4C, 0x66);

    public static readonly SKColor Wood = new(0x5A, 0x30, 0x18);
    public static readonly SKColor WoodLight = new(0x94, 0x5A, 0x2E);
    public static readonly SKColor WoodDark = new(0x33, 0x1A, 0x0C);

    public static readonly SKColor TeamA = new(0x3C, 0xB4, 0xFF);
    public static readonly SKColor TeamB = new(0xFF, 0x6B, 0x5B);

    /// <summary>Scales the colour towards black; <paramref name="factor"/> 1 keeps it.</summary>
    public static SKColor Darken(SKColor c, float factor) =>
        new((byte)(c.Red * factor), (byte)(c.Green * factor), (byte)(c.Blue * factor), c.Alpha);

    /// <summary>Moves the colour towards white; <paramref name="amount"/> 0 keeps it.</summary>
    public static SKColor Lighten(SKColor c, float amount) =>
        new((byte)(c.Red + (255 - c.Red) * amount), (byte)(c.Green + (255 - c.Green) * amount), (byte)(c.Blue + (255 - c.Blue) * amount), c.Alpha);
}
