using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// A named, tagged object of a scene with a transform and components. Creating one adds it to the scene
/// being built, or to the active scene; it joins the update lists at the next frame.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _tag = "Untagged";

    internal readonly Engine engine;
    internal Scene sceneRef;
    /// <summary>Creation order within the engine, so look-ups by tag keep the order of a full scan.</summary>
    internal long serial;

    public string name { get; set; }
    public Transform transform { get; }

    /// <summary>The prefab this object was copied from, so a copy of the copy is a fresh build of the same prefab.</summary>
    public Prefab? SourcePrefab { get; internal set; }

    public string tag
    {
        get => _tag;
        set
        {
            var old = _tag;
            _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
            if (serial != 0) engine.Registry.OnTagChanged(this, old, _tag);
        }
    }

    public Scene scene => sceneRef;

    public GameObject(string name = "GameObject") : this(Engine.Current, name) { }

    public GameObject(Engine engine, string name)
    {
        this.engine = engine;
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        sceneRef = engine.SceneForNewObjects;
        engine.Registry.Add(this);
    }

    public IReadOnlyList<Component> Components => _components;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return !destroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = activeInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = activeInHierarchy;
        if (now != wasActive) engine.Registry.Lifecycle.OnActiveChanged(this, now);
    }

    public bool CompareTag(string t) => _tag == t;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller, typically with its fields set in an initializer.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one Transform.");
        component.Attach(this);
        _components.Add(component);
        engine.Registry.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Index loops: a foreach over the read-only list would box its enumerator on every call.
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.destroyed) into.Add(t);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => _components.RemoveReference(c);

    internal void MoveToScene(Scene s)
    {
        sceneRef = s;
        foreach (var child in transform.Children) child.gameObject.MoveToScene(s);
    }

    // ---- class-wide look-ups over the current engine ----

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject? Find(string name) => Engine.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => Engine.Current.FindByTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => Engine.Current.FindByTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.FindAllByTag(tag);

    /// <summary>The active objects with the tag, into the caller's list (cleared first): no array made.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => Engine.Current.FindAllByTag(tag, results);

    public static T? FindObjectOfType<T>() where T : class => Engine.Current.FindObjectOfType<T>();
    public static T[] FindObjectsOfType<T>() where T : class => Engine.Current.FindObjectsOfType<T>();

    // ---- creation and destruction ----

    /// <summary>A fresh copy of the object's prefab at a placement. Objects not made from a prefab cannot be copied.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation)
    {
        var prefab = original.SourcePrefab
                     ?? throw new InvalidOperationException($"'{original.name}' was not made from a prefab and cannot be copied.");
        return prefab.Instantiate(position, rotation);
    }

    /// <summary>
    /// Removes an object (with its children) or a component at the end of this frame, or after a delay in
    /// seconds of game time. Destroying something already gone does nothing.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.destroyed) return;
        var engine = obj switch
        {
            GameObject g => g.engine,
            Component c => c.gameObject.engine,
            _ => Engine.Current,
        };
        engine.Registry.Lifecycle.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Keeps the object (it must be a root, or its root is kept) across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null) return;
        go.transform.root.gameObject.MoveToScene(go.engine.PersistentScene);
    }

    public override string ToString() => name;
}
