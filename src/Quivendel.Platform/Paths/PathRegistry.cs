using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The named paths of one engine. A path belongs to the scene that was active when it was added (or to
/// the object's scene, for a <see cref="ScenePath"/>); loading another scene drops the old scene's paths.
/// </summary>
public sealed class PathRegistry : IEngineSystem
{
    private readonly record struct Entry(PathCurve Curve, Scene Scene, object? Owner);

    private readonly Engine _engine;
    private readonly Dictionary<string, Entry> _paths = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warnedMissing = new(StringComparer.Ordinal);

    internal PathRegistry(Engine engine) => _engine = engine;

    public static PathRegistry For(Engine engine) => engine.Paths;

    public IEnumerable<string> names => _paths.Keys;

    public void Add(string name, IReadOnlyList<Vector3> points) => Add(name, points, _engine.ActiveScene, null);

    internal void Add(string name, IReadOnlyList<Vector3> points, Scene scene, object? owner)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("A path without a name was not added.");
            return;
        }
        if (points == null || points.Count == 0)
        {
            Log.Warning($"Path '{name}' has no points; it was not added.");
            return;
        }
        _paths[name] = new Entry(new PathCurve(points), scene, owner);
        _warnedMissing.Remove(name);
    }

    public bool Remove(string name) => _paths.Remove(name);

    /// <summary>Removes the path only if it is still the one that owner added (a later path of the same name stays).</summary>
    internal void Remove(string name, object owner)
    {
        if (_paths.TryGetValue(name, out var e) && ReferenceEquals(e.Owner, owner)) _paths.Remove(name);
    }

    public bool Contains(string name) => _paths.ContainsKey(name);

    /// <summary>The curve of a named path, or null (logged once per name) when there is none.</summary>
    public PathCurve? Curve(string name)
    {
        if (name != null && _paths.TryGetValue(name, out var e)) return e.Curve;
        if (_warnedMissing.Add(name ?? "")) Log.Warning($"There is no path named '{name}'.");
        return null;
    }

    public void OnSceneLoaded(Scene scene)
    {
        foreach (var (name, e) in _paths.ToArray())
            if (e.Scene != scene && e.Scene != _engine.PersistentScene) _paths.Remove(name);
    }
}
