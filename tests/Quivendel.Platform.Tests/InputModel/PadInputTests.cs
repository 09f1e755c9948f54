/*
 * Feeds pad buttons and stick positions to a bare InputState, with no level in play, and reads
 * back the keys they act as. Changes count from the next Latch, so the tests call it once for each
 * pretended frame. A key can be held by more than one source, and its edges come from those
 * sources taken together.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.InputModel;

/// <summary>A gamepad's buttons act as keys, and its stick moves the highlight on a page.</summary>
public class PadInputTests
{
    [Theory]
    [InlineData(GamepadButton.A, KeyCode.Return)]
    [InlineData(GamepadButton.B, KeyCode.Escape)]
    [InlineData(GamepadButton.DPadUp, KeyCode.UpArrow)]
    [InlineData(GamepadButton.DPadLeft, KeyCode.LeftArrow)]
    public void A_pad_button_is_its_key_from_its_press_to_its_release(GamepadButton button, KeyCode key)
    {
        var s = new InputState();
        s.PressPad(button);
        s.Latch();
        Assert.True(s.GetPadButtonDown(button) && s.GetKeyDown(key) && s.GetKey(key));
        // A second Latch with no event in between ends the down edge but not the hold.
        s.Latch();
        Assert.True(s.GetKey(key) && !s.GetKeyDown(key));
        s.ReleasePad(button);
        s.Latch();
        Assert.True(s.GetPadButtonUp(button) && s.GetKeyUp(key) && !s.GetKey(key));
    }

    [Fact]
    public void A_key_held_by_the_keyboard_and_the_pad_goes_up_once_when_both_have_let_go()
    {
        var s = new InputState();
        s.PressKey(KeyCode.Escape);
        s.PressPad(GamepadButton.B);
        s.Latch();
        Assert.True(s.GetKeyDown(KeyCode.Escape));
        // The pad's B still holds Escape, so no up edge may come yet; an early one would end a
        // hold that is still going on.
        s.ReleaseKey(KeyCode.Escape);
        s.Latch();
        Assert.True(s.GetKey(KeyCode.Escape) && !s.GetKeyUp(KeyCode.Escape));
        s.ReleasePad(GamepadButton.B);
        s.Latch();
        Assert.True(s.GetKeyUp(KeyCode.Escape) && !s.GetKey(KeyCode.Escape));
    }

    [Theory]
    [InlineData(GamepadButton.Start)]
    [InlineData(GamepadButton.RightTrigger)]
    public void Outside_a_level_in_play_start_and_the_trigger_are_no_key(GamepadButton button)
    {
        // No PlayControls exists here, so these buttons answer as pad buttons only.
        var s = new InputState();
        s.PressPad(button);
        s.Latch();
        Assert.True(s.GetPadButton(button));
        Assert.False(s.GetKeyDown(KeyCode.Escape) || s.GetKeyDown(KeyCode.Space) || s.TouchDown);
    }

    [Theory]
    [InlineData(0.9f, 0.1f, KeyCode.RightArrow)]
    [InlineData(-0.6f, 0.3f, KeyCode.LeftArrow)]
    [InlineData(0.2f, 0.7f, KeyCode.UpArrow)]
    [InlineData(0f, -1f, KeyCode.DownArrow)]
    public void On_a_page_a_pushed_stick_holds_the_arrow_it_points_to_until_it_comes_back(float x, float y, KeyCode arrow)
    {
        var s = new InputState();
        // The axis pushed further picks the arrow. For (-0.6, 0.3) this push is (-0.54, 0.27),
        // enough for LeftArrow, and the later return to (-0.18, 0.09) lets it go.
        s.MoveStick(new Vector2(x * 0.9f, y * 0.9f));
        s.Latch();
        Assert.True(s.GetKeyDown(arrow));
        s.MoveStick(new Vector2(x, y));
        s.Latch();
        Assert.True(s.GetKey(arrow) && !s.GetKeyDown(arrow));
        s.MoveStick(new Vector2(x * 0.3f, y * 0.3f));
        s.Latch();
        Assert.True(s.GetKeyUp(arrow) && !s.GetKey(arrow));
    }

    [Fact]
    public void Losing_focus_lets_go_of_the_pad_s_buttons_and_its_stick()
    {
        var s = new InputState();
        s.PressPad(GamepadButton.B);
        s.MoveStick(new Vector2(1f, 0f));
        s.Latch();
        // The stick is centred as well, so the RightArrow it held goes up in the same Latch as B's
        // Escape.
        s.ReleaseAll();
        s.Latch();
        Assert.True(s.GetPadButtonUp(GamepadButton.B) && s.GetKeyUp(KeyCode.Escape) && s.GetKeyUp(KeyCode.RightArrow));
        Assert.Equal(Vector2.Zero, s.PadStick);
    }

    [Fact]
    public void A_stick_beyond_its_range_is_kept_within_it()
    {
        var s = new InputState();
        // Each axis is clamped on its own; scaling the whole vector to length 1 would give about
        // (0.39, -0.92) instead.
        s.MoveStick(new Vector2(3f, -7f));
        s.Latch();
        Assert.Equal(new Vector2(1f, -1f), s.PadStick);
    }
}
