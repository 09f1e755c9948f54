using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Quivendel.Platform;

// Binding: colliders and rigid bodies in and out of the simulation.
public sealed partial class PhysicsWorld
{
    // Lists in the order things joined (the step walks them); maps to find a component's binding.
    private readonly List<ColliderBinding> _colliders = new();
    private readonly List<BodyBinding> _bodies = new();
    private readonly Dictionary<Collider, ColliderBinding> _colliderBindings = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Rigidbody, BodyBinding> _bodyBindings = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RigidBodyShape, ColliderBinding> _shapeOwners = new(ReferenceEqualityComparer.Instance);
    // Forces asked for on bodies out of the world (disabled, or not yet enabled); they act once it is back.
    private readonly Dictionary<Rigidbody, PendingForces> _waitingForces = new(ReferenceEqualityComparer.Instance);
    private readonly List<RigidBodyShape> _shapeBuffer = new();
    private readonly List<ColliderBinding> _bindingBuffer = new();
    // Riders whose carrier was taken apart; they are put back as soon as it is done.
    private readonly List<ColliderBinding> _orphans = new();
    // Bodies the step works on: every rigid body except those resting as static ones.
    private readonly List<BodyBinding> _moving = new();
    private bool _movingDirty;
    // Bumped when a collider or body joins or leaves, or a body changes between kinematic and dynamic:
    // who owns or carries a collider is looked up again only then (or when a parent changes).
    private long _membership;
    // Bumped whenever shapes are put on or taken off a body: a resting contact may have woken.
    private long _wakeStamp;
    // Bumped whenever anything may have moved, joined or left, or a trigger was switched: while it stands
    // still, no overlap can have begun or ended (a shop's details zone at rest looks at nothing).
    private long _placements;

    /// <summary>Something moved or changed in a way that may begin or end an overlap.</summary>
    internal void Moved() => _placements++;

    private long StructureStamp => _membership + Transform.HierarchyVersion;

    // Riders are left out of the step's walk: nothing about them changes until their transform (or one
    // between them and their carrier) changes, their shape's values change, or the structure does.
    private readonly List<ColliderBinding> _walked = new();
    private bool _walkedDirty = true;
    private bool _ridersDirty = true;
    private long _walkedAt = -1;

    void IPoseWatcher.PoseChanged() => _ridersDirty = true;

    internal void GeometryChanged() => _ridersDirty = true;

    /// <summary>The colliders the step looks at: all of them after a change that may concern a rider, else all but riders.</summary>
    private List<ColliderBinding> CollidersToWalk(long stamp)
    {
        if (_ridersDirty || stamp != _walkedAt)
        {
            _ridersDirty = false;
            _walkedAt = stamp;
            return _colliders;
        }
        if (_walkedDirty)
        {
            _walkedDirty = false;
            _walked.Clear();
            foreach (var b in _colliders)
                if (b.Carrier == null) _walked.Add(b);
        }
        return _walked;
    }

    internal Collider? ColliderOf(RigidBodyShape shape) => _shapeOwners.GetValueOrDefault(shape)?.Collider;

    /// <summary>The simulation body of a rigid body in this world, or null.</summary>
    internal RigidBody? BodyOf(Rigidbody rb) => _bodyBindings.GetValueOrDefault(rb)?.Body;

    /// <summary>The shapes (each one entry of the broadphase) the collider is in the simulation as.</summary>
    internal IReadOnlyList<RigidBodyShape> ShapesOf(Collider c) =>
        _colliderBindings.TryGetValue(c, out var binding) ? binding.Shapes : Array.Empty<RigidBodyShape>();

    /// <summary>The world box around a collider's shapes as they were placed by the last step or query.</summary>
    internal Bounds BoundsOf(Collider c)
    {
        if (!_colliderBindings.TryGetValue(c, out var binding) || binding.Shapes.Count == 0)
            return new Bounds(c.transform.position, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in binding.Shapes)
        {
            var box = s.WorldBoundingBox;
            min = Vector3.Min(min, box.Min.ToV());
            max = Vector3.Max(max, box.Max.ToV());
        }
        return new Bounds((min + max) * 0.5f, max - min);
    }

