/*
 * Checks delayed calls, coroutines and their waits against the simulated clock. A test schedules
 * work on a probe, advances the host to just before and just after the due time, and looks at what
 * ran. The small iterator methods supply the routines: an endless one, one that waits once, and a
 * nested pair. Advance counts real seconds, which matters where the time scale is changed.
 */
using System.Collections;

namespace Vessara.Tests.Runtime.Core;

public class TimerAndRoutineTests
{
    [Fact]
    public void DelayedCallRunsOnceAtItsTimeAndNeverInTheFrameThatScheduledIt()
    {
        using var f = new EngineFixture();
        var probe = f.AddProbe();
        f.Host.Step();
        // Even a zero delay waits for the next step, so a call never runs inside the code that
        // schedules it.
        probe.Invoke(probe.Mark, 0f);
        Assert.DoesNotContain("Mark", probe.Calls);
        f.Host.Step();
        Assert.Single(probe.Calls, "Mark");

        probe.Invoke(probe.Mark, 1f);
        // The two advances stop at 0.99 s and 1.01 s, on either side of the due time.
        f.Host.Advance(0.99);
        Assert.Single(probe.Calls, "Mark");
        f.Host.Advance(0.02);
        Assert.Equal(2, probe.Calls.Count(c => c == "Mark"));
    }

    [Fact]
    public void NamedCallReplacesThePendingOneAndCanBeCancelled()
    {
        using var f = new EngineFixture();
        var probe = f.AddProbe();
        probe.Invoke(probe.Mark, 1f);
        probe.Invoke(probe.Mark, 2f);
        Assert.True(probe.IsInvoking(probe.Mark));
        // The first call would have run at 1 s and the second is due at 2 s, so silence at 1.5 s
        // shows that it was replaced.
        f.Host.Advance(1.5);
        Assert.DoesNotContain("Mark", probe.Calls);
        probe.CancelInvoke(probe.Mark);
        // Reaches 2.5 s, past the time of the cancelled call.
        f.Host.Advance(1.0);
        Assert.DoesNotContain("Mark", probe.Calls);
    }

    public static TheoryData<string> Starters => new() { "invoke", "routine", "tween" };

    [Theory]
    [MemberData(nameof(Starters))]
    public void NothingRunsAfterItsOwnerIsDestroyed(string kind)
    {
        using var f = new EngineFixture();
        var probe = f.AddProbe();
        var ran = 0;
        switch (kind)
        {
            case "invoke": probe.Invoke("tick", () => ran++, 0.5f); break;
            case "routine": probe.StartCoroutine(Counting(() => ran++)); break;
            case "tween": probe.Node.TweenValue(0f, 1f, 1f).SetOnUpdate(_ => ran++).SetOnComplete(() => ran++); break;
        }
        f.Host.Advance(0.1);
        // The routine and the tween may already have ticked, so only calls made after the owner is
        // destroyed are counted.
        ran = 0;
        probe.Node.Destroy();
        f.Host.Advance(3.0);
        Assert.Equal(0, ran);
        // Nothing may stay queued either: a leftover that merely keeps quiet would still show in
        // these counts.
        Assert.Equal(0, f.World.Census.Tweens + f.World.Census.Timers + f.World.Census.Routines);
    }

    private static IEnumerator Counting(Action tick)
    {
        // Has no end of its own, so only the destruction of its owner can stop it.
        while (true)
        {
            tick();
            yield return new WaitForSeconds(0.2f);
        }
    }

    [Fact]
    public void RealTimeWaitIgnoresTheTimeScaleWhileGameTimeWaitFollowsIt()
    {
        using var f = new EngineFixture();
        var probe = f.AddProbe();
        double? realDone = null, gameDone = null;
        probe.StartCoroutine(After(new WaitForSecondsRealtime(1f), () => realDone = f.World.Clock.RealTime));
        probe.StartCoroutine(After(new WaitForSeconds(1f), () => gameDone = f.World.Clock.RealTime));
        f.World.Clock.TimeScale = 0.5f;
        // At half speed 1.05 real seconds are 0.525 game seconds, so only the real-time wait is
        // over. The next advance brings game time to 1.025 s, and the other wait ends at about 2
        // real seconds.
        f.Host.Advance(1.05);
        Assert.NotNull(realDone);
        Assert.Null(gameDone);
        f.Host.Advance(1.0);
        Assert.InRange(gameDone!.Value, 1.95, 2.05);
    }

    private static IEnumerator After(object wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void RandomWaitDrawsItsLengthFromTheWorldSource()
    {
        var random = new ScriptedRandom().EnqueueFloat(0.75f);
        using var f = new EngineFixture(random);
        var probe = f.AddProbe();
        var done = false;
        // The scripted 0.75 is used as the length itself. Treated as a fraction of the range it
        // would give 0.5 + 0.75 × 0.5 = 0.875 s, and the wait would not be over at 0.76 s.
        probe.StartCoroutine(After(new WaitForRandomSeconds(0.5f, 1f), () => done = true));
        f.Host.Advance(0.74);
        Assert.False(done);
        f.Host.Advance(0.02);
        Assert.True(done);
    }

    [Fact]
    public void NestedRoutineRunsToItsEndBeforeTheOuterOneGoesOn()
    {
        using var f = new EngineFixture();
        var probe = f.AddProbe();
        var order = new List<string>();
        probe.StartCoroutine(Outer(order));
        f.Host.Advance(1.0);
        Assert.Equal(["outer-start", "inner", "outer-end"], order);
    }

    private static IEnumerator Outer(List<string> order)
    {
        order.Add("outer-start");
        // Yields the iterator itself, so the engine must run it to its end before resuming here.
        // Inner waits 0.3 s first, so an outer routine that did not wait would log its end too
        // early.
        yield return Inner(order);
        order.Add("outer-end");
    }

    private static IEnumerator Inner(List<string> order)
    {
        yield return new WaitForSeconds(0.3f);
        order.Add("inner");
    }
}
