/*
 * Checks how presses, moves and releases turn into what a frame reads. The first tests drive an
 * InputState by hand: events go in, Latch closes the frame, and only then are the down, held and
 * up answers read. The last two run a TestWorld, where StepReader notes what each physics step
 * sees, because a frame may hold no step or several.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.InputModel;

public class InputStateTests
{
    [Fact]
    public void Touch_edges_last_one_frame_and_held_lasts_until_release()
    {
        var s = new InputState();
        s.PressTouch(new Vector2(10, 20));
        s.Latch();
        Assert.True(s.TouchDown && s.TouchHeld && !s.TouchUp);
        // The delta is the new position less the one latched before: (10, 70) less (10, 20) gives
        // (0, 50).
        s.MoveTouch(new Vector2(10, 70));
        s.Latch();
        Assert.True(!s.TouchDown && s.TouchHeld);
        Assert.Equal(new Vector2(0, 50), s.TouchDelta); // an upward drag has a positive dy
        s.ReleaseTouch();
        s.Latch();
        Assert.True(s.TouchUp && !s.TouchHeld);
        Assert.Equal(new Vector2(10, 70), s.TouchPosition); // the release keeps the last position
        s.Latch();
        Assert.False(s.TouchUp);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_are_both_seen()
    {
        var s = new InputState();
        s.PressTouch(new Vector2(5, 5));
        s.ReleaseTouch();
        s.PressKey(KeyCode.Escape);
        s.ReleaseKey(KeyCode.Escape);
        // Both edges came before this one Latch, so the frame must answer down, held and up
        // together; keeping only the latest event would lose the tap.
        s.Latch();
        Assert.True(s.TouchDown && s.TouchUp && s.TouchHeld);
        Assert.True(s.GetKeyDown(KeyCode.Escape) && s.GetKeyUp(KeyCode.Escape));
        s.Latch();
        Assert.False(s.TouchHeld || s.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void Losing_focus_lets_go_of_the_touch_and_keys()
    {
        var s = new InputState();
        s.PressTouch(Vector2.Zero);
        s.PressKey(KeyCode.W);
        s.Latch();
        // The release shows at the next Latch, with an up edge as for an ordinary release, so
        // readers are told that the hold ended.
        s.ReleaseAll();
        s.Latch();
        Assert.True(s.TouchUp && s.GetKeyUp(KeyCode.W));
        Assert.Equal(109, (int)KeyCode.M);
    }

    /// <summary>Writes what each physics step reads of the touch and of Escape.</summary>
    private sealed class StepReader : Component
    {
        /// <summary>
        /// One entry per physics step, empty when nothing is pressed, so the length also tells how
        /// many steps ran.
        /// </summary>
        public readonly List<string> Seen = new();

        protected internal override void FixedUpdate() => Seen.Add((
            $"{(Input.GetMouseButtonDown(0) ? "down " : "")}{(Input.GetMouseButton(0) ? "held " : "")}{(Input.GetMouseButtonUp(0) ? "up " : "")}" +
            $"{(Input.GetKeyDown(KeyCode.Escape) ? "esc-down " : "")}{(Input.GetKeyUp(KeyCode.Escape) ? "esc-up" : "")}").Trim());
    }

    [Fact]
    public void A_tap_in_a_frame_too_short_for_a_physics_step_is_read_once_by_the_next_step()
    {
        StepReader? reader = null;
        using var w = new TestWorld(() => reader = new GameObject("r").AddComponent(new StepReader()));
        // A whole 0.02 s step leaves no time over, and clearing its entry leaves only what follows
        // the tap.
        w.Engine.Step(0.02f);
        reader!.Seen.Clear();

        var input = w.Engine.Input;
        input.PressTouch(new Vector2(5, 5));
        input.ReleaseTouch();
        input.PressKey(KeyCode.Escape);
        input.ReleaseKey(KeyCode.Escape);
        w.Engine.Step(0.004f); // 240 frames a second: no step in this frame
        Assert.Empty(reader.Seen);
        w.Engine.Step(0.004f);
        w.Engine.Step(0.004f);
        w.Engine.Step(0.004f);
        w.Engine.Step(0.004f); // the fifth frame brings the first step
        w.Engine.Step(0.02f);

        Assert.Equal(new[] { "down held up esc-down esc-up", "" }, reader.Seen);
    }

    [Fact]
    public void Every_physics_step_of_the_frame_of_a_release_reads_it_and_the_next_frame_s_do_not()
    {
        StepReader? reader = null;
        using var w = new TestWorld(() => reader = new GameObject("r").AddComponent(new StepReader()));
        w.Engine.Input.PressTouch(new Vector2(5, 5));
        w.Engine.Step(0.02f);
        w.Engine.Input.ReleaseTouch();
        // 0.04 s holds two physics steps and both read the release; the next 0.02 s frame holds
        // one, which reads nothing.
        w.Engine.Step(0.04f);
        w.Engine.Step(0.02f);

        Assert.Equal(new[] { "down held", "up", "up", "" }, reader!.Seen);
    }
}