    // ---- membership ----

    internal void Add(Collider c)
    {
        if (_colliderBindings.ContainsKey(c)) return;
        var binding = TakePreparedOrNew(c);
        _colliderBindings[c] = binding;
        _colliders.Add(binding);
        _membership++;
        _walkedDirty = true;
        Bind(binding);
    }

    internal void Remove(Collider c)
    {
        if (!_colliderBindings.Remove(c, out var binding)) return;
        _colliders.RemoveReference(binding);
        _membership++;
        _walkedDirty = true;
        Unbind(binding);
        ForgetPairsOf(c.id);
        RebindOrphans();
    }

    internal void Add(Rigidbody rb)
    {
        if (_bodyBindings.ContainsKey(rb)) return;
        var binding = TakePrepared(rb) ?? new BodyBinding(rb, NewBody(rb));
        var body = binding.Body;
        body.Tag = rb;
        body.Position = rb.transform.position.ToJ();
        body.Orientation = rb.transform.rotation.ToJ();
        body.AffectedByGravity = rb.useGravity;
        body.AllowedMotion = Rigidbody.AllowedMotion(rb.constraints);
        body.Damping = (0f, 0f);
        binding.SyncedVersion = rb.transform.Version;
        if (_waitingForces.Remove(rb, out var waiting)) binding.Forces = waiting;
        _bodyBindings[rb] = binding;
        _bodies.Add(binding);
        _membership++;
        _movingDirty = true;
        ApplyMotionType(rb);
        UpdateMass(rb);
        // Colliders already in the world on this object or below now belong to it.
        RebindBelow(rb.transform);
    }

    internal void Remove(Rigidbody rb)
    {
        if (!_bodyBindings.Remove(rb, out var binding)) return;
        _bodies.RemoveReference(binding);
        _membership++;
        _movingDirty = true;
        var body = binding.Body;
        rb.RememberVelocity(body.Velocity.ToV(), body.AngularVelocity.ToV());
        if (!binding.Forces.IsZero) _waitingForces[rb] = binding.Forces;
        // Its colliders fall back to a parent's body or become static.
        _bindingBuffer.Clear();
        foreach (var c in _colliders)
            if (ReferenceEquals(c.BoundTo, rb)) _bindingBuffer.Add(c);
        foreach (var c in _bindingBuffer) Unbind(c);
        _world.Remove(body);
        foreach (var c in _bindingBuffer) Bind(c);
    }

    /// <summary>Adds continuous forces to be turned into velocity at the body's next fixed step.</summary>
    internal void AddPending(Rigidbody rb, in PendingForces add)
    {
        if (_bodyBindings.TryGetValue(rb, out var binding)) Accumulate(ref binding.Forces, add);
        else
        {
            ref var waiting = ref CollectionsMarshal.GetValueRefOrAddDefault(_waitingForces, rb, out _);
            Accumulate(ref waiting, add);
        }
    }

    private static void Accumulate(ref PendingForces into, in PendingForces add)
    {
        into.Force += add.Force;
        into.Acceleration += add.Acceleration;
        into.Torque += add.Torque;
    }

    /// <summary>Binds again the colliders at or below the transform whose owner is no longer the one they are on.</summary>
    private void RebindBelow(Transform top)
    {
        _bindingBuffer.Clear();
        foreach (var c in _colliders)
            if (c.Collider.transform.IsChildOf(top) && !ReferenceEquals(ResolveOwner(c.Collider), c.BoundTo)) _bindingBuffer.Add(c);
        foreach (var c in _bindingBuffer)
        {
            Unbind(c);
            Bind(c);
        }
    }

    private void PurgeDead()
    {
        PurgeDead(_colliders, _bodies);
        ForgetDeadWaitingForces();
        ForgetDeadPrepared();
    }

