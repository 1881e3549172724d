namespace Vessara.Runtime;

/// <summary>
/// Copies of the lists a walk of the tree is visiting, taken as the walk reaches them: the hooks it calls may
/// add to those lists or remove from them. Walks nest (a hook may show or destroy other nodes), so the copies
/// stack up in one buffer kept for the world's lifetime, and a walk makes no garbage.
/// </summary>
internal sealed class WalkStack<T> where T : class
{
    private T[] items = new T[64];
    private int top;

    public Snapshot Copy(List<T> list)
    {
        var start = top;
        if (start + list.Count > items.Length) Array.Resize(ref items, Math.Max(items.Length * 2, start + list.Count));
        list.CopyTo(items, start);
        top = start + list.Count;
        return new Snapshot(this, start, list.Count);
    }

    /// <summary>One list as it was when copied; disposing it gives its room back to the stack.</summary>
    public readonly ref struct Snapshot(WalkStack<T> stack, int start, int count)
    {
        public int Count => count;

        public T this[int index] => stack.items[start + index];

        public void Dispose()
        {
            Array.Clear(stack.items, start, count);
            stack.top = start;
        }
    }
}
