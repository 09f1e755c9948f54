using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The primary touch, the keys and a gamepad. Sources (the desktop adapter, scenario scripts, tests) queue
/// raw events at any time; the engine latches them at the start of each frame into "went down this frame",
/// "held" and "went up this frame". A press and a release that arrive within one frame both count.
/// Positions are pixels from the bottom-left corner of the screen, y up.
/// A pad's buttons act as keys (<see cref="ControlBindings.PadKey"/>), so a key held by the keyboard and
/// by the pad at once goes up only when both let go. While a level is in play (<see cref="PlayControls"/>)
/// the touch keys hold the touch at the screen's centre; the widgets never see that touch.
/// </summary>
public sealed class InputState
{
    private const int KeySlots = 512;

    private List<InputEvent> _queue = new();
    private List<InputEvent> _latched = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly HashSet<KeyCode> _keyboard = new();
    // How many sources (the keyboard, pad buttons, the stick) hold each key.
    private readonly int[] _holders = new int[KeySlots];
    private readonly HashSet<GamepadButton> _padHeld = new();
    private readonly HashSet<GamepadButton> _padDown = new();
    private readonly HashSet<GamepadButton> _padUp = new();
    // The key each held pad button holds, as it was bound when it went down.
    private readonly KeyCode[] _padKeys = new KeyCode[(int)GamepadButton.RightStick + 1];
    // The arrow the stick holds on a page.
    private KeyCode _stickKey;
    private bool _touchRaw;
    private bool _pressedNow;
    private bool _releasedNow;
    // The touch is held by keys; the keys holding it; where the pointer is meanwhile.
    private bool _keyTouch;
    private readonly HashSet<KeyCode> _touchKeys = new();
    private Vector2 _pointer;
    private bool _pointerBack;
    // Edges no physics step has seen yet: a frame too short for a fixed step hands its own to the next
    // frame's steps, so FixedUpdate never misses a press or a release.
    private bool _stepTouchDown;
    private bool _stepTouchUp;
    private readonly HashSet<KeyCode> _stepDown = new();
    private readonly HashSet<KeyCode> _stepUp = new();

    public bool TouchHeld { get; private set; }

    /// <summary>
    /// Full-screen panels of the outside services (an advert, the share sheet) that take every touch and
    /// key while they are up, as a screen of another program would. The widget toolkit still sees the input,
    /// so their buttons work; the game's reads through <see cref="Input"/> see nothing.
    /// </summary>
    public int OverlayHolds { get; internal set; }

    /// <summary>Enabled <see cref="PlayControls"/>: while any is, a level is in play.</summary>
    public int PlayHolds { get; internal set; }

    public bool InPlay => PlayHolds > 0;

    /// <summary>Where the keys hold the touch: the screen's centre, kept by <see cref="PlayControls"/>.</summary>
    public Vector2 KeyTouchAt { get; internal set; }

    /// <summary>A button was highlighted by the keys as of the last frame: Space and Enter are its.</summary>
    public bool HighlightShown { get; internal set; }

    /// <summary>This frame's touch is (or was, in the frame it ended) held by the keys or the pad.</summary>
    public bool TouchByKeys { get; private set; }

    public bool TouchDown { get; private set; }
    public bool TouchUp { get; private set; }
    public Vector2 TouchPosition { get; private set; }
    /// <summary>Movement of the touch or pointer since the previous frame.</summary>
    public Vector2 TouchDelta { get; private set; }

    /// <summary>The pad's left stick, each axis -1 to 1, y up, as the pad last gave it.</summary>
    public Vector2 PadStick { get; private set; }

    // ---- sources ----
    public void PressTouch(Vector2 position) => _queue.Add(new InputEvent(InputEventKind.Press, position, KeyCode.None));
    public void MoveTouch(Vector2 position) => _queue.Add(new InputEvent(InputEventKind.Move, position, KeyCode.None));
    public void ReleaseTouch() => _queue.Add(new InputEvent(InputEventKind.Release, default, KeyCode.None));
    public void PressKey(KeyCode key) => _queue.Add(new InputEvent(InputEventKind.KeyDown, default, key));
    public void ReleaseKey(KeyCode key) => _queue.Add(new InputEvent(InputEventKind.KeyUp, default, key));
    public void PressPad(GamepadButton button) => _queue.Add(new InputEvent(InputEventKind.PadDown, default, KeyCode.None, button));
    public void ReleasePad(GamepadButton button) => _queue.Add(new InputEvent(InputEventKind.PadUp, default, KeyCode.None, button));

