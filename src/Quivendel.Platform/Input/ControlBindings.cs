namespace Quivendel.Platform;

/// <summary>
/// What the keys, the mouse and a gamepad do, in one place: <see cref="All"/> lists them for the player,
/// and <see cref="PadKey"/> is the table the input state plays a pad's buttons through, so the list and
/// the behaviour cannot drift apart. The pad's buttons act as the keys the game already reads.
/// </summary>
public static class ControlBindings
{
    /// <summary>How fast the arrow keys and a full stick turn the aim, before the sensitivity.</summary>
    public const float AimDegreesPerSecond = 30f;

    /// <summary>A stick nearer its centre than this reads as centred: worn sticks never rest at 0.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>A stick pushed this far one way moves the button highlight, as an arrow key would.</summary>
    public const float StickStep = 0.5f;

    /// <summary>
    /// The key a pad button acts as. Start pauses and the right trigger draws only while a level is in
    /// play (see <see cref="PlayControls"/>): elsewhere Escape would quit the main page.
    /// </summary>
    public static KeyCode PadKey(GamepadButton button, bool inPlay) => button switch
    {
        GamepadButton.A => KeyCode.Return,
        GamepadButton.B => KeyCode.Escape,
        GamepadButton.Start => inPlay ? KeyCode.Escape : KeyCode.None,
        GamepadButton.RightTrigger => inPlay ? KeyCode.Space : KeyCode.None,
        GamepadButton.DPadUp => KeyCode.UpArrow,
        GamepadButton.DPadDown => KeyCode.DownArrow,
        GamepadButton.DPadLeft => KeyCode.LeftArrow,
        GamepadButton.DPadRight => KeyCode.RightArrow,
        _ => KeyCode.None,
    };

    /// <summary>Whether a key, held in a level in play with no button highlighted, is the touch.</summary>
    public static bool IsTouchKey(KeyCode key) => key is KeyCode.Space or KeyCode.Return;

    /// <summary>Every control, for the player to read.</summary>
    public static IReadOnlyList<ControlBinding> All { get; } =
    [
        new("mouse", "left button", "tap to start a level, drag to aim, hold to draw, release to shoot; click buttons"),
        new("keys", "Space or Enter", "in a level: tap to start, hold to draw, release to shoot; on a page: press the highlighted button"),
        new("keys", "arrow keys", "in a level: aim; on a page: move the highlight"),
        new("keys", "Tab / Shift+Tab", "move the highlight over the buttons"),
        new("keys", "Escape", "back: pause or resume a level, leave a page"),
        new("keys", "M", "music on or off"),
        new("keys", "W / S", "in a level: slow motion on / back to normal speed"),
        new("keys", "F11", "fullscreen on or off"),
        new("keys", "F12", "save a screenshot"),
        new("keys", "F3", "frames per second and collider outlines"),
        new("gamepad", "left stick", "in a level: aim; on a page: move the highlight"),
        new("gamepad", "right trigger or A", "in a level: hold to draw, release to shoot"),
        new("gamepad", "A", "press the highlighted button"),
        new("gamepad", "D-pad", "move the highlight (in a level: aim)"),
        new("gamepad", "B", "back, as Escape"),
        new("gamepad", "Start", "pause a level"),
    ];
}
