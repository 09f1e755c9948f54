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

    private GameObject Build(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var engine = Engine.Current;
        using (engine.BeginBuild())
        {
            var root = _build();
            root.SourcePrefab = this;
            if (parent != null) root.transform.SetParent(parent, false);
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
            return root;
        }
    }

    public override string ToString() => Name;
}
