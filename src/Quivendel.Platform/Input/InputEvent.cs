using System.Numerics;

namespace Quivendel.Platform;

public enum InputEventKind { Press, Move, Release, KeyDown, KeyUp }

/// <summary>One raw event a source queued for the next frame: a touch at a position, or a key.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, KeyCode Key);
