/*
 * Checks what an enabled PlayControls does to input: touch keys and pad buttons become a touch at
 * the centre, and arrows and stick become the aim. Most tests build the scene with Level, send
 * events to the engine's Input, step a frame and then read the input, the keyboard highlight or
 * the recorded clicks. The highlight decides who owns the keys: while a button is lit, arrows and
 * Space belong to the page, otherwise to play. The last test uses a TestWorld to follow a key tap
 * into the physics steps.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.InputModel;

/// <summary>In a level in play the keys and the pad are the touch and the aim; the widgets never see that touch.</summary>
public sealed class PlayControlsTests
{
    private static readonly Vector2 Centre = new(640, 360);
    /// <summary>
    /// xUnit makes a new instance for each test case, so the list starts empty and holds that
    /// case's clicks alone.
    /// </summary>
    private readonly List<string> _clicked = new();
    /// <summary>
    /// Set while Level builds its scene, so a test may use it only after calling Level.
    /// </summary>
    private PlayControls _controls = null!;

    /// <summary>A button right at the centre (where the keys' touch goes) and a pause button in a corner.</summary>
    private UiScene Level() => new(s =>
    {
        // This button lies under the keys' touch on purpose: if widgets saw that touch, "Middle"
        // would be hovered or land in the click list.
        UiScene.Button(s.Root, "Middle", Vector2.Zero, new Vector2(200, 100), () => _clicked.Add("Middle"));
        UiScene.Button(s.Root, "Pause", new Vector2(560, 300), new Vector2(80, 80), () => _clicked.Add("Pause"));
        _controls = new GameObject("aim").AddComponent<PlayControls>();
    });

    /// <summary>
    /// Press and release fall in separate frames, so one call is one full keystroke and the key is
    /// up again when it returns.
    /// </summary>
    private static void Key(UiScene ui, KeyCode key)
    {
        ui.Engine.Input.PressKey(key);
        ui.Step();
        ui.Engine.Input.ReleaseKey(key);
        ui.Step();
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Return)]
    public void A_touch_key_held_is_the_touch_at_the_centre_and_presses_no_widget(KeyCode key)
    {
        using var ui = Level();
        var input = ui.Engine.Input;
        // The mouse is put away from the centre first, so a touch found at the centre can only
        // have come from the key.
        input.MoveTouch(new Vector2(20, 20));
        ui.Step();
        input.PressKey(key);
        ui.Step();
        Assert.True(input.TouchDown && input.TouchHeld && input.TouchByKeys);
        Assert.Equal(Centre, input.TouchPosition);
        Assert.Null(UICamera.hoveredObject);
        input.MoveTouch(new Vector2(30, 40)); // the mouse moves on its own meanwhile
        ui.Step(30);
        Assert.True(input.TouchHeld);
        Assert.Equal(Centre, input.TouchPosition);
        input.ReleaseKey(key);
        ui.Step();
        Assert.True(input.TouchUp && !input.TouchHeld);
        // The frame of the release still belongs to the keys' touch; the mouse position is checked
        // one frame later.
        ui.Step();
        Assert.Equal(new Vector2(30, 40), input.TouchPosition); // the pointer is back where the mouse is
        Assert.Empty(_clicked);
    }

    [Fact]
    public void The_pad_s_trigger_and_a_are_the_touch_and_start_is_escape()
    {
        using var ui = Level();
        var input = ui.Engine.Input;
        input.PressPad(GamepadButton.RightTrigger);
        ui.Step();
        Assert.True(input.TouchDown);
        input.PressPad(GamepadButton.A); // a second touch key changes nothing
        ui.Step();
        // The touch is held by either button, so letting go of the trigger while A is down must
        // not end it; the up edge waits for the last one.
        input.ReleasePad(GamepadButton.RightTrigger);
        ui.Step();
        Assert.True(input.TouchHeld);
        input.ReleasePad(GamepadButton.A);
        ui.Step();
        Assert.True(input.TouchUp);
        input.PressPad(GamepadButton.Start);
        ui.Step();
        Assert.True(input.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void Outside_play_space_is_no_touch()
    {
        using var ui = Level();
        // Disabling the component is what takes the scene out of play; the same Space press would
        // otherwise start a touch.
        _controls.enabled = false;
        ui.Step();
        ui.Engine.Input.PressKey(KeyCode.Space);
        ui.Step();
        Assert.False(ui.Engine.Input.TouchHeld);
    }

    [Fact]
    public void In_play_the_arrows_aim_and_light_no_button_but_tab_does_and_its_round_passes_through_none()
    {
        using var ui = Level();
        var input = ui.Engine.Input;
        // Nothing is highlighted yet, so the arrow goes to the aim and must not light a button.
        input.PressKey(KeyCode.RightArrow);
        ui.Step();
        Assert.Null(ui.Engine.UI.keyboard.highlighted);
        Assert.Equal(new Vector2(1, 0), input.Aim);
        input.ReleaseKey(KeyCode.RightArrow);
        ui.Step();

        Key(ui, KeyCode.Tab);
        Assert.Equal("Pause", ui.Engine.UI.keyboard.highlighted?.name);
        input.PressKey(KeyCode.LeftArrow);
        ui.Step();
        Assert.Equal(Vector2.Zero, input.Aim); // with a highlight the arrows are the page's
        Assert.Equal("Middle", ui.Engine.UI.keyboard.highlighted?.name);
        input.ReleaseKey(KeyCode.LeftArrow);
        ui.Step();
        // Tab's round here is Pause, Middle, none, then Pause again. The stop at none is how the
        // player gives the arrows back to the aim.
        Key(ui, KeyCode.Tab);
        Assert.Null(ui.Engine.UI.keyboard.highlighted);
        Key(ui, KeyCode.Tab);
        Assert.Equal("Pause", ui.Engine.UI.keyboard.highlighted?.name);
    }

    [Fact]
    public void Space_that_pressed_a_highlighted_button_never_becomes_the_touch_after_the_highlight_goes()
    {
        using var ui = Level();
        var input = ui.Engine.Input;
        Key(ui, KeyCode.Tab);
        Assert.Equal("Pause", ui.Engine.UI.keyboard.highlighted?.name);
        input.PressKey(KeyCode.Space);
        ui.Step();
        Assert.Equal(["Pause"], _clicked);
        // Space is still down when the highlight goes. A check of the key's state alone would now
        // start a touch, and its release would then fire an unwanted up edge.
        GameObject.Find("Pause")!.SetActive(false); // the button's dialog opened over it
        ui.Step(10);
        Assert.Null(ui.Engine.UI.keyboard.highlighted);
        Assert.False(input.TouchHeld);
        input.ReleaseKey(KeyCode.Space);
        ui.Step();
        Assert.False(input.TouchUp);
    }

    /// <summary>
    /// Arrows and stick are added, then shortened to length 1 if longer. Right and up give (1, 1),
    /// of length 1.414, so each axis becomes 0.7071; stick (-1, 0) plus the right arrow gives (0,
    /// 0). The dead zone is cut off without rescaling the rest, so 0.5 stays 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, false, 0f, 0f)]
    [InlineData(0.1f, -0.15f, false, false, 0f, 0f)]      // inside the dead zone
    [InlineData(0.5f, 0f, false, false, 0.5f, 0f)]         // half a push, half the turn
    [InlineData(0f, 0f, true, false, 1f, 0f)]              // the right arrow
    [InlineData(0f, 0f, true, true, 0.7071068f, 0.7071068f)] // right and up: never more than full
    [InlineData(-1f, 0f, true, false, 0f, 0f)]             // the stick against the arrow
    public void The_aim_is_the_arrows_and_the_stick_together(float sx, float sy, bool right, bool up, float ax, float ay)
    {
        using var ui = Level();
        var input = ui.Engine.Input;
        input.MoveStick(new Vector2(sx, sy));
        if (right) input.PressKey(KeyCode.RightArrow);
        if (up) input.PressKey(KeyCode.UpArrow);
        ui.Step();
        Assert.Equal(ax, input.Aim.X, 4);
        Assert.Equal(ay, input.Aim.Y, 4);
    }

    [Fact]
    public void A_key_tap_in_a_frame_too_short_for_a_physics_step_reaches_the_next_step()
    {
        var seen = new List<string>();
        using var w = new TestWorld(() =>
        {
            new GameObject("aim").AddComponent<PlayControls>();
            new GameObject("r").AddComponent(new StepReader(seen));
        });
        // One whole physics step uses up the time so far, so the five 0.004 s frames below add up
        // to just one more.
        w.Engine.Step(0.02f);
        seen.Clear();
        w.Engine.Input.PressKey(KeyCode.Space);
        w.Engine.Input.ReleaseKey(KeyCode.Space);
        w.Engine.Step(0.004f);
        Assert.Empty(seen);
        for (int i = 0; i < 4; i++) w.Engine.Step(0.004f);
        // A single entry with both edges shows that the tap outlived the frames without a step and
        // was read once.
        Assert.Equal(["down up"], seen);
    }

    /// <summary>
    /// Takes the test's own list, so the test can read the entries without keeping hold of the
    /// component.
    /// </summary>
    private sealed class StepReader(List<string> seen) : Component
    {
        protected internal override void FixedUpdate() =>
            seen.Add($"{(Input.GetMouseButtonDown(0) ? "down " : "")}{(Input.GetMouseButtonUp(0) ? "up" : "")}".Trim());
    }
}
