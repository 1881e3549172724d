/*
 * Turns a polygon's points into window-pixel vertices on the CPU, then draws them in one call per
 * effect pass. Draw rejects what cannot show, fills the shared vertex array through Corner, then
 * sets the effect and device state. The array and effect are reused between calls, so draws must
 * not overlap.
 */
using Microsoft.Xna.Framework.Graphics;
using Vessara.Runtime;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Vessara.Desktop.Rendering;

/// <summary>
/// Draws a convex picture piece as a fan of textured triangles. The sprite batch only draws rectangles,
/// so the caller ends its batch around this draw; the scissor clip and blending stay as the batch set them.
/// </summary>
internal sealed class PolygonPainter(GraphicsDevice device, TextureCache textures)
{
    private readonly BasicEffect effect = new(device) { TextureEnabled = true, VertexColorEnabled = true };
    /// <summary>
    /// Twelve vertices hold the fan of a six-point polygon; Draw replaces the array when a larger
    /// one comes.
    /// </summary>
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[12];

    public void Draw(PolygonImage polygon, in ScreenFrame frame, float alpha)
    {
        var points = polygon.Points;
        var uvs = polygon.Uvs;
        var color = Premultiplied.From(polygon.Color, alpha);
        if (points.Count < 3 || color.A == 0) return;
        // A fan of n points has n - 2 triangles: 5 points give 3 triangles, so 9 vertices.
        var count = (points.Count - 2) * 3;
        if (vertices.Length < count) vertices = new VertexPositionColorTexture[count];
        var v = 0;
        // Each triangle joins point 0 to one outer edge, which covers the shape only if it is
        // convex; uvs needs an entry for each point.
        for (var i = 1; i < points.Count - 1; i++)
        {
            Corner(ref vertices[v++], points[0], uvs[0], frame, color);
            Corner(ref vertices[v++], points[i], uvs[i], frame, color);
            Corner(ref vertices[v++], points[i + 1], uvs[i + 1], frame, color);
        }

        var viewport = device.Viewport;
        // Top is 0 and bottom the viewport height, so y runs down, matching the pixels ToScreen
        // returns.
        effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        effect.Texture = polygon.Sprite is null ? textures.White : textures.Get(polygon.Sprite);
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // Counts triangles from this polygon alone, so vertices left over from a larger one
            // are not drawn.
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, count / 3);
        }
    }

    private static void Corner(ref VertexPositionColorTexture vertex, System.Numerics.Vector2 point, System.Numerics.Vector2 uv,
        in ScreenFrame frame, Microsoft.Xna.Framework.Color color)
    {
        var at = frame.ToScreen(point.X, point.Y);
        vertex = new VertexPositionColorTexture(new XnaVector3(at.X, at.Y, 0f), color, new XnaVector2(uv.X, uv.Y));
    }
}
