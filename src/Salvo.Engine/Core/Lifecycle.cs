namespace Salvo.Engine.Core;

/// <summary>
/// Drives the component lifecycle of one runtime: creation order, Awake/OnEnable on activation,
/// the Start and Update passes, OnDisable on deactivation and destruction at end of frame or after
/// a delay. Steady play allocates nothing here: lists are reused and compacted in place.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameRuntime _runtime;
    private readonly List<Component> _updatables = [];
    private List<Component> _pendingStart = [];
    private List<Component> _startBuffer = [];
    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _endOfFrameDestroys = [];
    private readonly List<DelayedDestroy> _delayedDestroys = [];
    private readonly Stack<List<SceneObject>> _listPool = new();
    private readonly Dictionary<Type, bool> _overridesUpdate = [];
    private long _nextCreationIndex;
    private int _destroyedSinceCompaction;
    private int _buildDepth;

    public Lifecycle(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Live root objects, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Number of components that take part in the Update pass.</summary>
    public int UpdatableCount => _updatables.Count;

    /// <summary>Objects waiting to be destroyed: after a delay, or at the end of this frame.</summary>
    public int PendingDestroyCount => _delayedDestroys.Count + _endOfFrameDestroys.Count;

    /// <summary>While building (a copy, a scene), new components are registered but not yet awoken.</summary>
    public void BeginBuild() => _buildDepth++;

    /// <summary>Ends a failed build; what was made stays asleep.</summary>
    public void EndBuildWithoutWaking() => _buildDepth--;

    /// <summary>Ends a build and wakes the active parts of <paramref name="root"/> in hierarchy order.</summary>
    public void EndBuild(SceneObject root)
    {
        _buildDepth--;
        bool active = root.ActiveSelf && (root.Transform.Parent == null || root.Transform.Parent.SceneObject.ActiveInHierarchy);
        SetSubtreeFlagsAndWake(root, active);
    }

    public void OnObjectCreated(SceneObject obj)
    {
        if (obj.Transform.Parent == null) AddRoot(obj);
        obj.SetActiveInHierarchyFlag(obj.ActiveSelf && (obj.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true));
    }

    public void OnRootChanged(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        bool isRoot = obj.Transform.Parent == null;
        if (isRoot && !obj.IsListedRoot) AddRoot(obj);
        else if (!isRoot && obj.IsListedRoot) RemoveRoot(obj);
    }

    private void AddRoot(SceneObject obj)
    {
        _roots.Add(obj);
        obj.IsListedRoot = true;
    }

    // Searched from the end: scene unloads destroy roots newest first, and pooled copies are recent.
    private void RemoveRoot(SceneObject obj)
    {
        int index = _roots.LastIndexOf(obj);
        if (index >= 0) _roots.RemoveAt(index);
        obj.IsListedRoot = false;
    }

    public void OnComponentAdded(Component component)
    {
        component.CreationIndex = _nextCreationIndex++;
        if (OverridesUpdate(component.GetType())) _updatables.Add(component);
        component.IsPendingStart = true;
        _pendingStart.Add(component);
        if (_buildDepth == 0 && component.SceneObject.ActiveInHierarchy) Wake(component);
    }

    public void OnComponentEnabledChanged(Component component)
    {
        if (component.IsDestroyed || !component.IsAwake || !component.SceneObject.ActiveInHierarchy) return;
        if (component.Enabled && !component.IsEnableCalled)
        {
            component.IsEnableCalled = true;
            _runtime.Invoke(component, static c => c.OnEnable());
        }
        else if (!component.Enabled && component.IsEnableCalled)
        {
            component.IsEnableCalled = false;
            _runtime.Invoke(component, static c => c.OnDisable());
        }
        if (component.Enabled && !component.IsStarted && !component.IsPendingStart)
        {
            component.IsPendingStart = true;
            _pendingStart.Add(component);
        }
    }

    public void OnActiveChanged(SceneObject obj, bool nowActive)
    {
        if (_buildDepth > 0) return;
        SetSubtreeFlagsAndWake(obj, nowActive);
    }

    /// <summary>Start for every component created before this frame that is enabled and active.</summary>
    public void RunStartPass()
    {
        (_startBuffer, _pendingStart) = (_pendingStart, _startBuffer);
        _pendingStart.Clear();
        List<Component> batch = _startBuffer;
        // Components join the batch when they wake, which can differ from the order they were
        // created in (an older object activated after a newer one); Start goes by creation order.
        if (!IsInCreationOrder(batch)) batch.Sort(static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex));
        for (int i = 0; i < batch.Count; i++)
        {
            Component c = batch[i];
            if (c.IsDestroyed || c.IsStarted) { c.IsPendingStart = false; continue; }
            if (!c.IsAwake || !c.Enabled || !c.SceneObject.ActiveInHierarchy)
            {
                // Not runnable yet: it starts on a later frame, once enabled and active.
                c.IsPendingStart = false;
                continue;
            }
            c.IsStarted = true;
            c.IsPendingStart = false;
            _runtime.Invoke(c, static x => x.Start());
        }
        batch.Clear();
    }

    /// <summary>Update for every started, enabled, active component, in creation order.</summary>
    public void RunUpdatePass()
    {
        int count = _updatables.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = _updatables[i];
            if (c.IsStarted && !c.IsDestroyed && c.Enabled && c.SceneObject.ActiveInHierarchy)
                _runtime.Invoke(c, static x => x.Update());
        }
    }

    public void ScheduleDestroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !_endOfFrameDestroys.Contains(obj)) _endOfFrameDestroys.Add(obj);
    }

    public void ScheduleDestroy(SceneObject obj, double dueTime) => _delayedDestroys.Add(new DelayedDestroy(obj, dueTime));

    /// <summary>Delayed destroys that are due, then end-of-frame destroys, then list compaction.</summary>
    public void RunEndOfFrame(double now)
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            DelayedDestroy d = _delayedDestroys[i];
            if (d.Target.IsDestroyed) { _delayedDestroys.RemoveAt(i); continue; }
            if (now + 1e-9 >= d.DueTime)
            {
                _delayedDestroys.RemoveAt(i);
                ScheduleDestroy(d.Target);
            }
        }
        // Destroying may schedule more destroys (from OnDestroy); run until none are left.
        while (_endOfFrameDestroys.Count > 0)
        {
            SceneObject obj = _endOfFrameDestroys[0];
            _endOfFrameDestroys.RemoveAt(0);
            DestroyNow(obj);
        }
        Compact();
    }

    /// <summary>Destroys an object and its descendants now: OnDisable, then OnDestroy, each once.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        List<SceneObject> subtree = Rent();
        Collect(obj, subtree);
        foreach (SceneObject o in subtree) o.IsDestroyed = true;
        foreach (SceneObject o in subtree)
        {
            List<Component> comps = o.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                Component c = comps[i];
                if (c.IsEnableCalled)
                {
                    c.IsEnableCalled = false;
                    _runtime.Invoke(c, static x => x.OnDisable());
                }
                Coroutines.CoroutineScheduler.StopAll(c);
                _runtime.Tweens.KillTarget(c, complete: false);
            }
            _runtime.Tweens.KillTarget(o.Transform, complete: false);
        }
        foreach (SceneObject o in subtree)
        {
            List<Component> comps = o.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                Component c = comps[i];
                if (c.IsDestroyed) continue;
                _runtime.Invoke(c, static x => x.OnDestroy());
                c.IsDestroyed = true;
                _destroyedSinceCompaction++;
            }
            o.SetActiveInHierarchyFlag(false);
        }
        obj.Transform.Parent?.DetachChildForDestroy(obj.Transform);
        if (obj.IsListedRoot) RemoveRoot(obj);
        Return(subtree);
    }

    /// <summary>Destroys every root that is not marked to survive scene loads.</summary>
    public void DestroySceneObjects()
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            if (i >= _roots.Count) continue;
            SceneObject root = _roots[i];
            if (!root.SurvivesSceneLoads) DestroyNow(root);
        }
        _endOfFrameDestroys.RemoveAll(static o => o.IsDestroyed);
    }

    private void SetSubtreeFlagsAndWake(SceneObject root, bool rootActive)
    {
        List<SceneObject> changed = Rent();
        SetFlags(root, rootActive, changed);
        if (rootActive)
        {
            foreach (SceneObject o in changed)
            {
                List<Component> comps = o.ComponentList;
                for (int i = 0; i < comps.Count && o.ActiveInHierarchy && !o.IsDestroyed; i++) Wake(comps[i]);
            }
        }
        else
        {
            foreach (SceneObject o in changed)
            {
                List<Component> comps = o.ComponentList;
                for (int i = 0; i < comps.Count; i++)
                {
                    Component c = comps[i];
                    if (c.IsEnableCalled && !c.IsDestroyed)
                    {
                        c.IsEnableCalled = false;
                        _runtime.Invoke(c, static x => x.OnDisable());
                    }
                    Coroutines.CoroutineScheduler.StopAll(c);
                }
            }
        }
        Return(changed);
    }

    // Sets the cached active-in-hierarchy flags; collects (pre-order) the objects whose flag changed.
    private static void SetFlags(SceneObject obj, bool active, List<SceneObject> changed)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy != active || active) changed.Add(obj);
        obj.SetActiveInHierarchyFlag(active);
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            SceneObject child = obj.Transform.GetChild(i).SceneObject;
            SetFlags(child, active && child.ActiveSelf, changed);
        }
    }

    private void Wake(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.IsAwake)
        {
            c.IsAwake = true;
            _runtime.Invoke(c, static x => x.Awake());
        }
        if (c.Enabled && !c.IsEnableCalled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
        {
            c.IsEnableCalled = true;
            _runtime.Invoke(c, static x => x.OnEnable());
        }
        if (!c.IsStarted && !c.IsPendingStart && !c.IsDestroyed)
        {
            c.IsPendingStart = true;
            _pendingStart.Add(c);
        }
    }

    private static bool IsInCreationOrder(List<Component> batch)
    {
        for (int i = 1; i < batch.Count; i++)
        {
            if (batch[i - 1].CreationIndex > batch[i].CreationIndex) return false;
        }
        return true;
    }

    private void Compact()
    {
        if (_destroyedSinceCompaction == 0) return;
        _updatables.RemoveAll(static c => c.IsDestroyed);
        _destroyedSinceCompaction = 0;
    }

    private bool OverridesUpdate(Type type)
    {
        if (_overridesUpdate.TryGetValue(type, out bool overrides)) return overrides;
        var method = type.GetMethod(nameof(Component.Update),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes);
        overrides = method != null && method.GetBaseDefinition().DeclaringType == typeof(Component)
                    && method.DeclaringType != typeof(Component);
        _overridesUpdate[type] = overrides;
        return overrides;
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        for (int i = 0; i < obj.Transform.ChildCount; i++) Collect(obj.Transform.GetChild(i).SceneObject, into);
    }

    private List<SceneObject> Rent() => _listPool.Count > 0 ? _listPool.Pop() : new List<SceneObject>(16);

    private void Return(List<SceneObject> list)
    {
        list.Clear();
        _listPool.Push(list);
    }

    private readonly record struct DelayedDestroy(SceneObject Target, double DueTime);
}
