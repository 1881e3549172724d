/*
 * Checks how work started with RunInBackground leaves the main thread and how its result comes
 * back to it during a later frame. Gates hold a job open or report where it has got to, so the
 * order of events is set by the test and not by thread timing. The cases cover both pacings, the
 * order of results, the ways a job can be stopped, and failures. World.Work.Pending shows whether
 * anything is still outstanding.
 */
namespace Vessara.Tests.Runtime.Core;

public class BackgroundWorkTests
{
    // Only a broken engine makes a job wait this long for its gate; a working one opens it at once.
    private static readonly TimeSpan Broken = TimeSpan.FromSeconds(30);

    [Fact]
    public void The_frame_that_starts_a_job_does_not_wait_for_it_and_the_next_frame_gets_its_result_on_the_main_thread()
    {
        using var f = new EngineFixture();
        var probe = f.AddProbe();
        f.Host.Step();
        using var gate = new ManualResetEventSlim();
        var mainThread = Environment.CurrentManagedThreadId;
        var workThread = 0;
        (int Value, int Thread)? handed = null;

        // A call invoked with zero delay runs in the next step, so the job is started from inside
        // a frame and not from the test body.
        probe.Invoke("start", () => probe.RunInBackground(_ =>
        {
            workThread = Environment.CurrentManagedThreadId;
            // Wait returns false on a timeout, so a gate that was never opened yields -1 and fails
            // the comparison with 42.
            return gate.Wait(Broken) ? 42 : -1;
        }, v => handed = (v, Environment.CurrentManagedThreadId)), 0f);

        // This frame starts the job, whose work cannot end before the gate opens once the frame has returned.
        f.Host.Step();
        Assert.Null(handed);
        Assert.Equal(1, f.World.Work.Pending);
        // With a job pending the world must report an event no further off than the poll interval,
        // or a host that sleeps until the next event could leave the result lying.
        Assert.InRange(f.World.SecondsUntilNextEvent(), 0, BackgroundWork.PollSeconds);
        gate.Set();
        // The work may still be finishing when this step begins, so under the default pacing the
        // frame has to wait for it for the result to be there afterwards.
        f.Host.Step();

        Assert.Equal((42, mainThread), handed);
        Assert.NotEqual(mainThread, workThread);
        Assert.Equal(0, f.World.Work.Pending);
    }

    [Fact]
    public void Under_the_window_pacing_frames_go_on_while_the_work_runs_and_the_result_comes_once_it_ended()
    {
        using var f = new EngineFixture();
        // With this pacing a frame does not wait for running work, so five steps can pass while
        // the gate is shut.
        f.World.Work.Pacing = WorkPacing.AsFinished;
        var probe = f.AddProbe();
        using var gate = new ManualResetEventSlim();
        var handed = 0;
        // Adds 1 for success and 100 for a timed-out gate, so a final 1 means exactly one good
        // result.
        probe.RunInBackground(_ => gate.Wait(Broken), ok => handed += ok ? 1 : 100);

        var frames = f.World.Clock.FrameCount;
        f.Host.Step(5);
        Assert.Equal(frames + 5, f.World.Clock.FrameCount);
        Assert.Equal(0, handed);

        gate.Set();
        // Blocks until the started work has ended, so the next step is certain to find a result to
        // hand over.
        f.World.Work.WaitForStarted();
        f.Host.Step();
        Assert.Equal(1, handed);
    }

    [Fact]
    public void Results_come_back_in_the_order_the_jobs_were_started_all_in_one_frame()
    {
        using var f = new EngineFixture();
        var probe = f.AddProbe();
        var handed = new List<(int Value, long Frame)>();
        for (var i = 0; i < 6; i++)
        {
            // A for loop has one variable for all its rounds, so without this copy the jobs could
            // read a later value of i, up to 6.
            var n = i;
            probe.RunInBackground(_ => n * n, v => handed.Add((v, f.World.Clock.FrameCount)));
        }

        f.Host.Step();

        Assert.Equal([0, 1, 4, 9, 16, 25], handed.Select(h => h.Value));
        Assert.Single(handed.Select(h => h.Frame).Distinct());
    }

    public static TheoryData<string> Stops => new() { "cancel", "destroy owner", "dispose world" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_stopped_job_hands_nothing_back_and_its_work_is_told_through_its_token(string stop)
    {
        // Not declared with using because one case disposes the world midway. That case reaches
        // the Dispose at the end as well, so disposing twice has to be harmless.
        var f = new EngineFixture();
        var probe = f.AddProbe();
        using var running = new ManualResetEventSlim();
        using var ended = new ManualResetEventSlim();
        var toldToStop = false;
        var handed = 0;
        var job = probe.RunInBackground(token =>
        {
            running.Set();
            // True only when the token is signalled; a job that is never told to stop gets false
            // after the timeout.
            toldToStop = token.WaitHandle.WaitOne(Broken);
            ended.Set();
            return 1;
        }, _ => handed++);
        // The stop must hit work that is already running. A job cancelled before it began might
        // never run, and the wait for its end would then fail.
        Assert.True(running.Wait(Broken));

        switch (stop)
        {
            case "cancel": job.Cancel(); break;
            case "destroy owner": probe.Node.Destroy(); break;
            case "dispose world": f.Dispose(); break;
        }
        // The work sets this event after writing toldToStop, so the assertion below reads the
        // finished value.
        Assert.True(ended.Wait(Broken));
        // Gives a wrongly kept result two frames in which to show up; a disposed world cannot be
        // stepped.
        if (!f.World.IsDisposed) f.Host.Step(2);

        Assert.True(toldToStop);
        Assert.True(job.IsCancelled);
        Assert.False(job.IsHandedBack);
        Assert.Equal(0, handed);
        Assert.Equal(0, f.World.Work.Pending);
        f.Dispose();
    }

    [Fact]
    public void A_failed_job_reaches_its_failure_handler_or_the_log_and_later_jobs_still_run()
    {
        using var f = new EngineFixture();
        var probe = f.AddProbe();
        Exception? caught = null;
        var after = 0;
        probe.RunInBackground<int>(_ => throw new InvalidOperationException("no deal"), _ => { }, e => caught = e);
        // Has no failure handler, so this is the one error expected in the log. The count of 1
        // also shows that the handled failure before it is not logged.
        probe.RunInBackground<int>(_ => throw new InvalidOperationException("unheard"), _ => { });
        probe.RunInBackground(_ => 7, v => after = v);

        f.Host.Step();

        Assert.Equal("no deal", caught?.Message);
        Assert.Equal(1, f.World.Log.ErrorCount);
        Assert.Equal(7, after);
    }
}
