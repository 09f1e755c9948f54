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
                if (shapes.Closed) shapes.Hull(pose.scale, out _);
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
        foreach (var shape in TriangleShape.CreateAllShapes(surface)) into.Add(shape);
        return true;
    }

    private void AddHull(MeshShapes shapes, in ColliderPose pose, List<RigidBodyShape> into)
    {
        var hull = shapes.Hull(pose.scale, out var problem);
        if (hull == null)
        {
            Log.Warning($"MeshCollider on '{gameObject.name}': its mesh has no usable hull ({problem}); it collides with nothing.");
            return;
        }
        into.Add(Place(hull, pose, Vector3.Zero, Quaternion.Identity));
    }
}
