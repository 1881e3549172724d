/*
 * Overwrites the oldest line once full: Add moves the start, and the indexer and enumerator count
 * on from it.
 */
using System.Collections;

namespace Vessara.Runtime;

/// <summary>The last lines written, oldest first, kept in a fixed buffer so logging never grows memory.</summary>
internal sealed class LineRing(int capacity) : IReadOnlyList<string>
{
    private readonly string[] lines = new string[capacity];
    /// <summary>
    /// Slot of the oldest line; it stays 0 until the buffer is full.
    /// </summary>
    private int start;

    public int Count { get; private set; }

    public string this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            // With 200 slots and start 3, index 198 wraps to slot 1.
            return lines[(start + index) % lines.Length];
        }
    }

    public void Add(string line)
    {
        if (Count < lines.Length)
        {
            lines[(start + Count) % lines.Length] = line;
            Count++;
            return;
        }

        // The newest line takes the oldest one's slot, so the slot after it becomes the oldest.
        lines[start] = line;
        start = (start + 1) % lines.Length;
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
