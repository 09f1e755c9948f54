namespace Quivendel.Platform;

/// <summary>
/// Owns the objects, the clock, input, the store, routines and scenes, and runs frames.
///
/// One frame, <see cref="Step"/>:
///   1. Input: latch this frame's touch and key edges and the pointer position.
///   2. Fixed steps: add realSeconds × timeScale to an accumulator; for every whole fixed step run
///      FixedUpdate, then each system's fixed step (physics, with its contact and trigger callbacks).
///   3. Start for components not yet started, Update, routines waiting for time or the next frame,
///      Invoke timers, LateUpdate.
///   4. Rendering (the host's render hook) and the GUI pass (OnGUI).
///   5. Routines waiting for the end of the frame; pending destroys; a requested scene load
///      (every object of the old scene ends except those that survive loads).
/// A component that throws is logged with its object's name and the frame goes on.
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? _threadCurrent;
    private static Engine? _current;

    /// <summary>The engine the class-wide facades (Time, Input, PlayerPrefs, SceneManager...) talk to.</summary>
    public static Engine Current => _threadCurrent ?? _current ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasCurrent => (_threadCurrent ?? _current) != null;

    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _joining = new();
    private readonly List<Component> _awaitingBuild = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _delayedDestroys = new();
    private readonly List<IEngineSystem> _systems = new();
    private int _buildDepth;
    private (string? Name, int Index)? _requestedLoad;

    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public PreferencesStore Prefs { get; }
    public SceneCatalog Catalog { get; }
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; } = new("DontDestroyOnLoad", -1);
    internal Scene SceneForNewObjects => ActiveScene;

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Draws the frame (step 4); set by a windowed host, absent when headless.</summary>
    public Action? RenderHook { get; set; }

    /// <summary>Opens a web address for Application.OpenURL; set by the desktop host.</summary>
    public Action<Uri>? UrlOpener { get; set; }

    /// <summary>Number of faults caught from components (the frame went on each time).</summary>
    public int FaultCount { get; private set; }

    public Engine(SceneCatalog catalog, PreferencesStore? prefs = null)
    {
        Catalog = catalog;
        Prefs = prefs ?? new PreferencesStore();
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        ActiveScene = new Scene("Untitled", 0);
        AddSystem(new ColliderPointerSystem(this));
        MakeCurrent();
    }

    /// <summary>Makes this the engine of the class-wide facades.</summary>
    public void MakeCurrent()
    {
        _current = this;
        _threadCurrent = this;
    }

    public IReadOnlyList<GameObject> Objects => _objects;

    // ---- systems ----

    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    public IReadOnlyList<IEngineSystem> Systems => _systems;

    // ---- the frame ----

    /// <summary>Runs one frame of realSeconds (clamped to a third of a second, so a stall never floods the physics).</summary>
    public void Step(float realSeconds)
    {
        MakeCurrent();
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        float dt = Math.Min(realSeconds, 1f / 3f);

        // 1. Input.
        Clock.frameCount++;
        Clock.unscaledDeltaTime = realSeconds;
        Clock.UnscaledTimeExact += realSeconds;
        Clock.deltaTime = dt * Clock.timeScale;
        Clock.TimeExact += Clock.deltaTime;
        Input.Latch();
        JoinNewComponents();
        EachSystem(static x => x.AfterInput());

        // 2. Fixed steps.
        StartPending();
        Clock.Accumulator += dt * Clock.timeScale;
        Clock.fixedStepsThisFrame = 0;
        while (Clock.Accumulator + 1e-9 >= Clock.fixedDeltaTime)
        {
            float step = Clock.fixedDeltaTime;
            Clock.Accumulator -= step;
            Clock.FixedTimeExact += step;
            Clock.fixedStepsThisFrame++;
            Clock.InFixedStep = true;
            try
            {
                foreach (var c in _components)
                    if (c.mask.FixedUpdate && c.started && c.isActiveAndEnabled) Call(c, static x => x.FixedUpdate());
                for (int si = 0; si < _systems.Count; si++)
                {
                    var s = _systems[si];
                    try { s.FixedStep(step); }
                    catch (Exception e) { FaultCount++; Log.Error($"{s.GetType().Name} failed: {e}"); }
                }
            }
            finally { Clock.InFixedStep = false; }
        }

        // 3. Start, Update, routines, Invoke, LateUpdate.
        StartPending();
        foreach (var c in _components)
            if (c.mask.Update && c.started && c.isActiveAndEnabled) Call(c, static x => x.Update());
        Routines.RunUpdatePhase();
        Invokes.Run();
        foreach (var c in _components)
            if (c.mask.LateUpdate && c.started && c.isActiveAndEnabled) Call(c, static x => x.LateUpdate());
        EachSystem(static x => x.AfterLateUpdate());

        // 4. Rendering and the GUI pass.
        if (RenderHook != null)
        {
            try { RenderHook(); }
            catch (Exception e) { FaultCount++; Log.Error($"Rendering failed: {e}"); }
        }
        foreach (var c in _components)
            if (c.mask.OnGUI && c.started && c.isActiveAndEnabled) Call(c, static x => x.OnGUI());

        // 5. End of frame.
        Routines.RunEndOfFramePhase();
        ProcessDestroys();
        if (_requestedLoad is { } load)
        {
            _requestedLoad = null;
            LoadNow(load.Index);
        }
    }

    private void JoinNewComponents()
    {
        if (_joining.Count == 0) return;
        foreach (var c in _joining)
            if (!c.destroyed) _components.Add(c);
        _joining.Clear();
    }

    private void StartPending()
    {
        // Index loop: a Start may add components, which wait in _joining for the next frame.
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.started && c.isActiveAndEnabled)
            {
                c.started = true;
                Call(c, static x => x.Start());
            }
        }
    }

    internal void Call(Component c, Action<Component> action)
    {
        try { action(c); }
        catch (Exception e) { ReportFault(c, e); }
    }

    /// <summary>Index loop: a system may be created lazily while the others run.</summary>
    private void EachSystem(Action<IEngineSystem> action)
    {
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], action);
    }

    private void Guard(IEngineSystem s, Action<IEngineSystem> action)
    {
        try { action(s); }
        catch (Exception e) { FaultCount++; Log.Error($"{s.GetType().Name} failed: {e}"); }
    }

    internal void ReportFault(Component c, Exception e)
    {
        FaultCount++;
        string objectName = c.IsAlive ? SafeName(c) : "(destroyed)";
        var where = e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";
        Log.Error($"{e.GetType().Name} in {c.GetType().Name} on '{objectName}': {e.Message} {where}");
    }

    private static string SafeName(Component c)
    {
        try { return c.gameObject.name; } catch (InvalidOperationException) { return "?"; }
    }

    // ---- application notifications ----

    public void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        if (!focused) Input.ReleaseAll();
        foreach (var c in _components.ToArray())
            if (c.mask.ApplicationEvents && c.isActiveAndEnabled) Call(c, x => x.OnApplicationFocus(focused));
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var c in _components.ToArray())
            if (c.mask.ApplicationEvents && c.isActiveAndEnabled) Call(c, x => x.OnApplicationPause(paused));
    }

    public void RequestQuit()
    {
        if (!QuitRequested) Log.Info("Application quit requested.");
        QuitRequested = true;
    }

    // ---- objects and components ----

    internal void Register(GameObject go) => _objects.Add(go);

    /// <summary>While a build is open, new components wait to be awoken until the whole tree is made.</summary>
    public IDisposable BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    private sealed class BuildScope(Engine engine) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            engine.EndBuild();
        }
    }

    private void EndBuild()
    {
        if (--_buildDepth > 0) return;
        var list = _awaitingBuild.ToArray();
        _awaitingBuild.Clear();
        foreach (var c in list) Reconcile(c);
    }

    internal void OnComponentAdded(GameObject go, Component c)
    {
        _joining.Add(c);
        EachSystem(x => x.OnComponentAdded(c));
        if (_buildDepth > 0) _awaitingBuild.Add(c);
        else Reconcile(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (_buildDepth > 0 && _awaitingBuild.Contains(c)) return;
        Reconcile(c);
    }

    internal void OnActiveChanged(GameObject go, bool nowActive)
    {
        if (!nowActive) Routines.StopAllOf(go);
        ReconcileTree(go);
    }

    private void ReconcileTree(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
            if (c is not Transform && (_buildDepth == 0 || !_awaitingBuild.Contains(c))) Reconcile(c);
        foreach (var child in go.transform.Children.ToArray()) ReconcileTree(child.gameObject);
    }

    /// <summary>Brings a component's Awake/OnEnable/OnDisable calls in line with whether it is active and enabled.</summary>
    private void Reconcile(Component c)
    {
        if (c.destroyed) return;
        var go = c.gameObject;
        bool active = go.activeInHierarchy;
        if (active && !c.awoken)
        {
            c.awoken = true;
            Call(c, static x => x.Awake());
        }
        bool should = active && c.enabled && !c.destroyed;
        if (should && !c.enabledCalled)
        {
            c.enabledCalled = true;
            Call(c, static x => x.OnEnable());
        }
        else if (!should && c.enabledCalled)
        {
            c.enabledCalled = false;
            Call(c, static x => x.OnDisable());
        }
    }

    // ---- destruction ----

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f) _delayedDestroys.Add((obj, Clock.TimeExact + delay));
        else if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    private void ProcessDestroys()
    {
        double now = Clock.TimeExact + 1e-6;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Due > now) continue;
            if (!_destroyQueue.Contains(_delayedDestroys[i].Target)) _destroyQueue.Add(_delayedDestroys[i].Target);
            _delayedDestroys.RemoveAt(i);
        }
        // OnDestroy may destroy more; keep going until the queue is empty.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch)
            {
                if (obj.destroyed) continue;
                if (obj is GameObject go) DestroyObjectNow(go);
                else if (obj is Component c) DestroyComponentNow(c);
            }
        }
        _components.RemoveAll(c => c.destroyed);
        _objects.RemoveAll(o => o.destroyed);
    }

    private void DestroyObjectNow(GameObject go)
    {
        foreach (var child in go.transform.Children.ToArray()) DestroyObjectNow(child.gameObject);
        Routines.StopAllOf(go);
        foreach (var c in go.Components.ToArray())
        {
            if (c is Transform) continue;
            EndComponent(c);
        }
        EachSystem(x => x.OnObjectDestroyed(go));
        go.transform.DetachFromParentOnDestroy();
        go.transform.destroyed = true;
        go.destroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c is Transform) return;
        EndComponent(c);
        c.gameObject.RemoveComponent(c);
    }

    private void EndComponent(Component c)
    {
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Call(c, static x => x.OnDisable());
        }
        if (c.awoken) Call(c, static x => x.OnDestroy());
        Routines.StopAll(c);
        Invokes.Cancel(c, null);
        c.destroyed = true;
    }

    // ---- scenes ----

    internal void RequestLoad(string sceneName)
    {
        int index = Catalog.IndexOf(sceneName);
        if (index < 0)
        {
            Log.Error($"Scene '{sceneName}' couldn't be loaded because it is not in the build list.");
            return;
        }
        _requestedLoad = (sceneName, index);
    }

    internal void RequestLoad(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count)
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded: the build list has {Catalog.Count} scenes.");
            return;
        }
        _requestedLoad = (null, buildIndex);
    }

    /// <summary>Loads a scene at once (start-up and tests); during play, loads wait for the end of the frame.</summary>
    public void LoadSceneNow(string sceneName)
    {
        int index = Catalog.IndexOf(sceneName);
        if (index < 0) throw new ArgumentException($"Scene '{sceneName}' is not in the build list.");
        LoadNow(index);
    }

    public void LoadSceneNow(int buildIndex) => LoadNow(buildIndex);

    private void LoadNow(int index)
    {
        MakeCurrent();
        foreach (var go in _objects.ToArray())
            if (!go.destroyed && go.transform.parent == null && go.scene != PersistentScene) _destroyQueue.Add(go);
        ProcessDestroys();
        _delayedDestroys.RemoveAll(d => d.Target.destroyed);

        ActiveScene = new Scene(Catalog.NameAt(index), index);
        using (BeginBuild())
        {
            try { Catalog.BuilderAt(index)(); }
            catch (Exception e)
            {
                FaultCount++;
                Log.Error($"Building scene '{ActiveScene.name}' failed: {e}");
            }
        }
        EachSystem(x => x.OnSceneLoaded(ActiveScene));
    }

    // ---- look-ups ----

    public GameObject? FindByName(string name)
    {
        foreach (var go in _objects)
            if (!go.destroyed && go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    /// <summary>Any object of that name, active or not (scenario expectations use it).</summary>
    public GameObject? FindAnyByName(string name)
    {
        foreach (var go in _objects)
            if (!go.destroyed && go.name == name) return go;
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var go in _objects)
            if (!go.destroyed && go.CompareTag(tag) && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (!go.destroyed && go.CompareTag(tag) && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in _objects)
        {
            if (go.destroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.Components)
                if (c is T t && !c.destroyed && c.enabled) return t;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (go.destroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.Components)
                if (c is T t && !c.destroyed && c.enabled) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>Calls action for every live component of type T on an active object, without allocating.</summary>
    public void ForEach<T>(Action<T> action) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.destroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.Components)
                if (c is T t && !c.destroyed) action(t);
        }
    }
}
