/*
 * Shoots arrows in a ShotWorld and follows them from the launch to the strike, the return of the
 * aim view and the arrow's removal. A typical test places a target, turns the camera with AimAt,
 * calls Shoot, takes the new arrow from Bow.arrowGO and steps with RunUntil until isStuck. What
 * was struck decides the outcome: boards and the wheel take the arrow as a child, the ground
 * removes it later, and the cart counts as a miss. Time.timeScale is global and drops to 0.5
 * during a flight near the bow, so several tests check that it comes back to 1.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

public class ArrowFlightTests
{
    /// <summary>
    /// Yaw 30 to 150 is 60° either side of the straight-ahead 90, and pitch reaches 40° up or down,
    /// wide enough that the angles used here are not clamped.
    /// </summary>
    private static readonly ShotKitSettings Wide = new() { minimumX = 30f, maximumX = 150f, minimumY = -40f, maximumY = 40f };

    /// <summary>Turns the aim camera onto a point and returns where the crosshair's line meets the scene.</summary>
    private static Vector3 AimAt(ShotWorld w, Vector3 point)
    {
        w.AimCam.transform.LookAt(point);
        // Lets the camera's scripts act on the new angles before the ray is taken, so the ray
        // matches the view the shot starts from.
        w.Step();
        var ray = w.AimCam.ScreenPointToRay(new Vector3(ShotWorld.Centre, 0f));
        // Arrows already stuck lie on the line too, but a flying arrow passes through them.
        var hits = Physics.RaycastAll(ray, 100f).Where(h => h.collider.noContactGroup != arrowScript.ArrowContactGroup).ToArray();
        // Checked before picking the nearest hit, so an aim into empty space fails with a readable
        // message.
        Assert.True(hits.Length > 0, "the crosshair's line meets nothing");
        return hits.MinBy(h => h.distance).point;
    }

    /// <summary>
    /// Steps frame by frame until the condition holds, taking no step if it already does. The limit
    /// is counted in frames of ShotWorld.Frame seconds, and done is asked once more at the end, so
    /// it must be a plain query without side effects.
    /// </summary>
    private static void RunUntil(ShotWorld w, Func<bool> done, float maxSeconds = 6f)
    {
        for (float t = 0; t < maxSeconds && !done(); t += ShotWorld.Frame) w.Step();
        Assert.True(done(), "it did not happen in time");
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0.7f, -0.6f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(10f, -0.5f, 0.8f)]
    [InlineData(17.5f, 0.8f, 0.5f)]
    [InlineData(17.5f, -0.8f, -0.8f)]
    public void The_arrow_strikes_where_the_crosshair_points(float boardX, float dy, float dz)
    {
        GameObject board = null!;
        var centre = new Vector3(boardX, 2.2f, 1.4f);
        using var w = new ShotWorld(() => board = ShotWorld.Board("ArcheryTarget", "Target", centre), Wide);
        // The point lies 0.1 nearer the bow than the board's centre, and dy and dz move it across
        // the face. What AimAt returns is the surface really under the crosshair, and the strike
        // is measured against that.
        var aimed = AimAt(w, centre + new Vector3(-0.1f, dy, dz));
        Assert.Equal("ArcheryTarget", board.name);

        w.Shoot();
        var probe = board.GetComponent<ContactProbe>()!;
        RunUntil(w, () => probe.points.Count > 0);
        float miss = Vector3.Distance(probe.points[0], aimed);
        Assert.True(miss < 0.2f, $"struck {miss:0.000} units from the aimed point");
        // Confirms that even the rows at x 17.5 lie within the arrow's range limit.
        Assert.True(Vector3.Distance(arrowScript.LaunchPoint, aimed) < arrowScript.RangeLimit);
    }

    [Fact]
    public void A_second_arrow_at_the_same_point_reaches_the_board_past_the_first()
    {
        GameObject board = null!;
        var centre = new Vector3(5.2f, 1.9f, 0.4f);
        using var w = new ShotWorld(() => board = ShotWorld.Board("RapidTarget", "Target", centre), Wide);
        var probe = board.GetComponent<ContactProbe>()!;
        for (int shot = 1; shot <= 2; shot++)
        {
            // Aimed anew for each shot, because the aim camera goes back to straight ahead after a
            // shot.
            var aimed = AimAt(w, centre);
            w.Shoot();
            var script = w.Bow.arrowGO!.GetComponent<arrowScript>()!;
            RunUntil(w, () => script.isStuck);
            Assert.Same(board.transform, w.Bow.arrowGO!.transform.parent);
            // One contact per arrow: a count of 2 after the second shot shows that it met the
            // board itself and was not stopped by the first arrow.
            Assert.Equal(shot, probe.points.Count);
            Assert.True(Vector3.Distance(probe.points[^1], aimed) < 0.2f, $"shot {shot} struck {probe.points[^1]} aimed {aimed}");
            // The bow stays busy after the strike, so the next shot waits until isShooting has
            // cleared.
            RunUntil(w, () => !w.Bow.isShooting);
        }
        // Arrows pass through arrows; a stuck one keeps its collider for everything else it meets.
        Assert.All(w.Arrows, a => Assert.True(a.GetComponent<Collider>()!.enabled));
        Assert.Equal(2, w.Arrows.Length);
    }

    [Fact]
    public void A_flight_near_the_bow_runs_at_half_speed_and_the_aim_view_returns_a_second_after_the_strike()
    {
        GameObject board = null!;
        using var w = new ShotWorld(() => board = ShotWorld.Board("ArcheryTarget", "Target", new Vector3(2f, 1.9f, 0.4f)), Wide);
        AimAt(w, board.transform.position);
        w.Shoot();
        w.Step(2);
        Assert.Equal(0.5f, Time.timeScale);
        var arrow = w.Bow.arrowGO!;
        var script = arrow.GetComponent<arrowScript>()!;

        RunUntil(w, () => script.isStuck);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(script.istargetHit);
        Assert.Same(board.transform, arrow.transform.parent);
        Assert.True(arrow.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(w.Bow.isShooting);

        // The checks at 0.9 s and 1.1 s after the strike bracket the one-second delay before the
        // aim view returns.
        w.Run(0.9f);
        Assert.True(w.Bow.isShooting);
        Assert.False(w.Log.Contains("camera1234"));
        w.Run(0.2f);
        Assert.False(w.Bow.isShooting);
        // Exactly one log line, so the return to the aim view ran once and not on every frame
        // after the delay.
        Assert.Equal(1, w.Log.Count("camera1234"));
        Assert.Equal(new Vector3(0f, 90f, 0f), w.AimCam.transform.localEulerAngles);
        Assert.False(w.Rig.arrowCam.enabled);
        Assert.True(w.AimCam.enabled);
    }

    [Fact]
    public void The_nose_follows_the_flight_and_the_arrow_camera_rides_behind_it()
    {
        using var w = new ShotWorld(settings: Wide);
        // Pitch 355 is 5° upwards, since a positive pitch looks down, and yaw 100 is 10° off
        // straight ahead.
        w.AimCam.transform.localEulerAngles = new Vector3(355f, 100f, 0f);
        w.Step();
        w.Shoot();
        w.Step(10);
        var arrow = w.Bow.arrowGO!;
        var v = arrow.GetComponent<Rigidbody>()!.velocity;
        Assert.InRange(v.Length(), ShotKit.LaunchSpeed - 0.01f, ShotKit.LaunchSpeed + 0.01f);
        // The launch is along the aim camera's line; it was reset to (0, 90, 0) only after the shot.
        var expected = Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(355f, 100f, 0f));
        // A dot product above 0.9999 allows less than 1° between the flight and the aimed line;
        // the 0.99 for the nose below allows about 8°.
        Assert.True(Vector3.Dot(Vector3.Normalize(v), expected) > 0.9999f);
        // The arrow's nose is its local x axis, so transform.right is compared with the velocity,
        // not the forward axis.
        Assert.True(Vector3.Dot(arrow.transform.right, Vector3.Normalize(v)) > 0.99f);
        // Yaw 100 > 90: the camera rides 2.5 behind in x and 0.3 above.
        var offset = w.Rig.arrowCam.transform.position - arrow.transform.position;
        Assert.True(Vector3.Distance(offset, new Vector3(-2.5f, 0.3f, 0f)) < 1e-3f, $"offset {offset}");
    }

    [Fact]
    public void Leaving_the_level_in_mid_flight_gives_the_next_scene_normal_speed()
    {
        // Without ground there is nothing to stop the arrow, so it is still in slow motion when
        // the scene changes. The time scale is global and would carry over into the next scene if
        // nothing reset it.
        using var w = new ShotWorld(ground: false);
        w.Shoot();
        w.Step(3);
        Assert.Equal(0.5f, Time.timeScale);
        w.Engine.LoadSceneNow(0);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void An_arrow_that_never_comes_within_20_units_gets_no_slow_motion()
    {
        using var w = new ShotWorld(ground: false);
        // Created directly at x 30 instead of shot from the bow, so the flight begins too far out
        // for slow motion. The camera that a shot needs is therefore assigned by hand below.
        var arrow = ShotKit.ArrowPrefab.Instantiate(new Vector3(30f, 2f, 0f), Quaternion.Identity);
        var script = arrow.GetComponent<arrowScript>()!;
        script.arrowCam = w.Rig.arrowCam;
        script.shootArrow(new Vector3(0f, 90f, 0f));
        w.Run(0.3f);
        Assert.Equal(1f, Time.timeScale);
        // Still true means that the one slow motion of this arrow was never used.
        Assert.True(script.isOnceSlowMo);
        // Beyond 30 units at once: counted as spent, falling, gone 4 s later.
        Assert.False(script.isOnceBeyond);
        Assert.True(arrow.GetComponent<Rigidbody>()!.useGravity);
        w.Run(4f);
        Assert.False(arrow.IsAlive);
    }

    [Fact]
    public void Ground_contact_fixes_the_arrow_and_removes_it_three_seconds_later()
    {
        using var w = new ShotWorld(settings: Wide);
        // Pitch 20 points downwards, so the arrow meets the ground with no target in the way.
        w.AimCam.transform.localEulerAngles = new Vector3(20f, 90f, 0f);
        w.Step();
        w.Shoot();
        var arrow = w.Bow.arrowGO!;
        var script = arrow.GetComponent<arrowScript>()!;
        RunUntil(w, () => script.isStuck);
        Assert.False(script.istargetHit);
        Assert.Equal("Ground", arrow.transform.parent!.name);
        Assert.True(arrow.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(RigidbodyConstraints.FreezePosition, arrow.GetComponent<Rigidbody>()!.constraints);
        // Checks at 2.9 s and 3.1 s bracket the three-second removal.
        w.Run(2.9f);
        Assert.True(arrow.IsAlive);
        w.Run(0.2f);
        Assert.False(arrow.IsAlive);
    }

    [Fact]
    public void Striking_the_cart_is_a_miss_with_a_rising_message()
    {
        GameObject cart = null!;
        using var w = new ShotWorld(() => cart = ShotKit.BuildCart(new Vector3(2f, 0f, 0.4f)), Wide);
        AimAt(w, cart.transform.position);
        w.Shoot();
        var script = w.Bow.arrowGO!.GetComponent<arrowScript>()!;
        RunUntil(w, () => script.isStuck);
        var rb = w.Bow.arrowGO!.GetComponent<Rigidbody>()!;
        // Unlike a board or the wheel, the cart does not take the arrow as its child.
        Assert.Null(w.Bow.arrowGO!.transform.parent);
        // One more step is allowed after isStuck before the body is expected to be kinematic and
        // the message to exist.
        w.Step();
        Assert.True(rb.isKinematic);
        var rt = w.Engine.FindByName("rt");
        Assert.NotNull(rt);
        Assert.Equal("Missed. 0 Points", rt!.GetComponentInChildren<TextMesh>()!.text);
    }

    [Fact]
    public void An_arrow_in_the_spinning_wheel_turns_with_it()
    {
        GameObject wheel = null!;
        using var w = new ShotWorld(() => wheel = ShotKit.BuildSpinWheel(new Vector3(4f, 1.9f, 0.4f)), Wide);
        Assert.Equal("SpinWheel", wheel.tag);
        // Aims 0.4 above the hub, because an arrow on the axis would hardly move as the wheel
        // turns and the distance check below would prove nothing.
        AimAt(w, wheel.transform.position + new Vector3(0f, 0.4f, 0f));
        w.Shoot();
        var arrow = w.Bow.arrowGO!;
        RunUntil(w, () => arrow.GetComponent<arrowScript>()!.isStuck);
        Assert.Same(wheel.transform, arrow.transform.parent);
        var before = arrow.transform.position;
        w.Run(0.5f);
        Assert.True(Vector3.Distance(before, arrow.transform.position) > 0.1f, "the arrow stayed put on a turning wheel");
    }
}
