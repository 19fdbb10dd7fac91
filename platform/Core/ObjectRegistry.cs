/*
 * Moves components through their life using flags kept on the components themselves: Awoken,
 * EnableNotified, Started and Destroyed. Attached, ActiveChanged and EnabledChanged lead to
 * Activate, Enable or Disable, which fill the step lists and the pending starts. The frame loop
 * then calls the Run methods, which skip components that are not ready or not active. Destroyed
 * entries stay in the step lists until FlushDestroyed compacts them, so indexes do not shift
 * during a walk. Component steps go through Guard.
 */
namespace Platform;

/// <summary>
/// The live components of one engine in creation order, their lifecycle (creation, enable, start-up,
/// disable, end) and the lists the frame loop walks.
/// </summary>
internal sealed class ObjectRegistry
{
    readonly Engine engine;
    readonly List<Component> all = new();
    readonly List<Component> updates = new();
    readonly List<Component> lateUpdates = new();
    readonly List<Component> fixedUpdates = new();
    readonly List<Component> guis = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> deferred = new();
    readonly List<SceneObject> destroyObjects = new();
    readonly List<Component> destroyComponents = new();
    /// <summary>
    /// Shared work list for DestroyNow. A nested call appends its own range at the end and removes
    /// it again, leaving the outer range in place.
    /// </summary>
    readonly List<SceneObject> hierarchy = new();
    int deferDepth;
    bool needsCompaction;

    public ObjectRegistry(Engine engine)
    {
        this.engine = engine;
        Tasks = new TaskRunner(engine);
        Timers = new TimerQueue(engine);
    }

    public TaskRunner Tasks { get; }

    /// <summary>
    /// A component counts once in the step total for each list it is in: one overriding Update and
    /// OnGui adds 1 component and 2 steps.
    /// </summary>
    public EngineCensus Census() =>
        new(all.Count, updates.Count + lateUpdates.Count + fixedUpdates.Count + guis.Count, Tasks.Count, Timers.Count);

    public TimerQueue Timers { get; }

    /// <summary>While deferring, new components wait for their creation step until the batch is complete.</summary>
    public void BeginDeferredAwake() => deferDepth++;

    public void EndDeferredAwake()
    {
        if (--deferDepth > 0)
        {
            return;
        }

        // Count is read afresh because an Awake step can make another copy, whose own end walks
        // and clears this same list. Awoken and EnableNotified keep a second visit from repeating
        // Awake or OnEnable.
        for (var i = 0; i < deferred.Count; i++)
        {
            var component = deferred[i];
            if (!component.Destroyed && !component.SceneObject.IsDestroyed)
            {
                Activate(component);
            }
        }

        deferred.Clear();
    }

    public void Attached(Component component)
    {
        if (deferDepth > 0)
        {
            deferred.Add(component);
        }
        else
        {
            Activate(component);
        }
    }

    public void EnabledChanged(Component component)
    {
        // Before creation there is nothing to notify; Enable reads the flag once the component is
        // activated.
        if (!component.Awoken || component.Destroyed)
        {
            return;
        }

        if (component.Enabled && component.SceneObject.ActiveInHierarchy)
        {
            Enable(component);
        }
        else
        {
            Disable(component);
        }
    }

    /// <summary>
    /// Handles the components of this one object, not those of its children. A component that was
    /// inactive until now gets its creation step here, unless a batch is open; then
    /// EndDeferredAwake does it.
    /// </summary>
    public void ActiveChanged(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Destroyed)
            {
                continue;
            }

