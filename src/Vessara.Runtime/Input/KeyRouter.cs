namespace Vessara.Runtime;

/// <summary>
/// Hands each key action to one taker: the text field being edited; then the handlers that come before the focus
/// ring; then the ring, once Tab has shown it; then the screens from the top-most down to the first that covers the
/// rest; and a back action nobody took presses the top-most back button a click could reach.
/// </summary>
internal sealed class KeyRouter(World world, FocusNavigator navigator)
{
    private readonly List<IKeyActionHandler> handlers = new();

    public void Route(KeyAction action)
    {
        var field = world.Input.Focused;
        if (field is IKeyActionHandler editing && editing.OnKeyAction(action)) return;
        if (navigator.Focused is { Node.IsDestroyed: true }) navigator.Clear();
        handlers.Clear();
        Collect(world.Canvas);
        if (field is null)
        {
            if (Offer(action, aheadOfRing: true)) return;
            if (navigator.OnKeyAction(action)) return;
        }
        if (Offer(action, aheadOfRing: false)) return;
        if (action == KeyAction.Back) navigator.PressBack();
    }

    private bool Offer(KeyAction action, bool aheadOfRing)
    {
        foreach (var handler in handlers)
        {
            if (handler.AheadOfFocusRing == aheadOfRing && handler.OnKeyAction(action)) return true;
            if (handler.BlocksKeysBelow) return false;
        }
        return false;
    }

    /// <summary>The active handlers, top-most first: later children are drawn over earlier ones and over their parent.</summary>
    private void Collect(Node node)
    {
        if (!node.ActiveSelf) return;
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--) Collect(children[i]);
        var components = node.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is IKeyActionHandler handler && components[i].IsActiveAndEnabled && handler != world.Input.Focused)
                handlers.Add(handler);
        }
    }
}
