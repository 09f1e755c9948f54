/*
 * Checks when the numbered levels' bow notices a press or a release, given that it looks at the
 * touch in physics steps and not in every frame. The tests call NumberedWorld.Align to end a frame
 * on a step boundary, then choose the next frame's length to get zero, one or two steps in it. A
 * press starts the draw, a long enough hold arms the shot, and the release looses one arrow and
 * counts it. Later tests cover touch position, sound and the end of a level.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Numbered;

/// <summary>The numbered levels' bow: its touch logic runs in the physics step, with no margin and no widget test.</summary>
public sealed class NumberedBowTests
{
    private static readonly Vector3 Ahead = new(3f, 1.9f, 0.4f);

    [Fact]
    public void A_press_in_a_frame_without_a_physics_step_is_seen_by_the_next_step()
    {
        using var w = new NumberedWorld(NumberedWorld.Played("1", Ahead));
        w.Align();
        // A physics step is 0.02 s, so a 0.005 s frame begun on a step boundary ends before the
        // next step. The bow has not run yet, and the press must still be there when it does.
        w.PressFor(0.005f);
        Assert.Equal(0, w.Engine.Clock.fixedStepsThisFrame);
        Assert.False(w.Bow.isDrawingBow);
        w.Run(0.1f);
        Assert.True(w.Bow.isDrawingBow);
        Assert.False(w.Bow._isDownReady);
    }

    [Fact]
    public void A_press_in_a_frame_with_a_physics_step_is_seen()
    {
        using var w = new NumberedWorld(NumberedWorld.Played("1", Ahead));
        w.Align();
        w.PressFor(Time.fixedDeltaTime);
        Assert.Equal(1, w.Engine.Clock.fixedStepsThisFrame);
        Assert.True(w.Bow.isDrawingBow);
    }

    [Fact]
    public void A_release_in_a_frame_without_a_step_shoots_at_the_next_step()
    {
        using var w = new NumberedWorld(NumberedWorld.Played("1", Ahead));
        w.Align();
        w.PressFor(NumberedWorld.Frame);
        // Holding for 1.3 s passes the 0.8 s the bow needs, so the release below is one that
        // shoots.
        w.Run(1.3f);
        Assert.True(w.Bow._isOverReady);
        w.Align();
        w.ReleaseFor(0.005f);
        Assert.Equal(0, w.Engine.Clock.fixedStepsThisFrame);
        Assert.Empty(w.Arrows);

        // The release frame had no step, so the arrow is still owed; Align runs frames until a
        // step takes place.
        w.Align();
        w.Step();
        w.Step();
        Assert.Single(w.Arrows);
        Assert.False(w.Bow._isOverReady);
        Assert.Equal(1, ArrowBassedScoreAI.noOfHittedArrows);
    }

    [Fact]
    public void Two_steps_in_one_frame_both_see_the_release_and_the_second_finds_it_done()
    {
        using var w = new NumberedWorld(NumberedWorld.Played("1", Ahead));
        w.Align();
        w.PressFor(NumberedWorld.Frame);
        w.Run(1.3f);
        w.Align();
        // A frame of 0.04 s from a boundary holds exactly two steps of 0.02 s.
        w.ReleaseFor(2f * Time.fixedDeltaTime);
        Assert.Equal(2, w.Engine.Clock.fixedStepsThisFrame);
        // One arrow, counted once: the second step saw the release with the bow already let go.
        Assert.Single(w.Arrows);
        Assert.Equal(1, ArrowBassedScoreAI.noOfHittedArrows);
        Assert.False(w.Bow.isDrawingBow);
        Assert.True(w.Bow._isDownReady);
    }

    [Fact]
    public void Two_steps_in_one_frame_both_see_the_press()
    {
        // The first step records the press time and marks the draw; the second sees the press again,
        // and with it already recorded, it changes nothing: the hold still takes its full 0.8 s.
        using var w = new NumberedWorld(NumberedWorld.Played("1", Ahead));
        w.Align();
        w.PressFor(2f * Time.fixedDeltaTime);
        Assert.Equal(2, w.Engine.Clock.fixedStepsThisFrame);
        Assert.True(w.Bow.isDrawingBow);
        float pressedAt = w.Bow._tempTimeCount;
        // The frame ends at the second step, so the press time recorded in the first lies one
        // step, 0.02 s, earlier. Had the second step overwritten it, the two times would be equal.
        Assert.Equal(Time.time - Time.fixedDeltaTime, pressedAt, 3);
        // At this point 0.02 s of the hold have passed; 0.7 s more makes 0.72 s, short of 0.8 s,
        // and the next 0.2 s makes 0.92 s, past it.
        w.Run(0.7f);
        Assert.False(w.Bow._isOverReady);
        w.Run(0.2f);
        Assert.True(w.Bow._isOverReady);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(50f)]
    [InlineData(100f)]
    public void A_touch_at_the_very_bottom_still_draws_and_shoots(float y)
    {
        using var w = new NumberedWorld(NumberedWorld.Played("1", Ahead));
        // Only the height differs from the default centre touch at 640, 360, so a failure points
        // to the bottom edge.
        w.Shoot(at: new Vector2(640f, y));
        Assert.Single(w.Arrows);
    }

    [Fact]
    public void A_touch_on_a_widget_still_draws_and_shoots()
    {
        // The action runs inside the first scene's build, after the level itself, so the UIRoot it
        // looks up already exists.
        using var w = new NumberedWorld(() =>
        {
            var root = GameObject.FindObjectOfType<UIRoot>()!.gameObject;
            var cover = UiParts.Sprite("Cover", root.transform, "Panel", Vector2.Zero, new Vector2(600f, 400f), 60);
            cover.gameObject.AddComponent(new UICollider());
        }, NumberedWorld.Played("1", Ahead));
        w.Align();
        w.PressFor(NumberedWorld.Frame);
        w.Step();
        // Proves that the touch really lies on the cover; without this the test could pass with
        // the cover out of the way.
        Assert.True(UICamera.isOverUI);
        w.Run(1.3f);
        w.Align();
        w.ReleaseFor(Time.fixedDeltaTime);
        Assert.Single(w.Arrows);
    }

    [Fact]
    public void The_bow_sounds_whatever_the_sound_switch_says()
    {
        using var w = new NumberedWorld(NumberedWorld.Played("1", Ahead));
        PlayerPrefs.SetInt(PrefKeys.Sound, 1);
        var heard = new HeardClips();
        // Replaced before the shot, so the draw and release clips both reach the recording output.
        w.Engine.Audio.Output = heard;
        w.Shoot();
        Assert.Contains(w.Bow.drawBow!.name, heard.names);
        Assert.Contains(w.Bow.releaseBow!.name, heard.names);
    }

    [Fact]
    public void A_won_numbered_level_stops_the_bow_and_touches_nothing_of_the_mode_levels()
    {
        using var w = new NumberedWorld(NumberedWorld.Played("1", Ahead));
        // Points the camera at the board so that the shot hits and wins the level.
        w.AimCam.transform.LookAt(Ahead);
        w.Shoot();
        w.RunUntil(() => shoootAI.isAILevelCompleted, 3f);
        Assert.False(shooot.isLevelCompleted);
        Assert.Equal(0, _ArrowBassedScore.noOfHittedArrows);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Coins));

        w.Run(1.5f);
        w.Shoot();
        // The first arrow is still in the scene, so a single arrow means the second press and
        // release made none.
        Assert.Single(w.Arrows);
    }
}
