using System.Numerics;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Feeds the window's mouse, keys and gamepad to the engine, and its focus and minimised state to the game.
/// The left button and the pointer are the primary touch, in pixels from the bottom-left (Raylib counts
/// from the top-left). Escape is the back key.
/// </summary>
internal sealed class DesktopInput
{
    private static readonly (KeyboardKey Raylib, KeyCode Game)[] Keys = BuildKeyTable();
    private static readonly int[] TableIndex = BuildTableIndex();

    private readonly bool[] _queued = new bool[Keys.Length];
    private readonly bool[] _pressed = new bool[Keys.Length];
    private readonly bool[] _pressedSince = new bool[Keys.Length];

    private readonly Engine _engine;
    private readonly DesktopGamepad _pad = new();
    private Vector2 _lastPointer = new(float.NaN);
    private bool _focused = true;
    private bool _everFocused;
    private bool _minimised;
    private bool _actedSince;

    public DesktopInput(Engine engine) => _engine = engine;

    public bool IsMinimised => _minimised;

    /// <summary>Whether the window has the focus; true until the window was first given it (an X server without a window manager never gives it).</summary>
    public bool IsFocused => _focused;

    /// <summary>The player moved the mouse, used a button or a key since the last frame began (the pacer wakes up for it).</summary>
    public bool Acted { get; private set; }

    /// <summary>
    /// Starts a frame: the window's focus and minimised state reach the game, and what <see cref="Collect"/>
    /// read since the last frame began becomes this frame's (the host's own keys, <see cref="Acted"/>).
    /// </summary>
    public void BeginFrame()
    {
        WindowState();
        Acted = _actedSince;
        _actedSince = false;
        Array.Copy(_pressedSince, _pressed, _pressed.Length);
        Array.Clear(_pressedSince);
    }

    /// <summary>
    /// Reads what Raylib's last poll of the window's events gathered into the engine's queue; call it once
    /// after every poll (the frame's own, at the buffer swap, and each one between frames), so every press
    /// and release reaches the game whenever it fell. True when the player did something.
    /// </summary>
    public bool Collect()
    {
        if (_minimised) return false;

        int height = Raylib.GetScreenHeight();
        var raw = Raylib.GetMousePosition();
        var pointer = ToGamePixels(raw, height);
        var input = _engine.Input;
        bool acted = pointer != _lastPointer || Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left) ||
                     Raylib.GetMouseWheelMove() != 0f;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PressTouch(pointer);
        else if (pointer != _lastPointer) input.MoveTouch(pointer);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.MoveTouch(pointer);
            input.ReleaseTouch();
        }
        _lastPointer = pointer;

        // Raylib only compares key states between polls, so a key pressed and let go within one (a quick
        // tap, or xdotool) shows up only in its queue of presses; count those too.
        Array.Clear(_queued);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if ((uint)k < (uint)TableIndex.Length && TableIndex[k] >= 0) _queued[TableIndex[k]] = true;
        for (int i = 0; i < Keys.Length; i++)
        {
            var (key, code) = Keys[i];
            bool down = Raylib.IsKeyDown(key);
            bool pressed = Raylib.IsKeyPressed(key) || _queued[i];
            if (pressed) input.PressKey(code);
            if (pressed || down) acted = true;
            if (Raylib.IsKeyReleased(key) || _queued[i] && !down) input.ReleaseKey(code);
            _pressedSince[i] |= pressed;
        }
        acted |= _pad.Collect(input);
        _actedSince |= acted;
        return acted;
    }

    /// <summary>Whether the key went down since the last frame, however briefly (the host's own F-keys use it).</summary>
    public bool WasPressed(KeyboardKey key) =>
        (uint)key < (uint)TableIndex.Length && TableIndex[(int)key] >= 0 && _pressed[TableIndex[(int)key]];

    private void WindowState()
    {
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            Log.Info(minimised ? "Window minimised: game paused." : "Window restored: game resumed.");
            _engine.SetPaused(minimised);
        }
        bool focused = Raylib.IsWindowFocused();
        // An X server without a window manager never gives a new window focus; until the window has had
        // it once, the game is not told it lost something it never had.
        if (focused) _everFocused = true;
        if (focused != _focused && _everFocused)
        {
            _focused = focused;
            _engine.SetFocus(focused);
        }
    }

    private static (KeyboardKey, KeyCode)[] BuildKeyTable()
    {
        var keys = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.LeftControl, KeyCode.LeftControl),
        };
        for (int i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) keys.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return keys.ToArray();
    }

    private static int[] BuildTableIndex()
    {
        var index = new int[512];
        Array.Fill(index, -1);
        for (int i = 0; i < Keys.Length; i++)
            if ((int)Keys[i].Raylib < index.Length) index[(int)Keys[i].Raylib] = i;
        return index;
    }

    /// <summary>The game's key for a Raylib key, or None (the tests check the table through this).</summary>
    internal static KeyCode Translate(KeyboardKey key)
    {
        foreach (var (raylib, game) in Keys)
            if (raylib == key) return game;
        return KeyCode.None;
    }

    /// <summary>A top-left window position in bottom-left game pixels.</summary>
    internal static Vector2 ToGamePixels(Vector2 topLeft, int windowHeight) => new(topLeft.X, windowHeight - topLeft.Y);
}
