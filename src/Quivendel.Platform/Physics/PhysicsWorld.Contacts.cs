using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quivendel.Platform;

// Contacts and triggers: which pairs began to touch or overlap in a step, and the callbacks that tell them.
public sealed partial class PhysicsWorld
{
    /// <summary>Shapes closer than this count as touching (the solver leaves them this close or closer).</summary>
    private const float TouchTolerance = 0.01f;

    private readonly List<PairKey> _keyBuffer = new();

    // Contacts: what the step found, the pairs touching now, and the new ones to report.
    private readonly Dictionary<PairKey, ContactRecord> _seen = new();
    private readonly Dictionary<PairKey, (Collider A, Collider B)> _touching = new();
    // Touching pairs with both sides asleep or static: nothing ends them until shapes change somewhere.
    private readonly Dictionary<PairKey, (Collider A, Collider B)> _restingTouches = new();
    private long _restingCheckedAt = -1;
    private readonly List<ContactRecord> _enters = new();

    // Trigger overlaps: (trigger, other) pairs of the last step and of this one.
    private Dictionary<PairKey, (Collider Trigger, Collider Other)> _overlaps = new();
    private Dictionary<PairKey, (Collider Trigger, Collider Other)> _overlapsNow = new();
    private readonly List<(Collider Trigger, Collider Other, bool Enter)> _triggerEvents = new();
    private long _triggersCheckedAt = -1;
    private readonly List<ContactRecord> _dispatchedEnters = new();
    private readonly List<(Collider Trigger, Collider Other, bool Enter)> _dispatchedTriggers = new();
    private readonly Stack<List<Component>> _spareComponentLists = new();
    private readonly Collision _collisionForA = new();
    private readonly Collision _collisionForB = new();

    private void ForgetPairsOf(int id)
    {
        _keyBuffer.Clear();
        foreach (var key in _touching.Keys)
            if (key.Has(id)) _keyBuffer.Add(key);
        foreach (var key in _keyBuffer) _touching.Remove(key);
        _keyBuffer.Clear();
        foreach (var key in _restingTouches.Keys)
            if (key.Has(id)) _keyBuffer.Add(key);
        foreach (var key in _keyBuffer) _restingTouches.Remove(key);
        _keyBuffer.Clear();
        foreach (var key in _overlaps.Keys)
            if (key.Has(id)) _keyBuffer.Add(key);
        foreach (var key in _keyBuffer) _overlaps.Remove(key);
        _keyBuffer.Clear();
        foreach (var key in _seen.Keys)
            if (key.Has(id)) _keyBuffer.Add(key);
        foreach (var key in _keyBuffer) _seen.Remove(key);
    }

