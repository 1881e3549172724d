namespace Vessara.Runtime;

/// <summary>
/// Work a component started on the world's worker thread. Its result, or its failure, is handed back to the
/// component on the main thread; a cancelled job, or one whose component went, hands nothing back.
/// </summary>
public abstract class BackgroundJob
{
    private readonly CancellationTokenSource cancel = new();
    private volatile bool finished;

    private protected BackgroundJob(Component owner) => Owner = owner;

    internal Component Owner { get; }

    /// <summary>Set on the main thread by <see cref="Cancel"/>, or when the owner is destroyed.</summary>
    public bool IsCancelled { get; private set; }

    /// <summary>True once the result or the failure reached the owner.</summary>
    public bool IsHandedBack { get; private set; }

    /// <summary>The work ended (or was skipped, being cancelled before it began); set on the worker.</summary>
    internal bool IsFinished => finished;

    /// <summary>What the work threw, read once it is finished.</summary>
    private protected Exception? Failure { get; private set; }

    /// <summary>Nothing will be handed back; work under way is told through its token and may stop early.</summary>
    public void Cancel()
    {
        if (IsCancelled) return;
        IsCancelled = true;
        cancel.Cancel();
    }

    /// <summary>On the worker: runs the work unless the job was cancelled before its turn.</summary>
    internal void Execute()
    {
        try
        {
            if (!cancel.IsCancellationRequested) Run(cancel.Token);
        }
        catch (Exception e)
        {
            // Carried to the main thread, where the owner hears of it; a worker that threw would end every later job.
            Failure = e;
        }
        finally
        {
            finished = true;
        }
    }

    /// <summary>On the main thread, once finished and not cancelled.</summary>
    internal void HandBack(GameLog log)
    {
        IsHandedBack = true;
        try
        {
            Deliver(log);
        }
        catch (Exception e)
        {
            log.Error($"A background job's result handler failed: {e}");
        }
    }

    private protected abstract void Run(CancellationToken token);

    private protected abstract void Deliver(GameLog log);
}

internal sealed class BackgroundJob<T>(Component owner, Func<CancellationToken, T> work, Action<T> done, Action<Exception>? failed)
    : BackgroundJob(owner)
{
    private T? result;

    private protected override void Run(CancellationToken token) => result = work(token);

    private protected override void Deliver(GameLog log)
    {
        if (Failure is null)
        {
            done(result!);
        }
        else if (failed is not null)
        {
            failed(Failure);
        }
        else
        {
            log.Error($"A background job of {Owner.Node} failed: {Failure}");
        }
    }
}
