using System.Numerics;

namespace Vessara.Runtime;

/// <summary>
/// Input as the host reports it, queued and handed out at the input phase of the next frame:
/// pointer events go to the top-most node under the pointer, keys as actions through the <see cref="KeyRouter"/>.
/// </summary>
public sealed class InputState
{
    private enum Kind { Down, Move, Up, Scroll, Key, Text }

    private readonly record struct Queued(Kind Kind, Vector2 Position, Key Key, float Scroll, string? Text);

    private readonly Queue<Queued> queue = new();
    private readonly PointerRouter router;
    private readonly KeyRouter keys;

    private readonly GameLog log;

    internal InputState(World world)
    {
        router = new PointerRouter(world);
        log = world.Log;
        Navigator = new FocusNavigator(world);
        keys = new KeyRouter(world, Navigator);
    }

    /// <summary>Keyboard focus over the buttons of the top-most screen.</summary>
    public FocusNavigator Navigator { get; }

    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown { get; private set; }

    /// <summary>The node under the pointer as of its last move or press, for hover and focus decisions.</summary>
    public Node? Hovered => router.Hovered;

    /// <summary>The control that takes typed text, if any.</summary>
    public Component? Focused { get; set; }

    internal bool HasPending => queue.Count > 0;

    // ---- host side ----------------------------------------------------------------------

    public void PointerDown(Vector2 canvasPosition) => queue.Enqueue(new Queued(Kind.Down, canvasPosition, default, 0, null));
    public void PointerMove(Vector2 canvasPosition) => queue.Enqueue(new Queued(Kind.Move, canvasPosition, default, 0, null));
    public void PointerUp(Vector2 canvasPosition) => queue.Enqueue(new Queued(Kind.Up, canvasPosition, default, 0, null));
    public void Scroll(Vector2 canvasPosition, float delta) => queue.Enqueue(new Queued(Kind.Scroll, canvasPosition, default, delta, null));
    public void KeyDown(Key key) => queue.Enqueue(new Queued(Kind.Key, default, key, 0, null));
    public void Type(string text) => queue.Enqueue(new Queued(Kind.Text, default, default, 0, text));

    // ---- game side ----------------------------------------------------------------------

    public Node? HitTest(Vector2 canvasPosition) => router.HitTest(canvasPosition);

    internal void Dispatch()
    {
        while (queue.Count > 0)
        {
            var e = queue.Dequeue();
            try
            {
                Handle(e);
            }
            catch (Exception ex)
            {
                log.Error($"Input handler failed: {ex}");
            }
        }
    }

    private void Handle(Queued e)
    {
        switch (e.Kind)
        {
            case Kind.Down:
                PointerPosition = e.Position;
                IsPointerDown = true;
                Navigator.Clear();
                router.Down(e.Position);
                break;
            case Kind.Move:
                PointerPosition = e.Position;
                router.Move(e.Position);
                break;
            case Kind.Up:
                PointerPosition = e.Position;
                IsPointerDown = false;
                router.Up(e.Position);
                break;
            case Kind.Scroll:
                router.Scroll(e.Position, e.Scroll);
                break;
            case Kind.Key:
                keys.Route(KeyBindings.ActionOf(e.Key));
                break;
            case Kind.Text:
                (Focused as TextInput)?.Type(e.Text!);
                break;
        }
    }
}
