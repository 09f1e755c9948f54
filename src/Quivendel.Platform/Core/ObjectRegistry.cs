namespace Quivendel.Platform;

/// <summary>
/// Every object and component of one engine: the live lists the frame walks, the components waiting to
/// join them at the next frame, the destroy queue (now and after a delay), and the look-ups by name, tag
/// and type. Tags are indexed, so a look-up by tag reads only the objects that carry it. Its
/// <see cref="Lifecycle"/> makes the components' lifecycle calls and carries out the destroys.
///
/// The frame loop never walks a list this class may change under it: new components wait in the
/// joining list, and lists only shrink in <see cref="SweepDestroyed"/> and <see cref="RestDisabled"/> at
/// the end of a frame; a component enabled again goes back in through <see cref="Wake"/>, which keeps the
/// walk in progress on the component it had reached. Every
/// comparison is by reference (see <see cref="ReferenceLists"/>).
/// </summary>
internal sealed class ObjectRegistry
{
    private const string Untagged = "Untagged";

    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _joining = new();
    // The frame's walks, each in join order and holding only the components whose class has that step,
    // so objects that only draw (most of a scene) cost the frame nothing.
    private readonly List<Component> _unstarted = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _guiUsers = new();
    private bool _sweepDue;
    // Set when a component was disabled: the frame's end takes the disabled ones out of the walks, so a
    // thousand arrows at rest, each with its script switched off, cost the frame nothing.
    private bool _restDue;
    private long _nextJoin;
    // The walk in progress and where it is, so a component enabled during it goes back in the right place.
    private List<Component>? _walking;
    private int _walkAt;
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _delayedDestroys = new();
    // Each list in creation order, so a look-up by tag finds what a scan of all objects would.
    private readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);
    private long _nextSerial;

    public ObjectRegistry(Engine engine) => Lifecycle = new ComponentLifecycle(engine, this);

    public ComponentLifecycle Lifecycle { get; }

    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>The components the frame runs; only <see cref="JoinNewComponents"/> and <see cref="SweepDestroyed"/> change it.</summary>
    public List<Component> Components => _components;

    /// <summary>Components not yet started, in join order; <see cref="DropStarted"/> takes the started ones out.</summary>
    public List<Component> Unstarted => _unstarted;
    public List<Component> FixedUpdaters => _fixedUpdaters;
    public List<Component> Updaters => _updaters;
    public List<Component> LateUpdaters => _lateUpdaters;
    public List<Component> GuiUsers => _guiUsers;

    // ---- membership ----

    public void Add(GameObject go)
    {
        go.serial = ++_nextSerial;
        _objects.Add(go);
        if (go.tag != Untagged) IndexTag(go, go.tag);
    }

    public void Add(Component c) => _joining.Add(c);

    /// <summary>Components made since the last frame join the lists the frame walks; false when none did.</summary>
    public bool JoinNewComponents()
    {
        if (_joining.Count == 0) return false;
        foreach (var c in _joining)
        {
            if (c.destroyed) continue;
            c.lifecycle.JoinOrder = ++_nextJoin;
            _components.Add(c);
            if (!c.lifecycle.Started) _unstarted.Add(c);
            if (c.lifecycle.Mask.FixedUpdate) _fixedUpdaters.Add(c);
            if (c.lifecycle.Mask.Update) _updaters.Add(c);
            if (c.lifecycle.Mask.LateUpdate) _lateUpdaters.Add(c);
            if (c.lifecycle.Mask.OnGUI) _guiUsers.Add(c);
        }
        _joining.Clear();
        return true;
    }

    /// <summary>Calls step for the started, active and enabled components of one of the frame's walks.</summary>
    public void Walk(List<Component> list, Action<Component> step, FaultGuard faults)
    {
        var outer = (_walking, _walkAt);
        _walking = list;
        try
        {
            for (_walkAt = 0; _walkAt < list.Count; _walkAt++)
            {
                var c = list[_walkAt];
                if (c.lifecycle.Started && c.isActiveAndEnabled) faults.Call(c, step);
            }
        }
        finally { (_walking, _walkAt) = outer; }
    }

    /// <summary>A component was disabled: the frame's end takes it out of the walks unless it is enabled again by then.</summary>
    public void NoteDisabled() => _restDue = true;

    /// <summary>
    /// A resting component was enabled: it goes back into its walks where it stood. Put in before the point
    /// a walk has reached, that walk goes on from the same component; after it, the walk still reaches it
    /// this frame, as if it had never left.
    /// </summary>
    public void Wake(Component c)
    {
        if (!c.lifecycle.Resting || c.destroyed) return;
        c.lifecycle.Resting = false;
        var mask = c.lifecycle.Mask;
        if (mask.FixedUpdate) PutBack(_fixedUpdaters, c);
        if (mask.Update) PutBack(_updaters, c);
        if (mask.LateUpdate) PutBack(_lateUpdaters, c);
        if (mask.OnGUI) PutBack(_guiUsers, c);
    }

    private void PutBack(List<Component> list, Component c)
    {
        long order = c.lifecycle.JoinOrder;
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].lifecycle.JoinOrder < order) lo = mid + 1;
            else hi = mid;
        }
        list.Insert(lo, c);
        if (ReferenceEquals(list, _walking) && lo <= _walkAt) _walkAt++;
    }

    /// <summary>Takes the components disabled now out of the walks; runs at the frame's end, when no walk is going on.</summary>
    public void RestDisabled()
    {
        if (!_restDue) return;
        _restDue = false;
        _fixedUpdaters.RemoveAll(TakeOutIfDisabled);
        _updaters.RemoveAll(TakeOutIfDisabled);
        _lateUpdaters.RemoveAll(TakeOutIfDisabled);
        _guiUsers.RemoveAll(TakeOutIfDisabled);
    }

    private static readonly Predicate<Component> TakeOutIfDisabled = static c =>
    {
        if (c.enabled || c.destroyed) return false;
        c.lifecycle.Resting = true;
        return true;
    };

    public void OnTagChanged(GameObject go, string oldTag, string newTag)
    {
        if (oldTag == newTag) return;
        if (oldTag != Untagged && _byTag.TryGetValue(oldTag, out var list)) list.RemoveReference(go);
        if (newTag != Untagged) IndexTag(go, newTag);
    }

    private void IndexTag(GameObject go, string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new List<GameObject>();
        int at = list.Count;
        while (at > 0 && list[at - 1].serial > go.serial) at--;
        list.Insert(at, go);
    }

    // ---- the destroy queue ----

    public void ScheduleDestroy(EngineObject obj, double due, bool now)
    {
        if (!now) _delayedDestroys.Add((obj, due));
        else _destroyQueue.AddOnce(obj);
    }

    /// <summary>Moves delayed destroys that are due into the queue.</summary>
    public void QueueDueDestroys(double now)
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Due > now) continue;
            _destroyQueue.AddOnce(_delayedDestroys[i].Target);
            _delayedDestroys.RemoveAt(i);
        }
    }

    /// <summary>Moves the queued destroys into the batch (what they destroy may queue more); false when none was queued.</summary>
    public bool TakeQueuedDestroys(List<EngineObject> batch)
    {
        batch.Clear();
        if (_destroyQueue.Count == 0) return false;
        batch.AddRange(_destroyQueue);
        _destroyQueue.Clear();
        return true;
    }

    /// <summary>Queues every root of the scenes other than <paramref name="kept"/>.</summary>
    public void QueueRootsOutside(Scene kept)
    {
        foreach (var go in _objects)
            if (!go.destroyed && go.transform.parent == null && go.scene != kept) _destroyQueue.AddOnce(go);
    }

    public void ForgetDestroyedDelays() => _delayedDestroys.RemoveAll(static d => d.Target.destroyed);

    /// <summary>Takes the components that have started out of the unstarted list; runs when it is not being walked.</summary>
    public void DropStarted() => _unstarted.RemoveAll(static c => c.lifecycle.Started || c.destroyed);

    /// <summary>Something was destroyed: the next <see cref="SweepDestroyed"/> has work to do.</summary>
    public void NoteDestroyed() => _sweepDue = true;

    /// <summary>Drops what was destroyed from every list; runs when no list is being walked.</summary>
    public void SweepDestroyed()
    {
        // A frame with nothing destroyed leaves the lists alone: walking them costs as much as the frame.
        if (!_sweepDue) return;
        _sweepDue = false;
        _components.RemoveAll(static c => c.destroyed);
        _unstarted.RemoveAll(static c => c.destroyed);
        _fixedUpdaters.RemoveAll(static c => c.destroyed);
        _updaters.RemoveAll(static c => c.destroyed);
        _lateUpdaters.RemoveAll(static c => c.destroyed);
        _guiUsers.RemoveAll(static c => c.destroyed);
        if (_objects.RemoveAll(static o => o.destroyed) == 0) return;
        foreach (var list in _byTag.Values) list.RemoveAll(static o => o.destroyed);
    }

    // ---- look-ups: index loops up to the count at the start, as a caller's action may make objects
    // (which join the end of the list) while we walk ----

    public GameObject? FindByName(string name, bool includeInactive)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (!go.destroyed && go.name == name && (includeInactive || go.activeInHierarchy)) return go;
        }
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        var list = TaggedOrAll(tag);
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (!go.destroyed && go.CompareTag(tag) && go.activeInHierarchy) return go;
        }
        return null;
    }

    public GameObject[] FindAllByTag(string tag)
    {
        var found = new List<GameObject>();
        FindAllByTag(tag, found);
        return found.ToArray();
    }

    /// <summary>Fills the caller's list (cleared first), so a search made every frame allocates nothing.</summary>
    public void FindAllByTag(string tag, List<GameObject> found)
    {
        found.Clear();
        var list = TaggedOrAll(tag);
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (!go.destroyed && go.CompareTag(tag) && go.activeInHierarchy) found.Add(go);
        }
    }

    private IReadOnlyList<GameObject> TaggedOrAll(string tag)
    {
        if (tag == Untagged) return _objects;
        return _byTag.TryGetValue(tag, out var list) ? list : Array.Empty<GameObject>();
    }

    /// <summary>Calls action for every live component of type T on an active object; enabledOnly skips disabled ones.</summary>
    public void ForEach<T>(Action<T> action, bool enabledOnly) where T : class
    {
        int objectCount = _objects.Count;
        for (int i = 0; i < objectCount; i++)
        {
            var go = _objects[i];
            if (go.destroyed || !go.activeInHierarchy) continue;
            var components = go.Components;
            int componentCount = components.Count;
            for (int k = 0; k < componentCount && k < components.Count; k++)
            {
                var c = components[k];
                if (c is T t && !c.destroyed && (!enabledOnly || c.enabled)) action(t);
            }
        }
    }

    public T? FindObjectOfType<T>() where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.destroyed || !go.activeInHierarchy) continue;
            var components = go.Components;
            for (int j = 0; j < components.Count; j++)
                if (components[j] is T t && !components[j].destroyed && components[j].enabled) return t;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        ForEach<T>(list.Add, enabledOnly: true);
        return list.ToArray();
    }
}
