/*
 * Keeps a box's centre and size, marks the geometry changed on every set, and builds one scaled
 * physics box from them on request.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quivendel.Platform;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in the object's own frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center
    {
        get => _center;
        set { _center = value; MarkChanged(); }
    }

    public Vector3 size
    {
        get => _size;
        set { _size = value; MarkChanged(); }
    }

    internal override void BuildShapes(in ColliderPose pose, bool onDynamicBody, List<RigidBodyShape> into)
    {
        // Abs lets mirrored axes work: size 2 at scale -3 gives 6, so only zero or non-finite
        // extents get the 0.001 fallback.
        var s = Vector3.Abs(_size * pose.scale);
        var dims = new Vector3(Positive(s.X, 0.001f, "size x", this), Positive(s.Y, 0.001f, "size y", this),
            Positive(s.Z, 0.001f, "size z", this));
        var box = Made(new Vector4(dims, 0f), static d => new BoxShape(d.X, d.Y, d.Z));
        // The centre goes in unscaled because Place multiplies it by pose.scale.
        into.Add(Place(box, pose, _center, Quaternion.Identity));
    }
}
