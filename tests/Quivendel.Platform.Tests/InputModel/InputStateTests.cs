/*
 * Tests how InputState turns raw presses, moves and releases into per-frame state. Events gather
 * until Latch, which publishes them as one frame. The Down and Up edges last until the next Latch,
 * so each test feeds events, latches and only then reads.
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
        s.Latch();
        // Held is true although the finger is already up, so code that polls only the held state
        // still notices a quick tap.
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
        // Acts like a release of whatever is down: the Up edges appear with the next Latch.
        s.ReleaseAll();
        s.Latch();
        Assert.True(s.TouchUp && s.GetKeyUp(KeyCode.W));
        Assert.Equal(109, (int)KeyCode.M);
    }
}
