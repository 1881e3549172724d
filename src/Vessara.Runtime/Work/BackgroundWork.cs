namespace Vessara.Runtime;

/// <summary>
/// Work too long for a frame. Jobs run on the world's one worker thread, one after another in the order they
/// were started, so jobs of one owner may share what they work on; each result is handed to its owner on the
/// main thread at the start of a frame, in the same order. The frame loop never runs a job itself.
/// </summary>
public sealed class BackgroundWork : IDisposable
{
    /// <summary>While a job is under way a resting host looks in this often, so its result is not left waiting.</summary>
    public const double PollSeconds = 1.0 / 30.0;

    private readonly GameLog log;
    private readonly object gate = new();

    // Guarded by gate: what the worker has still to run, and whether it should stop.
    private readonly Queue<BackgroundJob> queue = new();
    private bool stopping;
    private Thread? worker;

    // Main thread only: every job not yet handed back or dropped, in the order started.
    private readonly List<BackgroundJob> started = new();

    internal BackgroundWork(GameLog log) => this.log = log;

    public WorkPacing Pacing { get; set; } = WorkPacing.AsFinished;

    /// <summary>Jobs started and not yet handed back or dropped.</summary>
    public int Pending => started.Count;

    internal BackgroundJob Start<T>(Component owner, Func<CancellationToken, T> work, Action<T> done, Action<Exception>? failed)
    {
        var job = new BackgroundJob<T>(owner, work, done, failed);
        if (owner.IsDestroyed || stopping)
        {
            job.Cancel();
            return job;
        }
        started.Add(job);
        lock (gate)
        {
            queue.Enqueue(job);
            worker ??= StartWorker();
            Monitor.PulseAll(gate);
        }
        return job;
    }

    /// <summary>At the start of a frame: hands back, in order, every job whose work has ended.</summary>
    internal void HandBack()
    {
        if (started.Count == 0) return;
        if (Pacing == WorkPacing.NextFrame) WaitForStarted();
        while (started.Count > 0 && (started[0].IsCancelled || started[0].IsFinished))
        {
            var job = started[0];
            started.RemoveAt(0);
            if (!job.IsCancelled && !job.Owner.IsDestroyed) job.HandBack(log);
        }
    }

    /// <summary>Blocks until the work of every job started so far has ended; cancelled jobs are not waited for.</summary>
    public void WaitForStarted()
    {
        lock (gate)
        {
            while (AnyUnfinished()) Monitor.Wait(gate);
        }
    }

    internal void CancelAll(Component owner)
    {
        for (var i = 0; i < started.Count; i++)
            if (started[i].Owner == owner) started[i].Cancel();
    }

    private bool AnyUnfinished()
    {
        for (var i = 0; i < started.Count; i++)
            if (!started[i].IsCancelled && !started[i].IsFinished) return true;
        return false;
    }

    private Thread StartWorker()
    {
        var thread = new Thread(RunJobs) { IsBackground = true, Name = "Vessara worker" };
        thread.Start();
        return thread;
    }

    private void RunJobs()
    {
        while (true)
        {
            BackgroundJob job;
            lock (gate)
            {
                while (queue.Count == 0 && !stopping) Monitor.Wait(gate);
                if (stopping) return;
                job = queue.Dequeue();
            }
            job.Execute();
            lock (gate) Monitor.PulseAll(gate);
        }
    }

    /// <summary>Cancels every job; the worker ends after the work it is doing.</summary>
    public void Dispose()
    {
        for (var i = 0; i < started.Count; i++) started[i].Cancel();
        started.Clear();
        lock (gate)
        {
            stopping = true;
            queue.Clear();
            Monitor.PulseAll(gate);
        }
    }
}
