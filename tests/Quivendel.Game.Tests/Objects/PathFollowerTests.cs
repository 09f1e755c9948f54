/*
 * Checks the components that move birds, skulls, parachutes and kites along a named path by a
 * fixed fraction each frame. World registers the shared test path and then builds the mover; the
 * tests step single frames and compare the position with Paths.PointAt, or the rotation with the
 * direction of motion. Speeds are fractions of the path per frame, so the expected place after n
 * steps can be worked out by hand. The bird has extra tests, for its turning and for the lap
 * trigger it sets on a fox character.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Objects;

public sealed class PathFollowerTests
{
    private const string PathName = "testPath";
    /// <summary>
    /// The two ends are ten units apart, so a mover sent back to the start cannot be mistaken for
    /// one resting at the end.
    /// </summary>
    private static readonly Vector3[] Points = { new(5f, 5f, 0f), new(5f, 6f, -5f), new(5f, 5f, -10f) };

    /// <summary>
    /// Returns the object that carries the path, which is also the one whose position the tests
    /// read. The rotation fraction reaches only the bird; the other kinds ignore it.
    /// </summary>
    private static GameObject Mover(string kind, float speed, float rotFraction = 0f, string tag = "Untagged")
    {
        var go = new GameObject("Mover") { tag = tag };
        go.AddComponent(new MoverPath { pathName = PathName });
        switch (kind)
        {
            case "bird": go.AddComponent(new _BirdMovement { flyingSpeed = speed, rotFraction = rotFraction }); break;
            case "skull": go.AddComponent(new _SkullMovement { movingSpeed = speed }); break;
            case "parachute": go.AddComponent(new _ParachuteMovement { flyingSpeed = speed }); break;
            case "kite":
                // The kite's flight sits on a child; the kite itself carries the path.
                var body = ModelParts.Empty("KiteBody", go.transform, Vector3.Zero);
                // The test reads the outer object's position, so the child has to move its parent
                // and not just itself.
                body.AddComponent(new _KiteMovement { flyingSpeed = speed });
                break;
        }
        return go;
    }

    /// <summary>
    /// The mover comes back as a function because the object is created inside the build callback.
    /// A lambda cannot capture an out parameter, so the callback fills a local and the function
    /// reads it when called.
    /// </summary>
    private static ObjectWorld World(Func<GameObject> build, out Func<GameObject> mover)
    {
        GameObject built = null!;
        var w = new ObjectWorld(() =>
        {
            // The path is set up before the mover that looks it up by name.
            new GameObject("Path").AddComponent(new ScenePath { pathName = PathName, nodes = Points });
            built = build();
        }, ground: false);
        mover = () => built;
        return w;
    }

    [Theory]
    [InlineData("bird")]
    [InlineData("skull")]
    [InlineData("parachute")]
    [InlineData("kite")]
    public void At_a_quarter_a_frame_it_passes_a_quarter_a_half_three_quarters_and_is_back_at_the_start(string kind)
    {
        using var w = World(() => Mover(kind, 0.25f), out var mover);
        // The fourth step brings the fraction to 1, which wraps to 0 and not to the far end; the
        // fifth begins the next lap.
        var expected = new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f };
        foreach (var f in expected)
        {
            w.Step();
            var at = mover().transform.position;
            Assert.True(Vector3.Distance(Paths.PointAt(PathName, f), at) < 1e-4f, $"{kind}: expected the point at {f}, found {at}");
        }
        // Ties fraction 0 to the first node, so the loop above does not rest on PointAt alone.
        Assert.True(Vector3.Distance(Points[0], Paths.PointAt(PathName, 0f)) < 1e-5f);
    }

    /// <summary>
    /// Reaching or passing 1 resets the fraction to 0 and drops the excess. At 1.5 a frame, keeping
    /// the remainder would put the skull at 0.5, halfway along.
    /// </summary>
    [Theory]
    [InlineData("skull", 1f)]
    [InlineData("skull", 1.5f)]
    [InlineData("bird", 1f)]
    [InlineData("parachute", 3f)]
    public void At_a_whole_path_a_frame_or_more_it_stays_at_the_start(string kind, float speed)
    {
        using var w = World(() => Mover(kind, speed), out var mover);
        for (int frame = 0; frame < 5; frame++)
        {
            w.Step();
            Assert.True(Vector3.Distance(Points[0], mover().transform.position) < 1e-4f, $"frame {frame}: {mover().transform.position}");
        }
    }

    [Fact]
    public void A_struck_mover_leaves_its_path_where_it_is_while_its_fraction_runs_on()
    {
        using var w = World(() => Mover("skull", 0.1f), out var mover);
        w.Step(3);
        var skull = mover().GetComponent<_SkullMovement>()!;
        skull.isHitByArrow = true;
        // Read with no step after the flag is set, so any later movement would show as a
        // difference.
        var stoppedAt = mover().transform.position;
        w.Step(4);
        Assert.Equal(stoppedAt, mover().transform.position);
        // Three steps before the hit and four after it, at 0.1 each, make 0.7.
        Assert.Equal(0.7f, skull.fraction, 4);
    }

    [Fact]
    public void A_bird_that_samples_every_frame_never_turns()
    {
        // When the sample is renewed each frame, there is no motion since the sample and so no
        // direction to face.
        using var w = World(() => Mover("bird", 0.01f, rotFraction: 0f), out var mover);
        for (int frame = 0; frame < 30; frame++)
        {
            w.Step();
            Assert.Equal(Quaternion.Identity, mover().transform.rotation);
        }
    }

    [Fact]
    public void A_bird_that_samples_every_fifth_frame_faces_the_motion_since_its_sample()
    {
        using var w = World(() => Mover("bird", 0.01f, rotFraction: 5f), out var mover);
        var bird = () => mover().GetComponent<_BirdMovement>()!;
        // The first frames measure from the origin, which lies at -x of the path: the bird faces away from it, about +x.
        w.Step();
        var p = mover().transform.position;
        // Yaw is measured from +z towards +x, hence Atan2(X, Z). With X near 5 and Z near 0 it
        // comes to about 90 degrees; 57.29578 turns radians into degrees.
        Assert.Equal(MathF.Atan2(p.X, p.Z) * 57.29578f, mover().transform.eulerAngles.Y, 1);
        Assert.InRange(mover().transform.eulerAngles.Y, 85f, 95f);
        for (int frame = 2; frame <= 40; frame++)
        {
            var before = mover().transform.rotation;
            w.Step();
            var b = bird();
            float yaw = mover().transform.eulerAngles.Y;
            // A count of 1 marks the frame that has just taken a new sample.
            if (b.count == 1f)
            {
                // A frame that re-samples sees no motion and keeps the facing.
                Assert.Equal(before, mover().transform.rotation);
                continue;
            }
            var d = b.moveDirection;
            // Atan2 gives -180 to 180, while eulerAngles is compared here as 0 to 360: a heading
            // of -170 becomes 190.
            float heading = (MathF.Atan2(d.X, d.Z) * 57.29578f + 360f) % 360f;
            Assert.Equal(heading, yaw, 1);
            // The path climbs and then drops, yet the bird only yaws; it must not pitch or roll
            // with the slope.
            Assert.Equal(0f, mover().transform.eulerAngles.X, 3);
            Assert.Equal(0f, mover().transform.eulerAngles.Z, 3);
        }
        // Along this path the bird flies towards -z.
        Assert.InRange(mover().transform.eulerAngles.Y, 150f, 210f);
        Assert.True(bird().count is >= 1f and <= 5f);
    }

    [Theory]
    [InlineData("bird", _BirdMovement.MovingFruitTag, 5f)]
    [InlineData("skull", "Untagged", 5f)]
    [InlineData("parachute", "Untagged", 5f)]
    public void A_fruit_carrier_and_the_other_movers_keep_their_rotation(string kind, string tag, float rotFraction)
    {
        var turned = VectorMath.Euler(0f, 33f, 0f);
        using var w = World(() =>
        {
            var m = Mover(kind, 0.01f, rotFraction, tag);
            m.transform.rotation = turned;
            return m;
        }, out var mover);
        w.Step(30);
        // A dot product close to 1 means the two quaternions hold the same rotation, with room for
        // float error.
        Assert.True(Quaternion.Dot(turned, mover().transform.rotation) > 0.99999f, $"{kind} turned to {mover().transform.eulerAngles}");
        // Without this, a mover that never left the start would pass the rotation check for the
        // wrong reason.
        Assert.NotEqual(Points[0], mover().transform.position);
    }

    [Fact]
    public void A_bird_under_a_fox_character_tells_it_at_its_start_and_each_new_lap()
    {
        Animator fox = null!;
        using var w = World(() =>
        {
            var character = new GameObject(_BirdMovement.FoxCharName);
            fox = character.AddComponent(new Animator { controller = new AnimatorController("FoxChar").AddState("Run", 1f, true) });
            var bird = Mover("bird", 0.3f);
            bird.transform.SetParent(character.transform);
            return bird;
        }, out _);
        w.Step();
        Assert.True(fox.GetTrigger(_BirdMovement.LapTrigger), "no lap trigger at the start");
        // Cleared by hand, so a trigger found later must have been set by a later frame.
        fox.ResetTrigger(_BirdMovement.LapTrigger);
        w.Step(2);
        Assert.False(fox.GetTrigger(_BirdMovement.LapTrigger));
        // 0.3, 0.6, 0.9, then 1.2 wraps to 0: a new lap.
        w.Step();
        Assert.True(fox.GetTrigger(_BirdMovement.LapTrigger), "no lap trigger when the path starts over");
    }
}
