/*
 * Lets the player choose a square of a picture and hands back the cut. Build must run first, as it
 * creates the nodes that Place lays out. Drags and wheel turns arrive through CropFrameDrag and
 * keys through OnKeyAction; each change of the square ends in Place, which stores Selection and
 * redraws the frame and dark bands from it. Confirm gives the cut to the finish callback and
 * cancelling gives it null; closing the view is left to that callback.
 */
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// The open cropper: the picture with a square frame over it. Drag the frame to move it, turn the wheel or
/// press "-" and "+" to size it; the arrow keys move it too, Enter takes the square and the back key cancels.
/// The cut keeps the pixels chosen, not resized.
/// </summary>
public sealed class SquareCropperView : Component, IKeyActionHandler
{
    // The picture fits between the frame's rule and the hint under it.
    private const float Area = 430f;
    private const float PictureY = 18f;
    private const int KeyStep = 8;
    private const float Edge = 3f;
    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Inside = new(1f, 1f, 1f, 0.04f);

    /// <summary>
    /// Kept at its full size; only the display is scaled, so the cut is made from these pixels.
    /// </summary>
    private Sprite picture = null!;
    private Action<Sprite?> finish = _ => { };
    private Node frame = null!;
    /// <summary>
    /// The scaled picture's node, parent of the frame and the shades, so their positions count from
    /// the picture's centre.
    /// </summary>
    private Node shown = null!;
    /// <summary>
    /// Place fills these by index: left, right, above, below.
    /// </summary>
    private readonly Image[] shades = new Image[4];
    /// <summary>
    /// Place fills these by index: top, bottom, left, right.
    /// </summary>
    private readonly Image[] edges = new Image[4];
    /// <summary>
    /// Canvas units per picture pixel: multiply to draw, divide to turn pointer travel into pixels.
    /// </summary>
    private float scale;
    /// <summary>
    /// The part of a drag smaller than one picture pixel, carried over to the next drag event.
    /// </summary>
    private Vector2 dragRest;

    /// <summary>
    /// Measured in picture pixels with Y growing downwards from the top; only Place sets it, so it
    /// stays in step with what is drawn.
    /// </summary>
    public SquareSelection Selection { get; private set; }

    public Node Frame => frame;

    public void Build(Sprite source, Action<Sprite?> done)
    {
        picture = source;
        finish = done;
        UiKit.Dimmer(World, Node);
        var panel = UiKit.PopupPanel(World, "Panel", Node, new Vector2(760f, 680f));
        UiKit.Label(World, "Title", panel, "Crop your picture", 34f, new Vector2(600f, 48f), new Vector3(0f, UiKit.PopupTitleY(panel.Size.Y), 0f), UiKit.Gold, bold: true).Shadow = true;
        // The longer side fills the area: an 860x430 picture gets scale 0.5 and is shown at
        // 430x215.
        scale = Area / Math.Max(source.Width, source.Height);
        var view = UiKit.Picture(World, "Picture", panel, source, new Vector2(source.Width * scale, source.Height * scale), new Vector3(0f, PictureY, 0f));
        // The picture, shades and edges ignore the pointer, which leaves the frame to receive
        // drags and wheel turns.
        view.RaycastTarget = false;
        shown = view.Node;
        for (var i = 0; i < shades.Length; i++)
        {
            shades[i] = UiKit.Picture(World, $"Shade{i}", shown, null, Vector2.Zero);
            shades[i].Color = Shade;
            shades[i].RaycastTarget = false;
        }
        var frameImage = UiKit.Picture(World, "Frame", shown, null, Vector2.Zero);
        frameImage.Color = Inside;
        frame = frameImage.Node;
        for (var i = 0; i < edges.Length; i++)
        {
            edges[i] = UiKit.Picture(World, $"Edge{i}", frame, null, Vector2.Zero);
            edges[i].Color = UiKit.Gold;
            edges[i].RaycastTarget = false;
        }
        frame.AddComponent<CropFrameDrag>().Owner = this;

        UiKit.Label(World, "Hint", panel, "Drag the square to move it; turn the wheel or press - and + to size it.", 20f,
            new Vector2(680f, 30f), new Vector3(0f, -225f, 0f), UiKit.Cream.WithAlpha(0.75f));
        UiKit.SystemButton(World, "Smaller", panel, "-", new Vector2(70f, 60f), new Vector3(-290f, -270f, 0f), "blue", 34f).OnClick += () => Resize(-KeyStep * 4);
        UiKit.SystemButton(World, "Larger", panel, "+", new Vector2(70f, 60f), new Vector3(-210f, -270f, 0f), "blue", 34f).OnClick += () => Resize(KeyStep * 4);
        UiKit.SystemButton(World, "Cancel", panel, "Cancel", new Vector2(180f, 64f), new Vector3(60f, -270f, 0f), "red", 26f).OnClick += () => finish(null);
        UiKit.SystemButton(World, "Use", panel, "Use", new Vector2(180f, 64f), new Vector3(260f, -270f, 0f), "green", 26f).OnClick += Confirm;
        // Must stay after the frame, edges and shades are created, because Place sizes them all.
        Place(SquareSelection.Largest(source.Width, source.Height));
    }