    /// <summary>
    /// Takes out what was destroyed without telling the world. Destroying an object or a component
    /// already does; this is the safety net, and the step spreads it over the colliders it walks.
    /// </summary>
    private void PurgeDead(List<ColliderBinding> colliders, List<BodyBinding> bodies)
    {
        _purgeBuffer.Clear();
        foreach (var b in colliders)
            if (b.Collider.destroyed || b.Collider.gameObject.destroyed) _purgeBuffer.Add(b.Collider);
        foreach (var c in _purgeBuffer) Remove((Collider)c);
        _purgeBuffer.Clear();
        foreach (var b in bodies)
            if (b.Rigidbody.destroyed || b.Rigidbody.gameObject.destroyed) _purgeBuffer.Add(b.Rigidbody);
        foreach (var rb in _purgeBuffer) Remove((Rigidbody)rb);
        _purgeBuffer.Clear();
    }

    /// <summary>Forgets the waiting forces of bodies that were destroyed out of the world.</summary>
    private void ForgetDeadWaitingForces()
    {
        if (_waitingForces.Count == 0) return;
        foreach (var rb in _waitingForces.Keys)
            if (rb.destroyed || rb.gameObject.destroyed) _purgeBuffer.Add(rb);
        foreach (var rb in _purgeBuffer) _waitingForces.Remove((Rigidbody)rb);
        _purgeBuffer.Clear();
    }

    private readonly List<Component> _purgeBuffer = new();

