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
    private bool sweepNeeded;

    public Lifecycle(World world) => this.world = world;

    public int LiveCount => live.Count;

    public void Added(Component component)
    {
        live.Add(component);
        var type = component.GetType();
        if (HookOverrides.Has(type, Hook.Update)) updaters.Add(component);
        if (HookOverrides.Has(type, Hook.LateUpdate)) lateUpdaters.Add(component);
        if (HookOverrides.Has(type, Hook.FixedUpdate)) fixedUpdaters.Add(component);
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

    public void Destroy(Node node)
    {
        var wasActive = node.ActiveInHierarchy;
        DestroySubtree(node, wasActive);
        sweepNeeded = true;
    }

    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        Retire(component, component.Node.ActiveInHierarchy);
        component.Node.RemoveComponent(component);
        sweepNeeded = true;
    }

    private void DestroySubtree(Node node, bool active)
    {
        foreach (var child in node.ChildList.ToArray())
            DestroySubtree(child, active && child.ActiveSelf);
        foreach (var component in node.ComponentList.ToArray())
            Retire(component, active);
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
        component.IsDestroyed = true;
        if (component.Awoken) Run(component, Hook.OnDestroy);
    }

    private void Walk(Node node, bool activating)
    {
        foreach (var component in node.ComponentList.ToArray())
        {
            if (component.IsDestroyed) continue;
            if (activating) Activate(component);
            else Deactivate(component);
        }
        foreach (var child in node.ChildList.ToArray())
            if (child.ActiveSelf) Walk(child, activating);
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
            if (!c.Started || !c.IsActiveAndEnabled) continue;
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

    public void Sweep()
    {
        if (!sweepNeeded) return;
        live.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        sweepNeeded = false;
    }
}

internal enum Hook { Awake, OnEnable, Start, Update, LateUpdate, FixedUpdate, OnDisable, OnDestroy, Quit }
