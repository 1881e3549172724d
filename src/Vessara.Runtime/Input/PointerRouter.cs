/*
 * Turns the canvas positions InputState dispatches into calls on component handlers. Down
 * hit-tests the node tree and remembers which components take the press, click and drag; Move and
 * Up then work on those, so a drag keeps reaching its handler after the pointer has left it. Hover
 * and scroll look their handlers up from the current hit instead. One PointerEvent is reused and
 * overwritten for every event, so a handler must copy any values it needs later.
 */
using System.Numerics;

namespace Vessara.Runtime;

/// <summary>Finds the node under the pointer and raises the press, tap, drag and hover events on its handlers.</summary>
internal sealed class PointerRouter
{
    /// <summary>Movement in canvas units after which a press becomes a drag instead of a tap.</summary>
    public const float DragThreshold = 10f;

    private readonly World world;
    private readonly PointerEvent pointer = new();
    private Component? pressed;
    private Component? clickTarget;
    private Component? dragTarget;
    private bool dragging;

    public PointerRouter(World world) => this.world = world;

    public Node? Hovered { get; private set; }

    public Node? HitTest(Vector2 point) => HitTest(world.Canvas, point);

    /// <summary>
    /// Searches depth first from the last child, since later siblings are drawn on top, and tries
    /// the node itself only after its children.
    /// </summary>
    private static Node? HitTest(Node node, Vector2 point)
    {
        if (!node.ActiveSelf) return null;
        if (node.GetComponent<CanvasGroup>() is { BlocksRaycasts: false }) return null;
        var clipsChildren = node.GetComponent<Mask>() is not null;
        // Only a Mask limits children to the node's rect; without one, a child sticking out of its
        // parent can still be hit.
        if (!clipsChildren || node.Contains(point))
        {
            var children = node.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var hit = HitTest(children[i], point);
                if (hit is not null) return hit;
            }
        }
        return IsTarget(node) && node.Contains(point) ? node : null;
    }

    private static bool IsTarget(Node node)
    {
        foreach (var c in node.Components)
            if (c is IRaycastTarget { RaycastTarget: true } && c.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The handler a pointer event on <paramref name="node"/> reaches: its own or its nearest ancestor's.</summary>
    internal static T? Handler<T>(Node? node) where T : class
    {
        for (; node is not null; node = node.Parent)
        {
            foreach (var c in node.Components)
                if (c is T handler && c.IsActiveAndEnabled) return handler;
        }

        return null;
    }

    private void Prepare(Vector2 position, Node? hit)
    {
        // Must run before Position is overwritten, as it measures from the previous event's
        // position.
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        pointer.Time = world.Clock.RealTime;
        pointer.Hit = hit;
    }

    public void Down(Vector2 position)
    {
        var hit = HitTest(position);
        Prepare(position, hit);
        pointer.Delta = Vector2.Zero;
        pointer.PressPosition = position;
        UpdateHover(hit);
        // The three targets are looked up separately, so a button inside a draggable list can take
        // the click while the list takes the drag.
        pressed = Handler<IPointerDownHandler>(hit) as Component;
        clickTarget = Handler<IPointerClickHandler>(hit) as Component;
        dragTarget = Handler<IDragHandler>(hit) as Component;
        dragging = false;
        (pressed as IPointerDownHandler)?.OnPointerDown(pointer);
    }

    public void Move(Vector2 position)
    {
        var hit = HitTest(position);
        Prepare(position, hit);
        UpdateHover(hit);
        if (dragTarget is null || dragTarget.IsDestroyed) return;
        // Measured from the press, not the last move: from (0,0) to (6,0) and then (6,8) gives 10
        // and starts a drag, though each step was shorter.
        if (!dragging && Vector2.Distance(position, pointer.PressPosition) >= DragThreshold)
        {
            dragging = true;
            // Once a drag starts, the release can no longer count as a tap.
            clickTarget = null;
            (dragTarget as IBeginDragHandler)?.OnBeginDrag(pointer);
        }
        if (dragging) (dragTarget as IDragHandler)?.OnDrag(pointer);
    }

    public void Up(Vector2 position)
    {
        var hit = HitTest(position);
        Prepare(position, hit);
        if (pressed is { IsDestroyed: false }) (pressed as IPointerUpHandler)?.OnPointerUp(pointer);
        if (dragging && dragTarget is { IsDestroyed: false }) (dragTarget as IEndDragHandler)?.OnEndDrag(pointer);
        else if (clickTarget is { IsDestroyed: false } && Handler<IPointerClickHandler>(hit) == clickTarget as IPointerClickHandler)
            ((IPointerClickHandler)clickTarget).OnPointerClick(pointer);
        pressed = clickTarget = dragTarget = null;
        dragging = false;
    }

    public void Scroll(Vector2 position, float delta)
    {
        var hit = HitTest(position);
        Prepare(position, hit);
        pointer.ScrollDelta = delta;
        Handler<IScrollHandler>(hit)?.OnScroll(pointer);
    }

    private void UpdateHover(Node? hit)
    {
        if (hit == Hovered) return;
        var previous = Handler<IPointerExitHandler>(Hovered);
        var next = Handler<IPointerEnterHandler>(hit);
        Hovered = hit;
        // Moving between two children of one handler finds the same component on both sides, so
        // neither exit nor enter is raised.
        if (previous is not null && previous != next as IPointerExitHandler) previous.OnPointerExit(pointer);
        if (next is not null && next as IPointerExitHandler != previous) next.OnPointerEnter(pointer);
    }
}
