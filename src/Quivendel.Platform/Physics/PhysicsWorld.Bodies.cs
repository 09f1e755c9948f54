using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quivendel.Platform;

// Bodies: the settings of the rigid bodies in the simulation (mass, motion type, pose) and what the step reads of them.
public sealed partial class PhysicsWorld
{
    internal void UpdateMass(Rigidbody rb)
    {
        var body = BodyOf(rb);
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
        var body = BodyOf(rb);
        if (body == null) return;
        _membership++;
        _movingDirty = true;
        _wakeStamp++;
        if (rb.isKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            RestIfBare(body);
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
        if (!_bodyBindings.TryGetValue(rb, out var binding)) return;
        var body = binding.Body;
        body.Position = rb.transform.position.ToJ();
        body.Orientation = rb.transform.rotation.ToJ();
        if (!IsResting(binding) && !IsInert(binding)) body.SetActivationState(true);
        RefreshProxies(body, 0f);
        binding.SyncedVersion = rb.transform.Version;
    }

    /// <summary>
    /// The physics finds pairs from boxes it updates at the end of a step; a body put somewhere else must
    /// have its boxes redone at once, or the step would not see what it now touches.
    /// </summary>
    private void RefreshProxies(RigidBody body, float dt)
    {
        _placements++;
        for (int i = 0; i < body.Shapes.Count; i++)
        {
            var s = body.Shapes[i];
            if (dt > 0f) _world.DynamicTree.Update(s, dt);
            else _world.DynamicTree.Update(s);
        }
    }

    /// <summary>The bodies the step works on, in the order they joined (resting ones left out).</summary>
    private List<BodyBinding> MovingBodies()
    {
        if (!_movingDirty) return _moving;
        _movingDirty = false;
        _moving.Clear();
        foreach (var b in _bodies)
            if (!IsResting(b)) _moving.Add(b);
        return _moving;
    }

    /// <summary>The change of spin an angular impulse gives the body.</summary>
    internal Vector3 AngularChange(Rigidbody rb, Vector3 impulse)
    {
        var body = BodyOf(rb);
        if (body == null) return impulse / rb.mass;
        var m = body.Data.InverseInertiaWorld;
        return new Vector3(
            m.M11 * impulse.X + m.M12 * impulse.Y + m.M13 * impulse.Z,
            m.M12 * impulse.X + m.M22 * impulse.Y + m.M23 * impulse.Z,
            m.M13 * impulse.X + m.M23 * impulse.Y + m.M33 * impulse.Z);
    }

    /// <summary>
    /// A kinematic body with no shapes (an arrow stuck in a board, its collider off or riding on the
    /// board's body) touches nothing and never moves by itself: it sleeps, which the simulation skips, and
    /// is not placed each step. It wakes when a shape joins it, and the next step or query places it.
    /// </summary>
    private void RestIfBare(RigidBody body)
    {
        _movingDirty = true;
        bool bare = body.Shapes.Count == 0;
        // Asleep, the simulation skips it altogether; with no shape it meets nothing meanwhile.
        if (!bare) body.SetActivationState(true);
        else if (body.IsActive && body.Island is { } island) _world.ForceSleepIsland(island);
    }

    /// <summary>A kinematic body resting asleep (see <see cref="RestIfBare"/>).</summary>
    private static bool IsResting(BodyBinding b) => b.Rigidbody.isKinematic && b.Body.Shapes.Count == 0;
}
