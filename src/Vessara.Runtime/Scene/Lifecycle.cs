namespace Vessara.Runtime;

/// <summary>Calls the component hooks at the right moments and keeps the list of live components.</summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> live = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> pendingStart = new();
    private readonly WalkStack<Node> nodeWalks = new();
    private readonly WalkStack<Component> componentWalks = new();
    private int deadLive;
    private int deadUpdaters;
    private int deadLateUpdaters;
    private int deadFixedUpdaters;

    public Lifecycle(World world) => this.world = world;

    public int LiveCount => live.Count - deadLive;

    public void Added(Component component)
    {
        live.Add(component);
        var hooks = HookOverrides.Of(component.GetType());
        if ((hooks & FrameHooks.Update) != 0) updaters.Add(component);
        if ((hooks & FrameHooks.LateUpdate) != 0) lateUpdaters.Add(component);
        if ((hooks & FrameHooks.FixedUpdate) != 0) fixedUpdaters.Add(component);
        component.FrameHooks = hooks;
        if (component.Node.ActiveInHierarchy) Activate(component);
    }

    public void ActiveChanged(Node node, bool wasActive)
    {
        var isActive = node.ActiveInHierarchy;
        if (isActive == wasActive) return;
        Walk(node, isActive);
    }

    public void EnabledChanged(Component component)
    {
        if (!component.Node.ActiveInHierarchy) return;
        if (component.Enabled) Activate(component);
        else Deactivate(component);
    }

    public void Destroy(Node node) => DestroySubtree(node, node.ActiveInHierarchy);

    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        Retire(component, component.Node.ActiveInHierarchy);
        component.Node.RemoveComponent(component);
    }

    private void DestroySubtree(Node node, bool active)
    {
        using (var children = nodeWalks.Copy(node.ChildList))
        {
            for (var i = 0; i < children.Count; i++) DestroySubtree(children[i], active && children[i].ActiveSelf);
        }
        using (var components = componentWalks.Copy(node.ComponentList))
        {
            for (var i = 0; i < components.Count; i++) Retire(components[i], active);
        }
        world.Tweens.CancelAll(node);
        node.DetachDestroyed();
    }

    private void Retire(Component component, bool active)
    {
        if (active && component.EnableNotified)
        {
            component.EnableNotified = false;
            Run(component, Hook.OnDisable);
        }
        world.Timers.CancelAll(component);
        world.Routines.StopAll(component);
        world.Work.CancelAll(component);
        component.IsDestroyed = true;
        CountDead(component);
        if (component.Awoken) Run(component, Hook.OnDestroy);
        component.Unpublish?.Invoke(component);
    }

    /// <summary>A destroyed component stays in the lists until <see cref="Sweep"/>, which every hook and count skips.</summary>
    private void CountDead(Component component)
    {
        deadLive++;
        if ((component.FrameHooks & FrameHooks.Update) != 0) deadUpdaters++;
        if ((component.FrameHooks & FrameHooks.LateUpdate) != 0) deadLateUpdaters++;
        if ((component.FrameHooks & FrameHooks.FixedUpdate) != 0) deadFixedUpdaters++;
    }

    private void Walk(Node node, bool activating)
    {
        using (var components = componentWalks.Copy(node.ComponentList))
        {
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component.IsDestroyed) continue;
                if (activating) Activate(component);
                else Deactivate(component);
            }
        }
        using var children = nodeWalks.Copy(node.ChildList);
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf) Walk(children[i], activating);
        }
    }

    private void Activate(Component component)
    {
        if (!component.Awoken)
        {
            component.Awoken = true;
            Run(component, Hook.Awake);
        }
        if (component.IsDestroyed || !component.Enabled || component.EnableNotified || !component.Node.ActiveInHierarchy) return;
        component.EnableNotified = true;
        Run(component, Hook.OnEnable);
        if (!component.Started) pendingStart.Add(component);
    }

    private void Deactivate(Component component)
    {
        if (!component.EnableNotified) return;
        component.EnableNotified = false;
        Run(component, Hook.OnDisable);
    }

    public bool HasPendingStarts => pendingStart.Count > 0;

    public void RunStarts()
    {
        // Only the starts pending now run: an object made by a start begins in the next frame, after its maker.
        var count = pendingStart.Count;
        for (var i = 0; i < count; i++)
        {
            var c = pendingStart[i];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Run(c, Hook.Start);
        }
        pendingStart.RemoveRange(0, count);
    }

    public bool HasFixedUpdaters => fixedUpdaters.Count > 0;

    /// <summary>Runs a frame hook on the components that define it; objects made meanwhile wait for the next frame.</summary>
    public void Each(Hook hook)
    {
        var list = hook switch
        {
            Hook.Update => updaters,
            Hook.LateUpdate => lateUpdaters,
            _ => fixedUpdaters,
        };
        // Within a frame the hook lists only grow at their end (removal waits for Sweep), so the
        // components present when the hook began are exactly the first `count`, and no copy is needed.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            // Enabled, shown and not destroyed is exactly when OnEnable was the last notice it got, which
            // costs no climb up the tree for each component on each frame.
            if (!c.Started || !c.EnableNotified) continue;
            try
            {
                c.RunHook(hook);
            }
            catch (Exception ex)
            {
                world.Log.Error($"{c.GetType().Name}.{hook} failed: {ex}");
            }
        }
    }

    /// <summary>Tells every live component, active or not, that the application paused or is quitting.</summary>
    public void Broadcast(Action<Component> notice, string what)
    {
        foreach (var c in live.ToArray())
            if (!c.IsDestroyed && c.Awoken) Guard.Run(world.Log, c, what, () => notice(c));
    }

    // Guard's shape, written out: hooks run for every object built or destroyed, and a closure and the
    // hook's name for each call would be garbage on every such frame.
    private void Run(Component component, Hook hook)
    {
        try
        {
            component.RunHook(hook);
        }
        catch (Exception ex)
        {
            world.Log.Error($"{component.GetType().Name}.{hook} failed: {ex}");
        }
    }

    /// <summary>
    /// Drops destroyed components from the hook lists, walked every frame, whenever one of them holds any;
    /// the list of every live component is walked only by rare notices, so it is compacted once half of it
    /// is gone, which keeps a frame that destroys a card from visiting every component there is.
    /// </summary>
    public void Sweep()
    {
        Compact(updaters, ref deadUpdaters);
        Compact(lateUpdaters, ref deadLateUpdaters);
        Compact(fixedUpdaters, ref deadFixedUpdaters);
        if (deadLive * 2 > live.Count) Compact(live, ref deadLive);
    }

    private static void Compact(List<Component> list, ref int dead)
    {
        if (dead == 0) return;
        list.RemoveAll(static c => c.IsDestroyed);
        dead = 0;
    }
}

internal enum Hook { Awake, OnEnable, Start, Update, LateUpdate, FixedUpdate, OnDisable, OnDestroy, Quit }

/// <summary>The per-frame hook lists a component was put in when it was added.</summary>
[Flags]
internal enum FrameHooks : byte { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }
