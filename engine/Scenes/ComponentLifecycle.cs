/*
 * Drives each component through flags that it sets just before the matching callback: IsAwake,
 * IsEnableCalled, IsStarted, and at last dead. Adding, activating and enabling lead to Activate,
 * at once or, while a build is open, through _pendingAwake when the outermost EndBuild drains it.
 * Enable feeds _pendingStart, RunStarts feeds the two update lists, and the update passes drop
 * dead components as they walk. Destruction ends in DestroyNow, called directly or from the queue.
 * An exception from a component's callback is logged, so the rest of the pass still runs.
 */
namespace Engine;

/// <summary>
/// Runs the lifecycle callbacks of one engine's components: deferred creation during builds, activation,
/// start, update lists and the destroy pass. Structural changes made while a list is walked take effect
/// at the list's next walk.
/// </summary>
internal sealed class ComponentLifecycle
{
    /// <summary>
    /// Bounds one destroy pass when callbacks keep queueing more; what is left after the last round
    /// stays queued for the next pass.
    /// </summary>
    private const int MaxDestroyRounds = 64;

    /// <summary>
    /// May hold a component twice, for instance when it is added and then re-enabled in one build;
    /// the flags checked in Activate make the second entry do nothing.
    /// </summary>
    private readonly List<Component> _pendingAwake = [];
    /// <summary>
    /// Enabling, disabling and enabling again before the first start leaves two entries; RunStarts
    /// skips the second because IsStarted is set by then.
    /// </summary>
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _updates = [];
    private readonly List<Component> _lateUpdates = [];
    private readonly List<object> _destroyQueue = [];
    private readonly List<object> _destroyBatch = [];
    private int _buildDepth;

    public bool IsBuilding => _buildDepth > 0;

    /// <summary>
    /// Opens a build: until the outermost build closes, new components wait for their creation and enable
    /// callbacks, which then run in creation order. Answers the mark that <see cref="DiscardBuild"/> takes.
    /// </summary>
    public int BeginBuild()
    {
        _buildDepth++;
        // The count marks where this build's entries begin: with 3 components already waiting, the
        // mark is 3 and a discard removes from index 3 on.
        return _pendingAwake.Count;
    }

    public void EndBuild()
    {
        if (_buildDepth == 0)
            throw new InvalidOperationException("EndBuild without BeginBuild.");
        // An inner build only lowers the depth; its components stay in the list until the
        // outermost build closes.
        if (--_buildDepth > 0)
            return;
        // Callbacks may build again (a template copied in Awake); those run in their own, nested pass.
        var pending = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        foreach (var component in pending)
            Activate(component);
    }

    /// <summary>Closes a failed build: what it made since <paramref name="mark"/> waits for no callbacks.</summary>
    public void DiscardBuild(int mark)
    {
        if (_buildDepth == 0)
            throw new InvalidOperationException("DiscardBuild without BeginBuild.");
        // Must come before EndBuild, which would otherwise wake the discarded components if this
        // is the outermost build. Entries below the mark belong to enclosing builds and stay.
        _pendingAwake.RemoveRange(mark, _pendingAwake.Count - mark);
        EndBuild();
    }

    /// <summary>
    /// Builds one tree inside a build. When making or filling it fails, the half-made tree is destroyed without
    /// ever waking and the failure goes on to the caller.
    /// </summary>
    public SceneObject BuildTree(Func<SceneObject> createRoot, Action<SceneObject> fill)
    {
        var mark = BeginBuild();
        SceneObject? root = null;
        try
        {
            root = createRoot();
            fill(root);
        }
        catch
        {
            DiscardBuild(mark);
            // The root is null when createRoot itself threw, and then there is no tree to destroy.
            if (root is not null)
                DestroyNow(root);
            throw;
        }

        // Stands outside the try because the catch closes the build too, and the depth may be
        // lowered only once per BeginBuild.
        EndBuild();
        return root;
    }

    public void OnComponentAdded(Component component)
    {
        if (IsBuilding)
            _pendingAwake.Add(component);
        else
            Activate(component);
    }

