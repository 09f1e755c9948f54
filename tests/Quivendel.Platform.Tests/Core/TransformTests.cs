/*
 * Pins down the geometry of Transform and EulerAngles: angle ranges, turning directions,
 * parenting, rotation, looking at a target and searching children by path. Angles are in degrees,
 * +z is forward, +x right and +y up, and roll is applied first, then pitch, then yaw. Tests that
 * need objects create a TestWorld before the first GameObject, while the pure angle tests call
 * EulerAngles directly. Results go through Near or AnglesNear, because float rotations rarely come
 * out exact.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares each angle by the shortest way round, so 359.9995 counts as near 0, but also
    /// insists that the reading itself lies from 0 up to, not including, 360.
    /// </summary>
    private static void AnglesNear(Vector3 expected, Vector3 actual, float tol = 1e-3f)
    {
        for (int i = 0; i < 3; i++)
        {
            float e = i == 0 ? expected.X : i == 1 ? expected.Y : expected.Z;
            float a = i == 0 ? actual.X : i == 1 ? actual.Y : actual.Z;
            Assert.True(MathF.Abs(Mathf.DeltaAngle(e, a)) <= tol && a >= 0f && a < 360f, $"expected {expected}, got {actual}");
        }
    }

    /// <summary>
    /// A pitch beyond 90 is rewritten as 180 - x with 180 added to yaw and roll, which is the same
    /// rotation: (100, 0, 0) becomes (80, 180, 180), and -100 gives 280. At 270 yaw and roll turn
    /// about the same axis, and the reading keeps roll at 0.
    /// </summary>
    [Theory]
    // made from              reads back
    [InlineData(-10, 90, 0, 350, 90, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(30, -45, 10, 30, 315, 10)]
    [InlineData(100, 0, 0, 80, 180, 180)]   // past straight down: turned round, x back within 90
    [InlineData(-100, 0, 0, 280, 180, 180)]
    [InlineData(0, 450, 0, 0, 90, 0)]
    [InlineData(360, 0, -360, 0, 0, 0)]
    [InlineData(270, 10, 0, 270, 10, 0)]
    public void Euler_angles_read_back_in_the_canonical_ranges(float x, float y, float z, float rx, float ry, float rz)
    {
        var expected = new Vector3(rx, ry, rz);
        // Through the cached triple and through a fresh decomposition of the rotation.
        using var w = new TestWorld();
        var t = new GameObject("t").transform;
        t.localEulerAngles = new Vector3(x, y, z);
        AnglesNear(expected, t.localEulerAngles);
        AnglesNear(expected, EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z))));
        // Pitch must read from 0 to 90 or from 270 to 360. The condition is turned into 1 or 0,
        // and only 1 is in range.
        Assert.InRange(t.localEulerAngles.X is var ex && (ex <= 90f || ex >= 270f) ? 1 : 0, 1, 1);
    }

    [Fact]
    public void Cached_reading_is_exact()
    {
        using var w = new TestWorld();
        var t = new GameObject("t").transform;
        t.localEulerAngles = new Vector3(-10, 90, 0);
        // Exact equality, unlike the other tests: -10 must become 350 by wrapping the stored
        // angle, since a trip through a quaternion would leave rounding errors.
        Assert.Equal(new Vector3(350, 90, 0), t.localEulerAngles);
    }

    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]    // yaw +90 turns +z into +x
    [InlineData(30, 0, 0, 0, 0, 1, 0, -0.5f, 0.8660254f)] // positive pitch looks down
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]    // roll +90 turns +x into +y
    public void Rotations_turn_vectors_as_the_conventions_say(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), EulerAngles.ToQuaternion(new Vector3(x, y, z))));

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        // The opposite order would show: yaw first would take +z to +x, and pitch, which turns
        // about x, would leave it there.
        var q = EulerAngles.ToQuaternion(new Vector3(90, 90, 0));
        // +z pitched 90 (to -y), then yawed: stays -y.  +x: unaffected by pitch, then yawed to -z.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
        Near(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, q));
    }

    [Fact]
    public void Children_follow_the_parent_and_reparenting_keeps_or_resets_the_world_placement()
    {
        using var w = new TestWorld();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c").transform;
        // One unit along world +z from the parent. The parent's yaw of 90 points its own +x at
        // world -z, so the same place is (-1, 0, 0) in its space.
        child.position = new Vector3(10, 0, 1);

        child.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(10, 0, 1), child.position);
        Near(new Vector3(-1, 0, 0), child.localPosition);

        // The local offset still turns into (0, 0, 1) in the world, so the child lands at (0, 5,
        // 0) + (0, 0, 1).
        parent.position = new Vector3(0, 5, 0);
        Near(new Vector3(0, 5, 1), child.position);
        Assert.Same(parent, child.parent);
        Assert.Same(child, parent.GetChild(0));
        Assert.Same(child, parent.Find("c"));
        Assert.Same(parent, child.root);

        // This parent sits unturned at the origin, so the kept local position (-1, 0, 0) is also
        // the world position.
        var other = new GameObject("o").transform;
        child.SetParent(other, worldPositionStays: false);
        Near(new Vector3(-1, 0, 0), child.position);
        Assert.Equal(0, parent.childCount);
    }

    [Fact]
    public void Rotate_about_own_axes_and_about_a_point()
    {
        using var w = new TestWorld();
        var t = new GameObject("t").transform;
        t.localEulerAngles = new Vector3(0, 90, 0);
        t.Rotate(new Vector3(0, 0, 90)); // own z now points along world +x
        // Turning about its own z leaves forward at +x and lifts right from -z to +y. A turn about
        // the world's z would have moved forward to +y instead.
        Near(Vector3.UnitX, t.forward);
        Near(Vector3.UnitY, t.right);

        var orbit = new GameObject("orbit").transform;
        orbit.position = new Vector3(1, 0, 0);
        // Both the place and the heading turn: (1, 0, 0) swings to (0, 0, -1), and forward goes
        // from +z to +x.
        orbit.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(0, 0, -1), orbit.position);
        Near(Vector3.UnitX, orbit.forward);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_without_roll()
    {
        using var w = new TestWorld();
        var t = new GameObject("t").transform;
        t.position = new Vector3(-9.8f, 1.9f, 0.4f);
        var target = new Vector3(10, 3, -2);
        t.LookAt(target);
        Near(Vector3.Normalize(target - t.position), t.forward);
        Assert.True(MathF.Abs(t.right.Y) < 1e-4f, "right stays level");
        // X and Y are compared with themselves, so what this checks is that roll is 0 and that the
        // three angles are in range.
        AnglesNear(new Vector3(t.localEulerAngles.X, t.localEulerAngles.Y, 0), t.localEulerAngles);
    }

    /// <summary>
    /// Each part between slashes must name a direct child of the object reached so far. "Panel/"
    /// fails because the part after the slash is empty and matches no child.
    /// </summary>
    [Theory]
    [InlineData("Panel", "Panel")]
    [InlineData("Panel/Label", "Label")]
    [InlineData("Panel/Nothing", null)]
    [InlineData("Label", null)]        // only children, not grandchildren, without a path
    [InlineData("Panel/", null)]
    [InlineData("", null)]
    public void Find_walks_named_children_and_paths(string path, string? found)
    {
        using var w = new TestWorld();
        var root = new GameObject("Root").transform;
        var panel = new GameObject("Panel").transform;
        panel.SetParent(root);
        new GameObject("Label").transform.SetParent(panel);
        Assert.Equal(found, root.Find(path)?.gameObject.name);
    }

    [Fact]
    public void Making_an_object_its_own_ancestor_is_refused()
    {
        using var w = new TestWorld();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // b is already below a, so accepting this would close a loop, and a walk up the parents
        // would never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
