/*
 * Drives a Rigidbody through the engine's steps and compares its transform, position and velocity
 * with values worked out by hand. Body builds the common case, a sphere at height 10; the tests of
 * carriers, run-time bodies and scene changes build their own scene. A test sets a state, runs the
 * scene and then reads, since the simulation moves bodies as it steps. Engine.Step(0.02f) stands
 * in place of Run where the result depends on exactly one fixed step.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Physics;

public class RigidbodyTests
{
    private static (PhysicsScene Scene, GameObject Go, Rigidbody Rb) Body(bool gravity = true, bool kinematic = false)
    {
        var scene = new PhysicsScene(); // the caller disposes it
        var go = new GameObject(scene.Engine, "Body");
        go.transform.position = new Vector3(0f, 10f, 0f);
        go.AddComponent(new SphereCollider { radius = 0.25f });
        var rb = go.AddComponent(new Rigidbody { useGravity = gravity, isKinematic = kinematic });
        return (scene, go, rb);
    }

    [Fact]
    public void Gravity_pulls_only_while_switched_on()
    {
        var (scene, go, rb) = Body(gravity: false);
        // Body returns the scene inside a tuple, and a deconstructed variable cannot be declared
        // with using, so a second name disposes it.
        using var disposer = scene;
        scene.Run(1f);
        Assert.Equal(10f, go.transform.position.Y, 4);

        rb.useGravity = true;
        scene.Run(1f);
        // Free fall for a second: about 4.9 units and 9.81 units per second.
        Assert.InRange(go.transform.position.Y, 10f - 5.2f, 10f - 4.6f);
        Assert.InRange(rb.velocity.Y, -10.1f, -9.5f);

        // Without gravity the fall goes on at the speed reached: the body must neither speed up
        // nor stop.
        Quivendel.Platform.Physics.gravity = Vector3.Zero;
        scene.Run(0.1f);
        float y = go.transform.position.Y;
        var v = rb.velocity;
        scene.Run(0.5f);
        Assert.Equal(v.Y, rb.velocity.Y, 3);
        Assert.Equal(y + v.Y * 0.5f, go.transform.position.Y, 1);
    }

    [Fact]
    public void Kinematic_body_ignores_gravity_and_forces_and_follows_its_transform()
    {
        var (scene, go, rb) = Body(kinematic: true);
        using var disposer = scene;
        rb.AddForce(new Vector3(0f, 0f, 50f), ForceMode.Impulse);
        scene.Run(0.5f);
        Assert.Equal(new Vector3(0f, 10f, 0f), go.transform.position);

        go.transform.position = new Vector3(3f, 4f, 5f);
        scene.Run(0.1f);
        Assert.Equal(new Vector3(3f, 4f, 5f), rb.position);

        // Made dynamic again, it falls from where it was put.
        rb.isKinematic = false;
        // Half a second of falling from 4 ends at about 2.8; a fall from the old height of 10
        // would still be near 8.8.
        scene.Run(0.5f);
        Assert.True(go.transform.position.Y < 3.5f);
        Assert.Equal(3f, go.transform.position.X, 3);
    }

    /// <summary>
    /// Only the sign of freeAxis is read: -1 marks the case in which the whole velocity must end at
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1)]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0)]
    [InlineData(RigidbodyConstraints.FreezePosition, -1)]
    public void Frozen_position_axes_do_not_move(RigidbodyConstraints frozen, int freeAxis)
    {
        var (scene, go, rb) = Body();
        using var disposer = scene;
        rb.constraints = frozen;
        rb.velocity = new Vector3(2f, 0f, 0f);
        scene.Run(1f);

        // In one second a free y falls from 10 to about 5.1 and a free x moves 2. FreezePosition
        // contains both flags, so it takes the frozen branch twice.
        var p = go.transform.position;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) Assert.Equal(10f, p.Y, 4);
        else Assert.True(p.Y < 6f, $"y {p.Y} should have fallen");
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) Assert.Equal(0f, p.X, 4);
        else Assert.Equal(2f, p.X, 1);
        if (freeAxis < 0) Assert.Equal(Vector3.Zero, rb.velocity);
    }

    [Fact]
    public void Frozen_rotation_keeps_the_body_upright()
    {
        var (scene, go, rb) = Body(gravity: false);
        using var disposer = scene;
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        rb.AddTorque(new Vector3(0f, 0f, 5f), ForceMode.Impulse);
        rb.angularVelocity = new Vector3(3f, 0f, 0f);
        scene.Run(0.5f);
        // The dot product with the identity is the cosine of half the angle turned: 0.99999 allows
        // about half a degree.
        Assert.True(Quaternion.Dot(Quaternion.Identity, go.transform.rotation) > 0.99999f);

        rb.constraints = RigidbodyConstraints.None;
        rb.angularVelocity = new Vector3(0f, 2f, 0f);
        scene.Run(0.5f);
        // 2 radians a second for 0.5 s turn it by 1 radian, and cos 0.5 is about 0.88, below 0.9.
        Assert.True(Quaternion.Dot(Quaternion.Identity, go.transform.rotation) < 0.9f);
    }

    /// <summary>
    /// With a force of 6 and a mass of 2, VelocityChange gives 6, Impulse 6 / 2 = 3, Force 3 * 0.02
    /// = 0.06 and Acceleration 6 * 0.02 = 0.12: only Impulse and Force divide by the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 2f, 6f)]
    [InlineData(ForceMode.Impulse, 2f, 3f)]
    [InlineData(ForceMode.Force, 2f, 3f * 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 6f * 0.02f)]
    public void Force_modes_change_velocity_as_they_should(ForceMode mode, float mass, float expected)
    {
        var (scene, _, rb) = Body(gravity: false);
        using var disposer = scene;
        rb.mass = mass;
        rb.AddForce(new Vector3(6f, 0f, 0f), mode);
        // A continuous force acts over one fixed step (0.02 s); the others at once.
        scene.Engine.Step(0.02f);
        Assert.Equal(expected, rb.velocity.X, 3);
        // Nothing was asked for since, so a force kept and applied again would show here as a
        // larger value.
        scene.Engine.Step(0.02f);
        Assert.Equal(expected, rb.velocity.X, 3);
    }

    [Theory]
    [InlineData(ForceMode.Force, 3f * 0.02f)]
    [InlineData(ForceMode.Acceleration, 6f * 0.02f)]
    public void A_force_asked_for_while_the_body_is_switched_off_acts_at_its_first_step_back(ForceMode mode, float expected)
    {
        var (scene, _, rb) = Body(gravity: false);
        using var disposer = scene;
        rb.mass = 2f;
        rb.enabled = false;
        rb.AddForce(new Vector3(6f, 0f, 0f), mode);
        scene.Engine.Step(0.02f);
        // The force is held back while the body is off: the velocity stays at exactly 0.
        Assert.Equal(0f, rb.velocity.X);

        rb.enabled = true;
        scene.Engine.Step(0.02f);
        Assert.Equal(expected, rb.velocity.X, 3);
        // Used once: the next step adds nothing.
        scene.Engine.Step(0.02f);
        Assert.Equal(expected, rb.velocity.X, 3);
    }

    [Fact]
    public void Setting_the_transform_of_a_dynamic_body_moves_it_and_keeps_its_velocity()
    {
        var (scene, go, rb) = Body(gravity: false);
        using var disposer = scene;
        rb.velocity = new Vector3(1f, 0f, 0f);
        scene.Run(0.5f);
        go.transform.position = new Vector3(-20f, 0f, 0f);
        scene.Engine.Step(0.02f);
        // From -20 the kept velocity of 1 adds 0.02 in the one step.
        Assert.Equal(-19.98f, go.transform.position.X, 3);
        Assert.Equal(1f, rb.velocity.X, 3);
    }

    [Fact]
    public void Kinematic_child_follows_a_moving_parent()
    {
        using var scene = new PhysicsScene();
        var carrier = new GameObject(scene.Engine, "Carrier");
        var rider = new GameObject(scene.Engine, "Rider");
        rider.transform.SetParent(carrier.transform, false);
        rider.transform.localPosition = new Vector3(0f, 1f, 0f);
        rider.AddComponent(new BoxCollider());
        var rb = rider.AddComponent(new Rigidbody { isKinematic = true });

        for (int i = 1; i <= 50; i++)
        {
            carrier.transform.position = new Vector3(i * 0.1f, 0f, 0f);
            carrier.transform.rotation = VectorMath.AngleAxis(i * 2f, Vector3.UnitY);
            scene.Engine.Step(PhysicsScene.Frame);
        }

        // After the last step the carrier is at x = 5, turned by 100 degrees about y. The local
        // point lies on that axis, so the turn does not shift it and the rider belongs at (5, 1,
        // 0).
        var expected = carrier.transform.TransformPoint(new Vector3(0f, 1f, 0f));
        Assert.True(Vector3.Distance(expected, rider.transform.position) < 1e-4f);
        Assert.True(Vector3.Distance(expected, rb.position) < 1e-4f);
    }

    [Fact]
    public void A_rigid_body_added_at_run_time_takes_over_the_static_collider_and_falls()
    {
        using var scene = new PhysicsScene();
        var part = scene.Box("Part", new Vector3(0f, 5f, 0f), Vector3.One);
        scene.Run(0.2f);
        Assert.Equal(5f, part.transform.position.Y);

        part.AddComponent<Rigidbody>();
        scene.Run(0.5f);

        Assert.True(part.transform.position.Y < 4.5f);
        // A static body left in place beside the new one would make two.
        Assert.Equal(1, scene.World.SimulatedBodyCount);
    }

    [Fact]
    public void Loading_another_scene_leaves_no_bodies_behind()
    {
        PhysicsScene? scene = null;
        // The lambda captures scene, so the variable is declared before the constructor call; by
        // the time the second scene is loaded it has been assigned.
        using var _ = scene = new PhysicsScene(secondScene: () => scene!.Box("Fresh", Vector3.Zero, Vector3.One));
        scene.Box("Ground", Vector3.Zero, new Vector3(10f, 1f, 10f));
        var ball = scene.Ball("Ball", new Vector3(0f, 3f, 0f), 0.5f, gravity: true);
        var child = new GameObject(scene.Engine, "Child");
        child.transform.SetParent(ball.transform);
        child.AddComponent(new BoxCollider { isTrigger = true });
        scene.Run(0.5f);
        Assert.Equal(3, scene.World.colliderCount);

        scene.Engine.LoadSceneNow("second");
        scene.Run(0.1f);

        Assert.Equal(1, scene.World.colliderCount);
        Assert.Equal(0, scene.World.rigidbodyCount);
        // The static box has a body in the simulation though it has no Rigidbody, hence 0 above
        // and 1 here.
        Assert.Equal(1, scene.World.SimulatedBodyCount);
        Assert.True(Quivendel.Platform.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Fresh", hit.gameObject.name);
    }
}
