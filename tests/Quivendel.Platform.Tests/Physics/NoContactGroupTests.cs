/*
 * Sends a fast arrow along a line with a resting arrow and then a board on it, and checks which
 * one it meets first. The group numbers set on the two arrows' colliders decide the outcome. Two
 * colliders sharing group 1 ignore each other, while 0 and 0 still touch, so 0 means no group.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Physics;

/// <summary>Colliders of one no-contact group pass through each other and touch everything else.</summary>
public class NoContactGroupTests
{
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(1, 0, true)]
    public void A_fast_arrow_passes_a_resting_one_of_its_group_and_stops_at_the_board_behind(int movingGroup, int restingGroup, bool meetsTheRestingOne)
    {
        using var scene = new PhysicsScene();
        var board = scene.Box("Board", new Vector3(20f, 0f, 0f), new Vector3(0.1f, 2f, 2f));
        // An arrow already at rest in front of the board, on the moving arrow's line.
        var resting = scene.Arrow("Resting", new Vector3(19.5f, 0f, 0f));
        resting.GetComponent<Rigidbody>()!.isKinematic = true;
        resting.GetComponent<Collider>()!.noContactGroup = restingGroup;
        var mover = scene.Arrow("Mover", Vector3.Zero);
        mover.GetComponent<Collider>()!.noContactGroup = movingGroup;
        var rb = mover.GetComponent<Rigidbody>()!;
        var probe = mover.AddComponent(new Probe
        {
            OnContact = (p, c) =>
            {
                var body = p.GetComponent<Rigidbody>()!;
                body.velocity = Vector3.Zero;
                body.isKinematic = true;
            },
        });
        rb.AddForce(new Vector3(60f, 0f, 0f), ForceMode.VelocityChange);

        scene.Run(1.5f);

        // When the groups match, the mover stops at the board while overlapping the resting arrow,
        // and that overlap must not be reported either.
        var first = Assert.Single(probe.Contacts);
        Assert.Same(meetsTheRestingOne ? resting : board, first.gameObject);
    }
}
