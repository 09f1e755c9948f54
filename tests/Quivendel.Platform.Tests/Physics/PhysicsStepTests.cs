using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Physics;

public class PhysicsStepTests
{
    [Theory]
    [InlineData(0.02f, 2)]        // the game's fixed step: two substeps of 0.01 s
    [InlineData(1f / 60f, 1)]     // exactly the longest the simulation takes in one go
    [InlineData(0.01f, 1)]
    [InlineData(0.05f, 3)]
    public void The_simulation_is_never_stepped_by_more_than_a_sixtieth_of_a_second(float fixedStep, int substeps)
    {
        using var scene = new PhysicsScene();
        scene.Engine.Clock.fixedDeltaTime = fixedStep;
        scene.Ball("Ball", new Vector3(0f, 5f, 0f), gravity: true);

        scene.Engine.Step(fixedStep); // one fixed step

        // Counted from the simulation's own step events, not from our arithmetic.
        Assert.Equal(substeps, scene.World.LastSubstepCount);
        Assert.True(scene.World.LastLongestSubstep <= 1f / 60f + 1e-6f, $"stepped by {scene.World.LastLongestSubstep} s");
        Assert.Equal(fixedStep / substeps, scene.World.LastLongestSubstep, 5);
    }

    [Theory]
    [InlineData(0.02f, 120f)]
    [InlineData(0.02f, 60f)]
    [InlineData(0.05f, 120f)]
    [InlineData(0.01f, 120f)]
    public void A_fast_arrow_stops_at_a_thin_board_s_face_whatever_the_fixed_step(float fixedStep, float speed)
    {
        const float face = 19.95f; // a board 0.1 thick centred 20 units ahead
        using var scene = new PhysicsScene();
        scene.Engine.Clock.fixedDeltaTime = fixedStep;
        scene.Box("Board", new Vector3(20f, 0f, 0f), new Vector3(0.1f, 2f, 2f));
        var arrow = scene.Arrow("Arrow", Vector3.Zero);
        var rb = arrow.GetComponent<Rigidbody>()!;
        var probe = arrow.AddComponent(new Probe
        {
            OnContact = (p, _) => p.GetComponent<Rigidbody>()!.isKinematic = true,
        });
        rb.AddForce(new Vector3(speed, 0f, 0f), ForceMode.VelocityChange);

        scene.Run(1f);

        var hit = Assert.Single(probe.Contacts);
        Assert.Equal("Board", hit.gameObject.name);
        // The nose (half an arrow ahead of its centre) rests on the face, never behind the board.
        Assert.InRange(arrow.transform.position.X + 0.4f, face - 0.02f, face + 0.02f);
    }
}
