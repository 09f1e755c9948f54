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

    private readonly ObjectRegistry _registry;
    private readonly SceneLoader _scenes;
    private readonly IEngineSystem[] _systems;
    private bool _inFrame;
    private bool _disposed;

    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public PreferencesStore Prefs { get; }
    public SceneCatalog Catalog { get; }
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }
    internal ObjectRegistry Registry => _registry;
    internal SceneLoader Scenes => _scenes;
    private ComponentLifecycle Lifecycle => _registry.Lifecycle;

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

    public Scene ActiveScene => _scenes.Active;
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
    public int FaultCount { get; private set; }

    public Engine(SceneCatalog catalog, PreferencesStore? prefs = null)
    {
        Catalog = catalog;
        Prefs = prefs ?? new PreferencesStore();
        _registry = new ObjectRegistry(this);
        _scenes = new SceneLoader(this);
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
        _scenes.LoadRequested();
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
        Lifecycle.JoinNewComponents();
        EachSystem(static x => x.AfterInput());

        // 2. Fixed steps.
        Lifecycle.StartPending();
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
                RunStarted(_registry.FixedUpdaters, static x => x.FixedUpdate());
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
        Lifecycle.StartPending();
        RunStarted(_registry.Updaters, static x => x.Update());
        Routines.RunUpdatePhase();
        Invokes.Run();
        RunStarted(_registry.LateUpdaters, static x => x.LateUpdate());
        EachSystem(static x => x.AfterLateUpdate());

        // 4. Rendering and the GUI pass.
        if (RenderHook != null)
        {
            try { RenderHook(); }
            catch (Exception e) { FaultCount++; Log.Error($"Rendering failed: {e}"); }
        }
        RunStarted(_registry.GuiUsers, static x => x.OnGUI());

        // 5. End of frame (the requested scene load follows in Step, once the frame is over).
        Routines.RunEndOfFramePhase();
        Lifecycle.ProcessDestroys();
    }

    /// <summary>One step of the frame for the started, active and enabled components of a list.</summary>
    private void RunStarted(List<Component> list, Action<Component> step)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.lifecycle.Started && c.isActiveAndEnabled) Call(c, step);
        }
    }

    internal void Call(Component c, Action<Component> action)
    {
        try { action(c); }
        catch (Exception e) { ReportFault(c, e); }
    }

    internal void EachSystem(Action<IEngineSystem> action)
    {
        foreach (var s in _systems) Guard(s, action);
    }

    private void Guard(IEngineSystem s, Action<IEngineSystem> action)
    {
        try { action(s); }
        catch (Exception e) { FaultCount++; Log.Error($"{s.GetType().Name} failed: {e}"); }
    }

    /// <summary>Counts a fault the frame went on after and logs it.</summary>
    internal void ReportFault(string message)
    {
        FaultCount++;
        Log.Error(message);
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

    /// <summary>Raised on every change of focus, before the components hear of it; two in one frame are two calls.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised on every pause and resume, before the components hear of it; two in one frame are two calls.</summary>
    public event Action<bool>? PausedChanged;

    public void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
        if (!focused) Input.ReleaseAll();
        foreach (var c in _registry.Components.ToArray())
            if (c.lifecycle.Mask.ApplicationEvents && c.isActiveAndEnabled) Call(c, x => x.OnApplicationFocus(focused));
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        PausedChanged?.Invoke(paused);
        foreach (var c in _registry.Components.ToArray())
            if (c.lifecycle.Mask.ApplicationEvents && c.isActiveAndEnabled) Call(c, x => x.OnApplicationPause(paused));
    }

    public void RequestQuit()
    {
        if (!QuitRequested) Log.Info("Application quit requested.");
        QuitRequested = true;
    }

    // ---- building and scenes ----

    /// <summary>While a build is open, new components wait to be awoken until the whole tree is made.</summary>
    public IDisposable BeginBuild() => Lifecycle.BeginBuild();

    /// <summary>
    /// Loads a scene at once (start-up and tests). Asked for from inside a frame, it waits for the frame's
    /// end like any load, so the objects the frame is calling are never torn down under it.
    /// </summary>
    public void LoadSceneNow(string sceneName) => _scenes.LoadNow(sceneName);

    public void LoadSceneNow(int buildIndex) => _scenes.LoadNow(buildIndex);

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
