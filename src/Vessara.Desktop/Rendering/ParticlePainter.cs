using Microsoft.Xna.Framework.Graphics;
using Vessara.Runtime;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Vessara.Desktop.Rendering;

/// <summary>Draws an emitter's live particles in the emitter's space, fading as they age.</summary>
internal sealed class ParticlePainter(TextureCache textures)
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public void Draw(SpriteBatch batch, ParticleEmitter emitter, in ScreenFrame frame, float alpha)
    {
        var particles = emitter.Particles;
        if (particles.Length == 0) return;
        var texture = emitter.Sprite is { } sprite ? textures.Get(sprite) : textures.White;
        var origin = new XnaVector2(texture.Width / 2f, texture.Height / 2f);
        foreach (ref readonly var p in particles)
        {
            var life = p.Life > 0f ? Math.Clamp(1f - p.Age / p.Life, 0f, 1f) : 0f;
            // Full strength for most of the flight, then a quick fade, so bursts read as bright.
            var fade = Math.Min(1f, life * 3f);
            var color = Premultiplied.From(p.Color, alpha * fade);
            if (color.A == 0) continue;
            var scale = new XnaVector2(frame.AxisX * p.Size / texture.Width, frame.AxisY * p.Size / texture.Height);
            var position = frame.ToScreen(p.Position.X, p.Position.Y);
            batch.Draw(texture, position, null, color, frame.Rotation - p.Rotation * DegreesToRadians, origin, scale, SpriteEffects.None, 0f);
        }
    }
}