    /// <summary>
    /// Activate checks ActiveInHierarchy again, so a component under a child that is itself
    /// inactive is passed over. Deactivation goes by IsEnableCalled, so OnDisable runs only for
    /// components whose enable step has run.
    /// </summary>
    public void OnActivationChanged(SceneObject root, bool active)
    {
        if (active)
            root.ForEachComponentInSubtree(c =>
            {
                if (IsBuilding)
                    _pendingAwake.Add(c);
                else
                    Activate(c);
            });
        else
            root.ForEachComponentInSubtree(c =>
            {
                if (c.IsEnableCalled)
                    Disable(c);
            });
    }

    public void OnEnabledChanged(Component component)
    {
        if (component.Enabled)
        {
            if (IsBuilding)
                _pendingAwake.Add(component);
            else
                Activate(component);
        }
        else if (component.IsEnableCalled)
            Disable(component);
    }

    public void RunStarts()
    {
        // Fixes the range of this pass: a component enabled by a Start callback lands behind it
        // and waits for the next call.
        var count = _pendingStart.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _pendingStart[i];
            // A component that is inactive now leaves the list as well; Enable adds it again
            // later, since IsStarted is still false.
            if (!component.IsActiveAndEnabled || component.IsStarted)
                continue;
            // Set before the call, so that a component toggled inside its own Start is not queued
            // again and a Start that throws is not retried.
            component.IsStarted = true;
            try
            {
                component.CallStart();
            }
            catch (Exception e)
            {
                LogFailure(e, component, "Start");
            }

            if (component is IUpdatable)
                _updates.Add(component);
            if (component is ILateUpdatable)
                _lateUpdates.Add(component);
        }

