using System.Numerics;

namespace Quivendel.Platform;

/// <summary>The named paths of the current scene, as scene builders and the game use them.</summary>
public static class PathCatalog
{
    private static PathRegistry R => PathRegistry.For(Engine.Current);

    /// <summary>Adds (or replaces) a named path of the active scene, through the points in order (world space).</summary>
    public static void Add(string name, params Vector3[] points) => R.Add(name, points);

    public static bool Remove(string name) => R.Remove(name);
    public static bool Contains(string name) => R.Contains(name);
    public static IEnumerable<string> Names => R.names;

    /// <summary>A copy of the points of a named path, or null (logged once) when there is none.</summary>
    public static Vector3[]? Get(string name) => R.Curve(name)?.points.ToArray();
}
