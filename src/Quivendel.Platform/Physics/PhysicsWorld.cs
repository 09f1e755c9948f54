using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quivendel.Platform;

/// <summary>
/// One engine's physics: the colliders and rigid bodies of its objects in a Jitter world, stepped once per
/// fixed step. Made on first use by <see cref="For"/>.
///
/// Each fixed step:
///   1. Transforms to bodies: static colliders and kinematic bodies take their transforms' placement, a
///      dynamic body whose transform was set (or whose parent moved) is moved there; shapes whose values,
///      scale or place on their body changed are rebuilt.
///   2. Forces of the step become velocity; fast bodies are swept along their step and put where they
///      first meet something, so they cannot pass through thin boards.
///   3. The simulation step; then dynamic bodies write their placement to their transforms, parents first.
///   4. Callbacks: OnCollisionEnter on both sides for each pair that now touches and did not before
///      (pairs the physics only predicts, still apart, do not count), OnTriggerEnter/Exit for overlaps
///      that began or ended.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    /// <summary>Shapes closer than this count as touching (the solver leaves them this close or closer).</summary>
    private const float TouchTolerance = 0.01f;

    /// <summary>How far a swept body is put into what it meets, so the step finds the contact.</summary>
    private const float SweepOverlap = 0.005f;

    private readonly Engine _engine;
    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly Dictionary<RigidBodyShape, Collider> _shapeOwners = new(ReferenceEqualityComparer.Instance);
    private readonly List<RigidBodyShape> _shapeBuffer = new();
    private readonly List<IDynamicTreeProxy> _queryBuffer = new();
    private readonly List<Collider> _colliderBuffer = new();
    private readonly List<PairKey> _keyBuffer = new();

    // Contacts: what the step found, the pairs touching now, and the new ones to report.
    private readonly Dictionary<PairKey, ContactRecord> _seen = new();
    private readonly Dictionary<PairKey, (Collider A, Collider B)> _touching = new();
    private readonly List<ContactRecord> _enters = new();

    // Trigger overlaps: (trigger, other) pairs of the last step and of this one.
    private Dictionary<PairKey, (Collider Trigger, Collider Other)> _overlaps = new();
    private Dictionary<PairKey, (Collider Trigger, Collider Other)> _overlapsNow = new();
    private readonly List<(Collider Trigger, Collider Other, bool Enter)> _triggerEvents = new();

    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.RayCastFilterPost _rayFromOutside;
    private RigidBody? _sweepBody;
    private Collider? _sweepCollider;
    private bool _rayTriggers;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private bool _stepping;

    private PhysicsWorld(Engine engine)
    {
        _engine = engine;
        // Scenes are small, and a sleeping body would miss a switch of gravity or a platform moved away under it.
        _world = new World { Gravity = _gravity.ToJ(), CcdRelaxationFactor = 1f, AllowDeactivation = false };
        _world.NarrowPhaseFilter = new ContactFilter(this, _world.NarrowPhaseFilter);
        _sweepFilter = proxy => proxy is RigidBodyShape s && s.RigidBody != _sweepBody && ColliderOf(s) is { isTrigger: false } c &&
                                (_sweepCollider == null || !Collider.PassThrough(_sweepCollider, c));
        _rayFilter = proxy => proxy is RigidBodyShape s && ColliderOf(s) is { } c && (_rayTriggers || !c.isTrigger);
        // A ray does not see the collider it starts in.
        _rayFromOutside = result => result.Lambda > 0f;
    }

    // Engines are never disposed; the simulation keeps its buffers outside the managed heap, so free them
    // when the engine (and with it this world) is collected.
    ~PhysicsWorld()
    {
        if (!_world.IsDisposed) _world.Dispose();
    }

    /// <summary>The engine's physics world, made and added to the engine the first time it is asked for.</summary>
    public static PhysicsWorld For(Engine engine) => engine.GetSystem<PhysicsWorld>() ?? engine.AddSystem(new PhysicsWorld(engine));

    public Vector3 gravity
    {
        get => _gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                Log.Warning($"Physics gravity {value} is not a finite vector; keeping {_gravity}.");
                return;
            }
            _gravity = value;
            _world.Gravity = value.ToJ();
        }
    }

    /// <summary>Colliders in the world (enabled, on active objects).</summary>
    public int colliderCount => _colliders.Count;

    /// <summary>Rigid bodies in the world.</summary>
    public int rigidbodyCount => _bodies.Count;

    /// <summary>Bodies inside the simulation: one per rigid body and one per static collider.</summary>
    internal int SimulatedBodyCount
    {
        get
        {
            int n = 0;
            foreach (var b in _world.RigidBodies)
                if (b != _world.NullBody) n++;
            return n;
        }
    }

    internal Collider? ColliderOf(RigidBodyShape shape) => _shapeOwners.GetValueOrDefault(shape);

    /// <summary>The world box around a collider's shapes as they were placed by the last step or query.</summary>
    internal static Bounds BoundsOf(Collider c)
    {
        if (c.shapes.Count == 0) return new Bounds(c.transform.position, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in c.shapes)
        {
            var box = s.WorldBoundingBox;
            min = Vector3.Min(min, box.Min.ToV());
            max = Vector3.Max(max, box.Max.ToV());
        }
        return new Bounds((min + max) * 0.5f, max - min);
    }

    // ---- engine hooks ----

    void IEngineSystem.FixedStep(float dt) => Step(dt);

    void IEngineSystem.OnObjectDestroyed(GameObject go)
    {
        for (int i = _colliders.Count - 1; i >= 0; i--)
            if (i < _colliders.Count && ReferenceEquals(_colliders[i].gameObject, go)) Remove(_colliders[i]);
        for (int i = _bodies.Count - 1; i >= 0; i--)
            if (i < _bodies.Count && ReferenceEquals(_bodies[i].gameObject, go)) Remove(_bodies[i]);
    }

    void IEngineSystem.OnSceneLoaded(Scene scene) => PurgeDead();

    // ---- membership ----

    internal void Add(Collider c)
    {
        if (c.world == this) return;
        c.world = this;
        _colliders.Add(c);
        Bind(c);
    }

    internal void Remove(Collider c)
    {
        if (c.world != this) return;
        _colliders.Remove(c);
        Unbind(c);
        c.world = null;
        ForgetPairsOf(c.id);
    }

    internal void Add(Rigidbody rb)
    {
        if (rb.world == this) return;
        rb.world = this;
        var body = _world.CreateRigidBody();
        body.Tag = rb;
        body.Position = rb.transform.position.ToJ();
        body.Orientation = rb.transform.rotation.ToJ();
        body.AffectedByGravity = rb.useGravity;
        body.AllowedMotion = Rigidbody.AllowedMotion(rb.constraints);
        body.Damping = (0f, 0f);
        rb.body = body;
        rb.syncedVersion = rb.transform.Version;
        _bodies.Add(rb);
        ApplyMotionType(rb);
        UpdateMass(rb);
        // Colliders already in the world on this object or below now belong to it.
        RebindWhere(c => c.transform.IsChildOf(rb.transform));
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.world != this) return;
        var body = rb.body;
        _bodies.Remove(rb);
        rb.world = null;
        rb.body = null;
        if (body != null)
        {
            rb.RememberVelocity(body.Velocity.ToV(), body.AngularVelocity.ToV());
            // Its colliders fall back to a parent's body or become static.
            _colliderBuffer.Clear();
            foreach (var c in _colliders)
                if (c.boundTo == rb) _colliderBuffer.Add(c);
            foreach (var c in _colliderBuffer) Unbind(c);
            _world.Remove(body);
            foreach (var c in _colliderBuffer) Bind(c);
        }
    }

    private void RebindWhere(Func<Collider, bool> which)
    {
        _colliderBuffer.Clear();
        foreach (var c in _colliders)
            if (which(c) && ResolveOwner(c) != c.boundTo) _colliderBuffer.Add(c);
        foreach (var c in _colliderBuffer)
        {
            Unbind(c);
            Bind(c);
        }
    }

    private void PurgeDead()
    {
        for (int i = _colliders.Count - 1; i >= 0; i--)
        {
            var c = _colliders[i];
            if (c.destroyed || c.gameObject.destroyed) Remove(c);
        }
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            var rb = _bodies[i];
            if (rb.destroyed || rb.gameObject.destroyed) Remove(rb);
        }
    }

    /// <summary>The nearest rigid body in the world on the collider's object or a parent; null means static.</summary>
    private Rigidbody? ResolveOwner(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && rb.world == this && rb.body != null) return rb;
        }
        return null;
    }

    private static ColliderPose PoseIn(Collider c, Rigidbody? owner)
    {
        var t = c.transform;
        var scale = t.lossyScale;
        if (owner == null || owner.transform == t) return new ColliderPose(Vector3.Zero, Quaternion.Identity, scale);
        var rt = owner.transform;
        var inverse = Quaternion.Inverse(rt.rotation);
        return new ColliderPose(Vector3.Transform(t.position - rt.position, inverse), Quaternion.Normalize(inverse * t.rotation), scale);
    }

    private void Bind(Collider c)
    {
        var owner = ResolveOwner(c);
        var pose = PoseIn(c, owner);
        bool dynamicOwner = owner != null && !owner.isKinematic;
        _shapeBuffer.Clear();
        try { c.BuildShapes(pose, dynamicOwner, _shapeBuffer); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"{c.GetType().Name} on '{c.gameObject.name}' could not be built: {e.Message}");
            _shapeBuffer.Clear();
        }

        RigidBody holder;
        if (owner == null)
        {
            holder = _world.CreateRigidBody();
            holder.Tag = c;
            holder.Position = c.transform.position.ToJ();
            holder.Orientation = c.transform.rotation.ToJ();
            foreach (var s in _shapeBuffer) holder.AddShape(s, MassInertiaUpdateMode.Preserve);
            holder.MotionType = MotionType.Static;
        }
        else
        {
            holder = owner.body!;
            foreach (var s in _shapeBuffer) holder.AddShape(s, MassInertiaUpdateMode.Preserve);
        }
        foreach (var s in _shapeBuffer)
        {
            _shapeOwners[s] = c;
            c.shapes.Add(s);
        }
        c.holder = holder;
        c.boundTo = owner;
        c.builtPose = pose;
        c.builtGeometry = c.geometryVersion;
        c.builtForDynamic = dynamicOwner;
        c.placedVersion = c.transform.Version;
        if (owner != null) UpdateMass(owner);
    }

    private void Unbind(Collider c)
    {
        var holder = c.holder;
        foreach (var s in c.shapes)
        {
            _shapeOwners.Remove(s);
            if (holder != null && holder.IsValid && c.boundTo != null) holder.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        c.shapes.Clear();
        if (holder != null && c.boundTo == null && holder.IsValid) _world.Remove(holder);
        var owner = c.boundTo;
        c.holder = null;
        c.boundTo = null;
        if (owner?.body != null) UpdateMass(owner);
    }

    private void ForgetPairsOf(int id)
    {
        _keyBuffer.Clear();
        foreach (var key in _touching.Keys)
            if (key.Has(id)) _keyBuffer.Add(key);
        foreach (var key in _keyBuffer) _touching.Remove(key);
        _keyBuffer.Clear();
        foreach (var key in _overlaps.Keys)
            if (key.Has(id)) _keyBuffer.Add(key);
        foreach (var key in _keyBuffer) _overlaps.Remove(key);
        _keyBuffer.Clear();
        foreach (var key in _seen.Keys)
            if (key.Has(id)) _keyBuffer.Add(key);
        foreach (var key in _keyBuffer) _seen.Remove(key);
    }

    // ---- body settings ----

    internal void UpdateMass(Rigidbody rb)
    {
        var body = rb.body;
        if (body == null) return;
        bool solid = false;
        foreach (var s in body.Shapes)
            if (s is not TriangleShape) solid = true;
        if (solid)
        {
            try
            {
                body.SetMassInertia(rb.mass);
                return;
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Log.Warning($"Rigidbody on '{rb.gameObject.name}': its shapes give no usable inertia ({e.Message}); using a ball's.");
            }
        }
        // A body without solid shapes still moves; give it the inertia of a ball half a unit across.
        var inertia = JSymmetricMatrix.CreateScale(0.1f * rb.mass, 0.1f * rb.mass, 0.1f * rb.mass);
        body.SetMassInertia(in inertia, rb.mass, false);
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        var body = rb.body;
        if (body == null) return;
        if (rb.isKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.Velocity = rb.storedVelocity.ToJ();
            body.AngularVelocity = rb.storedAngularVelocity.ToJ();
            body.SetActivationState(true);
        }
    }

    /// <summary>Moves a body to its transform's placement at once, keeping its velocity.</summary>
    internal void PlaceFromTransform(Rigidbody rb)
    {
        var body = rb.body;
        if (body == null) return;
        body.Position = rb.transform.position.ToJ();
        body.Orientation = rb.transform.rotation.ToJ();
        body.SetActivationState(true);
        RefreshProxies(body, 0f);
        rb.syncedVersion = rb.transform.Version;
    }

    /// <summary>
    /// The physics finds pairs from boxes it updates at the end of a step; a body put somewhere else must
    /// have its boxes redone at once, or the step would not see what it now touches.
    /// </summary>
    private void RefreshProxies(RigidBody body, float dt)
    {
        for (int i = 0; i < body.Shapes.Count; i++)
        {
            var s = body.Shapes[i];
            if (dt > 0f) _world.DynamicTree.Update(s, dt);
            else _world.DynamicTree.Update(s);
        }
    }

    /// <summary>The change of spin an angular impulse gives the body.</summary>
    internal Vector3 AngularChange(Rigidbody rb, Vector3 impulse)
    {
        if (rb.body == null) return impulse / rb.mass;
        var m = rb.body.Data.InverseInertiaWorld;
        return new Vector3(
            m.M11 * impulse.X + m.M12 * impulse.Y + m.M13 * impulse.Z,
            m.M12 * impulse.X + m.M22 * impulse.Y + m.M23 * impulse.Z,
            m.M13 * impulse.X + m.M23 * impulse.Y + m.M33 * impulse.Z);
    }

    // ---- the step ----

    /// <summary>Brings shapes and bodies in line with their transforms (ray casts do this too).</summary>
    internal void SyncFromTransforms()
    {
        PurgeDead();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var owner = ResolveOwner(c);
            bool rebuild = owner != c.boundTo || c.builtGeometry != c.geometryVersion ||
                           (owner != null && !owner.isKinematic) != c.builtForDynamic;
            if (!rebuild && c.transform.Version != c.placedVersion)
            {
                rebuild = !PoseIn(c, owner).Near(c.builtPose);
                if (!rebuild && owner == null && c.holder != null)
                {
                    c.holder.Position = c.transform.position.ToJ();
                    c.holder.Orientation = c.transform.rotation.ToJ();
                    RefreshProxies(c.holder, 0f);
                }
                c.placedVersion = c.transform.Version;
            }
            if (rebuild)
            {
                Unbind(c);
                Bind(c);
            }
        }
        foreach (var rb in _bodies)
            if (rb.transform.Version != rb.syncedVersion) PlaceFromTransform(rb);
    }

    private void Step(float dt)
    {
        if (_stepping || dt <= 0f) return;
        _stepping = true;
        try
        {
            SyncFromTransforms();
            foreach (var rb in _bodies) PrepareBody(rb, dt);
            _seen.Clear();
            _world.Step(dt, false);
            WriteBack();
            FindContactsBegun();
            FindTriggerChanges();
        }
        finally { _stepping = false; }
        Dispatch();
    }

    private void PrepareBody(Rigidbody rb, float dt)
    {
        var body = rb.body;
        if (body == null) return;
        if (rb.isKinematic)
        {
            rb.pendingForce = rb.pendingAcceleration = rb.pendingTorque = Vector3.Zero;
            body.EnableCcd = false;
            return;
        }
        var dv = (rb.pendingForce / rb.mass + rb.pendingAcceleration) * dt;
        if (dv != Vector3.Zero) body.Velocity = (body.Velocity.ToV() + dv).ToJ();
        if (rb.pendingTorque != Vector3.Zero)
            body.AngularVelocity = (body.AngularVelocity.ToV() + AngularChange(rb, rb.pendingTorque * dt)).ToJ();
        rb.pendingForce = rb.pendingAcceleration = rb.pendingTorque = Vector3.Zero;
        body.Damping = (Math.Clamp(rb.LinearDamping(dt), 0f, 1f), Math.Clamp(rb.AngularDamping(dt), 0f, 1f));
        Sweep(rb, body, dt);
    }

    /// <summary>
    /// Sweeps a fast (or continuous) body's shapes along its step and puts it where it first meets a solid
    /// collider; the step then finds the touching contact and stops or bounces it there.
    /// </summary>
    private void Sweep(Rigidbody rb, RigidBody body, float dt)
    {
        var v = body.Velocity.ToV();
        if (rb.useGravity) v += _gravity * dt;
        var travel = v * dt;
        float length = travel.Length();
        float smallest = float.MaxValue;
        for (int i = 0; i < body.Shapes.Count; i++)
        {
            var s = body.Shapes[i];
            if (ColliderOf(s) is not { isTrigger: false }) continue;
            var box = s.WorldBoundingBox;
            var half = (box.Max - box.Min) * 0.5f;
            smallest = MathF.Min(smallest, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        }
        if (smallest == float.MaxValue || length < 1e-6f)
        {
            body.EnableCcd = false;
            return;
        }
        bool fast = length > 0.5f * smallest;
        body.EnableCcd = fast || rb.collisionDetectionMode != CollisionDetectionMode.Discrete;
        if (!body.EnableCcd) return;

        var direction = travel.ToJ();
        var position = body.Position;
        var orientation = body.Orientation;
        float first = 1f;
        bool hit = false;
        _sweepBody = body;
        try
        {
            for (int i = 0; i < body.Shapes.Count; i++)
            {
                var s = body.Shapes[i];
                if (ColliderOf(s) is not { isTrigger: false } sweeping) continue;
                _sweepCollider = sweeping;
                if (_world.DynamicTree.SweepCast(in s, in orientation, in position, in direction, 1f, _sweepFilter, null,
                        out _, out _, out _, out _, out float lambda) && lambda > 1e-4f && lambda < first)
                {
                    first = lambda;
                    hit = true;
                }
            }
        }
        finally
        {
            _sweepBody = null;
            _sweepCollider = null;
        }
        if (!hit) return;
        // A hair past the touching point, so the step sees an overlap (exact touching may be missed); the
        // solver's slop keeps it there without pushing back.
        float past = MathF.Min(SweepOverlap / length, 1f - first);
        body.Position = position + direction * (first + past);
        RefreshProxies(body, dt);
    }

    private void WriteBack()
    {
        // Parents first, so a child body's placement is written after its parent's has moved it.
        foreach (var rb in _bodies) rb.depth = Depth(rb.transform);
        for (int i = 1; i < _bodies.Count; i++)
        {
            var item = _bodies[i];
            int j = i - 1;
            while (j >= 0 && _bodies[j].depth > item.depth)
            {
                _bodies[j + 1] = _bodies[j];
                j--;
            }
            _bodies[j + 1] = item;
        }
        foreach (var rb in _bodies)
        {
            var body = rb.body;
            if (body == null || rb.isKinematic || !body.IsActive) continue;
            rb.transform.SetPositionAndRotation(body.Position.ToV(), body.Orientation.ToQ());
        }
        foreach (var rb in _bodies)
            if (!rb.isKinematic && rb.body != null) rb.syncedVersion = rb.transform.Version;
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }

    internal void RecordContact(Collider a, Collider b, RigidBodyShape shapeA, RigidBodyShape shapeB, JVector pointA, JVector pointB,
        JVector normal, float penetration)
    {
        var key = PairKey.Of(a, b);
        if (_seen.TryGetValue(key, out var known) && known.Penetration >= penetration) return;
        var relative = shapeA.RigidBody.Velocity.ToV() - shapeB.RigidBody.Velocity.ToV();
        _seen[key] = new ContactRecord(a, b, (pointA.ToV() + pointB.ToV()) * 0.5f, normal.ToV(), penetration, relative);
    }

    private void FindContactsBegun()
    {
        foreach (var (key, record) in _seen)
        {
            if (record.Penetration < -TouchTolerance || _touching.ContainsKey(key)) continue;
            _touching[key] = (record.A, record.B);
            _enters.Add(record);
        }
        // A pair is over when the physics no longer finds it, unless both sides are asleep or static.
        _keyBuffer.Clear();
        foreach (var (key, pair) in _touching)
            if (!_seen.ContainsKey(key) && (IsAwake(pair.A) || IsAwake(pair.B))) _keyBuffer.Add(key);
        foreach (var key in _keyBuffer) _touching.Remove(key);
    }

    private static bool IsAwake(Collider c) => c.holder != null && c.holder.MotionType != MotionType.Static && c.holder.IsActive;

    private void FindTriggerChanges()
    {
        _overlapsNow.Clear();
        foreach (var trigger in _colliders)
        {
            if (!trigger.isTrigger || trigger.holder == null) continue;
            foreach (var shape in trigger.shapes)
            {
                var box = shape.WorldBoundingBox;
                _queryBuffer.Clear();
                _world.DynamicTree.Query(_queryBuffer, in box);
                foreach (var proxy in _queryBuffer)
                {
                    if (proxy is not RigidBodyShape otherShape || ColliderOf(otherShape) is not { } other) continue;
                    if (other == trigger || other.isTrigger || other.holder == trigger.holder) continue;
                    // As with contacts, two static colliders never meet.
                    if (trigger.boundTo == null && other.boundTo == null) continue;
                    var key = new PairKey(trigger.id, other.id);
                    if (_overlapsNow.ContainsKey(key)) continue;
                    if (Overlaps(shape, trigger.holder, otherShape, other.holder!)) _overlapsNow[key] = (trigger, other);
                }
            }
        }
        foreach (var (key, pair) in _overlapsNow)
            if (!_overlaps.ContainsKey(key)) _triggerEvents.Add((pair.Trigger, pair.Other, true));
        foreach (var (key, pair) in _overlaps)
            if (!_overlapsNow.ContainsKey(key)) _triggerEvents.Add((pair.Trigger, pair.Other, false));
        (_overlaps, _overlapsNow) = (_overlapsNow, _overlaps);
    }

    private static bool Overlaps(RigidBodyShape a, RigidBody bodyA, RigidBodyShape b, RigidBody bodyB)
    {
        var oa = bodyA.Orientation;
        var ob = bodyB.Orientation;
        var pa = bodyA.Position;
        var pb = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    private void Dispatch()
    {
        if (_enters.Count == 0 && _triggerEvents.Count == 0) return;
        var enters = _enters.ToArray();
        var triggers = _triggerEvents.ToArray();
        _enters.Clear();
        _triggerEvents.Clear();
        foreach (var e in enters)
        {
            var forA = new Collision(e.B, new[] { new ContactPoint(e.Point, -e.Normal, e.A, e.B) }, e.RelativeVelocity);
            var forB = new Collision(e.A, new[] { new ContactPoint(e.Point, e.Normal, e.B, e.A) }, -e.RelativeVelocity);
            Deliver(e.A, x => x.OnCollisionEnter(forA));
            Deliver(e.B, x => x.OnCollisionEnter(forB));
        }
        foreach (var (trigger, other, enter) in triggers)
        {
            if (enter)
            {
                Deliver(trigger, x => x.OnTriggerEnter(other));
                Deliver(other, x => x.OnTriggerEnter(trigger));
            }
            else
            {
                Deliver(trigger, x => x.OnTriggerExit(other));
                Deliver(other, x => x.OnTriggerExit(trigger));
            }
        }
    }

    /// <summary>Calls the components of the collider's object, and of its rigid body's object when that is another.</summary>
    private void Deliver(Collider c, Action<Component> call)
    {
        if (c.destroyed) return;
        var own = c.gameObject;
        CallAll(own, call);
        var bodyObject = c.attachedRigidbody?.gameObject;
        if (bodyObject != null && !ReferenceEquals(bodyObject, own)) CallAll(bodyObject, call);
    }

    private void CallAll(GameObject go, Action<Component> call)
    {
        if (go.destroyed) return;
        foreach (var comp in go.Components.ToArray())
        {
            if (comp.destroyed || comp is Transform or Collider or Rigidbody) continue;
            _engine.Call(comp, call);
        }
    }

    // ---- queries ----

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, bool queryTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!ValidRay(origin, ref direction, ref maxDistance)) return false;
        SyncFromTransforms();
        _rayTriggers = queryTriggers;
        if (!_world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, _rayFilter, _rayFromOutside, out var proxy, out var normal,
                out float lambda)) return false;
        if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } c) return false;
        hit = new RaycastHit(origin + direction * lambda, normal.ToV(), lambda, c);
        return true;
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, bool queryTriggers)
    {
        if (!ValidRay(origin, ref direction, ref maxDistance)) return Array.Empty<RaycastHit>();
        SyncFromTransforms();
        var o = origin.ToJ();
        var d = direction.ToJ();
        _queryBuffer.Clear();
        _world.DynamicTree.Query(_queryBuffer, in o, in d);
        var nearest = new Dictionary<Collider, RaycastHit>();
        foreach (var proxy in _queryBuffer)
        {
            if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } c) continue;
            if (c.isTrigger && !queryTriggers) continue;
            if (!shape.RayCast(in o, in d, out var normal, out float lambda) || lambda <= 0f || lambda >= maxDistance) continue;
            if (nearest.TryGetValue(c, out var known) && known.distance <= lambda) continue;
            nearest[c] = new RaycastHit(origin + direction * lambda, normal.ToV(), lambda, c);
        }
        var hits = nearest.Values.ToArray();
        Array.Sort(hits, static (x, y) => x.distance.CompareTo(y.distance));
        return hits;
    }

    private static bool ValidRay(Vector3 origin, ref Vector3 direction, ref float maxDistance)
    {
        bool finite = float.IsFinite(origin.X) && float.IsFinite(origin.Y) && float.IsFinite(origin.Z) &&
                      float.IsFinite(direction.X) && float.IsFinite(direction.Y) && float.IsFinite(direction.Z);
        float length = finite ? direction.Length() : 0f;
        if (!finite || length < 1e-9f || float.IsNaN(maxDistance))
        {
            Log.Warning($"Ray cast from {origin} along {direction} ignored: it needs a finite origin and a non-zero direction.");
            return false;
        }
        direction /= length;
        if (maxDistance <= 0f) return false;
        if (float.IsPositiveInfinity(maxDistance)) maxDistance = float.MaxValue;
        return true;
    }
}