    /// <summary>Called by the contact filter for every pair the simulation looks at; keeps the deepest per pair over the substeps.</summary>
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
        // Resting pairs are looked at again once shapes went on or off a body: one side may have woken.
        if (_restingCheckedAt != _wakeStamp)
        {
            _restingCheckedAt = _wakeStamp;
            foreach (var (key, pair) in _restingTouches) _touching[key] = pair;
            _restingTouches.Clear();
        }
        foreach (var (key, record) in _seen)
        {
            if (record.Penetration < -TouchTolerance || _touching.ContainsKey(key) || _restingTouches.ContainsKey(key)) continue;
            _touching[key] = (record.A, record.B);
            _enters.Add(record);
        }
        // A pair is over when the physics no longer finds it, unless both sides are asleep or static;
        // those rest aside, so a thousand stuck arrows are not looked at every step.
        _keyBuffer.Clear();
        foreach (var (key, pair) in _touching)
        {
            if (_seen.ContainsKey(key)) continue;
            if (!IsAwake(pair.A) && !IsAwake(pair.B)) _restingTouches[key] = pair;
            _keyBuffer.Add(key);
        }
        foreach (var key in _keyBuffer) _touching.Remove(key);
    }

    private bool IsAwake(Collider c) =>
        _colliderBindings.TryGetValue(c, out var b) && b.Holder != null && b.Holder.MotionType != MotionType.Static && b.Holder.IsActive;

    private void FindTriggerChanges()
    {
        // Nothing moved, joined, left or switched since the last look: every overlap stands as it was.
        if (_placements == _triggersCheckedAt) return;
        _triggersCheckedAt = _placements;
        _overlapsNow.Clear();
        foreach (var trigger in _triggerBuffer)
        {
            if (!trigger.Collider.isTrigger || trigger.Holder == null) continue;
            foreach (var shape in trigger.Shapes)
            {
                var box = shape.WorldBoundingBox;
                _queryBuffer.Clear();
                // A static trigger meets only what moves: the few moving bodies' shapes, not the whole tree.
                if (trigger.IsStaticSide) MovingShapesIn(in box, _queryBuffer);
                else _world.DynamicTree.Query(_queryBuffer, in box);
                foreach (var proxy in _queryBuffer)
                {
                    if (proxy is not RigidBodyShape otherShape || _shapeOwners.GetValueOrDefault(otherShape) is not { } other) continue;
                    if (ReferenceEquals(other, trigger) || other.Collider.isTrigger || other.Holder == trigger.Holder) continue;
                    // As with contacts, two static colliders never meet (a rider counts as static).
                    if (trigger.IsStaticSide && other.IsStaticSide) continue;
                    var key = new PairKey(trigger.Collider.id, other.Collider.id);
                    if (_overlapsNow.ContainsKey(key)) continue;
                    if (Overlaps(shape, trigger.Holder, otherShape, other.Holder!)) _overlapsNow[key] = (trigger.Collider, other.Collider);
                }
            }
        }
        foreach (var (key, pair) in _overlapsNow)
            if (!_overlaps.ContainsKey(key)) _triggerEvents.Add((pair.Trigger, pair.Other, true));
        foreach (var (key, pair) in _overlaps)
            if (!_overlapsNow.ContainsKey(key)) _triggerEvents.Add((pair.Trigger, pair.Other, false));
        (_overlaps, _overlapsNow) = (_overlapsNow, _overlaps);
    }

    private void MovingShapesIn(in JBoundingBox box, List<IDynamicTreeProxy> into)
    {
        foreach (var b in MovingBodies())
        {
            var shapes = b.Body.Shapes;
            for (int i = 0; i < shapes.Count; i++)
                if (!JBoundingBox.Disjoint(shapes[i].WorldBoundingBox, box)) into.Add(shapes[i]);
        }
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
        // Copied out before the callbacks run, into lists kept for the next step, so a step with contacts
        // allocates nothing: the two sides' records are reused too (no callback keeps one past its call).
        _dispatchedEnters.AddRange(_enters);
        _dispatchedTriggers.AddRange(_triggerEvents);
        _enters.Clear();
        _triggerEvents.Clear();
        try
        {
            foreach (var e in _dispatchedEnters)
            {
                _collisionForA.Set(e.B, new ContactPoint(e.Point, -e.Normal, e.A, e.B), e.RelativeVelocity);
                _collisionForB.Set(e.A, new ContactPoint(e.Point, e.Normal, e.B, e.A), -e.RelativeVelocity);
                Deliver(e.A, _collisionForA, static (x, c) => x.OnCollisionEnter(c));
                Deliver(e.B, _collisionForB, static (x, c) => x.OnCollisionEnter(c));
            }
            foreach (var (trigger, other, enter) in _dispatchedTriggers)
            {
                if (enter)
                {
                    Deliver(trigger, other, static (x, o) => x.OnTriggerEnter(o));
                    Deliver(other, trigger, static (x, o) => x.OnTriggerEnter(o));
                }
                else
                {
                    Deliver(trigger, other, static (x, o) => x.OnTriggerExit(o));
                    Deliver(other, trigger, static (x, o) => x.OnTriggerExit(o));
                }
            }
        }
        finally
        {
            _dispatchedEnters.Clear();
            _dispatchedTriggers.Clear();
        }
    }

    /// <summary>Calls the components of the collider's object, and of its rigid body's object when that is another.</summary>
    private void Deliver<T>(Collider c, T arg, Action<Component, T> call)
    {
        if (c.destroyed) return;
        var own = c.gameObject;
        CallAll(own, arg, call);
        var bodyObject = c.attachedRigidbody?.gameObject;
        if (bodyObject != null && !ReferenceEquals(bodyObject, own)) CallAll(bodyObject, arg, call);
    }

    private void CallAll<T>(GameObject go, T arg, Action<Component, T> call)
    {
        if (go.destroyed) return;
        // A snapshot, as a callback may add or remove components; a callback's own contacts wait for the next step.
        var components = _spareComponentLists.Count > 0 ? _spareComponentLists.Pop() : new List<Component>();
        components.AddRange(go.Components);
        try
        {
            foreach (var comp in components)
            {
                if (comp.destroyed || comp is Transform or Collider or Rigidbody) continue;
                _engine.Faults.Call(comp, arg, call);
            }
        }
        finally
        {
            components.Clear();
            _spareComponentLists.Push(components);
        }
    }
}
