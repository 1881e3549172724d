using Microsoft.Xna.Framework.Graphics;
using Vessara.Runtime;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Vessara.Desktop.Rendering;

/// <summary>Draws an image's picture (or a solid rectangle of its colour) into its node's rect.</summary>
internal sealed class ImagePainter(TextureCache textures)
{
    /// <param name="clip">The window pixels drawn to: a picture wholly outside them waits for no upload.</param>
    public void Draw(SpriteBatch batch, Image image, in ScreenFrame frame, float alpha, Rectangle clip)
    {
        var color = Premultiplied.From(image.Color, alpha);
        if (color.A == 0) return;
        if (image.Sprite is { } sprite && !frame.Shows(image.Node.Size, clip))
        {
            // A popup waiting at scale zero or below the screen: its picture is made ready on a worker meanwhile.
            textures.Prepare(sprite, Shown(image, sprite, frame));
            return;
        }
        Paint(batch, image, frame, color);
        // With premultiplied blending a colour of no alpha adds itself to what lies below: the picture's own light, once more.
        if (image.Lift > 0f) Paint(batch, image, frame, Premultiplied.Added(image.Color, alpha * Math.Min(image.Lift, 1f)));
    }

    private void Paint(SpriteBatch batch, Image image, in ScreenFrame frame, XnaColor color)
    {
        var size = image.Node.Size;
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (size.X <= 0f || size.Y <= 0f || fill <= 0f) return;
        var sprite = image.Sprite;
        var texture = sprite is null ? textures.White : textures.Get(sprite, Shown(image, sprite, frame));
        var left = -size.X / 2f;
        var bottom = -size.Y / 2f;
        var right = size.X / 2f;
        var top = size.Y / 2f;

        if (sprite is not null && image.SliceBorder > 0f)
        {
            DrawSliced(batch, texture, image.SliceBorder, left, bottom, right, top, frame, color);
            return;
        }
        if (sprite is not null && image.PreserveAspect)
        {
            var aspect = (float)texture.Width / texture.Height;
            if (size.X / size.Y > aspect) (left, right) = (-size.Y * aspect / 2f, size.Y * aspect / 2f);
            else (bottom, top) = (-size.X / aspect / 2f, size.X / aspect / 2f);
        }

        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        if (fill < 1f)
        {
            right = left + (right - left) * fill;
            source.Width = Math.Max(1, (int)MathF.Round(texture.Width * fill));
        }
        Quad(batch, texture, source, left, bottom, right, top, frame, color);
    }

    /// <summary>
    /// How large the picture is drawn against its own pixels, along the axis it is drawn larger on. A sliced picture
    /// draws its corners at their own pixels, however small the whole.
    /// </summary>
    private static float Shown(Image image, Sprite sprite, in ScreenFrame frame)
    {
        if (image.SliceBorder > 0f) return 1f;
        var size = image.Node.Size;
        return Math.Max(size.X * frame.AxisX / sprite.Width, size.Y * Math.Abs(frame.AxisY) / sprite.Height);
    }

    /// <summary>Nine pieces: corners keep their size, edges stretch one way, the middle both.</summary>
    private static void DrawSliced(SpriteBatch batch, Texture2D texture, float border, float left, float bottom,
        float right, float top, in ScreenFrame frame, XnaColor color)
    {
        var b = Math.Min(border, Math.Min(texture.Width, texture.Height) / 2f);
        var local = Math.Min(b, Math.Min(right - left, top - bottom) / 2f);
        var bx = (int)b;
        Span<float> xs = [left, left + local, right - local, right];
        Span<float> ys = [top, top - local, bottom + local, bottom];
        Span<int> us = [0, bx, texture.Width - bx, texture.Width];
        Span<int> vs = [0, bx, texture.Height - bx, texture.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = new Rectangle(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]);
                if (source.Width <= 0 || source.Height <= 0 || xs[column + 1] <= xs[column] || ys[row] <= ys[row + 1]) continue;
                Quad(batch, texture, source, xs[column], ys[row + 1], xs[column + 1], ys[row], frame, color);
            }
        }
    }

    /// <summary>Draws a source rectangle of the texture onto the local rect [left, right] x [bottom, top].</summary>
    public static void Quad(SpriteBatch batch, Texture2D texture, Rectangle source, float left, float bottom,
        float right, float top, in ScreenFrame frame, XnaColor color)
    {
        var position = frame.ToScreen(left, top);
        var scale = new XnaVector2(frame.AxisX * (right - left) / source.Width, frame.AxisY * (top - bottom) / source.Height);
        batch.Draw(texture, position, source, color, frame.Rotation, XnaVector2.Zero, scale, SpriteEffects.None, 0f);
    }
}
