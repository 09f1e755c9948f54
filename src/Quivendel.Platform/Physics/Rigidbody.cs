using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quivendel.Platform;

/// <summary>
/// A body moved by the physics: its colliders are the ones on its object and on children without a rigid
/// body of their own. After each physics step the body's placement is written to its transform; setting the
/// transform (or moving a parent) moves the body. A kinematic body is moved only by its transform.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;

    /// <summary>The physics world while this body is in it (the world keeps what it holds for the body).</summary>
    private PhysicsWorld? world => attachedEngine?.Physics;

    /// <summary>This body in the simulation, or null while it is out of the world.</summary>
    private RigidBody? body => world?.BodyOf(this);

    /// <summary>World velocity in units per second.</summary>
    public Vector3 velocity
    {
        get => body != null && !_isKinematic ? body.Velocity.ToV() : _velocity;
        set
        {
            if (!IsFinite(value, nameof(velocity))) return;
            _velocity = Masked(value, linear: true);
            if (body != null && !_isKinematic) body.Velocity = value.ToJ();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => body != null && !_isKinematic ? body.AngularVelocity.ToV() : _angularVelocity;
        set
        {
            if (!IsFinite(value, nameof(angularVelocity))) return;
            _angularVelocity = Masked(value, linear: false);
            if (body != null && !_isKinematic) body.AngularVelocity = value.ToJ();
        }
    }

    public float mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"Rigidbody on '{gameObject.name}': mass must be positive, not {value}; keeping {_mass}.");
                return;
            }
            _mass = value;
            if (body != null) world?.UpdateMass(this);
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (body != null) body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body ignores forces and gravity and follows its transform.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            if (body != null && value)
            {
                _velocity = body.Velocity.ToV();
                _angularVelocity = body.AngularVelocity.ToV();
            }
            _isKinematic = value;
            if (body != null) world?.ApplyMotionType(this);
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float drag
    {
        get => _drag;
        set => _drag = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set => _angularDrag = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value & RigidbodyConstraints.FreezeAll;
            if (body != null) body.AllowedMotion = AllowedMotion(_constraints);
        }
    }

    public CollisionDetectionMode collisionDetectionMode { get; set; } = CollisionDetectionMode.Discrete;

    /// <summary>The body's world position; setting it moves the body and its object at once.</summary>
    public Vector3 position
    {
        // A kinematic body follows its transform (and one at rest is not placed each step).
        get => _isKinematic ? transform.position : body?.Position.ToV() ?? transform.position;
        set
        {
            if (!IsFinite(value, nameof(position))) return;
            transform.position = value;
            world?.PlaceFromTransform(this);
        }
    }

    public Quaternion rotation
    {
        get => _isKinematic ? transform.rotation : body?.Orientation.ToQ() ?? transform.rotation;
        set
        {
            transform.rotation = value;
            world?.PlaceFromTransform(this);
        }
    }

    /// <summary>Moves the body to a position; a kinematic body carries what it pushes.</summary>
    public void MovePosition(Vector3 target) => position = target;

    public void MoveRotation(Quaternion target) => rotation = target;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force, nameof(AddForce)) || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: world?.AddPending(this, new PendingForces { Force = force }); break;
            case ForceMode.Acceleration: world?.AddPending(this, new PendingForces { Acceleration = force }); break;
            case ForceMode.Impulse: velocity += force / _mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque, nameof(AddTorque)) || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: world?.AddPending(this, new PendingForces { Torque = torque }); break;
            case ForceMode.Acceleration: angularVelocity += torque * gameObject.engine.Clock.fixedDeltaTime; break;
            case ForceMode.Impulse: angularVelocity += world?.AngularChange(this, torque) ?? torque / _mass; break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
    }

    /// <summary>Velocity of a world point of the body, spin included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - position);

    public bool IsSleeping() => body != null && !body.IsActive;

    public void WakeUp() => body?.SetActivationState(true);

    protected internal override void OnEnable() => gameObject.engine.Physics.Add(this);

    protected internal override void OnDisable() => gameObject.engine.Physics.Remove(this);

    internal Vector3 storedVelocity => _velocity;

    /// <summary>Keeps the body's last motion when it leaves the world, so it resumes with it.</summary>
    internal void RememberVelocity(Vector3 linear, Vector3 angular)
    {
        if (_isKinematic) return;
        _velocity = linear;
        _angularVelocity = angular;
    }

    internal Vector3 storedAngularVelocity => _angularVelocity;

    internal float LinearDamping(float dt) => _drag * dt / (1f + _drag * dt);
    internal float AngularDamping(float dt) => _angularDrag * dt / (1f + _angularDrag * dt);

    internal static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    private Vector3 Masked(Vector3 v, bool linear)
    {
        var c = _constraints;
        if (linear)
        {
            if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
            if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
            if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        }
        else
        {
            if ((c & RigidbodyConstraints.FreezeRotationX) != 0) v.X = 0f;
            if ((c & RigidbodyConstraints.FreezeRotationY) != 0) v.Y = 0f;
            if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) v.Z = 0f;
        }
        return v;
    }

    private bool IsFinite(Vector3 v, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        Log.Warning($"Rigidbody on '{gameObject.name}': {what} {v} is not a finite vector; ignored.");
        return false;
    }
}
