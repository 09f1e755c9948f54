using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quivendel.Platform;

/// <summary>
/// A capsule around <see cref="center"/> along the object's x, y or z axis (<see cref="direction"/> 0, 1, 2);
/// <see cref="height"/> is end to end, caps included.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public float height
    {
        get => _height;
        set { _height = value; MarkChanged(); }
    }

    /// <summary>The axis the capsule lies along: 0 = x, 1 = y, 2 = z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                Log.Warning($"CapsuleCollider direction must be 0, 1 or 2, not {value}; keeping {_direction}.");
                return;
            }
            _direction = value;
            MarkChanged();
        }
    }

    internal override void BuildShapes(in ColliderPose pose, bool onDynamicBody, List<RigidBodyShape> into)
    {
        var s = Vector3.Abs(pose.scale);
        (float along, float across, Quaternion turn) = _direction switch
        {
            // The physics capsule lies along its own y axis.
            0 => (s.X, MathF.Max(s.Y, s.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)),
            2 => (s.Z, MathF.Max(s.X, s.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        float r = Positive(_radius * across, 0.001f, "radius", this);
        float length = MathF.Max(0f, _height * along - 2f * r);
        into.Add(Place(Made(new Vector4(r, length, 0f, 0f), static d => new CapsuleShape(d.X, d.Y)), pose, _center, turn));
    }
}
