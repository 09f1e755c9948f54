namespace Quivendel.Platform;

/// <summary>
/// Owns the clock, input, the store, routines, scenes and the platform's systems, and runs frames. The
/// objects and components live in its <see cref="ObjectRegistry"/>, whose <see cref="ComponentLifecycle"/>
/// makes their lifecycle calls and destroys; the <see cref="SceneLoader"/> loads scenes.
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

    private readonly IEngineSystem[] _systems;
    private readonly ApplicationState _app;
    private bool _disposed;

    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public PreferencesStore Prefs { get; }
    public SceneCatalog Catalog { get; }
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }
    internal ObjectRegistry Registry { get; }
    internal SceneLoader Scenes { get; }
    internal FaultGuard Faults { get; } = new();
    internal ComponentSnapshots Snapshots { get; } = new();
    private ComponentLifecycle Lifecycle => Registry.Lifecycle;

    public UISystem UI { get; }
    public PhysicsWorld Physics { get; }
    /// <summary>Pointer pressed and released on 3D colliders, through the main camera.</summary>
    public ColliderPointerSystem Pointer { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public PathRegistry Paths { get; }
    public SceneLighting Lighting { get; }
    /// <summary>Copies of prefabs the scene built ahead of its play.</summary>
    public SceneReserves Reserves { get; } = new();
    /// <summary>The deployment's settings and the outside services (advert networks, share sheet).</summary>
    public DeploymentServices Deployment { get; }

    public Scene ActiveScene => Scenes.Active;
    public Scene PersistentScene { get; } = new("DontDestroyOnLoad", -1);
    internal Scene SceneForNewObjects => ActiveScene;

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool IsFocused => _app.IsFocused;
    public bool IsPaused => _app.IsPaused;
    public bool QuitRequested => _app.QuitRequested;

    /// <summary>
    /// The scene says nothing on it moves by itself just now (a menu, a resting dialog), so a host may draw
    /// it at a low rate until the player does something. Every scene load clears it.
    /// </summary>
    public bool ScreenIsStill { get; set; }

    /// <summary>
    /// The only motion on this screen is ambient (a turning backdrop): a host may draw it at a low rate
    /// until the player does something. Every scene load clears it.
    /// </summary>
    public bool ScreenIsAmbient { get; set; }

    /// <summary>True while <see cref="Step"/> runs (scene loads asked for now wait for the frame's end).</summary>
    public bool InFrame { get; private set; }

    /// <summary>Draws the frame (step 4); set by a windowed host, absent when headless.</summary>
    public Action? RenderHook { get; set; }

    /// <summary>
    /// Opens a web address for Application.OpenURL and says whether a browser took it; set by the desktop
    /// host. Without one, or when it fails, the player is shown the address instead.
    /// </summary>
    public Func<Uri, bool>? UrlOpener { get; set; }

    private OptionsStore _options = OptionsStore.InMemory();

    /// <summary>The player's options; each change applies at once to the audio and the display.</summary>
    public OptionsStore Options
    {
        get => _options;
        set
        {
            _options.Changed -= ApplyOptions;
            _options = value;
            _options.Changed += ApplyOptions;
            Audio.SetVolumes(value.Current.MasterVolume, value.Current.MusicVolume, value.Current.EffectsVolume);
        }
    }

    /// <summary>The window the display options apply to; set by the windowed host, in memory otherwise.</summary>
    public IDisplay Display { get; set; } = new MemoryDisplay();

    private void ApplyOptions()
    {
        var o = _options.Current;
        Audio.SetVolumes(o.MasterVolume, o.MusicVolume, o.EffectsVolume);
        Display.Apply(o);
    }

    /// <summary>The desktop's clipboard; set by the windowed host, kept in memory otherwise.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Number of faults caught from components (the frame went on each time).</summary>
    public int FaultCount => Faults.Count;

    public Engine(SceneCatalog catalog, PreferencesStore? prefs = null)
    {
        Catalog = catalog;
        Prefs = prefs ?? new PreferencesStore();
        Registry = new ObjectRegistry(this);
        Scenes = new SceneLoader(this);
        _app = new ApplicationState(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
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
        _options.Changed += ApplyOptions;
        MakeCurrent();
    }

    /// <summary>Makes this the engine of the class-wide facades.</summary>
    public void MakeCurrent()
    {
        _current = this;
        _threadCurrent = this;
    }

    public IReadOnlyList<GameObject> Objects => Registry.Objects;

    /// <summary>The systems, in the order the frame calls them.</summary>
    public IReadOnlyList<IEngineSystem> Systems => _systems;

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Raised once as the engine is disposed, for what lives only as long as it (a script's runner).</summary>
    internal event Action? Disposing;

    /// <summary>Frees the systems' resources; the engine stops being current. Idempotent.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Disposing?.Invoke();
        Disposing = null;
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
        if (InFrame)
        {
            Log.Error("Engine.Step was called from inside a frame; ignored.");
            return;
        }
        MakeCurrent();
        InFrame = true;
        try { RunFrame(realSeconds); }
        finally { InFrame = false; }
        Scenes.LoadRequested();
    }

    private void RunFrame(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        float dt = Math.Min(realSeconds, 1f / 3f);
        // Index loops over the component lists throughout: they only change at the frame's edges, and a
        // loop that cannot throw "collection was modified" keeps one component's call from ending the frame.

        // 1. Input.
        Clock.BeginFrame(realSeconds, dt);
        Input.Latch();
        Lifecycle.JoinNewComponents();
        EachSystem(static x => x.AfterInput());

        // 2. Fixed steps.
        Lifecycle.StartPending();
        Clock.Accumulator += dt * Clock.timeScale;
        Clock.fixedStepsThisFrame = 0;
        while (Clock.TryBeginFixedStep(out float step))
        {
            try
            {
                Lifecycle.RunStarted(Registry.FixedUpdaters, static x => x.FixedUpdate());
                foreach (var s in _systems) Faults.FixedStep(s, step);
            }
            finally { Clock.InFixedStep = false; }
        }
        if (Clock.fixedStepsThisFrame > 0) Input.FixedStepsSawEdges();

        // 3. Start, Update, routines, Invoke, LateUpdate.
        Lifecycle.StartPending();
        Lifecycle.RunStarted(Registry.Updaters, static x => x.Update());
        Routines.RunUpdatePhase();
        Invokes.Run();
        Lifecycle.RunStarted(Registry.LateUpdaters, static x => x.LateUpdate());
        EachSystem(static x => x.AfterLateUpdate());

        // 4. Rendering and the GUI pass.
        if (RenderHook != null)
        {
            try { RenderHook(); }
            catch (Exception e) { Faults.Report($"Rendering failed: {e}"); }
        }
        Lifecycle.RunStarted(Registry.GuiUsers, static x => x.OnGUI());

        // 5. End of frame (the requested scene load follows in Step, once the frame is over).
        Routines.RunEndOfFramePhase();
        Lifecycle.ProcessDestroys();
    }

    internal void EachSystem(Action<IEngineSystem> action) => Faults.Each(_systems, action);

    // ---- application notifications ----

    /// <summary>Raised on every change of focus, before the components hear of it; two in one frame are two calls.</summary>
    public event Action<bool>? FocusChanged { add => _app.FocusChanged += value; remove => _app.FocusChanged -= value; }

    /// <summary>Raised on every pause and resume, before the components hear of it; two in one frame are two calls.</summary>
    public event Action<bool>? PausedChanged { add => _app.PausedChanged += value; remove => _app.PausedChanged -= value; }

    public void SetFocus(bool focused) => _app.SetFocus(focused);

    public void SetPaused(bool paused) => _app.SetPaused(paused);

    public void RequestQuit() => _app.RequestQuit();

    // ---- building and scenes ----

    /// <summary>While a build is open, new components wait to be awoken until the whole tree is made.</summary>
    public IDisposable BeginBuild() => Lifecycle.BeginBuild();

    /// <summary>
    /// Loads a scene at once (start-up and tests). Asked for from inside a frame, it waits for the frame's
    /// end like any load, so the objects the frame is calling are never torn down under it.
    /// </summary>
    public void LoadSceneNow(string sceneName) => Scenes.LoadNow(sceneName);

    public void LoadSceneNow(int buildIndex) => Scenes.LoadNow(buildIndex);

    // ---- look-ups ----

    public GameObject? FindByName(string name) => Registry.FindByName(name, includeInactive: false);

    /// <summary>Any object of that name, active or not (scenario expectations use it).</summary>
    public GameObject? FindAnyByName(string name) => Registry.FindByName(name, includeInactive: true);

    public GameObject? FindByTag(string tag) => Registry.FindByTag(tag);

    public GameObject[] FindAllByTag(string tag) => Registry.FindAllByTag(tag);

    public void FindAllByTag(string tag, List<GameObject> found) => Registry.FindAllByTag(tag, found);

    public T? FindObjectOfType<T>() where T : class => Registry.FindObjectOfType<T>();

    public T[] FindObjectsOfType<T>() where T : class => Registry.FindObjectsOfType<T>();

    /// <summary>Calls action for every live component of type T on an active object, without allocating.</summary>
    public void ForEach<T>(Action<T> action) where T : class => Registry.ForEach(action, enabledOnly: false);
}
