using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Vessara.Runtime;

namespace Vessara.Desktop.Rendering;

/// <summary>
/// One texture per sprite instance, uploaded (and so decoded) on first draw. Weakly keyed, so a picture the game drops
/// (an old avatar, a cropped photo) takes its texture with it.
/// </summary>
internal sealed class TextureCache
{
    private readonly GraphicsDevice device;
    private readonly ConditionalWeakTable<Sprite, Texture2D> textures = new();

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    /// <summary>A single white pixel, tinted to draw solid rectangles.</summary>
    public Texture2D White { get; }

    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var texture)) return texture;
        // A picture that can decode itself again is premultiplied in place and let go once uploaded, so
        // its pixels live only in the texture; any other keeps its own pixels as they were.
        var pixels = sprite.CanRedecode ? sprite.Rgba : (byte[])sprite.Rgba.Clone();
        Premultiplied.ConvertPixels(pixels);
        texture = new Texture2D(device, sprite.Width, sprite.Height, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        sprite.ReleasePixels();
        textures.Add(sprite, texture);
        return texture;
    }
}
