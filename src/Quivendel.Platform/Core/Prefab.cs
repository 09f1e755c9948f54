using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// A named builder of an object tree. Every copy is a fresh build, so copies never share state with the
/// template or with each other. Components of a copy are awoken together once the whole tree is built,
/// so references between them are set before any Awake runs.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _build;

    public string Name { get; }

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public GameObject Instantiate() => Build(null, null, null);
    public GameObject Instantiate(Vector3 position, Quaternion rotation) => Build(position, rotation, null);
    public GameObject Instantiate(Transform parent) => Build(null, null, parent);
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform parent) => Build(position, rotation, parent);

    /// <summary>A copy that is off from the start: none of its components wakes until it is shown.</summary>
    public GameObject InstantiateInactive() => Build(null, null, null, active: false);

    private GameObject Build(Vector3? position, Quaternion? rotation, Transform? parent, bool active = true)
    {
        var engine = Engine.Current;
        using (engine.BeginBuild())
        {
            var root = _build();
            root.SourcePrefab = this;
            // Inside the build, so nothing of it is awoken before it is off.
            if (!active) root.SetActive(false);
            if (parent != null) root.transform.SetParent(parent, false);
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
            return root;
        }
    }

    public override string ToString() => Name;
}
