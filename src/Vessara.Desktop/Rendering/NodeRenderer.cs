using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Vessara.Runtime;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Vessara.Desktop.Rendering;

/// <summary>
/// Draws the world's canvas depth first in child order, so later siblings land on top. Canvas-group
/// alpha multiplies down the tree; a mask clips its children to its on-screen bounds.
/// </summary>
internal sealed class NodeRenderer
{
    private const float InvisibleAlpha = 1f / 512f;

    private static readonly RasterizerState Clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly TextureCache textures;
    private readonly ImagePainter images;
    private readonly ParticlePainter particles;
    private readonly PolygonPainter polygons;
    private readonly TextPainter texts;
    private readonly Stack<Rectangle> clips = new();
    private readonly List<Component> sceneComponents = new();
    private readonly List<Sprite> scenePictures = new();
    private int shownScene = -1;

    public NodeRenderer(GraphicsDevice device, TextPainter texts)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        textures = new TextureCache(device);
        images = new ImagePainter(textures);
        particles = new ParticlePainter(textures);
        polygons = new PolygonPainter(device, textures);
        this.texts = texts;
    }

    /// <summary>True when the next frame is to be drawn so that textures given back are freed; see <see cref="TextureCache.AwaitsPresent"/>.</summary>
    public bool AwaitsPresent => textures.AwaitsPresent;

    /// <summary>Uploads the pictures decoded ahead on workers, so a popup waiting to open has them when it does.</summary>
    public void UploadDecodedPictures()
    {
        textures.UploadDecoded();
        textures.DisposeSpares();
    }

    public void Draw(World world, Letterbox box)
    {
        var (x, y, width, height) = box.CanvasPixels();
        clips.Clear();
        var canvasRect = Rectangle.Intersect(new Rectangle(x, y, width, height), device.Viewport.Bounds);
        clips.Push(canvasRect);
        if (canvasRect.Width <= 0 || canvasRect.Height <= 0) return;
        var scene = world.Scenes.LoadsCompleted;
        textures.BeginFrame(scene);
        if (scene != shownScene) KeepPicturesOf(world.Canvas, scene);
        Begin(canvasRect);
        DrawNode(world.Canvas, NodeTransform.CanvasToScreen(box), 1f);
        batch.End();
        textures.DisposeSpares();
    }

    /// <summary>
    /// A new scene first claims the textures of the pictures it shares with the scene before (the coin, the buttons),
    /// so the first upload it makes gives back only what the old scene alone drew.
    /// </summary>
    private void KeepPicturesOf(Node canvas, int scene)
    {
        shownScene = scene;
        ScenePictures.Collect(canvas, sceneComponents, scenePictures);
        foreach (var sprite in scenePictures) textures.Keep(sprite);
        scenePictures.Clear();
    }

    private void Begin(Rectangle clip)
    {
        device.ScissorRectangle = clip;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Clipping);
    }

    private void DrawNode(Node node, Matrix3x2 parentToScreen, float alpha)
    {
        if (!node.ActiveSelf) return;
        var group = node.GetComponent<CanvasGroup>();
        if (group is { Enabled: true }) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        if (alpha < InvisibleAlpha) return;

        var toScreen = NodeTransform.Local(node) * parentToScreen;
        if (node.GetComponent<WindowFill>() is { Enabled: true }) DrawOverWindow(node, toScreen, alpha);
        else DrawComponents(node, new ScreenFrame(toScreen), alpha, clips.Peek());

        var children = node.Children;
        if (children.Count == 0) return;
        var masked = node.GetComponent<Mask>() is { Enabled: true };
        if (masked && !PushClip(node.Size, toScreen)) return;
        for (var i = 0; i < children.Count; i++) DrawNode(children[i], toScreen, alpha);
        if (masked) PopClip();
    }

    private void DrawComponents(Node node, in ScreenFrame frame, float alpha, Rectangle clip)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image: images.Draw(batch, image, frame, alpha, clip); break;
                case Text { Enabled: true } text: texts.Draw(batch, text, frame, alpha, clip); break;
                case ParticleEmitter { Enabled: true } emitter: particles.Draw(batch, emitter, frame, alpha); break;
                case PolygonImage { Enabled: true } polygon: DrawPolygon(polygon, frame, alpha); break;
            }
        }
    }

    /// <summary>The node's pictures grown about their centre to cover the window, drawn without the canvas clip.</summary>
    private void DrawOverWindow(Node node, Matrix3x2 toScreen, float alpha)
    {
        var window = device.Viewport.Bounds;
        var onScreen = ScreenFrame.Bounds(node.Size, toScreen);
        var grow = onScreen.Width <= 0 || onScreen.Height <= 0
            ? 1f
            : Math.Max(1f, Math.Max((float)window.Width / onScreen.Width, (float)window.Height / onScreen.Height));
        batch.End();
        Begin(window);
        DrawComponents(node, new ScreenFrame(Matrix3x2.CreateScale(grow) * toScreen), alpha, window);
        batch.End();
        Begin(clips.Peek());
    }

    private void DrawPolygon(PolygonImage polygon, in ScreenFrame frame, float alpha)
    {
        batch.End();
        polygons.Draw(polygon, frame, alpha);
        Begin(clips.Peek());
    }

    /// <returns>False when nothing of the children can show.</returns>
    private bool PushClip(Vector2 size, Matrix3x2 toScreen)
    {
        var bounds = ScreenFrame.Bounds(size, toScreen);
        var clip = Rectangle.Intersect(bounds, clips.Peek());
        if (clip.Width <= 0 || clip.Height <= 0) return false;
        batch.End();
        clips.Push(clip);
        Begin(clip);
        return true;
    }

    private void PopClip()
    {
        batch.End();
        clips.Pop();
        Begin(clips.Peek());
    }
}
