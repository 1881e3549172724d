using System.Numerics;

namespace Vessara.Runtime;

/// <summary>
/// A masked list that scrolls its <see cref="Content"/> vertically by drag or mouse wheel, and glides
/// a little after a flick. The content's height decides how far it can go.
/// </summary>
public sealed class ScrollList : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float WheelStep = 60f;
    private const float Friction = 6f;
    private float velocity;
    private bool dragging;

    public Node Content { get; private set; } = null!;

    /// <summary>How far the content has scrolled down, 0 at the top.</summary>
    public float Offset { get; private set; }

    public float MaxOffset => Math.Max(0f, Content.Size.Y - Node.Size.Y);

    protected override void Awake()
    {
        Node.RequireComponent<Mask>();
        var hit = Node.RequireComponent<Image>();
        if (hit.Sprite is null) hit.Color = Color.Clear;
        Content = Node.Find("Content") ?? World.CreateNode("Content", Node);
        ScrollTo(0f);
    }

    /// <summary>Sets the content's height and goes back within range.</summary>
    public void SetContentHeight(float height)
    {
        Content.Size = new Vector2(Node.Size.X, height);
        ScrollTo(Offset);
    }

    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0f, MaxOffset);
        var top = Node.Size.Y / 2f - Content.Size.Y / 2f;
        Content.LocalPosition = new Vector3(0f, top + Offset, 0f);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        velocity = 0f;
    }

    public void OnDrag(PointerEvent e)
    {
        ScrollTo(Offset + e.Delta.Y);
        var dt = Math.Max(Time.UnscaledDeltaTime, 1f / 240f);
        velocity = e.Delta.Y / dt;
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e)
    {
        velocity = 0f;
        ScrollTo(Offset - e.ScrollDelta * WheelStep);
    }

    protected override void Update()
    {
        if (dragging || velocity == 0f) return;
        ScrollTo(Offset + velocity * Time.UnscaledDeltaTime);
        velocity *= MathF.Exp(-Friction * Time.UnscaledDeltaTime);
        if (MathF.Abs(velocity) < 5f || Offset <= 0f || Offset >= MaxOffset) velocity = 0f;
    }
}
