using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Quivendel.Platform;

// Prepared: the simulation's side of copies built ahead of play, made with them, so a copy taken in play joins with nothing to build.
public sealed partial class PhysicsWorld
{
    // A prepared body is in the simulation from the start, asleep with no shapes (which costs a step
    // nothing), until its rigid body joins; a prepared collider's binding waits, its shapes made.
    private readonly Dictionary<Rigidbody, BodyBinding> _preparedBodies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Collider, ColliderBinding> _preparedColliders = new(ReferenceEqualityComparer.Instance);

    // Bodies and rider lists made ahead for what a prepared body's arrival may need: a board's body for
    // the arrows resting in it, a static body for colliders left without theirs. Kept, asleep, across
    // scenes up to a limit.
    private readonly Stack<RigidBody> _spareBodies = new();
    private readonly Stack<List<ColliderBinding>> _spareRiderLists = new();
    private const int MostSpares = 64;

    /// <summary>
    /// Makes what the rigid bodies and colliders of an object tree that is off (a copy built ahead) will
    /// take in the simulation when it is shown: their bodies, bindings and shapes, and room in the maps.
    /// </summary>
    public void Prepare(GameObject root)
    {
        var bodies = root.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        var colliders = root.GetComponentsInChildren<Collider>(includeInactive: true);
        foreach (var rb in bodies)
        {
            if (_bodyBindings.ContainsKey(rb) || _preparedBodies.ContainsKey(rb)) continue;
            var body = SleepingBody();
            body.Tag = rb;
            _preparedBodies[rb] = new BodyBinding(rb, body);
            if (_spareBodies.Count < MostSpares) _spareBodies.Push(SleepingBody());
            if (_spareRiderLists.Count < MostSpares) _spareRiderLists.Push(new List<ColliderBinding>(4));
        }
        foreach (var c in colliders)
        {
            if (_colliderBindings.ContainsKey(c) || _preparedColliders.ContainsKey(c)) continue;
            var binding = new ColliderBinding(c);
            binding.Shapes.EnsureCapacity(1);
            // The shapes of the pose it will have on its body, kept by the collider for its first bind.
            var owner = c.GetComponentInParent<Rigidbody>();
            _shapeBuffer.Clear();
            try { c.BuildShapes(PoseIn(c, owner), owner is { isKinematic: false }, _shapeBuffer); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException) { }
            _shapeBuffer.Clear();
            _preparedColliders[c] = binding;
        }
        _bodyBindings.EnsureCapacity(_bodyBindings.Count + _preparedBodies.Count);
        _bodies.EnsureCapacity(_bodies.Count + _preparedBodies.Count);
        _moving.EnsureCapacity(_moving.Count + _preparedBodies.Count);
        _colliderBindings.EnsureCapacity(_colliderBindings.Count + _preparedColliders.Count);
        _colliders.EnsureCapacity(_colliders.Count + _preparedColliders.Count);
        _shapeOwners.EnsureCapacity(_shapeOwners.Count + _preparedColliders.Count);
    }

    private RigidBody SleepingBody()
    {
        var body = _world.CreateRigidBody();
        if (body.IsActive && body.Island is { } island) _world.ForceSleepIsland(island);
        return body;
    }

    /// <summary>A new body, awake as one just made: a spare when one is left.</summary>
    private RigidBody NewBody(object tag)
    {
        RigidBody body;
        if (_spareBodies.Count > 0)
        {
            body = _spareBodies.Pop();
            body.SetActivationState(true);
        }
        else body = _world.CreateRigidBody();
        body.Tag = tag;
        return body;
    }

    private List<ColliderBinding> NewRiderList() => _spareRiderLists.Count > 0 ? _spareRiderLists.Pop() : new List<ColliderBinding>();

    /// <summary>The prepared body of a rigid body joining, woken and placed as a new one would be; null if none was.</summary>
    private BodyBinding? TakePrepared(Rigidbody rb)
    {
        if (!_preparedBodies.Remove(rb, out var binding)) return null;
        binding.Body.SetActivationState(true);
        return binding;
    }

    private ColliderBinding TakePreparedOrNew(Collider c) =>
        _preparedColliders.Remove(c, out var binding) ? binding : new ColliderBinding(c);

    /// <summary>A prepared part of an object that goes without ever joining leaves the simulation with it.</summary>
    private void ForgetPrepared(GameObject go)
    {
        if (_preparedBodies.Count == 0 && _preparedColliders.Count == 0) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Rigidbody rb && _preparedBodies.Remove(rb, out var b)) _world.Remove(b.Body);
            else if (components[i] is Collider c) _preparedColliders.Remove(c);
        }
    }

    /// <summary>The safety net of a scene's end: prepared parts of objects that are gone.</summary>
    private void ForgetDeadPrepared()
    {
        foreach (var (rb, b) in _preparedBodies)
            if (rb.destroyed || rb.gameObject.destroyed) _purgeBuffer.Add(rb);
        foreach (var rb in _purgeBuffer)
        {
            _world.Remove(_preparedBodies[(Rigidbody)rb].Body);
            _preparedBodies.Remove((Rigidbody)rb);
        }
        _purgeBuffer.Clear();
        foreach (var c in _preparedColliders.Keys)
            if (c.destroyed || c.gameObject.destroyed) _purgeBuffer.Add(c);
        foreach (var c in _purgeBuffer) _preparedColliders.Remove((Collider)c);
        _purgeBuffer.Clear();
    }
}
