using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>The four suits as the card names spell them: Leaf (S), Flame (F), Lozenge (L) and Knot (K).</summary>
public enum Suit { S, F, L, K }

public static class SuitInfo
{
    public static readonly Suit[] All = [Suit.S, Suit.F, Suit.L, Suit.K];

    public static bool IsRed(this Suit suit) => suit is Suit.F or Suit.L;

    public static SKColor Ink(this Suit suit) => suit.IsRed() ? Palette.SuitRed : Palette.SuitBlack;

    public static SKColor InkLight(this Suit suit) => suit.IsRed() ? Palette.SuitRedLight : Palette.SuitBlackLight;

    /// <summary>
    /// The face name's two-letter prefix. The game reads the suit by testing F, then K, then S, and
    /// falls back to L, so each prefix may hold its own suit letter and none of the others.
    /// </summary>
    public static string Prefix(this Suit suit) => suit switch
    {
        Suit.S => "CS",
        Suit.F => "CF",
        Suit.L => "CL",
        _ => "CK",
    };
}
