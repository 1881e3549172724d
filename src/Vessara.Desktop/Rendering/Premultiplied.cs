using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vessara.Desktop.Rendering;

/// <summary>Straight-alpha engine colours to the premultiplied colours that BlendState.AlphaBlend expects.</summary>
internal static class Premultiplied
{
    public static XnaColor From(Runtime.Color color, float alpha)
    {
        var a = Math.Clamp(color.A * alpha, 0f, 1f);
        return new XnaColor(Byte(Math.Clamp(color.R, 0f, 1f) * a), Byte(Math.Clamp(color.G, 0f, 1f) * a), Byte(Math.Clamp(color.B, 0f, 1f) * a), Byte(a));
    }

    /// <summary>The colour at <paramref name="strength"/> with no alpha: drawn with BlendState.AlphaBlend it adds to the picture below instead of covering it.</summary>
    public static XnaColor Added(Runtime.Color color, float strength)
    {
        var s = Math.Clamp(color.A * strength, 0f, 1f);
        return new XnaColor(Byte(Math.Clamp(color.R, 0f, 1f) * s), Byte(Math.Clamp(color.G, 0f, 1f) * s), Byte(Math.Clamp(color.B, 0f, 1f) * s), (byte)0);
    }

    /// <summary>Rounded, not truncated, so a half-faded white is 128 and not 127.</summary>
    private static byte Byte(float channel) => (byte)MathF.Round(channel * 255f);

    /// <summary>Converts straight RGBA8 pixels in place.</summary>
    public static void ConvertPixels(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }
}
