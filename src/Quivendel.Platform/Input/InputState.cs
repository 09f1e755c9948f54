using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The primary touch and the keys. Sources (the desktop adapter, scenario scripts, tests) queue raw
/// events at any time; the engine latches them at the start of each frame into "went down this frame",
/// "held" and "went up this frame". A press and a release that arrive within one frame both count.
/// Positions are pixels from the bottom-left corner of the screen, y up.
/// </summary>
public sealed class InputState
{
    private List<InputEvent> _queue = new();
    private List<InputEvent> _latched = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private bool _touchRaw;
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
    public bool TouchDown { get; private set; }
    public bool TouchUp { get; private set; }
    public Vector2 TouchPosition { get; private set; }
    /// <summary>Movement of the touch or pointer since the previous frame.</summary>
    public Vector2 TouchDelta { get; private set; }

    // ---- sources ----
    public void PressTouch(Vector2 position) => _queue.Add(new InputEvent(InputEventKind.Press, position, KeyCode.None));
    public void MoveTouch(Vector2 position) => _queue.Add(new InputEvent(InputEventKind.Move, position, KeyCode.None));
    public void ReleaseTouch() => _queue.Add(new InputEvent(InputEventKind.Release, default, KeyCode.None));
    public void PressKey(KeyCode key) => _queue.Add(new InputEvent(InputEventKind.KeyDown, default, key));
    public void ReleaseKey(KeyCode key) => _queue.Add(new InputEvent(InputEventKind.KeyUp, default, key));
    public bool IsTouchRawDown => _touchRaw;

    /// <summary>The raw events the last frame latched, in the order they came (what a recording keeps).</summary>
    public IReadOnlyList<InputEvent> LatchedEvents => _latched;

    /// <summary>Applies the queued events: the first step of every frame.</summary>
    internal void Latch()
    {
        var before = TouchPosition;
        TouchDown = false;
        TouchUp = false;
        _down.Clear();
        _up.Clear();
        bool pressedThisFrame = false;
        bool releasedThisFrame = false;
        foreach (var e in _queue)
        {
            switch (e.Kind)
            {
                case InputEventKind.Press:
                    TouchPosition = e.Position;
                    if (!_touchRaw) { _touchRaw = true; pressedThisFrame = true; }
                    break;
                case InputEventKind.Move:
                    TouchPosition = e.Position;
                    break;
                case InputEventKind.Release:
                    if (_touchRaw) { _touchRaw = false; releasedThisFrame = true; }
                    break;
                case InputEventKind.KeyDown:
                    if (_held.Add(e.Key)) _down.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    if (_held.Remove(e.Key)) _up.Add(e.Key);
                    break;
            }
        }
        // The two lists swap, so keeping the frame's events allocates nothing.
        (_latched, _queue) = (_queue, _latched);
        _queue.Clear();
        TouchDown = pressedThisFrame;
        TouchUp = releasedThisFrame;
        // A tap inside one frame is held for that frame, so "down" and "held" agree.
        TouchHeld = _touchRaw || pressedThisFrame;
        TouchDelta = TouchDown ? Vector2.Zero : TouchPosition - before;
        _stepTouchDown |= TouchDown;
        _stepTouchUp |= TouchUp;
        // Walked, not UnionWith: that boxes the enumerator, and a frame allocates nothing.
        foreach (var k in _down) _stepDown.Add(k);
        foreach (var k in _up) _stepUp.Add(k);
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

    /// <summary>Lets go of everything, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        if (_touchRaw) ReleaseTouch();
        foreach (var k in _held.ToArray()) ReleaseKey(k);
    }
}
