/*
 * Runs named actions once their delay in game time has passed. Schedule stores an absolute due
 * time, and Run calls what is due in the order it was scheduled, not by due time. Cancelling only
 * marks an entry; Run drops marked ones after its loop, so Count may include them.
 */
namespace Vessara.Runtime;

/// <summary>Delayed calls by name, each owned by a component and dropped with it.</summary>
internal sealed class TimerQueue
{
    private sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        public long CreatedFrame;
        public bool Cancelled;
    }

    private readonly GameClock clock;
    private readonly List<Entry> entries = new();

    public TimerQueue(GameClock clock) => this.clock = clock;

    public int Count => entries.Count;

    public void Schedule(Component owner, string name, Action action, float delay)
    {
        if (owner.IsDestroyed) return;
        // Scheduling a name again replaces the pending call, so an owner has at most one pending
        // call per name.
        Cancel(owner, name);
        entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Action = action,
            Due = clock.Time + Math.Max(0f, delay),
            CreatedFrame = clock.FrameCount,
        });
    }

    public void Cancel(Component owner, string name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && e.Name == name) e.Cancelled = true;
    }

    public void CancelAll(Component owner)
    {
        foreach (var e in entries)
            if (e.Owner == owner) e.Cancelled = true;
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    /// <summary>Real seconds until the first call is due.</summary>
    public double SecondsUntilNext()
    {
        var next = double.PositiveInfinity;
        foreach (var e in entries)
            if (!e.Cancelled) next = Math.Min(next, Math.Max(0, clock.SecondsOfGameTime(e.Due - clock.Time)));
        return next;
    }

    public void Run(GameLog log)
    {
        // Calls scheduled while running land at the end of the list and wait for a later frame.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            // The frame check holds back even a zero delay until the next frame. A delay of 0.5
            // set at time 5 is due at 5.5 and runs in the first later frame that reaches it.
            if (e.Cancelled || e.CreatedFrame >= clock.FrameCount || e.Due > clock.Time) continue;
            // Marked before the call, so the action sees its name as no longer pending and can
            // schedule it again; the new entry is untouched.
            e.Cancelled = true;
            Guard.Run(log, e.Owner, e.Name, e.Action);
        }
        entries.RemoveAll(static e => e.Cancelled);
    }
}
