/*
 * Turns a centre and radius into a single simulation sphere, sized by the pose's scale when shapes
 * are built.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quivendel.Platform;

/// <summary>A ball of <see cref="radius"/> around <see cref="center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center
    {
        get => _center;
        set { _center = value; MarkChanged(); }
    }

    public float radius
    {
        get => _radius;
        set { _radius = value; MarkChanged(); }
    }

    internal override void BuildShapes(in ColliderPose pose, bool onDynamicBody, List<RigidBodyShape> into)
    {
        // Absolute values let a mirrored axis count by its size: radius 0.5 at scale (-3, 1, 2)
        // gives 1.5.
        var s = Vector3.Abs(pose.scale);
        float r = Positive(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 0.001f, "radius", this);
        // The radius travels in the vector's X because a static lambda cannot capture r.
        into.Add(Place(Made(new Vector4(r, 0f, 0f, 0f), static d => new SphereShape(d.X)), pose, _center, Quaternion.Identity));
    }
}
