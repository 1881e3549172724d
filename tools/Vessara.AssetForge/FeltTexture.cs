using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>
/// Green baize with a lit centre and darker edges. The fibre noise is one small tile repeated across
/// the cloth, which the PNG compressor recognises, so a full-screen felt stays a few hundred kilobytes.
/// </summary>
public static class FeltTexture
{
    const int Tile = 64;
    const float Grain = 4f;

    public static SKImage Make(int width, int height, ulong seed)
    {
        var tile = FibreTile(seed);
        var pixels = new byte[width * height * 4];
        var centreX = width / 2f;
        var centreY = height * 0.45f;
        var reach = MathF.Sqrt(centreX * centreX + centreY * centreY);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var dx = (x - centreX) / reach;
                var dy = (y - centreY) / reach * 1.25f;
                var light = Math.Clamp(1f - (dx * dx + dy * dy) * 1.5f, 0f, 1f);
                light = light * light * (3 - 2 * light);
                var grain = tile[(y % Tile) * Tile + x % Tile];
                var i = (y * width + x) * 4;
                pixels[i] = Channel(Palette.FeltDeep.Red, Palette.FeltLight.Red, light, grain * 0.6f);
                pixels[i + 1] = Channel(Palette.FeltDeep.Green, Palette.FeltLight.Green, light, grain);
                pixels[i + 2] = Channel(Palette.FeltDeep.Blue, Palette.FeltLight.Blue, light, grain * 0.7f);
                pixels[i + 3] = 255;
            }
        }

        return SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), pixels);
    }

    static byte Channel(byte dark, byte lit, float light, float grain) =>
        (byte)Math.Clamp(MathF.Round(dark + (lit - dark) * light + grain), 0, 255);

    // Short horizontal streaks read as woven fibre rather than as sand.
    static float[] FibreTile(ulong seed)
    {
        var random = new Prng(seed);
        var raw = new float[Tile * Tile];
        for (var i = 0; i < raw.Length; i++) raw[i] = (float)random.Signed();
        var tile = new float[Tile * Tile];
        for (var y = 0; y < Tile; y++)
        {
            for (var x = 0; x < Tile; x++)
            {
                float sum = 0;
                for (var k = -2; k <= 2; k++) sum += raw[y * Tile + (x + k + Tile) % Tile];
                tile[y * Tile + x] = MathF.Round(sum / 5 * Grain * 1.6f);
            }
        }

        return tile;
    }
}
