/*
 * Steps an engine frame by frame and checks how Animator components change state, measure
 * progress, run poses and events, and report faults. Tests usually build an AnimatorController,
 * attach it with Make, advance time with Run and read the result through
 * GetCurrentAnimatorStateInfo. Normalized time is the time spent in a state divided by the clip's
 * length, and it goes on past 1. Triggers set between frames are acted on when the next frame is
 * stepped, so the order of SetTrigger and Run matters throughout.
 */
using System.Numerics;

namespace Quivendel.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    // A power of two, so sums of frames are exact and "exactly 1" really is 1.
    private const float Frame = 1f / 64f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the world, its clock and
    /// its log start fresh and Dispose ends them after each case.
    /// </summary>
    private readonly TestWorld _world = new();
    private Engine _engine => _world.Engine;
    private MemoryLogSink _log => _world.Log;

    public void Dispose() => _world.Dispose();

    /// <summary>A bow rig: resting, the held draw "BowString" (0.5 s), back to rest from anywhere.</summary>
    private static AnimatorController BowRig(Action<GameObject, float>? drawPose = null) =>
        new AnimatorController("bow")
            .AddState("Idle", 1f, loop: true)
            .AddState("BowString", 0.5f, loop: false, drawPose)
            .AddTriggerTransition("Idle", "BowString", "hitTrigger")
            .AddTriggerTransition(AnimatorController.AnyState, "Idle", "backTrigger");

    /// <summary>
    /// The controller is assigned in the initialiser, so the animator already has it when it is
    /// attached to the object.
    /// </summary>
    private Animator Make(AnimatorController controller, string name = "rig")
    {
        var go = new GameObject(name);
        return go.AddComponent(new Animator { controller = controller });
    }

    /// <summary>
    /// 64 frames make one second, so Idle's 1 s clip takes 64 frames and the 0.5 s draw takes 32.
    /// </summary>
    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++) _engine.Step(Frame);
    }

    [Fact]
    public void Starts_in_the_first_state_added()
    {
        // No frame is run here: the first state has to be current, at time zero, as soon as the
        // animator is attached.
        var a = Make(BowRig());
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.False(info.IsName("BowString"));
        Assert.Equal(0f, info.normalizedTime);
        Assert.True(info.loop);
        Assert.Equal(1f, info.length);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_and_is_consumed()
    {
        var a = Make(BowRig());
        Run(3);
        a.SetTrigger("hitTrigger");
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle")); // takes effect when the animator advances
        Run(1);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("BowString"));
        // One frame of 1/64 s in a 0.5 s clip gives 1/32. Nothing of the three frames spent in
        // Idle is carried over.
        Assert.Equal(Frame / 0.5f, info.normalizedTime); // the frame's time went to the new state
        Assert.False(a.GetTrigger("hitTrigger"));

        a.SetTrigger("backTrigger");
        Run(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_trigger_no_transition_takes_waits_for_a_state_that_takes_it()
    {
        var a = Make(BowRig());
        a.SetTrigger("hitTrigger");
        Run(1);
        a.SetTrigger("hitTrigger"); // BowString has no transition on it: it stays set
        Run(5);
        Assert.True(a.GetTrigger("hitTrigger"));
        a.SetTrigger("backTrigger");
        Run(1);
        // hitTrigger is still set at this point, yet the state is Idle and not BowString: the
        // frame took one transition only, and the waiting trigger is used in the next frame.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Run(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("BowString"));
        Assert.False(a.GetTrigger("hitTrigger"));
    }

    [Fact]
    public void An_any_state_trigger_into_the_current_state_is_consumed_without_a_restart()
    {
        var a = Make(BowRig());
        Run(16);
        a.SetTrigger("backTrigger");
        Run(1);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        // 17 frames in a 1 s clip give 17/64. Had the trigger restarted Idle, the time would be
        // back near zero.
        Assert.Equal(17 * Frame, info.normalizedTime);
        Assert.False(a.GetTrigger("backTrigger"));
    }

    [Fact]
    public void Reset_trigger_clears_a_pending_trigger()
    {
        var a = Make(BowRig());
        a.SetTrigger("hitTrigger");
        a.ResetTrigger("hitTrigger");
        Run(2);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Normalized_time_passes_one_after_the_clip_and_keeps_growing_while_held()
    {
        var a = Make(BowRig());
        a.SetTrigger("hitTrigger");
        // 31 of the clip's 32 frames give 31/32, just below 1. The state does not loop and has no
        // exit transition, so after 64 frames in all it is still current and its time reads 2.
        Run(31);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).normalizedTime < 1f);
        Run(1); // 32 frames of 1/64 s: exactly the clip's 0.5 s
        Assert.Equal(1f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Run(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).normalizedTime > 1f);
        Run(31);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("BowString"));
        Assert.Equal(2f, info.normalizedTime);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(0f, 0f)]
    public void Speed_scales_the_progress(float speed, float expected)
    {
        var a = Make(BowRig());
        a.speed = speed;
        a.SetTrigger("hitTrigger");
        // At speed 1, 0.25 s is half of the clip. At speed 0.5 only 0.125 s counts, which gives
        // 0.25, and at speed 2 the clip is just finished.
        Run(16); // 0.25 s in a 0.5 s clip
        Assert.Equal(expected, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(speed, a.GetCurrentAnimatorStateInfo(0).speed);
    }

    [Fact]
    public void Counts_scaled_game_time()
    {
        var a = Make(BowRig());
        _engine.Clock.timeScale = 0.5f;
        Run(16);
        // 16 frames of 1/64 s at half time scale are 0.125 s of Idle's 1 s clip. With the scale at
        // zero the frames still run but add nothing.
        Assert.Equal(0.125f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        _engine.Clock.timeScale = 0f;
        Run(16);
        Assert.Equal(0.125f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void A_disabled_animator_freezes_and_goes_on_when_enabled()
    {
        var a = Make(BowRig());
        Run(8);
        a.enabled = false;
        // Set while the animator is disabled: the trigger is kept, not lost, and is taken in the
        // first frame after enabling.
        a.SetTrigger("hitTrigger");
        Run(8);
        var frozen = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(frozen.IsName("Idle"));
        Assert.Equal(8 * Frame, frozen.normalizedTime);
        a.enabled = true;
        Run(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("BowString"));
    }

    [Fact]
    public void An_exit_transition_leaves_at_the_end_and_carries_the_rest_of_the_frame()
    {
        var c = new AnimatorController("dialog")
            .AddState("Static", 1f, loop: true)
            .AddState("Down", 0.25f, loop: false)
            .AddState("DownStatic", 1f, loop: true)
            .AddTriggerTransition("Static", "Down", "BoxDownTrigger")
            .AddExitTransition("Down", "DownStatic");
        var a = Make(c);
        a.SetTrigger("BoxDownTrigger");
        // 15 frames come to 0.234375 s, just short of the 0.25 s clip. The 16th lands exactly on
        // the end, so Down is left with nothing to carry over and DownStatic starts at 0.
        Run(15);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Down"));
        Run(1); // reaches 0.25 s
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("DownStatic"));
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        _engine.Step(Frame * 4);
        Assert.Equal(4 * Frame, a.GetCurrentAnimatorStateInfo(0).normalizedTime);

        // A long frame: the part past the end counts in the next state.
        a.Play("Down");
        // 0.3125 s runs 0.0625 s past the 0.25 s clip, and that rest is 0.0625 of DownStatic's 1
        // s.
        _engine.Step(0.3125f);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("DownStatic"));
        Assert.Equal(0.0625f, info.normalizedTime, 5);
    }

    [Fact]
    public void A_pose_moves_parts_of_the_tree()
    {
        // The string is pulled back 0.2 units over the draw and stays there while the draw is held.
        var a = Make(BowRig((go, t) => go.transform.GetChild(0).localPosition = new Vector3(0, 0, -0.2f * t)));
        var str = new GameObject("string");
        // The pose looks up child 0 each time it runs, so the string has to be attached before the
        // first frame.
        str.transform.SetParent(a.transform, false);
        a.SetTrigger("hitTrigger");
        Run(16);
        Assert.Equal(-0.1f, str.transform.localPosition.Z, 5);
        // 64 frames are twice the draw's length, so normalized time is about 2, but the pose is
        // given 1 at most. Without that limit the string would end at -0.4.
        Run(48);
        Assert.Equal(-0.2f, str.transform.localPosition.Z, 5);
    }

    [Fact]
    public void A_looping_pose_sees_the_fraction_of_the_current_loop()
    {
        float seen = -1f;
        var c = new AnimatorController("skull").AddState("Dip", 0.5f, loop: true, (_, t) => seen = t);
        var a = Make(c);
        Run(40); // 0.625 s: one loop and a quarter
        // 0.625 s in a 0.5 s clip is 1.25 loops. The pose gets only the fraction, 0.25, while
        // normalized time keeps the whole loops as well.
        Assert.Equal(0.25f, seen, 5);
        Assert.Equal(1.25f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Dip"));
    }

    [Fact]
    public void Events_fire_when_their_time_is_passed_once_per_loop()
    {
        int held = 0, looped = 0;
        var c = new AnimatorController("girl")
            .AddState("Shoot", 0.5f, loop: false)
            .AddState("Wave", 0.25f, loop: true)
            .AddEvent("Shoot", 1f, _ => held++)
            .AddEvent("Wave", 0f, _ => looped++)
            .AddTriggerTransition("Shoot", "Wave", "wave");
        var a = Make(c);
        Run(31);
        Assert.Equal(0, held);
        Run(1);
        Assert.Equal(1, held);
        // Two more seconds' worth of half clips pass without another call: the state does not
        // loop, so its end event fires once per entry.
        Run(64);
        Assert.Equal(1, held);

        a.SetTrigger("wave");
        Run(1);
        Assert.Equal(1, looped); // on entry
        // A loop of 0.25 s is 16 frames, so the event at time 0 fires at two more loop starts,
        // making three with the entry.
        Run(32); // two more loops of 16 frames
        Assert.Equal(3, looped);
    }

    [Fact]
    public void Play_enters_a_state_at_once_and_bad_names_are_logged()
    {
        var a = Make(BowRig(), "rig4");
        // The third argument is the normalized time to start from, and it is in force without a
        // frame being run.
        a.Play("BowString", 0, 0.5f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("BowString"));
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);

        // An unknown state leaves the current one running. An unknown trigger is logged once,
        // however often it is set, so a call repeated each frame does not flood the log.
        a.Play("NoSuchState");
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("BowString"));
        Assert.True(_log.Contains("no state 'NoSuchState'"));

        a.SetTrigger("typo");
        a.SetTrigger("typo");
        Assert.Equal(1, _log.Count("trigger 'typo'"));
    }

    [Fact]
    public void Controller_rejects_bad_definitions_with_a_log_line()
    {
        var c = new AnimatorController("bad")
            .AddState("A", 1f, loop: true)
            .AddState("A", 2f, loop: true)
            .AddState("B", float.NaN, loop: false)
            .AddTriggerTransition("A", "Missing", "go")
            .AddTriggerTransition("Nowhere", "A", "go")
            .AddExitTransition(AnimatorController.AnyState, "A");
        // The duplicate A is refused, but B stays in spite of its length that is not a number. The
        // five log lines are the duplicate, that length, the missing target, the unknown source
        // and the exit from any state.
        Assert.Equal(new[] { "A", "B" }, c.stateNames);
        // Both transitions on "go" were refused, so the trigger is unknown to the controller.
        Assert.False(c.HasTrigger("go"));
        Assert.Equal(5, _log.Lines.Count(l => l.StartsWith("Animator controller 'bad'")));

        var a = Make(c);
        Run(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("A"));
    }

    /// <summary>
    /// With no controller the query still returns an info value, one that matches no name and
    /// stands at zero.
    /// </summary>
    [Fact]
    public void Animator_without_controller_reports_no_state()
    {
        var a = new GameObject("empty").AddComponent<Animator>();
        Run(2);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.False(info.IsName("Idle"));
        Assert.Equal(0f, info.normalizedTime);
    }

    [Fact]
    public void A_throwing_pose_is_logged_and_the_frame_goes_on()
    {
        var c = new AnimatorController("broken").AddState("Boom", 1f, loop: true, (_, _) => throw new InvalidOperationException("bad pose"));
        var broken = Make(c, "broken");
        var fine = Make(BowRig(), "fine");
        Run(2);
        // The pose throws in each of the two frames, and each throw is counted. The animator stays
        // in its state and the other one advances normally.
        Assert.True(_engine.FaultCount >= 2);
        Assert.True(_log.Contains("on 'broken'"));
        Assert.Equal(2 * Frame, fine.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.True(broken.GetCurrentAnimatorStateInfo(0).IsName("Boom"));
    }

    [Fact]
    public void A_removed_animator_stops_animating()
    {
        int poses = 0;
        var a = Make(new AnimatorController("fruit").AddState("Idle", 1f, loop: true, (_, _) => poses++));
        Run(2);
        Component.Destroy(a);
        Run(1); // destroyed at the end of this frame, after its last pose
        int before = poses;
        Run(3);
        Assert.Equal(before, poses);
        // Beyond the poses stopping, the animation system must have let go of the animator, or
        // removed ones would pile up.
        Assert.Equal(0, AnimationSystem.For(_engine).activeCount);
    }
}