    /// <summary>The nearest rigid body in the world on the collider's object or a parent; null means static.</summary>
    private Rigidbody? ResolveOwner(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && _bodyBindings.ContainsKey(rb)) return rb;
        }
        return null;
    }

    /// <summary>
    /// The static collider that carries a kinematic body's collider: the nearest collider above the body
    /// in the hierarchy, when it is static and carries no one itself. A kinematic body never moves by
    /// itself, so one resting in a static board, the ground or the turning wheel moves only with it, and
    /// its shapes can ride on that collider's body: the simulation then has nothing of its own to step.
    /// </summary>
    private ColliderBinding? CarrierFor(Collider c, Rigidbody? owner)
    {
        if (owner == null || !owner.isKinematic || c.isTrigger) return null;
        for (var t = owner.transform.parent; t != null; t = t.parent)
        {
            var components = t.gameObject.Components;
            ColliderBinding? found = null;
            bool any = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody body && _bodyBindings.ContainsKey(body)) return null;
                if (components[i] is not Collider other || !_colliderBindings.TryGetValue(other, out var b)) continue;
                any = true;
                if (found == null && !other.isTrigger && b.BoundTo == null && b.Carrier == null && b.Holder != null) found = b;
            }
            if (any) return found;
        }
        return null;
    }

    private static ColliderPose PoseIn(Collider c, Rigidbody? owner) => PoseIn(c, owner?.transform);

    private static ColliderPose PoseIn(Collider c, Transform? frame)
    {
        var t = c.transform;
        var scale = t.lossyScale;
        if (frame == null || frame == t) return new ColliderPose(Vector3.Zero, Quaternion.Identity, scale);
        var rt = frame;
        var inverse = Quaternion.Inverse(rt.rotation);
        return new ColliderPose(Vector3.Transform(t.position - rt.position, inverse), Quaternion.Normalize(inverse * t.rotation), scale);
    }

    /// <summary>The pose of a collider in the frame of the body its shapes are on.</summary>
    private static ColliderPose PoseOf(Collider c, Rigidbody? owner, ColliderBinding? carrier) =>
        carrier != null ? PoseIn(c, carrier.Collider.transform) : PoseIn(c, owner);

    /// <summary>A rider moves with its carrier: only a change below the carrier moves it on the carrier's body.</summary>
    private static int PlacedStamp(Collider c, ColliderBinding? carrier) =>
        carrier != null ? c.transform.VersionBelow(carrier.Collider.transform) : c.transform.Version;

    private void Bind(ColliderBinding binding)
    {
        var c = binding.Collider;
        binding.ResolvedAt = StructureStamp;
        var owner = ResolveOwner(c);
        var carrier = CarrierFor(c, owner);
        var pose = PoseOf(c, owner, carrier);
        bool dynamicOwner = owner != null && !owner.isKinematic;
        _shapeBuffer.Clear();
        try { c.BuildShapes(pose, dynamicOwner, _shapeBuffer); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"{c.GetType().Name} on '{c.gameObject.name}' could not be built: {e.Message}");
            _shapeBuffer.Clear();
        }

        RigidBody holder;
        if (carrier != null)
        {
            holder = RiderHolderOf(carrier);
            foreach (var s in _shapeBuffer)
            {
                holder.AddShape(s, MassInertiaUpdateMode.Preserve);
                // The simulation need not look at a rider's box each step: it moves only when the sync moves it.
                _world.DynamicTree.DeactivateProxy(s);
                carrier.RiderReach = MathF.Max(carrier.RiderReach, ReachFromOrigin(s));
            }
            (carrier.Riders ??= NewRiderList()).Add(binding);
            for (var t = c.transform; t != null && t != carrier.Collider.transform; t = t.parent) t.Watch(this);
        }
        else if (owner == null)
        {
            holder = NewBody(c);
            holder.Position = c.transform.position.ToJ();
            holder.Orientation = c.transform.rotation.ToJ();
            foreach (var s in _shapeBuffer) holder.AddShape(s, MassInertiaUpdateMode.Preserve);
            holder.MotionType = MotionType.Static;
        }
        else
        {
            holder = _bodyBindings[owner].Body;
            foreach (var s in _shapeBuffer) holder.AddShape(s, MassInertiaUpdateMode.Preserve);
        }
        foreach (var s in _shapeBuffer)
        {
            _shapeOwners[s] = binding;
            binding.Shapes.Add(s);
        }
        binding.Holder = holder;
        binding.BoundTo = owner;
        binding.Carrier = carrier;
        binding.BuiltPose = pose;
        binding.BuiltGeometry = c.geometryVersion;
        binding.BuiltForDynamic = dynamicOwner;
        binding.PlacedVersion = PlacedStamp(c, carrier);
        _wakeStamp++;
        _placements++;
        _walkedDirty = true;
        if (owner != null && _bodyBindings.TryGetValue(owner, out var ownerBinding))
        {
            UpdateMass(owner);
            if (owner.isKinematic) RestIfBare(ownerBinding.Body);
        }
        RebindOrphans();
    }

    private void Unbind(ColliderBinding binding)
    {
        // Shapes leave the simulation through the broadphase: riders taken out go back in first.
        if (binding.Carrier is { RidersOutOfTree: true } riddenOn) PlaceRiders(riddenOn);
        if (binding.RidersOutOfTree) PlaceRiders(binding);
        // Riders go first: the carrier's body may be taken out of the simulation with its own shapes.
        if (binding.Riders is { Count: > 0 } riders)
        {
            foreach (var r in riders.ToArray())
            {
                Unbind(r);
                _orphans.Add(r);
            }
            riders.Clear();
        }
        binding.RiderReach = 0f;
        binding.RidersStale = false;
        if (binding.RiderHolder is { } riderHolder)
        {
            if (riderHolder.IsValid) _world.Remove(riderHolder);
            binding.RiderHolder = null;
        }
        var holder = binding.Holder;
        foreach (var s in binding.Shapes)
        {
            _shapeOwners.Remove(s);
            if (holder != null && holder.IsValid && binding.BoundTo != null) holder.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        binding.Shapes.Clear();
        if (holder != null && binding.BoundTo == null && holder.IsValid) _world.Remove(holder);
        var owner = binding.BoundTo;
        binding.Carrier?.Riders?.RemoveReference(binding);
        binding.Carrier = null;
        binding.Holder = null;
        binding.BoundTo = null;
        binding.ResolvedAt = -1;
        _wakeStamp++;
        _placements++;
        _walkedDirty = true;
        _ridersDirty = true;
        if (owner != null && _bodyBindings.TryGetValue(owner, out var ownerBinding))
        {
            UpdateMass(owner);
            if (owner.isKinematic) RestIfBare(ownerBinding.Body);
        }
    }
}
