/*
 * Drives the bow through a ShotWorld, a small range stepped in frames of 0.01 s, and checks when a
 * touch draws it, when a release shoots, and how the view, crosshair and pause button follow. Each
 * test builds its own world, and disposing it resets the class-wide flags a test may have raised.
 * Press and Release each step one frame themselves, so hold times have to allow for that frame.
 * Results are read from the bow's fields, from the animator states of two rigs under the aim
 * camera, and from the live objects named Arrow.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

public class BowControllerTests
{
    /// <summary>
    /// The rigs are told apart only by their place among the aim camera's children: 4 starts its
    /// draw first, 5 follows and marks where the arrow leaves. Reordering those children breaks
    /// these tests.
    /// </summary>
    private static Animator Rig(ShotWorld w, int child) => w.AimCam.transform.GetChild(child).GetComponent<Animator>()!;

    [Theory]
    [InlineData(0.78f, false)]
    [InlineData(0.83f, true)]
    public void The_bow_is_drawn_only_after_a_hold_of_more_than_0_8_s(float hold, bool drawn)
    {
        using var w = new ShotWorld();
        w.Press();
        // Press has already run one frame, so it is taken off here: a hold of 0.78 s is 0.01 in
        // Press and 0.77 in this call.
        w.Run(hold - ShotWorld.Frame);
        Assert.Equal(drawn, w.Bow._isOverReady);
        // One draw takes half a degree off the resting 60.
        Assert.Equal(drawn ? 59.5f : 60f, w.AimCam.fieldOfView);
        Assert.Equal(drawn, Rig(w, 4).GetCurrentAnimatorStateInfo(0).IsName(BowRigs.DrawnState));
    }

    [Fact]
    public void A_short_press_keeps_its_time_so_the_next_hold_draws_at_once()
    {
        using var w = new ShotWorld();
        w.Press();
        w.Run(0.5f);
        w.Release();
        Assert.False(w.Bow._isOverReady);
        Assert.False(w.Bow._isDownReady);

        w.Run(0.5f);
        // The touch itself lasted only about 0.52 s, short of 0.8, so a draw within this single
        // frame shows that the half second without a touch counts too.
        w.Press();
        Assert.True(w.Bow._isOverReady);
    }

    [Fact]
    public void A_release_before_the_rig_has_played_its_draw_shoots_nothing_and_starts_over()
    {
        using var w = new ShotWorld();
        w.Press();
        w.Run(0.85f);
        Assert.True(w.Bow._isOverReady);
        // At about 0.86 s the bow counts as drawn, but the rig's animation has not reached its
        // end, and a shot needs both. The flags therefore return to their starting values and the
        // rig goes back to rest.
        w.Release();

        Assert.Empty(w.Arrows);
        Assert.False(w.Bow.isShooting);
        Assert.True(w.Bow._isDownReady);
        Assert.True(w.Bow._isOnceShoot);
        w.Step(2);
        Assert.True(Rig(w, 4).GetCurrentAnimatorStateInfo(0).IsName(BowRigs.RestState));
    }

    [Fact]
    public void The_crosshair_comes_0_19_s_after_the_draw_and_goes_at_the_release()
    {
        using var w = new ShotWorld();
        Assert.False(w.Rig.crossHair.activeSelf);
        w.Press();
        // With the press frame this makes 0.83 s. The next two runs reach 0.98 s and 1.04 s, on
        // either side of the moment just past 0.99 s (0.8 + 0.19) when the crosshair is due.
        w.Run(0.82f);
        Assert.True(w.Bow._isOverReady);
        Assert.False(w.Rig.crossHair.activeSelf);
        w.Run(0.15f);
        Assert.False(w.Rig.crossHair.activeSelf);
        w.Run(0.06f);
        Assert.True(w.Rig.crossHair.activeSelf);
        Assert.True(Rig(w, 5).GetCurrentAnimatorStateInfo(0).IsName(BowRigs.DrawnState));
        // Gives the second rig time to play its draw through, without which the release would
        // shoot nothing.
        w.Run(0.3f);
        w.Release();
        Assert.Single(w.Arrows);
        Assert.False(w.Rig.crossHair.activeSelf);
    }

    [Fact]
    public void A_full_draw_shoots_an_arrow_named_Arrow_and_widens_the_view_again()
    {
        using var w = new ShotWorld();
        w.Shoot();
        var arrow = Assert.Single(w.Arrows);
        Assert.True(w.Bow.isShooting);
        Assert.Same(arrow, w.Bow.arrowGO);
        Assert.Equal(60f, w.AimCam.fieldOfView);
        Assert.True(w.Rig.arrowCam.enabled);
        Assert.True(w.AimCam.enabled);
        // Nose along the aim before the arrow's own first frame.
        Assert.True(Vector3.Dot(arrow.transform.right, w.Rig.aimCam.transform.forward) > 0.999f);
        // The second rig's position is the launch point. The 0.3 is added along the world's up
        // axis, not the rig's own.
        var hand = w.AimCam.transform.GetChild(5).position;
        Assert.True(Vector3.Distance(arrow.transform.position, hand + new Vector3(0f, 0.3f, 0f)) < 1e-4f);
        var script = arrow.GetComponent<arrowScript>()!;
        Assert.Same(w.Rig.gameManager, script.gameManager);
        Assert.Same(w.AimCam, script.mainCam);
        Assert.Same(w.Rig.arrowCam, script.arrowCam);
    }

    /// <summary>
    /// The limit itself is refused: a touch at 100 does nothing, one at 101 draws.
    /// </summary>
    [Theory]
    [InlineData(100f, false)]
    [InlineData(101f, true)]
    public void Touches_within_100_pixels_of_the_bottom_never_draw(float y, bool draws)
    {
        using var w = new ShotWorld();
        w.Bow.pauseButton = new GameObject("PauseBtn");
        w.Press(new Vector2(640f, y));
        w.Run(1f);
        Assert.Equal(draws, w.Bow._isOverReady);
        Assert.Equal(!draws, w.Bow._isDownReady);
        // This binds only the refused row; with y = 101 the condition is false whatever
        // isDrawingBow holds.
        Assert.False(w.Bow.isDrawingBow && !draws);
        // Hidden by hand, so that finding it active below can only be the release's doing.
        w.Bow.pauseButton.SetActive(false);
        w.Release();
        // The release shows the pause button either way.
        Assert.True(w.Bow.pauseButton.activeSelf);
    }

    [Fact]
    public void Each_draw_without_an_arrow_narrows_the_view_down_to_fovMin()
    {
        using var w = new ShotWorld();
        // Released after the second rig has started its draw but before either has played it through,
        // so both go back to rest and no arrow leaves.
        void DrawAndLetGo()
        {
            w.Press();
            // A hold of 1.02 s in all falls between the second rig's start, at about 0.99 s, and
            // the end of its draw. A longer hold would let an arrow go and reset the view to 60.
            w.Run(1.02f - ShotWorld.Frame);
            w.Release();
        }
        DrawAndLetGo();
        DrawAndLetGo();
        Assert.Empty(w.Arrows);
        Assert.Equal(59f, w.AimCam.fieldOfView);

        // Twenty-two draws at half a degree each would bring 60 down to 49, so reading 50 shows
        // the lower limit at work.
        for (int i = 0; i < 20; i++) DrawAndLetGo();
        Assert.Empty(w.Arrows);
        Assert.Equal(50f, w.AimCam.fieldOfView);
        Assert.Equal(50f, w.Bow.fovAkt);

        w.Shoot();
        Assert.Equal(60f, w.AimCam.fieldOfView);
    }

    [Fact]
    public void A_release_during_a_flight_changes_nothing_and_the_drawn_bow_fires_once_the_shot_has_ended()
    {
        // A slow arrow, so the flight outlasts a whole draw.
        var slow = new Prefab("SlowArrow", () =>
        {
            var a = ShotKit.ArrowPrefab.Instantiate();
            a.GetComponent<arrowScript>()!.InitialVelo = new Vector3(4f, 0f, 0f);
            return a;
        });
        using var w = new ShotWorld();
        w.Bow.arrow = slow;
        w.Shoot();
        Assert.Single(w.Arrows);

        // The bow still draws during the flight, but the release is ignored while isShooting is
        // set. The drawn state is kept, which is what the quick press further down relies on.
        w.Shoot(holdSeconds: 2.5f);
        Assert.True(w.Bow.isShooting);
        Assert.Single(w.Arrows);
        Assert.True(w.Bow._isOverReady);
        Assert.False(w.Bow._isOnceShoot);

        // Ends the first shot by hand. The touch after it is far too short to draw, so the second
        // arrow comes from the draw made during the flight; the first arrow is still alive and
        // makes the count two.
        w.Bow.Shooting(false);
        w.Press();
        w.Release();
        Assert.Equal(2, w.Arrows.Length);
    }

    [Fact]
    public void Raised_outcome_flags_stop_every_touch_but_the_release_still_shows_the_pause_button()
    {
        using var w = new ShotWorld();
        w.Bow.pauseButton = new GameObject("PauseBtn");
        // Raised after the world is built, because starting a level clears the outcome flags.
        shooot.isPaused = true;
        w.Press();
        w.Run(1.5f);
        Assert.True(w.Bow._isDownReady);
        Assert.False(w.Bow._isOverReady);
        w.Bow.pauseButton.SetActive(false);
        w.Release();
        Assert.Empty(w.Arrows);
        Assert.True(w.Bow.pauseButton.activeSelf);
    }

    [Fact]
    public void A_retry_hides_the_pause_button_for_a_second_and_then_the_task_box_no_longer_decides()
    {
        var box = new GameObject[1];
        using var w = new ShotWorld();
        w.Bow.pauseButton = new GameObject("PauseBtn");
        box[0] = new GameObject("ToDoBox");
        // Far above the 1.8 at which a task box shows the button, so a hidden button means that
        // the retry overrules the box.
        box[0].transform.position = new Vector3(0f, 1000f, 0f);
        w.Bow.todoBox = box[0];
        _LevelReloadScript.retryclick = true;
        w.Step();
        Assert.False(w.Bow.pauseButton.activeSelf);
        // The hidden second is bracketed: 0.91 s after the retry the button is still off, at 1.11
        // s it is back and the retry flag is down.
        w.Run(0.9f);
        Assert.False(w.Bow.pauseButton.activeSelf);
        w.Run(0.2f);
        Assert.True(w.Bow.pauseButton.activeSelf);
        Assert.False(_LevelReloadScript.retryclick);
        Assert.False(w.Bow.check);

        // Every frame of the retry started a routine of its own; once the last has run, nothing shows the button.
        w.Run(1.1f);
        // The box is still at 1000, yet the button stays hidden, so the box's height is no longer
        // consulted.
        w.Bow.pauseButton.SetActive(false);
        w.Step(3);
        Assert.False(w.Bow.pauseButton.activeSelf);
    }

    [Fact]
    public void A_release_before_the_second_rig_starts_leaves_it_drawn_so_the_next_draw_fires_at_once()
    {
        using var w = new ShotWorld();
        w.Press();
        w.Run(0.85f);
        // Comes at about 0.86 s, before the second rig's delayed start. The release does not
        // cancel that pending trigger, so the rig draws afterwards with no touch to send it back.
        w.Release();
        Assert.Empty(w.Arrows);
        w.Run(0.5f);
        // The delayed "hitTrigger" reached the hand rig after the "backTrigger".
        Assert.True(Rig(w, 5).GetCurrentAnimatorStateInfo(0).IsName(BowRigs.DrawnState));

        w.Press();
        // About 0.84 s in all, shorter than the first hold, which shot nothing. It is enough here
        // because the second rig already stands drawn and only the first has to play its draw.
        w.Run(0.83f);
        w.Release();
        Assert.Single(w.Arrows);
    }

    [Fact]
    public void A_task_box_above_1_8_shows_the_pause_button()
    {
        using var w = new ShotWorld();
        var button = new GameObject("PauseBtn");
        button.SetActive(false);
        var box = new GameObject("ToDoBox");
        w.Bow.pauseButton = button;
        w.Bow.todoBox = box;
        // The comparison is strict: exactly 1.8 leaves the button hidden.
        box.transform.position = new Vector3(0f, 1.8f, 0f);
        w.Step();
        Assert.False(button.activeSelf);
        box.transform.position = new Vector3(0f, 1.81f, 0f);
        w.Step();
        Assert.True(button.activeSelf);
    }
}
