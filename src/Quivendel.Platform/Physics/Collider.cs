using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quivendel.Platform;

/// <summary>
/// A collision shape on an object. Without a Rigidbody on the object or a parent it is static and follows
/// its transform. A trigger collider reports overlaps (OnTriggerEnter/Exit) instead of contacts.
/// A disabled collider, or one on an inactive object, is not in the world at all.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;

    internal readonly int id = Interlocked.Increment(ref _nextId);
    /// <summary>Bumped by every change of the shape's own values, so the world rebuilds it.</summary>
    internal int geometryVersion;

    private bool _isTrigger;

    /// <summary>A trigger reports overlaps and never pushes anything; it may be switched at any time.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            attachedEngine?.Physics.Moved();
        }
    }

    /// <summary>
    /// Colliders that share a group other than 0 never touch one another: no contact, no push, and a fast
    /// body's sweep passes through them. Everything else they touch as usual.
    /// </summary>
    public int noContactGroup;

    internal static bool PassThrough(Collider a, Collider b) => a.noContactGroup != 0 && a.noContactGroup == b.noContactGroup;

    /// <summary>The rigid body that owns this collider: on this object or the nearest parent.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The world-aligned box around the collider as the physics last placed it (the overlay draws it).</summary>
    public Bounds bounds => gameObject.engine.Physics.BoundsOf(this);

    /// <summary>
    /// Casts a ray against this collider alone, up to maxDistance. A disabled collider, or one on an
    /// inactive object, is never hit.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        return isActiveAndEnabled && gameObject.engine.Physics.RaycastCollider(this, ray.origin, ray.direction, maxDistance, out hitInfo);
    }

    protected internal override void OnEnable() => gameObject.engine.Physics.Add(this);

    protected internal override void OnDisable() => gameObject.engine.Physics.Remove(this);

    protected void MarkChanged()
    {
        geometryVersion++;
        attachedEngine?.Physics.GeometryChanged();
    }

    /// <summary>
    /// Makes the physics shapes: <paramref name="pose"/> places this collider's transform in the frame of
    /// the body that carries it (scale included). Bodies that move under forces need convex shapes.
    /// </summary>
    internal abstract void BuildShapes(in ColliderPose pose, bool onDynamicBody, List<RigidBodyShape> into);

    // The shapes made last, kept for the next build with the same values: a rebind (a body added or taken
    // away, an arrow coming to rest in a board) then makes no shape in the frame it happens in.
    private RigidBodyShape? _made;
    private Vector4 _madeOf;
    private TransformedShape? _placed;

    /// <summary>The primitive for these values: the one made last when its values are the same and it is on no body.</summary>
    internal RigidBodyShape Made(Vector4 values, Func<Vector4, RigidBodyShape> make)
    {
        if (_made is { RigidBody: null } made && _madeOf == values) return made;
        _madeOf = values;
        return _made = make(values);
    }

    /// <summary>A convex primitive placed at a point of the collider's frame, with a turn of its own.</summary>
    internal RigidBodyShape Place(RigidBodyShape shape, in ColliderPose pose, Vector3 localCenter, Quaternion extraTurn)
    {
        var translation = pose.position + Vector3.Transform(localCenter * pose.scale, pose.rotation);
        var turn = pose.rotation * extraTurn;
        bool plain = translation.LengthSquared() < 1e-12f && Quaternion.Dot(turn, Quaternion.Identity) > 0.999999f;
        if (plain) return shape;
        if (_placed is { RigidBody: null } placed && ReferenceEquals(placed.OriginalShape, shape))
        {
            placed.Translation = translation.ToJ();
            placed.Transformation = turn.ToJMatrix();
            return placed;
        }
        return _placed = new TransformedShape(shape, translation.ToJ(), turn.ToJMatrix());
    }

    internal static float Positive(float value, float fallback, string what, Component owner)
    {
        if (float.IsFinite(value) && value > 0f) return value;
        Log.Warning($"{owner.GetType().Name} on '{owner.gameObject.name}' has {what} {value}; using {fallback}.");
        return fallback;
    }
}
