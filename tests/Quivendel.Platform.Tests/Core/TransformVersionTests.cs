/*
 * Tests the version number that lets a caller see whether a transform's world pose may have
 * changed without comparing poses. The first test builds a chain of grandparent, parent and child,
 * makes one change chosen by name, then checks both the version and the new position. The second
 * shows what must not change the version, and how VersionBelow gives a reading that ignores
 * movement of a chosen ancestor.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Core;

/// <summary>
/// A child is not told when a parent moves: its world pose is read from the chain, and its version
/// changes whenever anything up the chain does, and only then.
/// </summary>
public class TransformVersionTests
{
    [Theory]
    [InlineData("parent moved")]
    [InlineData("grandparent turned")]
    [InlineData("grandparent scaled")]
    [InlineData("child moved")]
    [InlineData("moved to another parent")]
    public void A_change_anywhere_up_the_chain_moves_the_child_and_changes_its_version(string change)
    {
        using var w = new TestWorld();
        var grand = new GameObject("grand").transform;
        var parent = new GameObject("parent").transform;
        var other = new GameObject("other").transform;
        var child = new GameObject("child").transform;
        parent.SetParent(grand, false);
        child.SetParent(parent, false);
        parent.localPosition = new Vector3(1f, 0f, 0f);
        child.localPosition = new Vector3(0f, 2f, 0f);
        other.position = new Vector3(5f, 5f, 5f);
        // Reads the pose before the change, so that a value kept from this read would show up as
        // stale in the checks below.
        _ = child.position;
        int before = child.Version;

        switch (change)
        {
            case "parent moved": parent.localPosition = new Vector3(1f, 0f, 3f); break;
            case "grandparent turned": grand.rotation = VectorMath.AngleAxis(90f, Vector3.UnitZ); break;
            case "grandparent scaled": grand.localScale = new Vector3(2f, 2f, 2f); break;
            case "child moved": child.localPosition = new Vector3(0f, 4f, 0f); break;
            case "moved to another parent": child.SetParent(other, false); break;
        }

        Assert.NotEqual(before, child.Version);
        // The world pose read now is the one the whole chain gives, by matrices.
        var expected = Vector3.Transform(child.localPosition, child.parent!.localToWorldMatrix);
        Assert.True(Vector3.Distance(expected, child.position) < 1e-4f, $"expected {expected}, got {child.position}");
        // Worked out without the matrices, which could share a mistake with position. The child
        // starts at (1, 0, 0) + (0, 2, 0) = (1, 2, 0). A quarter turn about z sends (x, y) to (-y,
        // x), giving (-2, 1, 0), and doubling gives (2, 4, 0). The last arm is the new parent: (5,
        // 5, 5) + (0, 2, 0).
        var byHand = change switch
        {
            "parent moved" => new Vector3(1f, 2f, 3f),
            "grandparent turned" => new Vector3(-2f, 1f, 0f),
            "grandparent scaled" => new Vector3(2f, 4f, 0f),
            "child moved" => new Vector3(1f, 4f, 0f),
            _ => new Vector3(5f, 7f, 5f),
        };
        Assert.True(Vector3.Distance(byHand, child.position) < 1e-4f, $"{change}: expected {byHand}, got {child.position}");
    }

    [Fact]
    public void Changes_elsewhere_leave_the_version_alone_and_a_carrier_can_be_left_out()
    {
        using var w = new TestWorld();
        var wheel = new GameObject("wheel").transform;
        var arrow = new GameObject("arrow").transform;
        var bystander = new GameObject("bystander").transform;
        arrow.SetParent(wheel, false);
        arrow.localPosition = new Vector3(0f, 0.5f, 0f);
        int version = arrow.Version, below = arrow.VersionBelow(wheel);

        bystander.position = new Vector3(3f, 0f, 0f);
        // Reading the pose, however often, must not count as a change.
        for (int i = 0; i < 100; i++) _ = arrow.position;
        Assert.Equal(version, arrow.Version);

        // The wheel turns: the arrow has moved, but not on the wheel.
        wheel.Rotate(0f, 0f, 90f);
        Assert.NotEqual(version, arrow.Version);
        Assert.Equal(below, arrow.VersionBelow(wheel));
        // The quarter turn about z takes the arrow's offset (0, 0.5, 0) to (-0.5, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(-0.5f, 0f, 0f), arrow.position) < 1e-4f, $"got {arrow.position}");

        // Moving the arrow itself is a change below the wheel, so this reading must now differ
        // too.
        arrow.localPosition = new Vector3(0f, 0.6f, 0f);
        Assert.NotEqual(below, arrow.VersionBelow(wheel));
    }
}
