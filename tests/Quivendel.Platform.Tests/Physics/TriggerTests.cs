/*
 * Checks trigger volumes in a physics scene: overlaps are told as enter and exit events, with no
 * contact and no push. Each test builds objects in its own PhysicsScene, hangs a Probe on those it
 * watches, changes positions, speeds or flags, runs the scene and then reads the events the probe
 * has gathered. The probe's list grows over the whole test, so later assertions see earlier events
 * as well.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Physics;

public class TriggerTests
{
    [Theory]
    [InlineData(5f)]
    [InlineData(60f)]
    public void Body_passing_through_a_volume_enters_once_and_leaves_once(float speed)
    {
        using var scene = new PhysicsScene();
        var volume = scene.Box("Range", new Vector3(10f, 0f, 0f), new Vector3(4f, 4f, 4f), trigger: true);
        var volumeProbe = volume.AddComponent<Probe>();
        var ball = scene.Ball("Ball", Vector3.Zero, radius: 0.2f);
        var ballProbe = ball.AddComponent<Probe>();
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.velocity = new Vector3(speed, 0f, 0f);

        // The ball starts at 0 and the volume is centred at 10, so stopping past 16 leaves room
        // for the exit to be reported. That takes about 3.2 seconds at speed 5 and 0.27 at speed
        // 60.
        scene.RunUntil(() => ball.transform.position.X > 16f, 10f);

        // Comparing the whole sequence checks order and count together: a second enter, or a
        // missing exit at the higher speed, fails here.
        Assert.Equal(new[] { "enter", "exit" }, volumeProbe.Triggers.Select(t => t.Kind));
        Assert.All(volumeProbe.Triggers, t => Assert.Same(ball.GetComponent<Collider>(), t.Other));
        Assert.Equal(new[] { "enter", "exit" }, ballProbe.Triggers.Select(t => t.Kind));
        Assert.Empty(volumeProbe.Contacts);
        Assert.Empty(ballProbe.Contacts);
        // A trigger never pushes: the ball kept its speed.
        Assert.Equal(speed, rb.velocity.X, 3);
    }

    [Fact]
    public void Static_colliders_do_not_trigger_each_other_but_a_moved_volume_finds_a_body()
    {
        using var scene = new PhysicsScene();
        var volume = scene.Box("Volume", new Vector3(0f, 10f, 0f), Vector3.One, trigger: true);
        var probe = volume.AddComponent<Probe>();
        // The wall sits exactly where the volume is, so the two overlap from the start and the
        // empty list below means something.
        scene.Box("Wall", new Vector3(0f, 10f, 0f), Vector3.One);
        var resting = new GameObject(scene.Engine, "Resting");
        resting.transform.position = new Vector3(5f, 0f, 0f);
        resting.AddComponent(new SphereCollider { radius = 0.5f });
        // Without gravity the body stays at (5, 0, 0), the very place the volume is moved to
        // later.
        resting.AddComponent(new Rigidbody { useGravity = false });

        scene.Run(0.2f);
        Assert.Empty(probe.Triggers);

        // Volumes moved along a path carry their shape.
        volume.transform.position = new Vector3(5f, 0f, 0f);
        scene.Run(0.1f);
        var (kind, other) = Assert.Single(probe.Triggers);
        Assert.Equal("enter", kind);
        Assert.Equal("Resting", other.gameObject.name);
    }

    [Fact]
    public void Disabled_trigger_is_gone_and_reports_nothing()
    {
        using var scene = new PhysicsScene();
        var volume = scene.Box("Volume", new Vector3(3f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var probe = volume.AddComponent<Probe>();
        // Disabled before the first run, so no enter can have been reported earlier. The ball
        // covers about 10 units in the second that follows, right through the volume at 3.
        volume.GetComponent<BoxCollider>()!.enabled = false;
        var ball = scene.Ball("Ball", Vector3.Zero);
        ball.GetComponent<Rigidbody>()!.velocity = new Vector3(10f, 0f, 0f);

        scene.Run(1f);

        Assert.Empty(probe.Triggers);
        Assert.Equal(1, scene.World.colliderCount);
    }

    /// <summary>
    /// A shop's details zone: a kinematic body with a trigger alone, and the items of a turntable moved
    /// into it and out. At rest the simulation is not stepped at all, yet every change is seen.
    /// </summary>
    [Theory]
    [InlineData("item moved")]
    [InlineData("zone moved")]
    [InlineData("item made a trigger")]
    public void A_kinematic_trigger_at_rest_steps_no_simulation_and_still_sees_each_overlap_begin_and_end(string how)
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        zone.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        var probe = zone.AddComponent<Probe>();
        var item = scene.Box("Item", new Vector3(5f, 0f, 0f), Vector3.One);
        scene.Run(0.2f);
        Assert.Equal(0, scene.World.LastSubstepCount);
        Assert.Empty(probe.Triggers);

        // "item made a trigger" also takes the else branch: its item must first be inside the zone
        // before the flag can end the overlap.
        if (how == "zone moved") zone.transform.position = item.transform.position;
        else item.transform.position = Vector3.Zero;
        scene.Run(0.2f);
        Assert.Equal("enter", Assert.Single(probe.Triggers).Kind);

        switch (how)
        {
            case "item moved": item.transform.position = new Vector3(5f, 0f, 0f); break;
            case "zone moved": zone.transform.position = Vector3.Zero; break;
            // The item stays inside the zone here; the change of flag alone has to bring the exit.
            case "item made a trigger": item.GetComponent<Collider>()!.isTrigger = true; break;
        }
        scene.Run(0.2f);
        Assert.Equal(new[] { "enter", "exit" }, probe.Triggers.Select(t => t.Kind));
        Assert.All(probe.Triggers, t => Assert.Same(item.GetComponent<Collider>(), t.Other));
        Assert.Equal(0, scene.World.LastSubstepCount);
    }
}
