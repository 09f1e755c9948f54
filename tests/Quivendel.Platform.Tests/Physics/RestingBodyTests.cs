/*
 * Checks that bodies the simulation leaves alone are still found in the right place and come back
 * to life when needed. The first test moves a kinematic body while its collider is off, then
 * enables the collider and probes with a ray and a falling ball. The second lets a trigger body
 * without gravity fall asleep, carries it by its parent, sends a ball through it and finally gives
 * it a reason to move.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Physics;

/// <summary>
/// A kinematic body whose colliders are all off (an arrow stuck in a turning wheel) is not placed each
/// step; wherever its transform went meanwhile, it is found there again the moment a collider is back.
/// </summary>
public class RestingBodyTests
{
    [Theory]
    [InlineData("parent moved")]
    [InlineData("transform set")]
    [InlineData("rigid body position set")]
    public void A_kinematic_body_with_its_collider_off_is_found_where_it_went_once_the_collider_is_back(string how)
    {
        using var scene = new PhysicsScene();
        var wheel = new GameObject(scene.Engine, "Wheel");
        var arrow = scene.Ball("Arrow", new Vector3(0f, 0f, 5f), radius: 0.5f);
        arrow.transform.SetParent(wheel.transform, true);
        var rb = arrow.GetComponent<Rigidbody>()!;
        rb.isKinematic = true;
        // Runs with the collider on first, so the body has a simulated place at z 5 that could go
        // stale once the collider is off.
        scene.Run(0.1f);
        var collider = arrow.GetComponent<SphereCollider>()!;
        collider.enabled = false;
        scene.Run(0.1f);

        var moved = new Vector3(6f, 0f, 5f);
        for (int i = 1; i <= 10; i++)
        {
            // Moved a little every frame while at rest, as a turning wheel carries it.
            var at = Vector3.Lerp(new Vector3(0f, 0f, 5f), moved, i / 10f);
            switch (how)
            {
                // The arrow sits 5 units along z from the wheel, so that offset is taken off to
                // bring the arrow itself to the wanted point.
                case "parent moved": wheel.transform.position = at - new Vector3(0f, 0f, 5f); break;
                case "transform set": arrow.transform.position = at; break;
                case "rigid body position set": rb.position = at; break;
            }
            scene.Run(1f / 60f);
        }
        // The body's position must follow even while no collider is on, whichever of the three
        // ways moved it.
        Assert.Equal(moved.X, rb.position.X, 3);

        collider.enabled = true;
        // Cast with no step after enabling, so the shape has to be in its new place at once; its
        // near side is at 5 - 0.5 = 4.5.
        Assert.True(Quivendel.Platform.Physics.Raycast(new Vector3(6f, 0f, 0f), Vector3.UnitZ, out var hit));
        Assert.Same(arrow, hit.gameObject);
        Assert.Equal(4.5f, hit.distance, 2);
        Assert.False(Quivendel.Platform.Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitZ, out _));

        // And it still stops what it meets there.
        var ball = scene.Ball("Ball", new Vector3(6f, 3f, 5f), radius: 0.2f, gravity: true);
        scene.Run(1.5f);
        // Dropped exactly above the arrow, the ball balances at the sum of the radii, 0.5 + 0.2 =
        // 0.7.
        Assert.InRange(ball.transform.position.Y, 0.5f, 0.9f);
    }

    [Theory]
    [InlineData("gravity on")]
    [InlineData("pushed")]
    [InlineData("given a speed")]
    [InlineData("made solid")]
    public void A_weightless_trigger_body_sleeps_moves_with_its_parent_still_meets_what_passes_and_wakes_when_it_can_move(string how)
    {
        using var scene = new PhysicsScene();
        var melon = new GameObject(scene.Engine, "Melon");
        var part = scene.Ball("Part", new Vector3(0f, 2f, 0f), radius: 0.3f);
        part.GetComponent<SphereCollider>()!.isTrigger = true;
        // Keeps the world position, so the part stays at y 2 and follows the parent from there.
        part.transform.SetParent(melon.transform, true);
        var probe = part.AddComponent<Probe>();
        var rb = part.GetComponent<Rigidbody>()!;
        scene.Run(0.1f);
        Assert.True(rb.IsSleeping(), "a body nothing can move was left for the simulation to step");

        // Carried by its parent while asleep, it is met where it went.
        melon.transform.position = new Vector3(4f, 0f, 0f);
        scene.Run(0.1f);
        var ball = scene.Ball("Ball", new Vector3(4f, 2f, -3f), radius: 0.1f);
        ball.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 10f);
        // The ball goes from z -3 to 3 in this time. The radii add up to 0.4, so it enters after
        // about 0.26 s and leaves at about 0.34 s.
        scene.Run(0.6f);
        Assert.Equal(new[] { "enter", "exit" }, probe.Triggers.Select(t => t.Kind));
        Assert.True(rb.IsSleeping());

        // Detached in place, so that any movement from here on is the body's own and not the
        // parent's.
        part.transform.SetParent(null, true);
        switch (how)
        {
            case "gravity on": rb.useGravity = true; break;
            case "pushed": rb.AddForce(new Vector3(0f, -3f, 0f), ForceMode.VelocityChange); break;
            case "given a speed": rb.velocity = new Vector3(0f, -3f, 0f); break;
            case "made solid":
                // Turning the trigger off is followed by a push, since being solid gives a
                // weightless body no movement by itself.
                part.GetComponent<SphereCollider>()!.isTrigger = false;
                rb.AddForce(new Vector3(0f, -3f, 0f), ForceMode.VelocityChange);
                break;
        }
        scene.Run(0.3f);
        Assert.False(rb.IsSleeping());
        // A speed of 3 downwards for 0.3 s takes the part from y 2 to about 1.1, well below the
        // limit.
        Assert.True(part.transform.position.Y < 1.9f, $"the part is at {part.transform.position}");
    }
}