            if (!target.ActiveInHierarchy)
            {
                Disable(component);
            }
            else if (component.Awoken)
            {
                Enable(component);
            }
            else if (deferDepth == 0)
            {
                Activate(component);
            }
        }
    }

    public void QueueDestroy(SceneObject target)
    {
        target.DestroyQueued = true;
        destroyObjects.Add(target);
    }

    public void QueueDestroy(Component component) => destroyComponents.Add(component);

    /// <summary>Destroys the object and everything below it now: disable, then end steps, then removal.</summary>
    public void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        var start = hierarchy.Count;
        Collect(target);
        var end = hierarchy.Count;
        // The whole hierarchy is marked before any step runs, so a DestroyNow call made by one of
        // those steps on a member returns at once.
        for (var i = start; i < end; i++)
        {
            hierarchy[i].IsDestroyed = true;
        }

        // Disabling is finished for the whole hierarchy before the first end step, so no OnDestroy
        // runs ahead of a sibling's or child's OnDisable.
        for (var i = start; i < end; i++)
        {
            foreach (var component in hierarchy[i].Components)
            {
                Disable(component);
            }
        }

        for (var i = start; i < end; i++)
        {
            foreach (var component in hierarchy[i].Components)
            {
                End(component);
            }
        }

        hierarchy.RemoveRange(start, end - start);
        if (target.Transform.Parent is not null)
        {
            target.Transform.DetachFromParent();
        }
        else
        {
            target.Scene?.Roots.Remove(target);
        }

        needsCompaction = true;
    }

    /// <summary>End of the frame: the objects and components destroyed during it are removed.</summary>
    public void FlushDestroyed()
    {
        // Count is read afresh, so an object queued by an end step during this loop is removed in
        // the same flush.
        for (var i = 0; i < destroyObjects.Count; i++)
        {
            DestroyNow(destroyObjects[i]);
        }

        destroyObjects.Clear();
        for (var i = 0; i < destroyComponents.Count; i++)
        {
            var component = destroyComponents[i];
            // A component queued twice, or already ended with its object, passes through
            // harmlessly: Disable and End return on their flags and Remove finds nothing.
            Disable(component);
            End(component);
            component.SceneObject.Components.Remove(component);
            needsCompaction = true;
        }

        destroyComponents.Clear();
        if (needsCompaction)
        {
            needsCompaction = false;
            all.RemoveAll(IsGone);
            updates.RemoveAll(IsGone);
            lateUpdates.RemoveAll(IsGone);
            fixedUpdates.RemoveAll(IsGone);
            guis.RemoveAll(IsGone);
            pendingStart.RemoveAll(IsGone);
        }
    }

    public void RunStarts()
    {
        // Start-up steps may create objects whose own start-up step then runs in this frame too.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var component = pendingStart[i];
            // A component that is inactive or disabled now stays in the list and is started in a
            // later frame.
            if (component.Started || !component.IsActiveAndEnabled)
            {
                continue;
            }

            // Set before the call, so a Start that throws is not tried again. It also skips
            // duplicates: disabling and re-enabling before the first start adds a second entry.
            component.Started = true;
            Guard(component, static c => c.Start());
        }

        pendingStart.RemoveAll(static c => c.Started || c.Destroyed);
    }

    public void RunUpdates() => Run(updates, static c => c.Update());

    public void RunLateUpdates() => Run(lateUpdates, static c => c.LateUpdate());

    public void RunFixedUpdates() => Run(fixedUpdates, static c => c.FixedUpdate());

    /// <summary>
    /// GUI steps do not wait for Start: a component created in an Update step can get OnGui in that
    /// frame, before its start-up.
    /// </summary>
    public void RunGui() => Run(guis, static c => c.OnGui(), requireStart: false);

    /// <summary>Calls <paramref name="call"/> on every live component of an active object.</summary>
    public void Broadcast(Action<Component> call)
    {
        for (var i = 0; i < all.Count; i++)
        {
            var component = all[i];
            // Enabled is not checked, so disabled components are reached as well.
            if (!component.Destroyed && component.SceneObject.ActiveInHierarchy)
            {
                Guard(component, call);
            }
        }
    }

    void Run(List<Component> list, Action<Component> call, bool requireStart = true)
    {
        // The count is fixed up front, so components added during the walk wait for the next pass.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if ((component.Started || !requireStart) && component.IsActiveAndEnabled)
            {
                Guard(component, call);
            }
        }
    }

    void Activate(Component component)
    {
        if (!component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (!component.Awoken)
        {
            // Set before Awake runs, so a change of active state inside Awake cannot create the
            // component or list it a second time.
            component.Awoken = true;
            all.Add(component);
            var hooks = component.Hooks;
            if (hooks.Update)
            {
                updates.Add(component);
            }

            if (hooks.LateUpdate)
            {
                lateUpdates.Add(component);
            }

            if (hooks.FixedUpdate)
            {
                fixedUpdates.Add(component);
            }

            if (hooks.OnGui)
            {
                guis.Add(component);
            }

            Guard(component, static c => c.Awake());
        }

        // Enable checks the state again, since Awake may have disabled or deactivated the
        // component.
        Enable(component);
    }

    void Enable(Component component)
    {
        if (component.EnableNotified || !component.Enabled || component.Destroyed || !component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // Pairs the notifications: OnEnable is not repeated until Disable has cleared this flag,
        // and OnDisable is not sent without it.
        component.EnableNotified = true;
        if (!component.Started)
        {
            pendingStart.Add(component);
        }

        Guard(component, static c => c.OnEnable());
    }

    void Disable(Component component)
    {
        if (!component.EnableNotified)
        {
            return;
        }

        component.EnableNotified = false;
        // Disabling ends the component's tasks for good, while its timed calls stay queued until
        // End cancels them.
        Tasks.StopAll(component);
        Guard(component, static c => c.OnDisable());
    }

    void End(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        component.Destroyed = true;
        Tasks.StopAll(component);
        Timers.CancelAll(component);
        // A component that never had its creation step gets no end step either.
        if (component.Awoken)
        {
            Guard(component, static c => c.OnDestroy());
        }
    }

    /// <summary>
    /// Adds parents before their children, which is also the order of the disable and end steps.
    /// </summary>
    void Collect(SceneObject target)
    {
        hierarchy.Add(target);
        foreach (var child in target.Transform.ChildList)
        {
            Collect(child.SceneObject);
        }
    }

    void Guard(Component component, Action<Component> call) => Guard(component, call, static (c, action) => action(c));

    /// <summary>Calls a step of <paramref name="component"/>; its errors are logged (or rethrown in tests).</summary>
    internal void Guard<TArgument>(Component component, TArgument argument, Action<Component, TArgument> call)
    {
        try
        {
            call(component, argument);
        }
        catch (Exception error) when (!engine.Options.RethrowComponentErrors)
        {
            engine.Log.Error($"{component}: {error}");
        }
    }

    static bool IsGone(Component component) => component.Destroyed;
}