    public void Confirm()
    {
        var s = Selection;
        // Source and target sides are equal, so each averaged block is a single pixel and the cut
        // is an exact copy.
        finish(PictureScale.Resample(picture, s.X, s.Y, s.Side, s.Side, s.Side, s.Side));
    }

    public void MoveBy(int dx, int dy) => Place(Selection.MovedBy(dx, dy, picture.Width, picture.Height));

    public void Resize(int delta) => Place(Selection.Resized(delta, picture.Width, picture.Height));

    /// <summary>A drag on the frame moves it by the pointer's travel in picture pixels; what a pixel cannot take waits for the next move.</summary>
    public void OnDrag(PointerEvent e)
    {
        dragRest += e.Delta / scale;
        // The cast drops the fraction towards zero: at scale 0.5 a travel of 0.7 is 1.4 pixels, so
        // the frame moves 1 and 0.4 waits. Leftward travel works the same way with the sign
        // reversed.
        var dx = (int)dragRest.X;
        var dy = (int)dragRest.Y;
        dragRest -= new Vector2(dx, dy);
        // Y is negated because canvas Y grows upwards while the selection's Y grows downwards.
        MoveBy(dx, -dy);
    }

    public void OnScroll(PointerEvent e) => Resize(e.ScrollDelta > 0 ? KeyStep * 2 : -KeyStep * 2);

    /// <summary>
    /// Returns true for a key it used and false for one it leaves alone.
    /// </summary>
    public bool OnKeyAction(KeyAction action)
    {
        switch (action)
        {
            case KeyAction.Back:
                finish(null);
                return true;
            case KeyAction.Play:
                Confirm();
                return true;
            case KeyAction.Left:
                MoveBy(-KeyStep, 0);
                return true;
            case KeyAction.Right:
                MoveBy(KeyStep, 0);
                return true;
            case KeyAction.Raise:
                MoveBy(0, -KeyStep);
                return true;
            case KeyAction.Lower:
                MoveBy(0, KeyStep);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Draws the selection as given, without limiting it to the picture, so callers pass one that
    /// already fits.
    /// </summary>
    private void Place(SquareSelection selection)
    {
        Selection = selection;
        var side = selection.Side * scale;
        frame.Size = new Vector2(side, side);
        // Turns the square's centre into an offset from the picture's centre. For an 860x430
        // picture at scale 0.5, a 430 square at (0, 0) gives cx -107.5 and cy 0.
        var cx = (selection.X + selection.Side / 2f - picture.Width / 2f) * scale;
        var cy = (picture.Height / 2f - selection.Y - selection.Side / 2f) * scale;
        frame.LocalPosition = new Vector3(cx, cy, 0f);
        Bar(edges[0], 0f, side / 2f, side, Edge);
        Bar(edges[1], 0f, -side / 2f, side, Edge);
        Bar(edges[2], -side / 2f, 0f, Edge, side);
        Bar(edges[3], side / 2f, 0f, Edge, side);

        // The picture outside the square is darkened: full-height bands left and right, and above and below it.
        var w = shown.Size.X;
        var h = shown.Size.Y;
        // Each value is the gap between the square and one side of the picture; in the same
        // example left is 0 and right is 215, so only the right band shows.
        float left = cx - side / 2f + w / 2f, right = w / 2f - cx - side / 2f;
        float top = h / 2f - cy - side / 2f, bottom = cy - side / 2f + h / 2f;
        Bar(shades[0], -w / 2f + left / 2f, 0f, left, h);
        Bar(shades[1], w / 2f - right / 2f, 0f, right, h);
        // The upper and lower bands are only as wide as the square, so they do not overlap the
        // side bands and darken twice.
        Bar(shades[2], cx, h / 2f - top / 2f, side, top);
        Bar(shades[3], cx, -h / 2f + bottom / 2f, side, bottom);
    }

    private static void Bar(Image bar, float x, float y, float width, float height)
    {
        // Float rounding can put a gap just below zero when the square touches the picture's side,
        // so sizes stop at zero.
        bar.Node.Size = new Vector2(Math.Max(0f, width), Math.Max(0f, height));
        bar.Node.LocalPosition = new Vector3(x, y, 0f);
    }
}
