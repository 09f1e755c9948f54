/*
 * Turns a mesh's vertices into physics shapes when the world binds the collider and calls
 * BuildShapes. The vertices are first placed in the frame of the carrying body, then become either
 * one shape per triangle or a single hull. A surface that can't be built falls back to the hull,
 * and a hull that fails leaves the collider without shapes. The setters build nothing themselves;
 * they store the value and mark the geometry as changed.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quivendel.Platform;

/// <summary>
/// The triangles of <see cref="sharedMesh"/> as a surface, or with <see cref="convex"/> their convex hull.
/// A body that moves under forces always uses the hull.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private bool _convex;
    /// <summary>
    /// Limits the hull warning to once per collider, because BuildShapes runs again at each rebind.
    /// </summary>
    private bool _warnedConcave;

    public Mesh? sharedMesh
    {
        get => _mesh;
        set { _mesh = value; MarkChanged(); }
    }

    public bool convex
    {
        get => _convex;
        set { _convex = value; MarkChanged(); }
    }

    /// <summary>Call after changing the mesh's arrays in place.</summary>
    public void RefreshMesh() => MarkChanged();

    internal override void BuildShapes(in ColliderPose pose, bool onDynamicBody, List<RigidBodyShape> into)
    {
        var mesh = _mesh;
        if (mesh == null || mesh.vertices == null || mesh.vertices.Length == 0)
        {
            Log.Warning($"MeshCollider on '{gameObject.name}' has no mesh; it collides with nothing.");
            return;
        }
        var points = new JVector[mesh.vertices.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var v = mesh.vertices[i];
            // A NaN or infinite vertex is moved to the mesh's origin, not dropped, so the triangle
            // indices still match the points.
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) v = Vector3.Zero;
            // Scale, then turn, then shift: vertex (1, 0, 0) at scale 2, unturned, with position
            // (1, 0, 0) lands at (3, 0, 0).
            points[i] = (pose.position + Vector3.Transform(v * pose.scale, pose.rotation)).ToJ();
        }

        bool useHull = _convex || onDynamicBody;
        if (!_convex && onDynamicBody && !_warnedConcave)
        {
            _warnedConcave = true;
            Log.Warning($"MeshCollider on '{gameObject.name}' moves under forces, so it collides as its convex hull.");
        }
        // Must come before the hull step, since a failed surface switches to it here.
        if (!useHull && !TryAddTriangles(mesh, points, into)) useHull = true;
        if (useHull) AddHull(points, into);
    }

    private bool TryAddTriangles(Mesh mesh, JVector[] points, List<RigidBodyShape> into)
    {
        var tris = mesh.triangles;
        if (tris == null || tris.Length < 3)
        {
            Log.Warning($"MeshCollider on '{gameObject.name}': mesh '{mesh.name}' has no triangles; using its hull.");
            return false;
        }
        // Whole triangles only: 7 indices give 2 triangles and the last index is ignored.
        int count = tris.Length / 3;
        var indices = new List<int>(count * 3);
        for (int t = 0; t < count; t++)
        {
            int a = tris[3 * t], b = tris[3 * t + 1], c = tris[3 * t + 2];
            // As uint a negative index becomes huge, so one comparison catches both ends of the
            // range; only the bad triangle is skipped.
            if ((uint)a >= points.Length || (uint)b >= points.Length || (uint)c >= points.Length)
            {
                Log.Warning($"MeshCollider on '{gameObject.name}': mesh '{mesh.name}' has a triangle index out of range; skipped.");
                continue;
            }
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }
        if (indices.Count == 0) return false;
        try
        {
            var triangleMesh = new TriangleMesh(points, indices.ToArray(), ignoreDegenerated: true);
            foreach (var shape in TriangleShape.CreateAllShapes(triangleMesh)) into.Add(shape);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"MeshCollider on '{gameObject.name}': mesh '{mesh.name}' can't be used as a surface ({e.Message}); using its hull.");
            return false;
        }
    }

    private void AddHull(JVector[] points, List<RigidBodyShape> into)
    {
        try
        {
            into.Add(new PointCloudShape(points));
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"MeshCollider on '{gameObject.name}': its mesh has no usable hull ({e.Message}); it collides with nothing.");
        }
    }
}
