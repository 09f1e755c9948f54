using System.Numerics;

namespace Quivendel.Platform;

public enum InputEventKind { Press, Move, Release, KeyDown, KeyUp, PadDown, PadUp, PadStick }

/// <summary>
/// One raw event a source queued for the next frame: a touch at a position, a key, a gamepad button, or
/// the pad's left stick (its position is the stick's, each axis -1 to 1, y up).
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, KeyCode Key, GamepadButton Button = GamepadButton.None);
