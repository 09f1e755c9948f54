using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quivendel.Platform;

/// <summary>
/// What the physics makes of one mesh, kept with the mesh so that every collider on it, in every scene,
/// shares it: whether its triangles close around a convex solid, its hull at each scale it is used at, and
/// its triangle surfaces. A hull costs milliseconds (its mass is sampled over thousands of directions), so
/// it is built when a collider on the mesh is first made and never again in the frame something falls.
/// </summary>
internal sealed class MeshShapes
{
    private static readonly ConditionalWeakTable<Mesh, MeshShapes> ByMesh = new();
    private static int _hullsBuilt;

    /// <summary>Hulls built since the process started; each mesh and scale costs one.</summary>
    internal static int HullsBuilt => Volatile.Read(ref _hullsBuilt);

    private readonly Vector3[] _vertices;
    private readonly int[] _triangles;
    private readonly int _version;
    private readonly Vector3[] _points;
    private readonly int[] _indices;
    private readonly List<(Vector3 Scale, PointCloudShape? Hull, string? Problem)> _hulls = new();
    private readonly List<(ColliderPose Pose, TriangleMesh? Surface, string? Problem)> _surfaces = new();

    /// <summary>Triangles whose indices fall outside the vertices; they are left out.</summary>
    public readonly int SkippedTriangles;

    /// <summary>The triangles close around a solid: every edge is shared by two of them.</summary>
    public readonly bool Closed;

    /// <summary>
    /// Closed, with every vertex on or behind every triangle's front: the surface is its own convex hull,
    /// so one convex shape collides exactly as the triangles do, as one entry of the broadphase.
    /// </summary>
    public readonly bool ClosedConvex;

