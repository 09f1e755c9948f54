using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The current engine's input, as the game reads it. Mouse button 0 is the primary touch;
/// positions are pixels from the bottom-left corner.
/// </summary>
public static class Input
{
    private static InputState S => Engine.Current.Input;

    public static bool GetMouseButton(int button) => button == 0 && S.TouchHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.TouchDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.TouchUp;

    /// <summary>The primary touch's position in pixels from the bottom-left (z is 0).</summary>
    public static Vector3 mousePosition => new(S.TouchPosition, 0f);
    public static Vector2 touchPosition => S.TouchPosition;
    public static Vector2 touchDelta => S.TouchDelta;
    public static int touchCount => S.TouchHeld ? 1 : 0;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
}
