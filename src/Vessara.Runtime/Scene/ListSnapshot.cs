using System.Buffers;

namespace Vessara.Runtime;

/// <summary>
/// The members a list held when a walk of the tree reached it: the hooks the walk calls may add to that
/// list or remove from it. The copy is rented from the shared pool, so a walk makes no garbage.
/// </summary>
internal readonly ref struct ListSnapshot<T>
{
    private readonly T[] items;

    public ListSnapshot(List<T> list)
    {
        Count = list.Count;
        items = Count == 0 ? [] : ArrayPool<T>.Shared.Rent(Count);
        list.CopyTo(items);
    }

    public int Count { get; }

    public T this[int index] => items[index];

    public void Dispose()
    {
        if (Count == 0) return;
        Array.Clear(items, 0, Count);
        ArrayPool<T>.Shared.Return(items);
    }
}
