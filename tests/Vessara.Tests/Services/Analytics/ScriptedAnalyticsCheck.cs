using Vessara.Platform;

namespace Vessara.Tests.Services.Analytics;

/// <summary>The analytics check of a test: it answers at once, or holds the answer until the test gives it.</summary>
internal sealed class ScriptedAnalyticsCheck(bool? answerAtOnce = true) : IAnalyticsDependencies
{
    private Action<bool>? pending;

    public void Check(Action<bool> answer)
    {
        if (answerAtOnce is { } available) answer(available);
        else pending = answer;
    }

    /// <summary>Gives the held answer on a thread of its own, as the service does, and waits until it is given.</summary>
    public void AnswerFromWorker(bool available)
    {
        var answer = pending ?? throw new InvalidOperationException("No check is waiting.");
        var worker = new Thread(() => answer(available));
        worker.Start();
        worker.Join();
    }

    /// <summary>Registers a log-only sink and this check in place of the data-folder ones.</summary>
    public static void Register(World world, bool? answerAtOnce = true)
    {
        world.Services.Register<IAnalytics>(new LogOnlyAnalytics(world.Log));
        world.Services.Register<IAnalyticsDependencies>(new ScriptedAnalyticsCheck(answerAtOnce));
    }
}
