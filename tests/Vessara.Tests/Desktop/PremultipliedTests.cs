/*
 * Checks the two ways colours become premultiplied: raw RGBA bytes converted in place, and a float
 * tint combined with the alpha inherited from its parents.
 */
using Vessara.Desktop.Rendering;
using EngineColor = Vessara.Runtime.Color;

namespace Vessara.Tests.Desktop;

public sealed class PremultipliedTests
{
    /// <summary>
    /// A channel becomes channel x alpha / 255, rounded: 128 x 128 / 255 = 64. At alpha zero the
    /// colour is wiped as well.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255, 255, 255, 255, 255, 255)]
    [InlineData(255, 128, 0, 128, 128, 64, 0, 128)]
    [InlineData(200, 100, 50, 0, 0, 0, 0, 0)]
    [InlineData(10, 20, 30, 255, 10, 20, 30, 255)]
    public void Pixels_are_multiplied_by_their_alpha(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb, byte ea)
    {
        byte[] pixel = [r, g, b, a];

        Premultiplied.ConvertPixels(pixel);

        Assert.Equal([er, eg, eb, ea], pixel);
    }

    /// <summary>
    /// Channels are clamped before they are faded: 1.2 counts as 1 and at alpha 0.5 gives 128, not
    /// 153. The two alphas multiply, so 0.5 x 0.5 x 255 gives 64.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 0.5f, 128, 128, 128, 128)]
    [InlineData(1.2f, 0.5f, -0.3f, 1f, 1f, 255, 128, 0, 255)]
    [InlineData(1.2f, 1f, 1f, 1f, 0.5f, 128, 128, 128, 128)]
    [InlineData(1f, 0f, 0f, 0.5f, 0.5f, 64, 0, 0, 64)]
    [InlineData(1f, 1f, 1f, 1f, 2f, 255, 255, 255, 255)]
    public void Tints_are_clamped_and_faded_by_the_inherited_alpha(float r, float g, float b, float a, float alpha,
        byte er, byte eg, byte eb, byte ea)
    {
        var color = Premultiplied.From(new EngineColor(r, g, b, a), alpha);

        Assert.Equal((er, eg, eb, ea), (color.R, color.G, color.B, color.A));
    }
}
