/*
 * Drives components from their flags rather than from events: a change to the hierarchy,
 * activation or enabled state leads to RefreshComponent, which compares the wanted state with
 * IsAwake and IsEnabledCalled and makes only the missing calls. Between BeginBuild and EndBuild
 * such changes are only recorded, then replayed when the outermost build ends. Enabling puts a
 * component on the callback lists and queues its Start; RunStarts must run before a pass for that
 * pass to reach it. Destruction is queued and carried out by ProcessDestroyQueue. Callbacks may
 * re-enter this code, so flags are set before each call and shared lists are copied or indexed.
 */
namespace Garvo.Engine.Scene;

/// <summary>
/// Calls components' lifecycle callbacks at the right moments: awake and enable on activation,
/// start before the first per-frame call, the per-frame passes, and deferred destruction.
/// </summary>
internal sealed class LifecycleManager
{
    private readonly World _world;
    private readonly CallbackList _update = new();
    private readonly CallbackList _lateUpdate = new();
    private readonly CallbackList _fixedUpdate = new();
    private readonly CallbackList _focus = new();
    private readonly CallbackList _pause = new();
    private readonly CallbackList _quit = new();
    private readonly List<Component> _pendingStart = new();
    /// <summary>
    /// Objects touched during a build. One may appear several times, which is harmless because a
    /// second Refresh finds nothing left to change.
    /// </summary>
    private readonly List<GameObject> _deferred = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<Transform> _walk = new();
    private readonly List<Component> _components = new();
    /// <summary>
    /// Counts nested builds, so each BeginBuild needs a matching EndBuild before deferred work
    /// runs.
    /// </summary>
    private int _buildDepth;

    private readonly Action<Component> _callUpdate;
    private readonly Action<Component> _callLateUpdate;
    private readonly Action<Component> _callFixedUpdate;

    public LifecycleManager(World world)
    {
        _world = world;
        // Written out rather than through Guard so a frame pass allocates no delegates.
        _callUpdate = c =>
        {
            if (!ShouldTick(c)) return;
            try { c.Update(); }
            catch (Exception exception) { Report(c, nameof(Component.Update), exception); }
        };
        _callLateUpdate = c =>
        {
            if (!ShouldTick(c)) return;
            try { c.LateUpdate(); }
            catch (Exception exception) { Report(c, nameof(Component.LateUpdate), exception); }
        };
        _callFixedUpdate = c =>
        {
            if (!ShouldTick(c)) return;
            try { c.FixedUpdate(); }
            catch (Exception exception) { Report(c, nameof(Component.FixedUpdate), exception); }
        };
    }

