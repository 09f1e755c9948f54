using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Quivendel.Platform;

/// <summary>
/// Behaviour attached to a GameObject. The engine calls a lifecycle method only where a class overrides it.
///
/// Order, once per component:
///   Awake            when the object is first active (after the scene builder or prefab has set the fields)
///   OnEnable         right after Awake, and every time the component or its object becomes enabled again
///   Start            once, at the start of the first frame the component is enabled, before its first Update
///   FixedUpdate      every fixed step, then the physics step and its contact and trigger callbacks
///   Update           every frame; then routines, Invoke timers, and LateUpdate
///   OnGUI            after rendering
///   OnDisable        when the component or its object is disabled, and before OnDestroy
///   OnDestroy        when Destroy takes effect at the end of the frame, or when its scene ends
/// Components created during a frame join the update lists of the next frame.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    /// <summary>Where this component is in its lifecycle; the registry's <see cref="ComponentLifecycle"/> keeps it.</summary>
    internal ComponentState lifecycle;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => gameObject.transform;

    /// <summary>The engine of the object this is attached to, or null before it is attached.</summary>
    internal Engine? attachedEngine => _gameObject?.engine;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>A disabled component gets no Start, Update, FixedUpdate, LateUpdate or OnGUI.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject != null) _gameObject.engine.Registry.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && _gameObject != null && !destroyed && _gameObject.activeInHierarchy;

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        lifecycle.Mask = LifecycleMask.For(GetType());
    }

    // ---- lifecycle, overridden where needed ----
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    /// <summary>The primary touch went down on this object's collider or widget.</summary>
    protected internal virtual void OnPointerDown() { }
    /// <summary>The primary touch went up after going down on this object's collider or widget.</summary>
    protected internal virtual void OnPointerUp() { }

    // ---- look-ups ----
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    // ---- creation and destruction, as the components of a scene see them ----
    public static GameObject Instantiate(Prefab prefab) => prefab.Instantiate();
    /// <summary>A copy at the placement: one the scene built ahead when it has one waiting (see <see cref="SceneReserves"/>).</summary>
    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        Engine.Current.Reserves.TryTake(prefab, position, rotation, out var copy) ? copy : prefab.Instantiate(position, rotation);
    public static GameObject Instantiate(Prefab prefab, Transform parent) => prefab.Instantiate(parent);
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        GameObject.Instantiate(original, position, rotation);
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f) => GameObject.Destroy(obj, delaySeconds);

    /// <summary>Has the scene's copies of a prefab this component will make built now, ahead of play (see <see cref="SceneReserves"/>).</summary>
    public static void BuildAhead(Prefab? prefab) => Engine.Current.Reserves.Ahead(prefab);
    public static void DontDestroyOnLoad(EngineObject obj) => GameObject.DontDestroyOnLoad(obj);

    // ---- routines ----

    /// <summary>Starts a routine. Its name is the iterator method's name, so StopCoroutine(name) finds it.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.engine.Routines.Start(this, routine, Coroutine.NameOf(routine));

    /// <summary>Starts the routine method of this component with the given name (it may take one argument).</summary>
    public Coroutine? StartCoroutine(string methodName, object? argument = null)
    {
        var method = FindMethod(methodName, argument == null ? 0 : 1);
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Log.Error($"Coroutine '{methodName}' couldn't be started: {GetType().Name} has no such routine.");
            return null;
        }
        var it = (IEnumerator)method.Invoke(this, argument == null ? null : new[] { argument })!;
        return gameObject.engine.Routines.Start(this, it, methodName);
    }

    /// <summary>Stops every routine of this component started under that name.</summary>
    public void StopCoroutine(string methodName) => gameObject.engine.Routines.StopNamed(this, methodName);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) gameObject.engine.Routines.Stop(routine); }
    public void StopAllCoroutines() => gameObject.engine.Routines.StopAll(this);

    // ---- Invoke by name ----

    /// <summary>Calls the named parameterless method of this component after delaySeconds of game time.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var method = FindMethod(methodName, 0);
        if (method == null)
        {
            Log.Error($"Trying to Invoke method: {GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        gameObject.engine.Invokes.Add(this, method, delaySeconds, 0f);
    }

    /// <summary>Calls the named method after delaySeconds, then every repeatSeconds.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds)
    {
        var method = FindMethod(methodName, 0);
        if (method == null)
        {
            Log.Error($"Trying to Invoke method: {GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        gameObject.engine.Invokes.Add(this, method, delaySeconds, Math.Max(repeatSeconds, 0.0001f));
    }

    public void CancelInvoke(string methodName) => gameObject.engine.Invokes.Cancel(this, methodName);
    public void CancelInvoke() => gameObject.engine.Invokes.Cancel(this, null);
    public bool IsInvoking(string methodName) => gameObject.engine.Invokes.IsPending(this, methodName);

    // Looked up once per class and name: a routine or an Invoke started by name each shot reads the cache.
    private static readonly ConcurrentDictionary<(Type type, string name, int parameters), MethodInfo?> Methods = new();

    private MethodInfo? FindMethod(string methodName, int parameterCount) =>
        Methods.GetOrAdd((GetType(), methodName, parameterCount), static key => LookUpMethod(key.type, key.name, key.parameters));

    private static MethodInfo? LookUpMethod(Type type, string methodName, int parameterCount)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == methodName && m.GetParameters().Length == parameterCount) return m;
        return null;
    }

    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.name} ({GetType().Name})";
}
