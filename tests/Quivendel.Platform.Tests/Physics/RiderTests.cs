using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Physics;

/// <summary>
/// A kinematic body resting in a static collider (an arrow stuck in a board or in the turning wheel)
/// rides on that collider's body and sleeps: the simulation has nothing of its own to step. It must
/// still move with what it is stuck in, be found there by rays, and touch what it meets.
/// </summary>
public class RiderTests
{
    /// <summary>A static wheel at the origin with an arrow stuck in its rim, one unit up, lying along x.</summary>
    private static (GameObject Wheel, GameObject Arrow) StuckArrow(PhysicsScene scene)
    {
        var wheel = scene.Box("Wheel", Vector3.Zero, new Vector3(0.1f, 2.2f, 2.2f));
        var arrow = scene.Arrow("Arrow", new Vector3(0f, 1f, 0f));
        arrow.GetComponent<Rigidbody>()!.isKinematic = true;
        arrow.transform.SetParent(wheel.transform, true);
        arrow.AddComponent<Probe>();
        return (wheel, arrow);
    }

    private static void Turn(PhysicsScene scene, GameObject wheel, float degreesPerFrame, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            wheel.transform.Rotate(degreesPerFrame, 0f, 0f, Space.World);
            scene.Engine.Step(PhysicsScene.Frame);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void A_ray_finds_the_stuck_arrow_where_its_carrier_has_taken_it(float degreesPerFrame)
    {
        using var scene = new PhysicsScene();
        var (wheel, arrow) = StuckArrow(scene);
        // Thirty frames at three degrees: a quarter turn about x takes the arrow from (0, 1, 0) to (0, 0, 1).
        Turn(scene, wheel, degreesPerFrame, 30);
        Assert.True(arrow.GetComponent<Rigidbody>()!.IsSleeping(), "a stuck arrow left a body for the simulation to step");

        var expected = degreesPerFrame == 0f ? new Vector3(0f, 1f, 0f) : new Vector3(0f, 0f, 1f);
        Assert.True(Vector3.Distance(expected, arrow.transform.position) < 1e-3f, $"the arrow is at {arrow.transform.position}");
        // Its tip stands out of the board: a ray along the board's face, at the arrow's height, meets it.
        var from = expected + new Vector3(0.3f, 0f, 0f) + (degreesPerFrame == 0f ? new Vector3(0f, 0f, -3f) : new Vector3(0f, -3f, 0f));
        var along = degreesPerFrame == 0f ? Vector3.UnitZ : Vector3.UnitY;
        Assert.True(Quivendel.Platform.Physics.Raycast(from, along, out var hit, 6f));
        Assert.Same(arrow, hit.gameObject);
        // Where it was before the turn there is nothing now.
        if (degreesPerFrame != 0f)
            Assert.False(Quivendel.Platform.Physics.Raycast(new Vector3(0.3f, 1f, -3f), Vector3.UnitZ, out _, 6f));
    }

    [Fact]
    public void An_arrow_turning_with_the_wheel_still_strikes_a_ball_in_its_way_after_a_long_quiet_spin()
    {
        using var scene = new PhysicsScene();
        var (wheel, arrow) = StuckArrow(scene);
        var ball = scene.Ball("Ball", new Vector3(30f, 0f, 0f), radius: 0.2f);
        var ballProbe = ball.AddComponent<Probe>();
        // A long spin with nothing near: a full turn and more.
        Turn(scene, wheel, 3f, 150);
        Assert.Empty(ballProbe.Contacts);

        // Now the ball waits on the arrow's circle, a quarter turn ahead of it (the arrow's tip reaches past the board).
        var at = arrow.transform.position;
        var ahead = Vector3.Transform(at, VectorMath.AngleAxis(90f, Vector3.UnitX)) + new Vector3(0.3f, 0f, 0f);
        ball.GetComponent<Rigidbody>()!.position = ahead;
        Turn(scene, wheel, 3f, 40);

        var struck = Assert.Single(ballProbe.Contacts.Select(c => c.gameObject).Distinct());
        Assert.Same(arrow, struck);
        Assert.Contains(arrow.GetComponent<Probe>()!.Contacts, c => c.gameObject == ball);
    }

    [Fact]
    public void A_ball_dropped_on_an_arrow_in_a_still_board_lands_on_it_and_both_hear_of_it()
    {
        using var scene = new PhysicsScene();
        var (_, arrow) = StuckArrow(scene);
        scene.Run(0.5f);
        var ball = scene.Ball("Ball", new Vector3(0.3f, 2f, 0f), radius: 0.1f, gravity: true);
        var ballProbe = ball.AddComponent<Probe>();

        scene.Run(1.5f);

        Assert.InRange(ball.transform.position.Y, 1.05f, 1.2f);
        Assert.Same(arrow, Assert.Single(ballProbe.Contacts).gameObject);
        Assert.Single(arrow.GetComponent<Probe>()!.Contacts);
    }

    [Fact]
    public void A_stuck_arrow_pulled_out_flies_again_and_its_carrier_taken_away_leaves_it_standing()
    {
        using var scene = new PhysicsScene();
        var (wheel, arrow) = StuckArrow(scene);
        var rb = arrow.GetComponent<Rigidbody>()!;
        Turn(scene, wheel, 3f, 60);
        // The board goes: the arrow stays where it was, on its own.
        wheel.GetComponent<BoxCollider>()!.enabled = false;
        scene.Engine.Step(PhysicsScene.Frame);
        var stays = arrow.transform.position;
        Assert.True(Quivendel.Platform.Physics.Raycast(stays + new Vector3(0.3f, 0f, 0f) - 3f * Vector3.Cross(Vector3.UnitX, Vector3.Normalize(stays)),
            Vector3.Cross(Vector3.UnitX, Vector3.Normalize(stays)), out var hit, 6f));
        Assert.Same(arrow, hit.gameObject);

        // Pulled out and made dynamic, it moves under its own velocity again.
        arrow.transform.SetParent(null, true);
        rb.isKinematic = false;
        rb.velocity = new Vector3(5f, 0f, 0f);
        scene.Run(0.5f);
        Assert.False(rb.IsSleeping());
        Assert.True(arrow.transform.position.X > stays.X + 2f, $"the arrow is at {arrow.transform.position}");
    }
}