    public bool IsBuilding => _buildDepth > 0;

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Copied and cleared first, because callbacks run by Refresh may open a build of their own
        // and add to the list again.
        var objects = _deferred.ToArray();
        _deferred.Clear();
        foreach (var gameObject in objects) Refresh(gameObject);
    }

    public void OnObjectCreated(GameObject gameObject)
    {
        if (IsBuilding) _deferred.Add(gameObject);
    }

    public void OnComponentAdded(Component component)
    {
        if (IsBuilding) _deferred.Add(component.GameObject);
        else RefreshComponent(component);
    }

    public void OnEnabledChanged(Component component)
    {
        if (IsBuilding) _deferred.Add(component.GameObject);
        else RefreshComponent(component);
    }

    /// <summary>
    /// The flag is not needed, since Refresh reads the current state of each object itself.
    /// </summary>
    public void OnHierarchyActivationChanged(GameObject gameObject, bool active) => OnParentChanged(gameObject);

    public void OnParentChanged(GameObject gameObject)
    {
        if (IsBuilding) _deferred.Add(gameObject);
        else Refresh(gameObject);
    }

    public void RunStarts()
    {
        // A Start that enables further components queues them here, so the loop repeats until
        // their Starts have run in this same call.
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var component in batch)
            {
                // Cleared before the checks, so a component disabled while it waited can be queued
                // again by its next Enable.
                component.IsStartPending = false;
                if (component.IsStarted || !component.IsEnabledCalled || component.IsDestroyed) continue;
                // Set before the call, so a Start that throws is not run a second time.
                component.IsStarted = true;
                Guard(component, nameof(Component.Start), static c => c.Start());
            }
        }
    }

    public void RunUpdate() => _update.ForEach(_callUpdate);

    public void RunLateUpdate() => _lateUpdate.ForEach(_callLateUpdate);

    public void RunFixedUpdate() => _fixedUpdate.ForEach(_callFixedUpdate);

    /// <summary>
    /// The application broadcasts do not go through ShouldTick, so an enabled component can receive
    /// them before its Start.
    /// </summary>
    public void BroadcastFocus(bool hasFocus) =>
        _focus.ForEach(c => Guard(c, nameof(Component.OnApplicationFocus), component => component.OnApplicationFocus(hasFocus)));

    public void BroadcastPause(bool paused) =>
        _pause.ForEach(c => Guard(c, nameof(Component.OnApplicationPause), component => component.OnApplicationPause(paused)));

    public void BroadcastQuit() => _quit.ForEach(c => Guard(c, nameof(Component.OnApplicationQuit), static component => component.OnApplicationQuit()));

    public void QueueDestroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyPending || gameObject.IsDestroyed) return;
        gameObject.IsDestroyPending = true;
        _destroyObjects.Add(gameObject);
    }

    public void QueueDestroy(Component component)
    {
        // Components have no pending flag, so the queue itself is searched to keep out duplicates.
        if (component.IsDestroyed || _destroyComponents.Contains(component)) return;
        _destroyComponents.Add(component);
    }

    /// <summary>Destroys everything queued so far, including what OnDestroy callbacks queue.</summary>
    public void ProcessDestroyQueue()
    {
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            // Each queue is copied and emptied before its callbacks run, so whatever they queue
            // waits for the next turn of the loop. Components go first, so one queued along with
            // its object is already off the object's list when that object is destroyed.
            var components = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var component in components) DestroyComponent(component);

            var objects = _destroyObjects.ToArray();
            _destroyObjects.Clear();
            foreach (var gameObject in objects) DestroyObject(gameObject);
        }
    }

    /// <summary>
    /// Brings every component under <paramref name="root"/> in line with its current active and enabled state, parents
    /// before children in sibling order. An object's children and components are read when the walk reaches it, so
    /// callbacks may change the hierarchy on the way. The walk keeps its pending objects and components on two shared
    /// stacks, each call above those of the call it runs inside, so pooling and reparenting allocate nothing.
    /// </summary>
    private void Refresh(GameObject root)
    {
        if (root.IsDestroyed) return;
        // A Refresh started from a callback stops at its own bottom and leaves the outer walk's
        // entries in place.
        var bottom = _walk.Count;
        _walk.Add(root.Transform);
        while (_walk.Count > bottom)
        {
            var transform = _walk[^1];
            _walk.RemoveAt(_walk.Count - 1);
            RefreshComponentsOf(transform.GameObject);
            var children = transform.Children;
            // Pushed in reverse so the first child is popped first. With children A and B, A is on
            // top, and A's own children land above B, so A's whole branch is visited before B.
            for (var i = children.Count - 1; i >= 0; i--) _walk.Add(children[i]);
        }
    }

    private void RefreshComponentsOf(GameObject gameObject)
    {
        var first = _components.Count;
        _components.AddRange(gameObject.ComponentList);
        var end = _components.Count;
        // Indexed rather than enumerated, because nested calls append to this list and trim it
        // back to end. A component added by a callback is not in this range; OnComponentAdded
        // handles it.
        for (var i = first; i < end; i++) RefreshComponent(_components[i]);
        _components.RemoveRange(first, end - first);
    }

    private void RefreshComponent(Component component)
    {
        if (component.IsDestroyed) return;
        var active = component.GameObject.ActiveInHierarchy && !component.GameObject.IsDestroyed;
        // Enabled is not checked here, so a disabled component on an active object still gets
        // Awake, but no OnEnable.
        if (active && !component.IsAwake)
        {
            component.IsAwake = true;
            Guard(component, nameof(Component.Awake), static c => c.Awake());
        }
        // State is read again because Awake may have changed it. If Awake sets Enabled to false,
        // neither OnEnable nor OnDisable runs and no Start is queued.
        var shouldBeEnabled = active && component.Enabled && !component.IsDestroyed
                              && component.GameObject.ActiveInHierarchy;
        if (shouldBeEnabled && !component.IsEnabledCalled) Enable(component);
        else if (!shouldBeEnabled && component.IsEnabledCalled) Disable(component);
    }

    private void Enable(Component component)
    {
        // Flag and registration come before OnEnable, so if that callback disables the component,
        // the nested Disable sees it as enabled and undoes both.
        component.IsEnabledCalled = true;
        Register(component);
        // A component switched off and on again before RunStarts still has its old entry, so it is
        // not queued twice.
        if (!component.IsStarted && !component.IsStartPending)
        {
            component.IsStartPending = true;
            _pendingStart.Add(component);
        }
        Guard(component, nameof(Component.OnEnable), static c => c.OnEnable());
    }

    private void Disable(Component component)
    {
        // Cleared first, so a refresh triggered from OnDisable does not disable the component
        // again.
        component.IsEnabledCalled = false;
        Unregister(component);
        // Disabling ends routines but leaves delayed calls scheduled; those are cancelled in
        // FinishComponent.
        _world.Routines.StopAll(component);
        Guard(component, nameof(Component.OnDisable), static c => c.OnDisable());
    }

    private void DestroyObject(GameObject gameObject)
    {
        // True when an ancestor earlier in the same batch already took this object with it.
        if (gameObject.IsDestroyed) return;
        var subtree = gameObject.Transform.SelfAndDescendants().Select(t => t.GameObject).ToArray();
        // The whole subtree is disabled before any OnDestroy runs, so OnDisable callbacks do not
        // meet siblings or children already finished by this call.
        foreach (var member in subtree)
        foreach (var component in member.ComponentList.ToArray())
            if (component.IsEnabledCalled) Disable(component);
        foreach (var member in subtree)
        {
            foreach (var component in member.ComponentList.ToArray()) FinishComponent(component);
            member.IsDestroyed = true;
        }
        // Only the top of the subtree is detached and reported; its descendants were marked
        // destroyed in the loop above.
        gameObject.Transform.DetachFromParentForDestroy();
        _world.OnObjectDestroyed(gameObject);
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        if (component.IsEnabledCalled) Disable(component);
        FinishComponent(component);
        component.GameObject.RemoveComponent(component);
    }

    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed) return;
        // Repeated after Disable, since OnDisable may have started new routines.
        _world.Routines.StopAll(component);
        _world.DelayedCalls.Cancel(component, null);
        // A component that was never active has had no Awake, so it gets no OnDestroy either.
        if (component.IsAwake) Guard(component, nameof(Component.OnDestroy), static c => c.OnDestroy());
        // Set after OnDestroy, so GetComponent can still find the component during that callback.
        component.IsDestroyed = true;
    }

    private void Register(Component component)
    {
        // Each Add appends, so re-enabling moves a component behind those already registered.
        // Joining a list during its pass has no effect until the next pass.
        var flags = component.Callbacks;
        if ((flags & LifecycleFlags.Update) != 0) _update.Add(component);
        if ((flags & LifecycleFlags.LateUpdate) != 0) _lateUpdate.Add(component);
        if ((flags & LifecycleFlags.FixedUpdate) != 0) _fixedUpdate.Add(component);
        if ((flags & LifecycleFlags.Focus) != 0) _focus.Add(component);
        if ((flags & LifecycleFlags.Pause) != 0) _pause.Add(component);
        if ((flags & LifecycleFlags.Quit) != 0) _quit.Add(component);
    }

    private void Unregister(Component component)
    {
        // CallbackList.Remove ignores components it does not hold, so the flags need no check
        // here.
        _update.Remove(component);
        _lateUpdate.Remove(component);
        _fixedUpdate.Remove(component);
        _focus.Remove(component);
        _pause.Remove(component);
        _quit.Remove(component);
    }

    /// <summary>
    /// Holds back components enabled after the last RunStarts, which keeps Start ahead of the first
    /// per-frame call, and silences an object as soon as its destruction is queued.
    /// </summary>
    private static bool ShouldTick(Component component) =>
        component.IsStarted && component.IsEnabledCalled && !component.GameObject.IsDestroyPending;

    /// <summary>Runs one callback, reporting what it throws; callers pass static lambdas, so no delegate is made per call.</summary>
    private void Guard(Component component, string callback, Action<Component> action)
    {
        try
        {
            action(component);
        }
        catch (Exception exception)
        {
            Report(component, callback, exception);
        }
    }

    private void Report(Component component, string callback, Exception exception) =>
        _world.ReportException(exception, $"{component.GetType().Name}.{callback} on '{component.GameObject.Name}'");
}
