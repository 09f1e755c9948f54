using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quivendel.Platform;

/// <summary>
/// The triangles of <see cref="sharedMesh"/> as a surface, or with <see cref="convex"/> their convex hull.
/// A body that moves under forces always uses the hull, and so does a mesh whose triangles close around a
/// convex solid, which the hull matches exactly. Hulls are shared by mesh (see <see cref="MeshShapes"/>).
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private bool _convex;
    private bool _warnedConcave;
    // The hull copy and triangles last put in the world, taken again by a rebind that needs the same.
    private PointCloudShape? _hull;
    private (MeshShapes Of, Vector3 Scale) _hullFor;
    private readonly List<RigidBodyShape> _triangles = new();
    private TriangleMesh? _trianglesOf;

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
    public void RefreshMesh()
    {
        if (_mesh != null) MeshShapes.Forget(_mesh);
        MarkChanged();
    }

    internal override void BuildShapes(in ColliderPose pose, bool onDynamicBody, List<RigidBodyShape> into)
    {
        var mesh = _mesh;
        if (mesh == null || mesh.vertices == null || mesh.vertices.Length == 0)
        {
            Log.Warning($"MeshCollider on '{gameObject.name}' has no mesh; it collides with nothing.");
            return;
        }
        var shapes = MeshShapes.Of(mesh);
        // A closed convex surface is its own hull: one shape, however it moves.
        bool useHull = _convex || onDynamicBody || shapes.ClosedConvex;
        if (!_convex && onDynamicBody && !shapes.ClosedConvex && !_warnedConcave)
        {
            _warnedConcave = true;
            Log.Warning($"MeshCollider on '{gameObject.name}' moves under forces, so it collides as its convex hull.");
        }
        if (!useHull)
        {
            if (TryAddTriangles(mesh, shapes, pose, into))
            {
                // A solid may yet fall or be made convex: its hull is ready before then.
                if (shapes.Closed) HullFor(shapes, pose.scale, out _);
                return;
            }
        }
        AddHull(shapes, pose, into);
    }

    private bool TryAddTriangles(Mesh mesh, MeshShapes shapes, in ColliderPose pose, List<RigidBodyShape> into)
    {
        var tris = mesh.triangles;
        if (tris == null || tris.Length < 3)
        {
            Log.Warning($"MeshCollider on '{gameObject.name}': mesh '{mesh.name}' has no triangles; using its hull.");
            return false;
        }
        if (shapes.SkippedTriangles > 0)
            Log.Warning($"MeshCollider on '{gameObject.name}': mesh '{mesh.name}' has a triangle index out of range; skipped.");
        if (!shapes.HasTriangles) return false;
        var surface = shapes.Surface(pose, out var problem);
        if (surface == null)
        {
            Log.Warning($"MeshCollider on '{gameObject.name}': mesh '{mesh.name}' can't be used as a surface ({problem}); using its hull.");
            return false;
        }
        bool free = ReferenceEquals(_trianglesOf, surface);
        foreach (var shape in _triangles) free &= shape.RigidBody == null;
        if (!free)
        {
            _triangles.Clear();
            foreach (var shape in TriangleShape.CreateAllShapes(surface)) _triangles.Add(shape);
            _trianglesOf = surface;
        }
        into.AddRange(_triangles);
        return true;
    }

    private void AddHull(MeshShapes shapes, in ColliderPose pose, List<RigidBodyShape> into)
    {
        var hull = HullFor(shapes, pose.scale, out var problem);
        if (hull == null)
        {
            Log.Warning($"MeshCollider on '{gameObject.name}': its mesh has no usable hull ({problem}); it collides with nothing.");
            return;
        }
        into.Add(Place(hull, pose, Vector3.Zero, Quaternion.Identity));
    }

    /// <summary>This collider's copy of the mesh's hull at the scale: the one it had when that is free.</summary>
    private PointCloudShape? HullFor(MeshShapes shapes, Vector3 scale, out string? problem)
    {
        problem = null;
        if (_hull is { RigidBody: null } free && ReferenceEquals(_hullFor.Of, shapes) && Vector3.DistanceSquared(_hullFor.Scale, scale) < 1e-8f)
            return free;
        _hullFor = (shapes, scale);
        return _hull = shapes.Hull(scale, out problem);
    }
}
