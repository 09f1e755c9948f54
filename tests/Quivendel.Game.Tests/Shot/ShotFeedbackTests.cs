/*
 * Checks what the player sees around a shot: the cut to the target camera when an arrow enters a
 * range, and the text that rises and fades. The range tests hand ShotWorld a callback that adds a
 * trigger box while the scene is being built, then watch the captured log for the trigger's
 * message.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

public class ShotFeedbackTests
{
    /// <summary>
    /// Lies on the path of an arrow shot with the aim unturned, which the first test relies on.
    /// </summary>
    private static readonly Vector3 RangeCentre = new(12f, 1.9f, 0.4f);

    [Fact]
    public void An_arrow_entering_the_range_cuts_to_the_target_camera_for_three_seconds_of_game_time()
    {
        using var w = new ShotWorld(() => ShotKit.BuildRangeTrigger(RangeCentre, new Vector3(2f, 3f, 3f)));
        w.Shoot();
        for (int i = 0; i < 300 && !w.Log.Contains("Target Range Hitted"); i++) w.Step();
        Assert.True(w.Log.Contains("Target Range Hitted"));
        Assert.False(w.AimCam.enabled);
        Assert.False(w.Rig.arrowCam.enabled);
        Assert.True(w.Rig.targetCam.enabled);
        Assert.Equal(RangeCentre + targetRange.CameraOffset, w.Rig.targetCam.transform.position);

        // The flight's slow motion is still on, so three game seconds take longer than three real ones.
        Assert.Equal(0.5f, Time.timeScale);
        // Measured on the game clock. At half speed three game seconds take about 600 frames, so
        // the loop's 1000 leave room and still end if the camera never switches back.
        var entered = w.Engine.Clock.time;
        for (int i = 0; i < 1000 && w.Rig.targetCam.enabled; i++) w.Step();
        Assert.False(w.Rig.targetCam.enabled);
        Assert.InRange(w.Engine.Clock.time - entered, 2.98f, 3.05f);
        Assert.True(w.AimCam.enabled);
        Assert.Equal(60f, w.AimCam.fieldOfView);
        Assert.False(w.Bow.isShooting);
    }

    [Fact]
    public void Only_an_object_named_Arrow_trips_the_range()
    {
        using var w = new ShotWorld(() => ShotKit.BuildRangeTrigger(RangeCentre, new Vector3(2f, 3f, 3f)), ground: false);
        // Starts 3 units short of the box and flies at it, so the name is what keeps the range
        // from tripping.
        var other = ShotKit.ArrowPrefab.Instantiate(RangeCentre + new Vector3(-3f, 0f, 0f), Quaternion.Identity);
        other.name = "rt";
        other.GetComponent<Rigidbody>()!.velocity = new Vector3(10f, 0f, 0f);
        w.Run(1f);
        Assert.False(w.Log.Contains("Target Range Hitted"));
        Assert.True(w.AimCam.enabled);
    }

    [Fact]
    public void A_rising_text_rises_a_unit_a_second_and_is_gone_when_it_has_faded()
    {
        using var w = new ShotWorld();
        var text = ShotKit.RisingTextPrefab.Instantiate(new Vector3(0f, 2f, 0f), Quaternion.Identity);
        // Values set before it starts are replaced by the start-up ones.
        text.GetComponent<RisingText>()!.life_loss = 10f;
        w.Step();
        // About half the colour's alpha is left after one second, which puts the end near two: the
        // text is alive at 1.9 s and gone by 2.1 s.
        w.Run(1f);
        Assert.InRange(text.transform.position.Y, 2.95f, 3.05f);
        Assert.InRange(text.GetComponentInChildren<TextMesh>()!.color.a, 0.45f, 0.55f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(w.Rig.targetCam.transform.rotation, text.transform.rotation)) > 0.9999f);
        w.Run(0.9f);
        Assert.True(text.IsAlive);
        w.Run(0.2f);
        Assert.False(text.IsAlive);
    }
}
