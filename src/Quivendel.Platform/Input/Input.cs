using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The current engine's input, as the game reads it. Mouse button 0 is the primary touch;
/// positions are pixels from the bottom-left corner.
/// </summary>
public static class Input
{
    private static InputState S => Engine.Current.Input;

    /// <summary>False while an outside service's panel (an advert, the share sheet) holds the input.</summary>
    private static bool Free => S.OverlayHolds == 0;

    // Inside FixedUpdate an edge holds until a physics step has seen it, so a press or a release made in a
    // frame too short for a step is read by the next frame's steps, never lost.
    private static bool Fixed => Engine.Current.Clock.InFixedStep;

    public static bool GetMouseButton(int button) => button == 0 && Free && S.TouchHeldFor(Fixed);
    public static bool GetMouseButtonDown(int button) => button == 0 && Free && S.TouchDownFor(Fixed);
    public static bool GetMouseButtonUp(int button) => button == 0 && Free && S.TouchUpFor(Fixed);

    /// <summary>The primary touch's position in pixels from the bottom-left (z is 0).</summary>
    public static Vector3 mousePosition => new(S.TouchPosition, 0f);
    public static Vector2 touchPosition => S.TouchPosition;
    public static Vector2 touchDelta => S.TouchDelta;
    public static int touchCount => Free && S.TouchHeld ? 1 : 0;

    public static bool GetKey(KeyCode key) => Free && S.KeyHeldFor(key, Fixed);
    public static bool GetKeyDown(KeyCode key) => Free && S.KeyDownFor(key, Fixed);
    public static bool GetKeyUp(KeyCode key) => Free && S.KeyUpFor(key, Fixed);

    public static bool GetPadButton(GamepadButton button) => Free && S.GetPadButton(button);
    public static bool GetPadButtonDown(GamepadButton button) => Free && S.GetPadButtonDown(button);
    public static bool GetPadButtonUp(GamepadButton button) => Free && S.GetPadButtonUp(button);

    /// <summary>
    /// How hard the arrow keys and the pad's left stick steer the aim in a level in play, each axis -1 to 1
    /// (y up); turn by it times <see cref="ControlBindings.AimDegreesPerSecond"/>, the sensitivity and the
    /// frame's seconds.
    /// </summary>
    public static Vector2 aim => Free ? S.Aim : Vector2.Zero;
}
