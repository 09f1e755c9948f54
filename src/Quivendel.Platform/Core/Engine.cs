namespace Quivendel.Platform;

/// <summary>
/// Owns the clock, input, the store, routines, scenes and the platform's systems, and runs frames. The
/// objects and components live in its <see cref="ObjectRegistry"/>.
///
/// One frame, <see cref="Step"/>:
///   1. Input: latch this frame's touch and key edges and the pointer position; components made since the
///      last frame join the lists; the UI finds the widget under the touch.
///   2. Fixed steps: Start for components not yet started; then add realSeconds × timeScale to an
///      accumulator and for every whole fixed step run FixedUpdate, then the physics step with its contact
///      and trigger callbacks.
///   3. Start for components not yet started (those enabled during the fixed steps), Update, routines
///      waiting for time or the next frame, Invoke timers, LateUpdate; then animators and audio advance.
///   4. Rendering (the host's render hook) and the GUI pass (OnGUI).
///   5. Routines waiting for the end of the frame; pending destroys; a requested scene load
///      (every object of the old scene ends except those that survive loads). A load asked for during
///      the frame, by <see cref="LoadSceneNow(string)"/> too, always waits until here.
/// A component that throws is logged with its object's name and the frame goes on.
///
/// The systems are made with the engine, once, and called in this fixed order at every hook:
///   UI (<see cref="UISystem"/>), physics (<see cref="PhysicsWorld"/>), 3D pointer (<see cref="ColliderPointerSystem"/>), animation (<see cref="AnimationSystem"/>),
///   audio (<see cref="AudioSystem"/>), paths (<see cref="PathRegistry"/>), lighting (<see cref="SceneLighting"/>),
///   outside services (<see cref="DeploymentServices"/>, whose events arrive after LateUpdate).
/// Animation advances before audio, so audio keeps account of the sounds animation events started that frame.
/// Disposing the engine disposes its systems (the physics world frees its native buffers).
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? _threadCurrent;
    private static Engine? _current;

    /// <summary>The engine the class-wide facades (Time, Input, PlayerPrefs, SceneManager...) talk to.</summary>
    public static Engine Current => _threadCurrent ?? _current ?? throw new InvalidOperationException("No engine is running.");

    private readonly ObjectRegistry _registry = new();
    private readonly List<Component> _awaitingBuild = new();
    private readonly IEngineSystem[] _systems;
    private int _buildDepth;
    private bool _inFrame;
    // Set when a component joined or something was enabled or made active: only then can one be ready to start.
    private bool _startsDue;
    private bool _disposed;
    private (string? Name, int Index)? _requestedLoad;

    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public PreferencesStore Prefs { get; }
    public SceneCatalog Catalog { get; }
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }
    internal ObjectRegistry Registry => _registry;

    public UISystem UI { get; }
    public PhysicsWorld Physics { get; }
    /// <summary>Pointer pressed and released on 3D colliders, through the main camera.</summary>
    public ColliderPointerSystem Pointer { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public PathRegistry Paths { get; }
    public SceneLighting Lighting { get; }
    /// <summary>The deployment's settings and the outside services (advert networks, share sheet).</summary>
    public DeploymentServices Deployment { get; }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; } = new("DontDestroyOnLoad", -1);
    internal Scene SceneForNewObjects => ActiveScene;

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// The scene says nothing on it moves by itself just now (a menu, a resting dialog), so a host may draw
    /// it at a low rate until the player does something. Every scene load clears it.
    /// </summary>
    public bool ScreenIsStill { get; set; }

    /// <summary>True while <see cref="Step"/> runs (scene loads asked for now wait for the frame's end).</summary>
    public bool InFrame => _inFrame;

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
        // The fixed order of the header; every hook calls the systems in this order.
        UI = new UISystem(this);
        Physics = new PhysicsWorld(this);
        Pointer = new ColliderPointerSystem(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this);
        Paths = new PathRegistry(this);
        Lighting = new SceneLighting();
        Deployment = new DeploymentServices(this, new DeploymentSettings());
        _systems = [UI, Physics, Pointer, Animation, Audio, Paths, Lighting, Deployment];
        MakeCurrent();
    }

    /// <summary>Makes this the engine of the class-wide facades.</summary>
    public void MakeCurrent()
    {
        _current = this;
        _threadCurrent = this;
    }

    public IReadOnlyList<GameObject> Objects => _registry.Objects;

    /// <summary>The systems, in the order the frame calls them.</summary>
    public IReadOnlyList<IEngineSystem> Systems => _systems;

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Frees the systems' resources; the engine stops being current. Idempotent.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var s in _systems)
        {
            if (s is not IDisposable d) continue;
            try { d.Dispose(); }
            catch (Exception e) { Log.Error($"{s.GetType().Name} failed to close: {e.Message}"); }
        }
        if (ReferenceEquals(_current, this)) _current = null;
        if (ReferenceEquals(_threadCurrent, this)) _threadCurrent = null;
    }

    // ---- the frame ----

    /// <summary>Runs one frame of realSeconds (clamped to a third of a second, so a stall never floods the physics).</summary>
    public void Step(float realSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_inFrame)
        {
            Log.Error("Engine.Step was called from inside a frame; ignored.");
            return;
        }
        MakeCurrent();
        _inFrame = true;
        try { RunFrame(realSeconds); }
        finally { _inFrame = false; }
        if (_requestedLoad is { } load)
        {
            _requestedLoad = null;
            LoadNow(load.Index);
        }
    }

    private void RunFrame(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        float dt = Math.Min(realSeconds, 1f / 3f);
        // Index loops over the component lists throughout: they only change at the frame's edges, and a
        // loop that cannot throw "collection was modified" keeps one component's call from ending the frame.

        // 1. Input.
        Clock.frameCount++;
        Clock.unscaledDeltaTime = realSeconds;
        Clock.referenceFrames = dt * Clock.ReferenceRate;
        Clock.UnscaledTimeExact += realSeconds;
        Clock.deltaTime = dt * Clock.timeScale;
        Clock.TimeExact += Clock.deltaTime;
        Input.Latch();
        if (_registry.JoinNewComponents()) _startsDue = true;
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
                var fixedUpdaters = _registry.FixedUpdaters;
                for (int i = 0; i < fixedUpdaters.Count; i++)
                {
                    var c = fixedUpdaters[i];
                    if (c.started && c.isActiveAndEnabled) Call(c, static x => x.FixedUpdate());
                }
                // No closure over the step: a frame allocates nothing.
                foreach (var s in _systems)
                {
                    try { s.FixedStep(step); }
                    catch (Exception e) { FaultCount++; Log.Error($"{s.GetType().Name} failed: {e}"); }
                }
            }
            finally { Clock.InFixedStep = false; }
        }
        if (Clock.fixedStepsThisFrame > 0) Input.FixedStepsSawEdges();

        // 3. Start, Update, routines, Invoke, LateUpdate.
        StartPending();
        var updaters = _registry.Updaters;
        for (int i = 0; i < updaters.Count; i++)
        {
            var c = updaters[i];
            if (c.started && c.isActiveAndEnabled) Call(c, static x => x.Update());
        }
        Routines.RunUpdatePhase();
        Invokes.Run();
        var lateUpdaters = _registry.LateUpdaters;
        for (int i = 0; i < lateUpdaters.Count; i++)
        {
            var c = lateUpdaters[i];
            if (c.started && c.isActiveAndEnabled) Call(c, static x => x.LateUpdate());
        }
        EachSystem(static x => x.AfterLateUpdate());

        // 4. Rendering and the GUI pass.
        if (RenderHook != null)
        {
            try { RenderHook(); }
            catch (Exception e) { FaultCount++; Log.Error($"Rendering failed: {e}"); }
        }
        var guiUsers = _registry.GuiUsers;
        for (int i = 0; i < guiUsers.Count; i++)
        {
            var c = guiUsers[i];
            if (c.started && c.isActiveAndEnabled) Call(c, static x => x.OnGUI());
        }

        // 5. End of frame (the requested scene load follows in Step, once the frame is over).
        Routines.RunEndOfFramePhase();
        ProcessDestroys();
    }

    private void StartPending()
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
            if (!c.started && c.isActiveAndEnabled)
            {
                c.started = true;
                anyStarted = true;
                Call(c, static x => x.Start());
            }
        }
        if (anyStarted) _registry.DropStarted();
    }

    internal void Call(Component c, Action<Component> action)
    {
        try { action(c); }
        catch (Exception e) { ReportFault(c, e); }
    }

    private void EachSystem(Action<IEngineSystem> action)
    {
        foreach (var s in _systems) Guard(s, action);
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
        foreach (var c in _registry.Components.ToArray())
            if (c.mask.ApplicationEvents && c.isActiveAndEnabled) Call(c, x => x.OnApplicationFocus(focused));
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var c in _registry.Components.ToArray())
            if (c.mask.ApplicationEvents && c.isActiveAndEnabled) Call(c, x => x.OnApplicationPause(paused));
    }

    public void RequestQuit()
    {
        if (!QuitRequested) Log.Info("Application quit requested.");
        QuitRequested = true;
    }

    // ---- objects and components ----

    internal void Register(GameObject go) => _registry.Add(go);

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

    internal void OnComponentAdded(Component c)
    {
        _registry.Add(c);
        if (_buildDepth > 0) _awaitingBuild.Add(c);
        else Reconcile(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        _startsDue = true;
        if (_buildDepth > 0 && _awaitingBuild.ContainsReference(c)) return;
        Reconcile(c);
    }

    internal void OnActiveChanged(GameObject go, bool nowActive)
    {
        _startsDue = true;
        if (!nowActive) Routines.StopAllOf(go);
        ReconcileTree(go);
    }

    // Snapshots of a tree's components and children while they are walked (a callback may change either),
    // kept for the next walk, so showing or hiding an object allocates nothing.
    private readonly Stack<List<Component>> _spareComponentLists = new();
    private readonly Stack<List<Transform>> _spareChildLists = new();

    private void ReconcileTree(GameObject go)
    {
        var components = _spareComponentLists.Count > 0 ? _spareComponentLists.Pop() : new List<Component>();
        var children = _spareChildLists.Count > 0 ? _spareChildLists.Pop() : new List<Transform>();
        try
        {
            components.AddRange(go.Components);
            children.AddRange(go.transform.Children);
            foreach (var c in components)
                if (c is not Transform && (_buildDepth == 0 || !_awaitingBuild.ContainsReference(c))) Reconcile(c);
            foreach (var child in children) ReconcileTree(child.gameObject);
        }
        finally
        {
            components.Clear();
            children.Clear();
            _spareComponentLists.Push(components);
            _spareChildLists.Push(children);
        }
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

    internal void ScheduleDestroy(EngineObject obj, float delay) =>
        _registry.ScheduleDestroy(obj, Clock.TimeExact + delay, now: delay <= 0f);

    private void ProcessDestroys()
    {
        _registry.QueueDueDestroys(Clock.TimeExact + 1e-6);
        // OnDestroy may destroy more; keep going until the queue is empty.
        for (var batch = _registry.TakeQueuedDestroys(); batch.Length > 0; batch = _registry.TakeQueuedDestroys())
        {
            foreach (var obj in batch)
            {
                if (obj.destroyed) continue;
                if (obj is GameObject go) DestroyObjectNow(go);
                else if (obj is Component c) DestroyComponentNow(c);
            }
        }
        _registry.SweepDestroyed();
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
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Call(c, static x => x.OnDisable());
        }
        if (c.awoken) Call(c, static x => x.OnDestroy());
        Routines.StopAll(c);
        Invokes.Cancel(c, null);
        c.destroyed = true;
        _registry.NoteDestroyed();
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

    /// <summary>
    /// Loads a scene at once (start-up and tests). Asked for from inside a frame, it waits for the frame's
    /// end like any load, so the objects the frame is calling are never torn down under it.
    /// </summary>
    public void LoadSceneNow(string sceneName)
    {
        int index = Catalog.IndexOf(sceneName);
        if (index < 0) throw new ArgumentException($"Scene '{sceneName}' is not in the build list.");
        LoadSceneNow(index);
    }

    public void LoadSceneNow(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has {Catalog.Count} scenes.");
        if (_inFrame) _requestedLoad = (null, buildIndex);
        else LoadNow(buildIndex);
    }

    private void LoadNow(int index)
    {
        MakeCurrent();
        _registry.QueueRootsOutside(PersistentScene);
        ProcessDestroys();
        _registry.ForgetDestroyedDelays();

        ActiveScene = new Scene(Catalog.NameAt(index), index);
        ScreenIsStill = false;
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

    public GameObject? FindByName(string name) => _registry.FindByName(name, includeInactive: false);

    /// <summary>Any object of that name, active or not (scenario expectations use it).</summary>
    public GameObject? FindAnyByName(string name) => _registry.FindByName(name, includeInactive: true);

    public GameObject? FindByTag(string tag) => _registry.FindByTag(tag);

    public GameObject[] FindAllByTag(string tag) => _registry.FindAllByTag(tag);

    public void FindAllByTag(string tag, List<GameObject> found) => _registry.FindAllByTag(tag, found);

    public T? FindObjectOfType<T>() where T : class => _registry.FindObjectOfType<T>();

    public T[] FindObjectsOfType<T>() where T : class => _registry.FindObjectsOfType<T>();

    /// <summary>Calls action for every live component of type T on an active object, without allocating.</summary>
    public void ForEach<T>(Action<T> action) where T : class => _registry.ForEach(action, enabledOnly: false);
}
