using System.Numerics;

namespace Vessara.Runtime;

/// <summary>
/// Keyboard play over every screen: Tab and Shift+Tab step through the controls a click could reach now (so the
/// top-most screen's, never those under a popup's dimmer), in the order the screen was built; once a ring shows,
/// the arrows move it to the nearest control that way and Enter or Space presses it; on a slider Left and Right
/// move the slider instead. A pointer press hides the ring, and until Tab shows it again the arrows and Enter
/// belong to the screen.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>A button smaller than this on the canvas, in layout units, is on its way in or out, not to be pressed.</summary>
    private const float MinimumSize = 8f;

    private readonly World world;
    private readonly List<IFocusable> controls = new();
    private readonly List<IFocusable> reachable = new();
    private readonly List<BackButton> backButtons = new();
    private FocusRing? ring;

    internal FocusNavigator(World world) => this.world = world;

    /// <summary>The control the ring was last put around; null until Tab is pressed, after a pointer press and once its screen is gone.</summary>
    public IFocusable? Focused { get; private set; }

    /// <summary>The controls Tab steps through now, in order.</summary>
    public IReadOnlyList<IFocusable> Reachable()
    {
        reachable.Clear();
        controls.Clear();
        world.Canvas.GetComponentsInChildren(controls);
        foreach (var control in controls)
            if (IsReachable(control)) reachable.Add(control);
        return reachable;
    }

    /// <summary>Hides the ring: a pointer press, or keys that went to something else than the buttons.</summary>
    public void Clear()
    {
        Focused = null;
        ring?.Hide();
    }

    /// <summary>Tab and Shift+Tab step the ring; once it shows, the arrows move it and Play or Press presses its control.</summary>
    internal bool OnKeyAction(KeyAction action)
    {
        switch (action)
        {
            case KeyAction.FocusNext:
                Step(+1);
                return true;
            case KeyAction.FocusPrevious:
                Step(-1);
                return true;
        }
        if (Focused is null) return false;
        switch (action)
        {
            case KeyAction.Left:
                Sideways(-1);
                return true;
            case KeyAction.Right:
                Sideways(+1);
                return true;
            case KeyAction.Raise:
                Toward(Vector2.UnitY);
                return true;
            case KeyAction.Lower:
                Toward(-Vector2.UnitY);
                return true;
            case KeyAction.Play:
            case KeyAction.Press:
                PressFocused();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Presses the top-most reachable back button, for a back key no screen took this frame.</summary>
    internal void PressBack()
    {
        backButtons.Clear();
        world.Canvas.GetComponentsInChildren(backButtons);
        for (var i = backButtons.Count - 1; i >= 0; i--)
        {
            if (backButtons[i].Node.GetComponent<Button>() is not IFocusable button || !IsReachable(button)) continue;
            button.PressByKey();
            return;
        }
    }

    private void Step(int direction)
    {
        var list = Reachable();
        if (list.Count == 0)
        {
            Clear();
            return;
        }
        var at = Focused is null ? -1 : IndexOf(list, Focused);
        var next = at < 0 ? (direction > 0 ? 0 : list.Count - 1) : (at + direction + list.Count) % list.Count;
        Focus(list[next]);
    }

    private void Sideways(int direction)
    {
        if (Focused is { } control && IsReachable(control) && control.Nudge(direction)) return;
        Toward(new Vector2(direction, 0f));
    }

    /// <summary>
    /// The nearest reachable control that way. Buttons level with the focused one across the direction (a row for
    /// Left and Right, a column for Up and Down) come first, so the ring keeps to the row it is in.
    /// </summary>
    private void Toward(Vector2 direction)
    {
        var list = Reachable();
        if (Focused is null || IndexOf(list, Focused) < 0)
        {
            Step(+1);
            return;
        }
        var from = Centre(Focused.Node);
        var across = new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X));
        var fromWidth = Vector2.Dot(Focused.Node.ShownSize, across);
        IFocusable? level = null, other = null;
        float levelScore = float.MaxValue, otherScore = float.MaxValue;
        foreach (var control in list)
        {
            var offset = Centre(control.Node) - from;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 0.5f) continue;
            var aside = MathF.Abs(Vector2.Dot(offset, across));
            if (aside < (fromWidth + Vector2.Dot(control.Node.ShownSize, across)) / 2f)
            {
                Keep(control, ahead + 0.5f * aside, ref level, ref levelScore);
            }
            else
            {
                Keep(control, ahead + 2f * aside, ref other, ref otherScore);
            }
        }
        if ((level ?? other) is { } next) Focus(next);
    }

    private static void Keep(IFocusable control, float score, ref IFocusable? best, ref float bestScore)
    {
        if (score >= bestScore) return;
        bestScore = score;
        best = control;
    }

    private void PressFocused()
    {
        if (Focused is { } control && IsReachable(control)) control.PressByKey();
        else Step(+1);
    }

    private void Focus(IFocusable control)
    {
        Focused = control;
        if (ring is null || ring.IsDestroyed) ring = new FocusRing(world);
        ring.Surround(control.Node);
    }

    /// <summary>
    /// Whether a player could use the control now: it shows on the canvas at a size a pointer can hit, and a press on
    /// its centre would reach it. A screen waiting shrunk to nothing, or slid off the canvas, is not reachable.
    /// </summary>
    private bool IsReachable(IFocusable control)
    {
        if (!control.CanFocus) return false;
        var node = control.Node;
        var shown = node.ShownSize;
        if (shown.X < MinimumSize || shown.Y < MinimumSize) return false;
        var centre = Centre(node);
        if (MathF.Abs(centre.X) > World.CanvasSize.X / 2f || MathF.Abs(centre.Y) > World.CanvasSize.Y / 2f) return false;
        var hit = world.Input.HitTest(centre);
        return control is Slider
            ? PointerRouter.Handler<IPointerDownHandler>(hit) == control
            : PointerRouter.Handler<IPointerClickHandler>(hit) == control;
    }

    private static int IndexOf(IReadOnlyList<IFocusable> list, IFocusable control)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == control) return i;
        return -1;
    }


    private static Vector2 Centre(Node node)
    {
        var p = node.WorldPosition;
        return new Vector2(p.X, p.Y);
    }
}