        // Removes just the walked range: with 4 entries at the beginning and 1 added by a
        // callback, that 1 remains.
        _pendingStart.RemoveRange(0, count);
    }

    /// <summary>
    /// Compacts the list while walking it. For A, dead B, C, the survivor C moves to index 1, kept
    /// ends at 2 and the last slot is cut off.
    /// </summary>
    public void RunUpdates()
    {
        var kept = 0;
        for (var i = 0; i < _updates.Count; i++)
        {
            var component = _updates[i];
            if (!component.IsAlive)
                continue;
            _updates[kept++] = component;
            // Inactive components keep their place, because RunStarts adds a component to this
            // list only once.
            if (!component.IsActiveAndEnabled)
                continue;
            try
            {
                ((IUpdatable)component).Update();
            }
            catch (Exception e)
            {
                LogFailure(e, component, "Update");
            }
        }

        _updates.RemoveRange(kept, _updates.Count - kept);
    }

    /// <summary>
    /// Compacts _lateUpdates in the same way as RunUpdates; a component that dies in its own
    /// LateUpdate is dropped at the next walk.
    /// </summary>
    public void RunLateUpdates()
    {
        var kept = 0;
        for (var i = 0; i < _lateUpdates.Count; i++)
        {
            var component = _lateUpdates[i];
            if (!component.IsAlive)
                continue;
            _lateUpdates[kept++] = component;
            if (!component.IsActiveAndEnabled)
                continue;
            try
            {
                ((ILateUpdatable)component).LateUpdate();
            }
            catch (Exception e)
            {
                LogFailure(e, component, "LateUpdate");
            }
        }

        _lateUpdates.RemoveRange(kept, _lateUpdates.Count - kept);
    }

    /// <summary>
    /// The flag keeps an object from entering the queue twice.
    /// </summary>
    public void QueueDestroy(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyQueued)
            return;
        sceneObject.IsDestroyQueued = true;
        _destroyQueue.Add(sceneObject);
    }

    public void QueueDestroy(Component component)
    {
        if (component.IsDestroyQueued)
            return;
        component.IsDestroyQueued = true;
        _destroyQueue.Add(component);
    }

    /// <summary>Destroys what was queued, including what the destroy callbacks queue in turn.</summary>
    public void RunDestroyPass()
    {
        for (var round = 0; round < MaxDestroyRounds && _destroyQueue.Count > 0; round++)
        {
            // The batch is walked in place of the queue, so callbacks can queue more without
            // disturbing the loop; those items form the next round.
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var item in _destroyBatch)
            {
                if (item is SceneObject sceneObject)
                    DestroyNow(sceneObject);
                else
                    DestroyNow((Component)item);
            }

            _destroyBatch.Clear();
        }
    }

    /// <summary>Destroys an object and its subtree at once: OnDisable for all, then OnDestroy for all.</summary>
    public void DestroyNow(SceneObject root)
    {
        if (!root.IsAlive)
            return;
        var components = new List<Component>();
        // Collects the components first, because the callbacks below may change the subtree.
        root.ForEachComponentInSubtree(components.Add);
        foreach (var component in components)
        {
            if (component.IsEnableCalled)
                Disable(component);
        }

        foreach (var component in components)
            CallDestroy(component);

        // The root is unlinked only after the callbacks, which therefore still find the tree in
        // its place. Its descendants stay attached beneath it, and MarkSubtreeDead reaches them
        // through those links.
        if (root.Transform.Parent is null)
            root.Scene.RemoveRoot(root);
        else
            root.Transform.DetachFromParent();
        MarkSubtreeDead(root);
    }

    public void DestroyNow(Component component)
    {
        if (!component.IsAlive)
            return;
        if (component.IsEnableCalled)
            Disable(component);
        CallDestroy(component);
        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>
    /// Gathers the components of all given scenes before the first call, so callbacks may add or
    /// remove objects. Whether a component is enabled is not tested here; the name serves only the
    /// log.
    /// </summary>
    public static void Broadcast(IEnumerable<Scene> scenes, Action<Component> callback, string name)
    {
        var components = new List<Component>();
        foreach (var scene in scenes)
        {
            foreach (var root in scene.RootObjects.ToArray())
                root.ForEachComponentInSubtree(components.Add);
        }

        foreach (var component in components)
        {
            // Tested just before each call, since an earlier callback may have destroyed this
            // component.
            if (!component.IsAlive || !component.IsAwake)
                continue;
            try
            {
                callback(component);
            }
            catch (Exception e)
            {
                LogFailure(e, component, name);
            }
        }
    }

    /// <summary>
    /// A component on an active object wakes even when it is disabled; only the enable step depends
    /// on Enabled.
    /// </summary>
    private void Activate(Component component)
    {
        if (!component.IsAlive || !component.SceneObject.ActiveInHierarchy)
            return;
        if (!component.IsAwake)
        {
            // Set first, so that an Activate reached from within Awake does not call Awake again.
            component.IsAwake = true;
            try
            {
                component.CallAwake();
            }
            catch (Exception e)
            {
                LogFailure(e, component, "Awake");
            }
        }

        // Tests everything anew because Awake may have disabled or destroyed the component,
        // deactivated its object, or already led to its enabling.
        if (component.Enabled && !component.IsEnableCalled && component.IsAlive && component.SceneObject.ActiveInHierarchy)
            Enable(component);
    }

    private void Enable(Component component)
    {
        // Set before the callback, so that a component disabling itself in OnEnable still gets its
        // OnDisable.
        component.IsEnableCalled = true;
        try
        {
            component.CallOnEnable();
        }
        catch (Exception e)
        {
            LogFailure(e, component, "OnEnable");
        }

        if (!component.IsStarted)
            _pendingStart.Add(component);
    }

    private static void Disable(Component component)
    {
        // Cleared first, so a nested disable from OnDisable does not run the callback twice.
        component.IsEnableCalled = false;
        component.StopAllRoutines();
        try
        {
            component.CallOnDisable();
        }
        catch (Exception e)
        {
            LogFailure(e, component, "OnDisable");
        }
    }

    /// <summary>
    /// The alive check matters for DestroyNow's collected list, where an earlier callback may
    /// already have destroyed a later entry. A component that never woke gets no OnDestroy.
    /// </summary>
    private static void CallDestroy(Component component)
    {
        if (!component.IsAlive)
            return;
        if (component.IsAwake)
        {
            try
            {
                component.CallOnDestroy();
            }
            catch (Exception e)
            {
                LogFailure(e, component, "OnDestroy");
            }
        }

        // Stops routines once more, as OnDisable or OnDestroy may have started new ones.
        component.StopAllRoutines();
        component.MarkDead();
    }

    private static void MarkSubtreeDead(SceneObject sceneObject)
    {
        sceneObject.MarkDead();
        foreach (var child in sceneObject.Transform.Children)
            MarkSubtreeDead(child.SceneObject);
    }

    private static void LogFailure(Exception e, Component component, string callback) =>
        Log.Exception(e, $"{component.GetType().Name}.{callback} on '{component.SceneObject.Name}' failed");
}