    private MeshShapes(Mesh mesh)
    {
        _vertices = mesh.vertices;
        _triangles = mesh.triangles;
        _version = mesh.version;
        _points = new Vector3[_vertices.Length];
        for (int i = 0; i < _points.Length; i++)
        {
            var v = _vertices[i];
            _points[i] = float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : Vector3.Zero;
        }
        var indices = new List<int>(_triangles.Length);
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            if ((uint)a >= _points.Length || (uint)b >= _points.Length || (uint)c >= _points.Length)
            {
                SkippedTriangles++;
                continue;
            }
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }
        _indices = indices.ToArray();
        Closed = IsClosed(_points, _indices);
        ClosedConvex = Closed && IsConvex(_points, _indices);
    }

    /// <summary>The shapes of the mesh as its arrays are now.</summary>
    public static MeshShapes Of(Mesh mesh)
    {
        if (ByMesh.TryGetValue(mesh, out var known) && known.Describes(mesh)) return known;
        var made = new MeshShapes(mesh);
        ByMesh.AddOrUpdate(mesh, made);
        return made;
    }

    /// <summary>Drops what was made of the mesh, after its arrays were changed in place.</summary>
    public static void Forget(Mesh mesh) => ByMesh.Remove(mesh);

    private bool Describes(Mesh mesh) =>
        ReferenceEquals(mesh.vertices, _vertices) && ReferenceEquals(mesh.triangles, _triangles) && mesh.version == _version;

    public bool HasTriangles => _indices.Length > 0;

    /// <summary>
    /// A hull of the vertices at this scale, in the collider's own frame, for one body (a copy sharing the
    /// built one's points and mass); null with the problem when the points hold no volume.
    /// </summary>
    public PointCloudShape? Hull(Vector3 scale, out string? problem)
    {
        foreach (var (s, hull, why) in _hulls)
        {
            if (Vector3.DistanceSquared(s, scale) >= 1e-8f) continue;
            problem = why;
            return hull?.Clone();
        }
        var built = BuildHull(scale, out problem);
        Keep(_hulls, (scale, built, problem));
        return built?.Clone();
    }

    /// <summary>
    /// Keeps a few of the placements last asked for: a mesh is used at one or two, and one whose collider
    /// is scaled every frame must not grow the list without end.
    /// </summary>
    private static void Keep<T>(List<T> list, T item)
    {
        if (list.Count >= KeptPerMesh) list.RemoveAt(0);
        list.Add(item);
    }

    private const int KeptPerMesh = 4;

    /// <summary>Hulls and surfaces kept for the mesh.</summary>
    internal int Kept => _hulls.Count + _surfaces.Count;

    private PointCloudShape? BuildHull(Vector3 scale, out string? problem)
    {
        Interlocked.Increment(ref _hullsBuilt);
        problem = null;
        // Meshes repeat a corner for each face's normal; the hull needs it once, and its cost grows with the count.
        var distinct = new HashSet<Vector3>();
        var points = new List<JVector>(_points.Length);
        foreach (var p in _points)
            if (distinct.Add(p * scale)) points.Add((p * scale).ToJ());
        if (points.Count == 0)
        {
            problem = "it has no vertices";
            return null;
        }
        try { return new PointCloudShape(points); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The triangles placed by the pose, shared by every collider that places them alike; null with the problem when none can be used.</summary>
    public TriangleMesh? Surface(in ColliderPose pose, out string? problem)
    {
        foreach (var (p, surface, why) in _surfaces)
        {
            if (!p.Near(pose)) continue;
            problem = why;
            return surface;
        }
        var built = BuildSurface(pose, out problem);
        Keep(_surfaces, (pose, built, problem));
        return built;
    }

    private TriangleMesh? BuildSurface(in ColliderPose pose, out string? problem)
    {
        problem = null;
        var points = new JVector[_points.Length];
        for (int i = 0; i < points.Length; i++)
            points[i] = (pose.position + Vector3.Transform(_points[i] * pose.scale, pose.rotation)).ToJ();
        try { return new TriangleMesh(points, _indices, ignoreDegenerated: true); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Corners are welded by position, as meshes give each face its own copy of a corner, and a seam's
    /// copies may differ in the last bits: points closer than the tolerance are one.
    /// </summary>
    private static int[] Welded(Vector3[] points, float tolerance)
    {
        var cells = new Dictionary<(int, int, int), List<int>>();
        var weld = new int[points.Length];
        float cell = MathF.Max(tolerance, 1e-12f);
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var at = ((int)MathF.Floor(p.X / cell), (int)MathF.Floor(p.Y / cell), (int)MathF.Floor(p.Z / cell));
            weld[i] = i;
            for (int dx = -1; dx <= 1 && weld[i] == i; dx++)
                for (int dy = -1; dy <= 1 && weld[i] == i; dy++)
                    for (int dz = -1; dz <= 1 && weld[i] == i; dz++)
                    {
                        if (!cells.TryGetValue((at.Item1 + dx, at.Item2 + dy, at.Item3 + dz), out var near)) continue;
                        foreach (int j in near)
                        {
                            if (Vector3.DistanceSquared(points[j], p) > tolerance * tolerance) continue;
                            weld[i] = j;
                            break;
                        }
                    }
            if (weld[i] != i) continue;
            if (!cells.TryGetValue(at, out var list)) cells[at] = list = new List<int>(1);
            list.Add(i);
        }
        return weld;
    }

    /// <summary>A length far below the mesh's size, for welding and flatness.</summary>
    private static float Tolerance(Vector3[] points, float fraction)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var p in points)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        return fraction * Vector3.Distance(lo, hi);
    }

    private static bool IsClosed(Vector3[] points, int[] indices)
    {
        if (indices.Length < 12) return false;
        var weld = Welded(points, Tolerance(points, 1e-5f));
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = weld[indices[t]], b = weld[indices[t + 1]], c = weld[indices[t + 2]];
            if (a == b || b == c || a == c) continue;
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                var key = p < q ? (p, q) : (q, p);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        if (edges.Count == 0) return false;
        foreach (var count in edges.Values)
            if (count != 2) return false;
        return true;
    }

    private static bool IsConvex(Vector3[] points, int[] indices)
    {
        float tolerance = Tolerance(points, 1e-4f);
        for (int t = 0; t < indices.Length; t += 3)
        {
            var a = points[indices[t]];
            var front = Vector3.Cross(points[indices[t + 1]] - a, points[indices[t + 2]] - a);
            float length = front.Length();
            if (length < 1e-12f) continue;
            front /= length;
            foreach (var p in points)
                if (Vector3.Dot(p - a, front) > tolerance) return false;
        }
        return true;
    }
}
