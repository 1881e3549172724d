namespace Vessara.Game.Services;

/// <summary>
/// Carries the analytics check's answer from the thread it arrives on to the main thread, which takes it
/// once; the game's own state is only ever changed on the main thread.
/// </summary>
public sealed class DependencyAnswer
{
    private const int None = 0;
    private const int Available = 1;
    private const int Unavailable = 2;
    private const int Taken = 3;

    private int state;

    /// <summary>Called on any thread; the first answer counts.</summary>
    public void Post(bool available) => Interlocked.CompareExchange(ref state, available ? Available : Unavailable, None);

    /// <summary>Called on the main thread: the answer, once, when it has come.</summary>
    public bool TryTake(out bool available)
    {
        var posted = Volatile.Read(ref state);
        available = posted == Available;
        return posted is Available or Unavailable && Interlocked.CompareExchange(ref state, Taken, posted) == posted;
    }
}
