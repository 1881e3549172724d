using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// The player's picture as every round frame shows it (the dashboard's header, the profile, the seat): the middle
/// square of the picture cut to a circle with a gold rim, as the default picture is drawn, transparent outside.
/// The picture file itself stays square.
/// </summary>
public static class RoundPicture
{
    /// <summary>The rim's width and the clear margin outside it, in parts of the side, as the default picture has them.</summary>
    public const float RimShare = 0.03f;
    public const float MarginShare = 0.01f;

    private static readonly (byte R, byte G, byte B) Rim = (222, 178, 84);

    public static Sprite Of(Sprite picture)
    {
        var side = Math.Min(picture.Width, picture.Height);
        var left = (picture.Width - side) / 2;
        var top = (picture.Height - side) / 2;
        var source = picture.Rgba;
        var rgba = new byte[side * side * 4];
        var centre = side / 2f;
        var outer = side * (0.5f - MarginShare);
        var inner = outer - side * RimShare;
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var distance = MathF.Sqrt((x + 0.5f - centre) * (x + 0.5f - centre) + (y + 0.5f - centre) * (y + 0.5f - centre));
                var at = (y * side + x) * 4;
                var from = ((top + y) * picture.Width + left + x) * 4;
                // Both edges are smoothed over one pixel.
                var shown = Math.Clamp(outer - distance + 0.5f, 0f, 1f);
                var rim = Math.Clamp(distance - inner + 0.5f, 0f, 1f);
                for (var c = 0; c < 3; c++)
                {
                    var rimColour = c == 0 ? Rim.R : c == 1 ? Rim.G : Rim.B;
                    rgba[at + c] = (byte)MathF.Round(source[from + c] * (1f - rim) + rimColour * rim);
                }
                var alpha = rim > 0f ? 255f : source[from + 3];
                rgba[at + 3] = (byte)MathF.Round(alpha * shown);
            }
        }
        return new Sprite(picture.Name + "-round", side, side, rgba);
    }
}
