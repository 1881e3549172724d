using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Desktop.Input;

/// <summary>
/// Pointer changes as the windowing layer reports them, kept in order until the next frame takes them, so a
/// press and release that both land inside one frame still reach the game as a click.
/// </summary>
internal sealed class PointerChangeQueue
{
    private readonly object gate = new();
    private readonly List<PointerChange> pending = new();

    /// <remarks>
    /// Moves between two button changes only matter for where they end, so a run of them keeps just its last,
    /// which also stops a frame that stalls from piling up thousands of them.
    /// </remarks>
    public void Add(PointerChange change)
    {
        lock (gate)
        {
            if (change.Action == PointerAction.Move && pending.Count > 0 && pending[^1].Action == PointerAction.Move)
                pending[^1] = change;
            else
                pending.Add(change);
        }
    }

    public void DrainInto(InputState input, Letterbox box)
    {
        PointerChange[] changes;
        lock (gate)
        {
            if (pending.Count == 0) return;
            changes = pending.ToArray();
            pending.Clear();
        }

        foreach (var change in changes)
        {
            var at = box.ToCanvas(new Vector2(change.X, change.Y));
            switch (change.Action)
            {
                case PointerAction.Down:
                    input.PointerDown(at);
                    break;
                case PointerAction.Move:
                    input.PointerMove(at);
                    break;
                case PointerAction.Up:
                    input.PointerUp(at);
                    break;
            }
        }
    }
}
