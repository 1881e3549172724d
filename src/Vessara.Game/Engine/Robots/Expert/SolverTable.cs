namespace Vessara.Game.Engine;

/// <summary>
/// The open-card solver's memory of positions at the start of a trick, keyed by the cards played and
/// the seat to lead: bounds on the points team A still takes. Allocated once; a new deal to solve
/// only moves the stamp on, so clearing costs nothing.
/// </summary>
internal sealed class SolverTable
{
    private readonly ulong[] keys;
    private readonly int[] stamps;
    private readonly sbyte[] lower;
    private readonly sbyte[] upper;
    private readonly int shift;
    private int stamp = 1;

    public SolverTable(int bits)
    {
        keys = new ulong[1 << bits];
        stamps = new int[1 << bits];
        lower = new sbyte[1 << bits];
        upper = new sbyte[1 << bits];
        shift = 64 - bits;
    }

    /// <summary>Forgets every position: the next deal has other hands behind the same played cards.</summary>
    public void Clear() => stamp++;

    public static ulong Key(ulong played, int leader) => played | ((ulong)leader << CardBits.DeckSize);

    public bool TryGet(ulong key, out int low, out int high)
    {
        var slot = Slot(key);
        if (stamps[slot] == stamp && keys[slot] == key)
        {
            low = lower[slot];
            high = upper[slot];
            return true;
        }
        low = 0;
        high = 0;
        return false;
    }

    public void Store(ulong key, int low, int high)
    {
        var slot = Slot(key);
        keys[slot] = key;
        stamps[slot] = stamp;
        lower[slot] = (sbyte)low;
        upper[slot] = (sbyte)high;
    }

    private int Slot(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> shift);
}
