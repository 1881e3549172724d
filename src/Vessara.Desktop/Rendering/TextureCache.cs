using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Vessara.Runtime;

namespace Vessara.Desktop.Rendering;

/// <summary>
/// One texture per sprite instance, uploaded (and so decoded) on first draw. A picture in the frame that shows
/// nothing of itself (a popup waiting at scale zero or below the screen) is decoded on a worker instead and uploaded
/// once ready, so no frame waits for pictures it cannot show, and the popup has its pictures when it opens. Weakly
/// keyed, so a picture the game drops (an old avatar, a cropped photo) takes its texture with it. The software renderer keeps every texture in memory,
/// so past a budget the pictures no screen drew lately give theirs back (<see cref="TextureBudget"/>), and upload
/// again when they show. A texture given back frees its memory late, a frame or two after the graphics library is told, so
/// the next picture of its size is uploaded into it instead: a new screen's background takes the old one's memory.
/// </summary>
internal sealed class TextureCache
{
    private readonly GraphicsDevice device;
    private readonly ConditionalWeakTable<Sprite, Entry> textures = new();
    private readonly BandedUpload upload = new();
    private readonly Dictionary<Sprite, (Task<DecodedPixels?> Pixels, bool Halve)> decoding = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> decoded = new();
    private readonly List<Texture2D> spares = new();
    private readonly List<Texture2D> retired = new();
    private Task lastDecode = Task.CompletedTask;
    private long frame;
    private int scene;

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    /// <summary>A single white pixel, tinted to draw solid rectangles.</summary>
    public Texture2D White { get; }

    /// <summary>
    /// MonoGame deletes a disposed texture at the second present after, and the software renderer keeps its memory
    /// until then: a screen that rests right after a change (a table waiting to deal) would hold the screen before's
    /// pictures for as long. So one frame more is drawn.
    /// </summary>
    public bool AwaitsPresent { get; private set; }

    /// <summary>
    /// Called before each frame is drawn: a texture is kept or given back by the frame it was last drawn in. Now and
    /// then the idle ones are given back without waiting for an upload, so a screen left behind (the splash under
    /// the dashboard) frees its pictures before the next screen decodes its own. Pictures decoded ahead are uploaded.
    /// </summary>
    /// <param name="scene">The scene shown, as <see cref="SceneLoader.LoadsCompleted"/> counts it.</param>
    public void BeginFrame(int scene)
    {
        frame++;
        AwaitsPresent = false;
        this.scene = scene;
        if (frame % TextureBudget.CheckEveryFrames == 0) MakeRoom(0);
        UploadDecoded();
    }

    /// <summary>A picture drawn at most this much of its own size gets a texture of half its size: stretched by a fiftieth, it looks no different.</summary>
    public const float HalfSizeShownAtMost = 0.51f;

    /// <summary>
    /// A picture made ready while drawn smaller than this is taken to be growing in from nothing (a popup opening),
    /// and is made ready at its full size.
    /// </summary>
    public const float GrowingInBelow = 0.1f;

    /// <summary>The picture's texture at its full size.</summary>
    public Texture2D Get(Sprite sprite) => Obtain(sprite, halve: false);

    /// <summary>
    /// The picture's texture, uploaded now if it has none; pixels decoded ahead on a worker are waited for and used.
    /// A picture drawn small (a card in the hand, a badge) gets a texture of half its size, and its full size once it
    /// is drawn larger: the software renderer holds every texture in memory.
    /// </summary>
    /// <param name="shown">How large the picture is drawn against its own pixels, along its longer-drawn axis.</param>
    public Texture2D Get(Sprite sprite, float shown) => Obtain(sprite, shown <= HalfSizeShownAtMost);

