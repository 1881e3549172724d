/*
 * Pins down when components receive their hooks and how scenes replace one another. Probes log
 * their calls by name, so a test compares whole sequences and catches a missing, repeated or
 * misplaced hook. Small private components act from inside a hook: one counts children, one
 * changes the tree, one throws. Scene tests register a builder, queue it with Load and then let a
 * step or LoadPendingScene carry it out.
 */
namespace Vessara.Tests.Runtime.Core;

public class LifecycleAndSceneTests
{
    [Fact]
    public void HooksRunInTheEngineOrder()
    {
        using var f = new EngineFixture();
        var probe = f.AddProbe();
        // Awake and OnEnable have run by the time AddComponent returns, before any frame; Start
        // waits for the first step.
        Assert.Equal(["Awake", "OnEnable"], probe.Calls);
        f.Host.Step();
        // Hiding and showing again adds only OnDisable and OnEnable. Awake and Start are not
        // repeated.
        probe.Node.SetActive(false);
        probe.Node.SetActive(true);
        f.World.NotifyPause(true);
        f.World.NotifyQuit();
        // Destroying an active node first disables it, and both hooks have run when the call
        // returns, since no step follows.
        probe.Node.Destroy();
        Assert.Equal(["Awake", "OnEnable", "Start", "OnDisable", "OnEnable", "Pause:True", "Quit", "OnDisable", "OnDestroy"], probe.Calls);
    }

    [Fact]
    public void AnInactiveObjectWakesOnlyWhenFirstShown()
    {
        using var f = new EngineFixture();
        var holder = f.World.CreateNode("holder");
        // Must come before the probe is added, or the probe would wake at once.
        holder.SetActive(false);
        var probe = f.AddProbe("inner", holder);
        f.Host.Step();
        Assert.Empty(probe.Calls);
        holder.SetActive(true);
        f.Host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start"], probe.Calls);
    }

    [Fact]
    public void ATemplateWakesAfterItsWholeSubtreeExists()
    {
        using var f = new EngineFixture();
        var childrenAtAwake = -1;
        var node = f.World.Instantiate(world =>
        {
            var root = world.CreateNode("screen");
            // Seen is set only after AddComponent returns. Had Awake run inside that call, it
            // would have found no callback and the count would have stayed at -1.
            root.AddComponent<ChildCounter>().Seen = n => childrenAtAwake = n;
            world.CreateNode("title", root);
            world.CreateNode("panel", root);
            return root;
        }, null);
        Assert.Equal(2, childrenAtAwake);
        // A null parent puts the new tree under the scene root.
        Assert.Equal(f.World.SceneRoot, node.Parent);
    }

    private sealed class ChildCounter : Component
    {
        public Action<int>? Seen;
        protected override void Awake() => Seen?.Invoke(Node.Children.Count);
    }

    /// <summary>
    /// Showing a holder walks its children while a hook in the first child destroys one sibling,
    /// adds another and shows a separate tree. The test guards that walk against waking dead nodes,
    /// enabling a newcomer twice or missing nested nodes.
    /// </summary>
    [Fact]
    public void AHookThatChangesTheTreeWhileItIsShownLeavesEachObjectEnabledOnceAndTheDestroyedOnesNever()
    {
        using var f = new EngineFixture();
        var holder = f.World.CreateNode("holder");
        holder.SetActive(false);
        var first = f.World.CreateNode("first", holder).AddComponent<TreeChanger>();
        var second = f.AddProbe("second", holder);
        var beside = f.AddProbe("beside", first.Node);
        var elsewhere = f.World.CreateNode("elsewhere");
        elsewhere.SetActive(false);
        var far = f.AddProbe("far", f.AddProbe("near", elsewhere).Node);
        Probe? late = null;
        // Runs in the middle of holder.SetActive(true), before the second child has been woken.
        first.OnShown = () =>
        {
            second.Node.Destroy();
            late = f.AddProbe("late", holder);
            elsewhere.SetActive(true);
        };
        // Counted before the show. The hook removes one probe and adds one, so the number must be
        // the same afterwards.
        var live = f.World.Census.Components;

        holder.SetActive(true);

        // Not even OnDestroy is recorded, because the component never woke.
        Assert.Empty(second.Calls);
        Assert.Equal(["Awake", "OnEnable"], beside.Calls);
        // This probe is added under a holder that is just being shown, so both the adding and the
        // running walk could enable it; only one may.
        Assert.Equal(["Awake", "OnEnable"], late!.Calls);
        Assert.Equal(["Awake", "OnEnable"], far.Calls);
        Assert.Equal(live, f.World.Census.Components);
        f.Host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start"], late.Calls);
        Assert.Equal(live, f.World.Census.Components);
    }

    private sealed class TreeChanger : Component
    {
        public Action? OnShown;
        protected override void OnEnable() => OnShown?.Invoke();
    }

    [Fact]
    public async Task ASceneLoadedAheadOnAWorkerIsStartedWithoutTimePassingAndTheNextFrameGoesOnFromIt()
    {
        using var f = new EngineFixture();
        Probe? probe = null;
        f.World.Scenes.Register("A", w =>
        {
            var root = w.CreateNode("scene-a-root");
            probe = root.AddComponent<Probe>();
            return root;
        });
        f.World.Scenes.Load("A");

        // Load has only queued the scene; this builds and starts it on a pool thread without a
        // step.
        await Task.Run(f.World.LoadPendingScene);
        // The node is found by the scene's registered name and not by the name its builder gave
        // it.
        var root = Assert.Single(f.World.SceneRoot.Children, n => n.Name == "A");
        Assert.Equal(["Awake", "OnEnable", "Start"], probe!.Calls);
        Assert.Equal(0, f.Now);

        f.Host.Step();
        // The same node and an unchanged call list show that the step did not build or start the
        // scene a second time.
        Assert.Same(root, Assert.Single(f.World.SceneRoot.Children, n => n.Name == "A"));
        Assert.Equal(["Awake", "OnEnable", "Start"], probe.Calls);
        Assert.True(f.Now > 0);
    }

    [Fact]
    public void LoadingASceneCompletesOnTheNextFrameAndKeepsOnlySurvivors()
    {
        using var f = new EngineFixture();
        f.World.Scenes.Register("A", w => w.CreateNode("scene-a-root"));
        f.World.Scenes.Register("B", w => w.CreateNode("scene-b-root"));
        f.World.Scenes.Load("A");
        f.Host.Step();
        var survivor = f.AddProbe("survivor");
        survivor.Node.MarkSurvivesSceneLoad();
        var doomed = f.AddProbe("doomed");

        f.World.Scenes.Load("B");
        // Load only queues the change, so the old scene's objects live on until the next step.
        Assert.False(doomed.IsDestroyed);
        f.Host.Step();
        Assert.True(doomed.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.Equal("B", f.World.Scenes.ActiveScene);
        Assert.Contains(f.World.SceneRoot.Children, n => n.Name == "B");
        Assert.DoesNotContain(f.World.SceneRoot.Children, n => n.Name == "A");
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheFrameGoesOn()
    {
        using var f = new EngineFixture();
        f.World.CreateNode("bad").AddComponent<Throwing>();
        var probe = f.AddProbe();
        // Due at 0.1 s, several frames after the first failing Update, so it runs only if frames
        // carry on past the exception.
        probe.Invoke(probe.Mark, 0.1f);
        f.Host.Advance(0.5);
        Assert.Contains("Mark", probe.Calls);
        Assert.True(f.World.Log.ErrorCount > 0);
    }

    private sealed class Throwing : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken screen");
    }
}
