using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quivendel.Platform;

// Stepping: transforms to bodies, forces, sweeps, the simulation in substeps, and placements back.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Jitter documents the dt of one World.Step as at most 1/60 s; a longer fixed step (0.02 s by
    /// default) is simulated in as many equal substeps as that takes (two for 0.02 s).
    /// </summary>
    internal const float LongestSimulationStep = 1f / 60f;

    /// <summary>How far a swept body is put into what it meets, so the step finds the contact.</summary>
    private const float SweepOverlap = 0.005f;

    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private readonly List<ColliderBinding> _staleCarriers = new();
    /// <summary>Steps with nothing near before a moving carrier's riders leave the broadphase.</summary>
    private const int RiderQuietSteps = 25;
    private readonly List<ColliderBinding> _triggerBuffer = new();
    private RigidBody? _sweepBody;
    private Collider? _sweepCollider;
    private bool _stepping;

    /// <summary>The number of simulation steps the last fixed step took, and the longest of them.</summary>
    internal int LastSubstepCount { get; private set; }
    internal float LastLongestSubstep { get; private set; }

    /// <summary>Substeps of a fixed step: the fewest equal ones no longer than <see cref="LongestSimulationStep"/>.</summary>
    internal static int SubstepsFor(float dt) => Math.Max(1, (int)MathF.Ceiling(dt / LongestSimulationStep - 1e-4f));

    // Counts what the simulation was really asked to step, as Jitter reports it.
    private void NoteSimulationStep(Jitter2.TimeStep step)
    {
        LastSubstepCount++;
        LastLongestSubstep = MathF.Max(LastLongestSubstep, step.StepDt);
    }

    /// <summary>
    /// Brings shapes and bodies in line with their transforms. The step needs the riders' boxes a moving
    /// body may meet in it (dt seconds long); a ray cast those near its ray; any other query all of them.
    /// </summary>
    internal void SyncFromTransforms() => SyncFromTransforms(0f, RiderNeed.All, default, default, 0f);

    /// <summary>For a ray cast from origin along a unit direction, up to maxDistance.</summary>
    internal void SyncFromTransforms(Vector3 origin, Vector3 direction, float maxDistance) =>
        SyncFromTransforms(0f, RiderNeed.NearRay, origin, direction, maxDistance);

    private enum RiderNeed { NearMovers, NearRay, All }

    private void SyncFromTransforms(float dt, RiderNeed need, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var walk = CollidersToWalk(StructureStamp);
        PurgeDead(walk, MovingBodies());
        walk = CollidersToWalk(StructureStamp);
        long stamp = StructureStamp;
        _triggerBuffer.Clear();
        for (int i = 0; i < walk.Count; i++)
        {
            var binding = walk[i];
            var c = binding.Collider;
            if (c.isTrigger) _triggerBuffer.Add(binding);
            // Who owns and carries a collider changes only with the hierarchy or the world's members.
            Rigidbody? owner;
            ColliderBinding? carrier;
            if (binding.ResolvedAt == stamp)
            {
                owner = binding.BoundTo;
                carrier = binding.Carrier;
            }
            else
            {
                owner = ResolveOwner(c);
                carrier = CarrierFor(c, owner);
                binding.ResolvedAt = stamp;
            }
            bool rebuild = !ReferenceEquals(owner, binding.BoundTo) || !ReferenceEquals(carrier, binding.Carrier) ||
                           binding.BuiltGeometry != c.geometryVersion || (owner != null && !owner.isKinematic) != binding.BuiltForDynamic;
            int placed = rebuild ? 0 : PlacedStamp(c, carrier);
            if (!rebuild && placed != binding.PlacedVersion)
            {
                rebuild = !PoseOf(c, owner, carrier).Near(binding.BuiltPose);
                if (!rebuild && owner == null && binding.Holder != null)
                {
                    // The riders' boxes follow only when something could meet them (see RefreshRiders).
                    if (binding.Riders is { Count: > 0 } && !binding.RidersStale)
                    {
                        binding.RidersStale = true;
                        _staleCarriers.Add(binding);
                    }
                    PlaceStatic(binding.Holder, c.transform.position.ToJ(), c.transform.rotation.ToJ());
                }
                binding.PlacedVersion = placed;
            }
            if (rebuild)
            {
                Unbind(binding);
                Bind(binding);
            }
        }
        // A resting body is placed when a shape joins it again.
        foreach (var b in MovingBodies())
            if (b.Rigidbody.transform.Version != b.SyncedVersion) PlaceFromTransform(b.Rigidbody);
        RefreshRiders(dt, need, origin, direction, maxDistance);
    }

    /// <summary>
    /// A carrier that moved (the turning wheel) takes its riders out of the broadphase until a moving body
    /// comes within their reach or a query needs them: a hundred arrows in the wheel then cost nothing
    /// while nothing flies near, and the wheel's own box moves among no one. Nothing can touch a rider
    /// meanwhile; a body near enough to touch, or a ray near enough to hit, puts them back first.
    /// </summary>
    private void RefreshRiders(float dt, RiderNeed need, Vector3 origin, Vector3 direction, float maxDistance)
    {
        for (int i = _staleCarriers.Count - 1; i >= 0; i--)
        {
            var carrier = _staleCarriers[i];
            if (carrier.RidersStale && carrier.Holder != null && carrier.Riders is { Count: > 0 })
            {
                bool needed = need switch
                {
                    RiderNeed.NearMovers => MoverNear(carrier, dt),
                    RiderNeed.NearRay => RayNear(carrier, origin, direction, maxDistance),
                    _ => true,
                };
                if (!needed)
                {
                    // Out of the broadphase once nothing came near for a while, so a body flying past
                    // now and then does not take them out and put them back every step.
                    if (need == RiderNeed.NearMovers && !carrier.RidersOutOfTree && ++carrier.QuietSteps >= RiderQuietSteps)
                        TakeRidersOut(carrier);
                    continue;
                }
                carrier.QuietSteps = 0;
            }
            PlaceRiders(carrier);
            _staleCarriers.RemoveAt(i);
        }
    }

    private static bool RayNear(ColliderBinding carrier, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var centre = carrier.Holder!.Position.ToV();
        float along = Math.Clamp(Vector3.Dot(centre - origin, direction), 0f, maxDistance);
        float reach = carrier.RiderReach + 0.1f;
        return Vector3.DistanceSquared(origin + direction * along, centre) <= reach * reach;
    }

    private bool MoverNear(ColliderBinding carrier, float dt)
    {
        var centre = carrier.Holder!.Position.ToV();
        float reach = carrier.RiderReach;
        foreach (var b in MovingBodies())
        {
            var body = b.Body;
            if (body.MotionType == MotionType.Static) continue;
            // What the body may travel in the step, gravity included, and a margin.
            float travel = body.Velocity.ToV().Length() * dt + _gravity.Length() * dt * dt + 0.1f;
            for (int i = 0; i < body.Shapes.Count; i++)
            {
                var box = body.Shapes[i].WorldBoundingBox;
                var min = box.Min.ToV() - new Vector3(travel);
                var max = box.Max.ToV() + new Vector3(travel);
                var nearest = Vector3.Clamp(centre, min, max);
                if (Vector3.DistanceSquared(nearest, centre) <= reach * reach) return true;
            }
        }
        return false;
    }

    private void Step(float dt)
    {
        if (_stepping || dt <= 0f) return;
        _stepping = true;
        LastSubstepCount = 0;
        LastLongestSubstep = 0f;
        try
        {
            SyncFromTransforms(dt, RiderNeed.NearMovers, default, default, 0f);
            int substeps = SubstepsFor(dt);
            float h = dt / substeps;
            var moving = MovingBodies();
            int awake = 0;
            foreach (var b in moving)
                if (AwakeAfterSettling(b)) awake++;
            foreach (var b in moving) ApplyForces(b, dt, h);
            _seen.Clear();
            // With every body asleep or gone only static shapes are left, which never meet one another:
            // the simulation has nothing to do (a thousand stuck arrows, or a level of boards alone).
            if (awake == 0) substeps = 0;
            else _placements++;
            for (int i = 0; i < substeps; i++)
            {
                // Each substep sweeps fast bodies along its own stretch of their path before the simulation moves them.
                foreach (var b in moving) Sweep(b.Rigidbody, b.Body, h);
                _world.Step(h, false);
            }
            WriteBack();
            FindContactsBegun();
            FindTriggerChanges();
        }
        finally { _stepping = false; }
        Dispatch();
    }

    /// <summary>
    /// A dynamic body that nothing can move sleeps until something can (see <see cref="IsInert"/>): the
    /// simulation skips it, and its transform still places it. True when the body takes part in the step.
    /// </summary>
    private bool AwakeAfterSettling(BodyBinding binding)
    {
        var body = binding.Body;
        // A kinematic body moves only when its transform is set, which places it at once; with trigger
        // shapes alone it meets nothing in the simulation either (a shop's details zone).
        if (binding.Rigidbody.isKinematic) return !TriggersOnly(body);
        bool inert = IsInert(binding);
        if (inert && body.IsActive && body.Island is { } island) _world.ForceSleepIsland(island);
        // A body woken here is active only from the simulation's next step, which must therefore run.
        else if (!inert && !body.IsActive) body.SetActivationState(true);
        return !inert;
    }

    /// <summary>
    /// A dynamic body with no gravity, no speed, no force to come and only trigger shapes (which meet
    /// nothing in the simulation) cannot move by itself: a melon's ten parts waiting for the arrow that
    /// bursts it cost most of the frame awake. Any change of those wakes it at the next step.
    /// </summary>
    private bool IsInert(BodyBinding binding)
    {
        var rb = binding.Rigidbody;
        var body = binding.Body;
        if (rb.isKinematic || rb.useGravity || body.Shapes.Count == 0) return false;
        if (!binding.Forces.IsZero) return false;
        if (body.Velocity != JVector.Zero || body.AngularVelocity != JVector.Zero) return false;
        return TriggersOnly(body);
    }

    private bool TriggersOnly(RigidBody body)
    {
        if (body.Shapes.Count == 0) return false;
        for (int i = 0; i < body.Shapes.Count; i++)
            if (ColliderOf(body.Shapes[i]) is not { isTrigger: true }) return false;
        return true;
    }

    /// <summary>The forces of the whole fixed step become velocity; damping is set per substep of length h.</summary>
    private void ApplyForces(BodyBinding binding, float dt, float h)
    {
        var rb = binding.Rigidbody;
        var body = binding.Body;
        var forces = binding.Forces;
        binding.Forces = default;
        if (rb.isKinematic)
        {
            body.EnableCcd = false;
            return;
        }
        var dv = (forces.Force / rb.mass + forces.Acceleration) * dt;
        if (dv != Vector3.Zero) body.Velocity = (body.Velocity.ToV() + dv).ToJ();
        if (forces.Torque != Vector3.Zero)
            body.AngularVelocity = (body.AngularVelocity.ToV() + AngularChange(rb, forces.Torque * dt)).ToJ();
        body.Damping = (Math.Clamp(rb.LinearDamping(h), 0f, 1f), Math.Clamp(rb.AngularDamping(h), 0f, 1f));
    }

    /// <summary>
    /// Sweeps a fast (or continuous) body's shapes along its step and puts it where it first meets a solid
    /// collider; the step then finds the touching contact and stops or bounces it there.
    /// </summary>
    private void Sweep(Rigidbody rb, RigidBody body, float dt)
    {
        if (rb.isKinematic) return;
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
        var bodies = MovingBodies();
        foreach (var b in bodies) b.Depth = Depth(b.Rigidbody.transform);
        for (int i = 1; i < bodies.Count; i++)
        {
            var item = bodies[i];
            int j = i - 1;
            while (j >= 0 && bodies[j].Depth > item.Depth)
            {
                bodies[j + 1] = bodies[j];
                j--;
            }
            bodies[j + 1] = item;
        }
        foreach (var b in bodies)
        {
            var rb = b.Rigidbody;
            if (rb.isKinematic || !b.Body.IsActive) continue;
            rb.transform.SetPositionAndRotation(b.Body.Position.ToV(), b.Body.Orientation.ToQ());
        }
        foreach (var b in bodies)
            if (!b.Rigidbody.isKinematic) b.SyncedVersion = b.Rigidbody.transform.Version;
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }
}
