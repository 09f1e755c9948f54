using System.Numerics;

namespace Quivendel.Platform;

/// <summary>Points along paths, and placing objects on them.</summary>
public static class Paths
{
    /// <summary>The point at a fraction (0 first point, 1 last) of the named path; the origin when there is no such path.</summary>
    public static Vector3 PointAt(string pathName, float fraction) =>
        PathRegistry.For(Engine.Current).Curve(pathName)?.PointAt(fraction) ?? Vector3.Zero;

    /// <summary>The point at a fraction of the curve through these points.</summary>
    public static Vector3 PointAt(IReadOnlyList<Vector3> points, float fraction) => new PathCurve(points).PointAt(fraction);

    /// <summary>Places an object (world position) at a fraction of the named path. Does nothing for an unknown path.</summary>
    public static void PutOnPath(GameObject go, string pathName, float fraction)
    {
        var curve = PathRegistry.For(go.engine).Curve(pathName);
        if (curve != null) go.transform.position = curve.PointAt(fraction);
    }

    /// <summary>Places an object (world position) at a fraction of the curve through these points.</summary>
    public static void PutOnPath(GameObject go, IReadOnlyList<Vector3> points, float fraction)
    {
        if (points == null || points.Count == 0)
        {
            Log.Warning($"'{go.name}' cannot be put on a path without points.");
            return;
        }
        go.transform.position = PointAt(points, fraction);
    }

    public static float PathLength(string pathName) => PathRegistry.For(Engine.Current).Curve(pathName)?.length ?? 0f;
}
