namespace Quivendel.Platform;

/// <summary>
/// The components' lifecycle calls for one object registry: Awake, OnEnable and OnDisable as objects and
/// components are made, shown, hidden and enabled; Start before a component's first step; and the
/// destroys at the end of the frame, with OnDisable and OnDestroy. A build (a scene or a prefab copy)
/// holds its new components back until the whole tree is made, so references between them are set
/// before any Awake runs. What it knows of each component is that component's <see cref="ComponentState"/>.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly Engine _engine;
    private readonly ObjectRegistry _registry;
    private readonly List<Component> _awaitingBuild = new();
    private int _buildDepth;
    // Set when a component joined or something was enabled or made active: only then can one be ready to start.
    private bool _startsDue;

    // Snapshots of a tree's components and children while they are walked (a callback may change either),
    // kept for the next walk, so showing or hiding an object allocates nothing.
    private readonly Stack<List<Component>> _spareComponentLists = new();
    private readonly Stack<List<Transform>> _spareChildLists = new();
    // The destroys being ended now, kept for the next frame's.
    private readonly List<EngineObject> _destroyBatch = new();

    public ComponentLifecycle(Engine engine, ObjectRegistry registry)
    {
        _engine = engine;
        _registry = registry;
    }

    // ---- building ----

    /// <summary>While a build is open, new components wait to be awoken until the whole tree is made.</summary>
    public IDisposable BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    private sealed class BuildScope(ComponentLifecycle lifecycle) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            lifecycle.EndBuild();
        }
    }

    private void EndBuild()
    {
        if (--_buildDepth > 0) return;
        var list = _awaitingBuild.ToArray();
        _awaitingBuild.Clear();
        foreach (var c in list) Reconcile(c);
    }

    private bool AwaitsBuild(Component c) => _buildDepth > 0 && _awaitingBuild.ContainsReference(c);

    // ---- what changes a component's calls ----

    /// <summary>Components made since the last frame join the lists the frame walks.</summary>
    public void JoinNewComponents()
    {
        if (_registry.JoinNewComponents()) _startsDue = true;
    }

    public void OnComponentAdded(Component c)
    {
        _registry.Add(c);
        if (_buildDepth > 0) _awaitingBuild.Add(c);
        else Reconcile(c);
    }

    public void OnComponentEnabledChanged(Component c)
    {
        _startsDue = true;
        if (c.enabled) _registry.Wake(c);
        else _registry.NoteDisabled();
        if (AwaitsBuild(c)) return;
        Reconcile(c);
    }

    public void OnActiveChanged(GameObject go, bool nowActive)
    {
        _startsDue = true;
        if (!nowActive) _engine.Routines.StopAllOf(go);
        ReconcileTree(go);
    }

    private void ReconcileTree(GameObject go)
    {
        var (components, children) = Snapshot(go);
        try
        {
            foreach (var c in components)
                if (c is not Transform && !AwaitsBuild(c)) Reconcile(c);
            foreach (var child in children) ReconcileTree(child.gameObject);
        }
        finally { PutBack(components, children); }
    }

    /// <summary>The object's components and children as they are now, in lists kept for the next walk.</summary>
    private (List<Component> components, List<Transform> children) Snapshot(GameObject go)
    {
        var components = _spareComponentLists.Count > 0 ? _spareComponentLists.Pop() : new List<Component>();
        var children = _spareChildLists.Count > 0 ? _spareChildLists.Pop() : new List<Transform>();
        components.AddRange(go.Components);
        children.AddRange(go.transform.Children);
        return (components, children);
    }

    private void PutBack(List<Component> components, List<Transform> children)
    {
        components.Clear();
        children.Clear();
        _spareComponentLists.Push(components);
        _spareChildLists.Push(children);
    }

    /// <summary>Brings a component's Awake/OnEnable/OnDisable calls in line with whether it is active and enabled.</summary>
    private void Reconcile(Component c)
    {
        if (c.destroyed) return;
        var go = c.gameObject;
        bool active = go.activeInHierarchy;
        if (active && !c.lifecycle.Awoken)
        {
            c.lifecycle.Awoken = true;
            _engine.Faults.Call(c, static x => x.Awake());
        }
        bool should = active && c.enabled && !c.destroyed;
        if (should && !c.lifecycle.EnableCalled)
        {
            c.lifecycle.EnableCalled = true;
            _engine.Faults.Call(c, static x => x.OnEnable());
        }
        else if (!should && c.lifecycle.EnableCalled)
        {
            c.lifecycle.EnableCalled = false;
            _engine.Faults.Call(c, static x => x.OnDisable());
        }
    }

    // ---- starting ----

    /// <summary>Start for the components that are active and enabled and have not started.</summary>
    /// <summary>One step of the frame for the started, active and enabled components of a list.</summary>
    public void RunStarted(List<Component> list, Action<Component> step) => _registry.Walk(list, step, _engine.Faults);

    public void StartPending()
    {
        // Index loop: a Start may add components, which wait in the joining list for the next frame.
        var unstarted = _registry.Unstarted;
        // Components on inactive objects wait here, often thousands of them; they are walked only when
        // something may have woken one.
        if (!_startsDue || unstarted.Count == 0) return;
        _startsDue = false;
        bool anyStarted = false;
        for (int i = 0; i < unstarted.Count; i++)
        {
            var c = unstarted[i];
            if (!c.lifecycle.Started && c.isActiveAndEnabled)
            {
                c.lifecycle.Started = true;
                anyStarted = true;
                _engine.Faults.Call(c, static x => x.Start());
            }
        }
        if (anyStarted) _registry.DropStarted();
    }

    // ---- destruction ----

    public void ScheduleDestroy(EngineObject obj, float delay) =>
        _registry.ScheduleDestroy(obj, _engine.Clock.TimeExact + delay, now: delay <= 0f);

    /// <summary>Ends what is queued or due to be destroyed, then drops it from the registry's lists.</summary>
    public void ProcessDestroys()
    {
        _registry.QueueDueDestroys(_engine.Clock.TimeExact + 1e-6);
        // OnDestroy may destroy more; keep going until the queue is empty.
        while (_registry.TakeQueuedDestroys(_destroyBatch))
        {
            foreach (var obj in _destroyBatch)
            {
                if (obj.destroyed) continue;
                if (obj is GameObject go) DestroyObjectNow(go);
                else if (obj is Component c) DestroyComponentNow(c);
            }
        }
        _destroyBatch.Clear();
        _registry.SweepDestroyed();
        _registry.RestDisabled();
    }

    private void DestroyObjectNow(GameObject go)
    {
        // Walked from snapshots (an OnDestroy may change either list), so a destroy allocates nothing.
        var (components, children) = Snapshot(go);
        try
        {
            foreach (var child in children) DestroyObjectNow(child.gameObject);
            _engine.Routines.StopAllOf(go);
            foreach (var c in components)
            {
                if (c is Transform) continue;
                EndComponent(c);
            }
        }
        finally { PutBack(components, children); }
        var systems = _engine.Systems;
        for (int i = 0; i < systems.Count; i++) _engine.Faults.ObjectDestroyed(systems[i], go);
        go.transform.DetachFromParentOnDestroy();
        go.transform.destroyed = true;
        go.destroyed = true;
        _registry.NoteDestroyed();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c is Transform) return;
        EndComponent(c);
        c.gameObject.RemoveComponent(c);
    }

    private void EndComponent(Component c)
    {
        if (c.lifecycle.EnableCalled)
        {
            c.lifecycle.EnableCalled = false;
            _engine.Faults.Call(c, static x => x.OnDisable());
        }
        if (c.lifecycle.Awoken) _engine.Faults.Call(c, static x => x.OnDestroy());
        _engine.Routines.StopAll(c);
        _engine.Invokes.Cancel(c, null);
        c.destroyed = true;
        _registry.NoteDestroyed();
    }
}