    /// <summary>Queues the left stick's position; each axis is kept within -1 to 1.</summary>
    public void MoveStick(Vector2 stick) =>
        _queue.Add(new InputEvent(InputEventKind.PadStick, Vector2.Clamp(stick, -Vector2.One, Vector2.One), KeyCode.None));

    /// <summary>Queues any raw event, as a replayed recording does.</summary>
    public void Queue(InputEvent e)
    {
        if (e.Kind == InputEventKind.PadStick) MoveStick(e.Position);
        else _queue.Add(e);
    }

    public bool IsTouchRawDown => _touchRaw;

    /// <summary>The raw events the last frame latched, in the order they came (what a recording keeps).</summary>
    public IReadOnlyList<InputEvent> LatchedEvents => _latched;

    /// <summary>Applies the queued events: the first step of every frame.</summary>
    internal void Latch()
    {
        if (_pointerBack)
        {
            // The keys let go last frame: the touch is where the pointer is again.
            _pointerBack = false;
            TouchPosition = _pointer;
        }
        var before = TouchPosition;
        TouchByKeys = _keyTouch;
        _down.Clear();
        _up.Clear();
        _padDown.Clear();
        _padUp.Clear();
        _pressedNow = false;
        _releasedNow = false;
        foreach (var e in _queue) Apply(e);
        FollowStick();
        // The two lists swap, so keeping the frame's events allocates nothing.
        (_latched, _queue) = (_queue, _latched);
        _queue.Clear();
        TouchDown = _pressedNow;
        TouchUp = _releasedNow;
        // A tap inside one frame is held for that frame, so "down" and "held" agree.
        TouchHeld = _touchRaw || _pressedNow;
        TouchDelta = TouchDown ? Vector2.Zero : TouchPosition - before;
        _stepTouchDown |= TouchDown;
        _stepTouchUp |= TouchUp;
        // Walked, not UnionWith: that boxes the enumerator, and a frame allocates nothing.
        foreach (var k in _down) _stepDown.Add(k);
        foreach (var k in _up) _stepUp.Add(k);
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Press when _keyTouch:
            case InputEventKind.Move when _keyTouch:
                // The pointer moves on its own while the keys hold the touch, and comes back when they let go.
                _pointer = e.Position;
                break;
            case InputEventKind.Release when _keyTouch:
                break;
            case InputEventKind.Press:
                TouchPosition = e.Position;
                if (!_touchRaw) { _touchRaw = true; _pressedNow = true; }
                break;
            case InputEventKind.Move:
                TouchPosition = e.Position;
                break;
            case InputEventKind.Release:
                if (_touchRaw) { _touchRaw = false; _releasedNow = true; }
                break;
            case InputEventKind.KeyDown:
                if (_keyboard.Add(e.Key)) Hold(e.Key);
                break;
            case InputEventKind.KeyUp:
                if (_keyboard.Remove(e.Key)) LetGo(e.Key);
                break;
            case InputEventKind.PadDown:
                if (e.Button == GamepadButton.None || !_padHeld.Add(e.Button)) break;
                _padDown.Add(e.Button);
                _padKeys[(int)e.Button] = ControlBindings.PadKey(e.Button, InPlay);
                Hold(_padKeys[(int)e.Button]);
                break;
            case InputEventKind.PadUp:
                if (!_padHeld.Remove(e.Button)) break;
                _padUp.Add(e.Button);
                LetGo(_padKeys[(int)e.Button]);
                _padKeys[(int)e.Button] = KeyCode.None;
                break;
            case InputEventKind.PadStick:
                PadStick = e.Position;
                break;
        }
    }

    /// <summary>On a page a pushed stick holds the arrow it points to; in play it only aims.</summary>
    private void FollowStick()
    {
        var want = KeyCode.None;
        var s = PadStick;
        if (!InPlay && MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) >= ControlBindings.StickStep)
            want = MathF.Abs(s.X) >= MathF.Abs(s.Y)
                ? s.X > 0f ? KeyCode.RightArrow : KeyCode.LeftArrow
                : s.Y > 0f ? KeyCode.UpArrow : KeyCode.DownArrow;
        if (want == _stickKey) return;
        LetGo(_stickKey);
        _stickKey = want;
        Hold(want);
    }

    private static bool Slot(KeyCode key) => key != KeyCode.None && (uint)key < KeySlots;

    private void Hold(KeyCode key)
    {
        if (!Slot(key) || _holders[(int)key]++ > 0) return;
        _held.Add(key);
        _down.Add(key);
        // A fresh press in play with nothing highlighted: the key is the touch. A press that a button took,
        // or one still held after it, never becomes one.
        if (!ControlBindings.IsTouchKey(key) || !InPlay || HighlightShown) return;
        _touchKeys.Add(key);
        if (_touchRaw || _keyTouch) return;
        _keyTouch = true;
        TouchByKeys = true;
        _pointer = TouchPosition;
        TouchPosition = KeyTouchAt;
        _touchRaw = true;
        _pressedNow = true;
    }

    private void LetGo(KeyCode key)
    {
        if (!Slot(key) || _holders[(int)key] == 0 || --_holders[(int)key] > 0) return;
        _held.Remove(key);
        _up.Add(key);
        if (!_touchKeys.Remove(key) || _touchKeys.Count > 0 || !_keyTouch) return;
        _keyTouch = false;
        _touchRaw = false;
        _releasedNow = true;
        _pointerBack = true;
    }

    /// <summary>The frame's fixed steps have run: they saw the edges, which are not handed on.</summary>
    internal void FixedStepsSawEdges()
    {
        _stepTouchDown = _stepTouchUp = false;
        _stepDown.Clear();
        _stepUp.Clear();
    }

    /// <summary>As in the frame, but inside a fixed step an edge lasts until a step has seen it.</summary>
    internal bool TouchDownFor(bool fixedStep) => fixedStep ? _stepTouchDown : TouchDown;
    internal bool TouchUpFor(bool fixedStep) => fixedStep ? _stepTouchUp : TouchUp;
    internal bool TouchHeldFor(bool fixedStep) => TouchHeld || fixedStep && _stepTouchDown;
    internal bool KeyDownFor(KeyCode key, bool fixedStep) => (fixedStep ? _stepDown : _down).Contains(key);
    internal bool KeyUpFor(KeyCode key, bool fixedStep) => (fixedStep ? _stepUp : _up).Contains(key);
    internal bool KeyHeldFor(KeyCode key, bool fixedStep) => GetKey(key) || fixedStep && _stepDown.Contains(key);

    public bool GetKey(KeyCode key) => _held.Contains(key) || _up.Contains(key) && _down.Contains(key);
    public bool GetKeyDown(KeyCode key) => _down.Contains(key);
    public bool GetKeyUp(KeyCode key) => _up.Contains(key);

    public bool GetPadButton(GamepadButton button) => _padHeld.Contains(button) || _padUp.Contains(button) && _padDown.Contains(button);
    public bool GetPadButtonDown(GamepadButton button) => _padDown.Contains(button);
    public bool GetPadButtonUp(GamepadButton button) => _padUp.Contains(button);

    /// <summary>
    /// Where the player steers the aim this frame, each axis -1 to 1 (y up): the arrow keys (the pad's
    /// D-pad among them) and the left stick past its dead zone, together never more than full. Nothing
    /// outside play, or while a button is highlighted (the arrows move the highlight then).
    /// </summary>
    public Vector2 Aim
    {
        get
        {
            if (!InPlay || HighlightShown) return Vector2.Zero;
            var v = new Vector2(Axis(KeyCode.RightArrow, KeyCode.LeftArrow), Axis(KeyCode.UpArrow, KeyCode.DownArrow));
            if (PadStick.Length() > ControlBindings.StickDeadZone) v += PadStick;
            return v.Length() > 1f ? Vector2.Normalize(v) : v;
        }
    }

    private float Axis(KeyCode plus, KeyCode minus) => (GetKey(plus) ? 1f : 0f) - (GetKey(minus) ? 1f : 0f);

    /// <summary>Lets go of everything, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        if (_touchRaw && !_keyTouch) ReleaseTouch();
        foreach (var k in _keyboard.ToArray()) ReleaseKey(k);
        foreach (var b in _padHeld.ToArray()) ReleasePad(b);
        if (PadStick != Vector2.Zero) MoveStick(Vector2.Zero);
    }
}