    private Texture2D Obtain(Sprite sprite, bool halve)
    {
        if (textures.TryGetValue(sprite, out var entry))
        {
            if (halve || (entry.Texture.Width, entry.Texture.Height) == (sprite.Width, sprite.Height))
            {
                entry.Drawn(frame, scene);
                return entry.Texture;
            }
            // Drawn larger now: the half-size texture may already be in this frame's batch, so it goes once the frame is drawn.
            textures.Remove(sprite);
            retired.Add(entry.Texture);
        }
        DecodedPixels? ahead = null;
        if (decoding.Remove(sprite, out var pending))
        {
            if (pending.Pixels.IsCompleted) ahead = pending.Pixels.GetAwaiter().GetResult();
            // Still queued behind other pictures: decoded now instead, and the late copy freed when it comes.
            else _ = pending.Pixels.ContinueWith(late => late.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }
        return Upload(sprite, ahead, halve);
    }

    /// <summary>
    /// For a picture in this frame that shows nothing of itself: keeps its texture as drawn, or has it decoded on a
    /// worker, to be uploaded once ready, at half its size if it is drawn small (a card turning over edge on).
    /// </summary>
    /// <param name="shown">As for <see cref="Get(Sprite, float)"/>.</param>
    public void Prepare(Sprite sprite, float shown)
    {
        if (Keep(sprite)) return;
        var halve = shown is >= GrowingInBelow and <= HalfSizeShownAtMost;
        // Pixels the picture holds already cost nothing to upload now.
        if (!sprite.CanRedecode)
        {
            Obtain(sprite, halve);
            return;
        }
        // Only the first sighting starts a decode; another would leak the first one's pixels.
        if (decoding.ContainsKey(sprite)) return;
        // One after another on one worker: a picture nobody sees yet is not worth more threads, or more pictures in memory at once.
        var decode = lastDecode.ContinueWith(_ => sprite.DecodeApart(), TaskScheduler.Default);
        lastDecode = decode;
        decoding.Add(sprite, (decode, halve));
    }

    /// <summary>
    /// Counts the picture's texture as drawn in this frame, by the scene shown: for the pictures a new scene holds,
    /// so the pictures it shares with the scene before are not given back as that scene's.
    /// </summary>
    /// <returns>False when the picture has no texture.</returns>
    public bool Keep(Sprite sprite)
    {
        if (!textures.TryGetValue(sprite, out var entry)) return false;
        entry.Drawn(frame, scene);
        return true;
    }

    /// <summary>Frees the textures given back that no picture of their size took, and those outgrown: called once a frame is drawn.</summary>
    public void DisposeSpares()
    {
        AwaitsPresent |= spares.Count + retired.Count > 0;
        foreach (var spare in spares) spare.Dispose();
        spares.Clear();
        foreach (var outgrown in retired) outgrown.Dispose();
        retired.Clear();
    }

    /// <summary>Uploads the pictures whose decoding on a worker has ended.</summary>
    public void UploadDecoded()
    {
        if (decoding.Count == 0) return;
        decoded.Clear();
        foreach (var (sprite, pending) in decoding)
        {
            if (pending.Pixels.IsCompleted) decoded.Add(sprite);
        }
        foreach (var sprite in decoded) Obtain(sprite, decoding[sprite].Halve);
    }

    private Texture2D Upload(Sprite sprite, DecodedPixels? ahead, bool halve)
    {
        var (width, height) = BandedUpload.TextureSize(sprite.Width, sprite.Height, halve);
        MakeRoom((long)width * height * 4);
        var texture = TakeSpare(width, height) ?? new Texture2D(device, width, height, false, SurfaceFormat.Color);
        if (ahead is not null)
        {
            using (ahead) upload.Fill(texture, sprite.Width, sprite.Height, ahead.Span);
        }
        else
        {
            upload.Fill(texture, sprite);
        }
        // A picture that can decode itself again lets its pixels go, so they live only in the texture.
        sprite.ReleasePixels();
        var added = new Entry(texture);
        added.Drawn(frame, scene);
        textures.Add(sprite, added);
        return texture;
    }

    private void MakeRoom(long incoming)
    {
        var held = textures.Select(pair => (pair.Key, Bytes: (long)pair.Value.Texture.Width * pair.Value.Texture.Height * 4, pair.Value.LastDrawn, pair.Value.Scene));
        foreach (var sprite in TextureBudget.ToGiveBack(held, incoming, frame, scene))
        {
            if (!textures.TryGetValue(sprite, out var entry)) continue;
            textures.Remove(sprite);
            spares.Add(entry.Texture);
        }
    }

    private Texture2D? TakeSpare(int width, int height)
    {
        var index = spares.FindIndex(spare => spare.Width == width && spare.Height == height);
        if (index < 0) return null;
        var spare = spares[index];
        spares.RemoveAt(index);
        return spare;
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public long LastDrawn { get; private set; }

        public int Scene { get; private set; }

        public void Drawn(long frame, int scene) => (LastDrawn, Scene) = (frame, scene);
    }
}
