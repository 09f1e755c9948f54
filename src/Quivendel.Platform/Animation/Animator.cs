namespace Quivendel.Platform;

/// <summary>
/// Plays an AnimatorController on its object (one layer, layer 0). Time is scaled game time × speed,
/// advanced once a frame after LateUpdate (see AnimationSystem); the current state's pose is then applied.
///
/// Triggers stay set until a transition consumes them (or ResetTrigger clears them), as in common engines:
/// a trigger set where no transition takes it waits for a state where one does. An any-state transition
/// to the state already playing consumes its trigger without restarting the state, so a "return to rest"
/// trigger fired at rest leaves nothing behind.
///
/// Disabling the Animator freezes it: time stops and the pose stays as it was; enabling it goes on from
/// there. Changing the controller starts over in its default state with no triggers set.
/// </summary>
public sealed class Animator : Component
{
    // Event times are matched in (cursor, time]; on entering a state the cursor sits just below the entry time.
    private const double EntryEpsilon = 1e-7;

    private AnimatorController? _controller;
    // Room made as the animator is built, so the first trigger set in play makes none.
    private readonly HashSet<string> _triggers = new(2, StringComparer.Ordinal);
    private HashSet<string>? _warnedTriggers;
    private int _state = -1;
    private double _time;
    private double _eventCursor;
    private float _speed = 1f;

    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _triggers.Clear();
            _state = -1;
            EnsureState();
        }
    }

    /// <summary>Multiplies the playback rate; 0 holds the current frame. Time never runs back past a state's start.</summary>
    public float speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Warning($"Animator on '{SafeName}': speed {value} is not a number; kept {_speed}.");
                return;
            }
            _speed = value;
        }
    }

    /// <summary>Whether the trigger is set and not yet consumed.</summary>
    public bool GetTrigger(string name) => _triggers.Contains(name);

    public void SetTrigger(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (_controller != null && !_controller.HasTrigger(name))
        {
            _warnedTriggers ??= new HashSet<string>(StringComparer.Ordinal);
            if (_warnedTriggers.Add(name))
                Log.Warning($"Animator on '{SafeName}': controller '{_controller.name}' has no transition on trigger '{name}'.");
        }
        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Enters the named state at once, at the given normalized time.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (layer > 0) Log.Warning($"Animator on '{SafeName}': only layer 0 exists; playing '{stateName}' there.");
        if (_controller == null)
        {
            Log.Warning($"Animator on '{SafeName}': no controller to play '{stateName}'.");
            return;
        }
        int index = _controller.IndexOf(stateName);
        if (index < 0)
        {
            Log.Warning($"Animator on '{SafeName}': controller '{_controller.name}' has no state '{stateName}'.");
            return;
        }
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) normalizedTime = 0f;
        Enter(index, normalizedTime * _controller.states[index].length);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (layerIndex != 0) Log.Warning($"Animator on '{SafeName}': only layer 0 exists, not {layerIndex}.");
        EnsureState();
        if (_state < 0) return default;
        var s = _controller!.states[_state];
        return new AnimatorStateInfo(s.name, (float)(_time / s.length), s.length, s.loop, _speed);
    }

    protected internal override void OnEnable()
    {
        EnsureState();
        AnimationSystem.For(gameObject.engine).Add(this);
    }

    protected internal override void OnDisable() => AnimationSystem.For(gameObject.engine).Remove(this);

    /// <summary>One frame: a trigger transition, then time, then an end-of-state transition, then the pose and events.</summary>
    internal void Advance(float dt)
    {
        EnsureState();
        if (_state < 0) return;
        var states = _controller!.states;

        if (_triggers.Count > 0) TakeTriggerTransition();

        _time = Math.Max(0.0, _time + (double)dt * _speed);
        var state = states[_state];
        if (state.exitTo >= 0 && _time >= state.length)
        {
            // Run the end of the old state first, then carry the rest of the frame into the next one.
            int leaving = _state;
            double carry = _time - state.length;
            _time = state.length;
            ApplyPoseAndEvents(state);
            if (_state != leaving) return; // an event chose the next state itself
            Enter(state.exitTo, carry);
            state = states[_state];
        }
        ApplyPoseAndEvents(state);
    }

    private void TakeTriggerTransition()
    {
        var c = _controller!;
        foreach (var t in c.anyStateTransitions)
        {
            if (!_triggers.Remove(t.Trigger)) continue;
            if (t.To != _state) Enter(t.To, 0.0);
            return;
        }
        foreach (var t in c.states[_state].triggerTransitions)
        {
            if (!_triggers.Remove(t.Trigger)) continue;
            Enter(t.To, 0.0);
            return;
        }
    }

    private void ApplyPoseAndEvents(AnimatorControllerState state)
    {
        int index = _state;
        double n = _time / state.length;
        if (state.pose != null)
        {
            float clipTime = state.loop ? (float)(n - Math.Floor(n)) : (float)Math.Min(n, 1.0);
            state.pose(gameObject, clipTime);
            if (_state != index) return;
        }
        if (n <= _eventCursor) return;
        double from = _eventCursor;
        _eventCursor = n;
        if (state.events.Count > 0) FireEvents(state, from, n);
    }

    private void FireEvents(AnimatorControllerState state, double from, double to)
    {
        int state0 = _state;
        foreach (var (at, handler) in state.events)
        {
            if (!state.loop)
            {
                if (at > from && at <= to) handler(gameObject);
            }
            else
            {
                // Every loop k whose event time at + k lies in (from, to].
                for (double k = Math.Max(0.0, Math.Ceiling(from - at)); at + k <= to; k++)
                    if (at + k > from) handler(gameObject);
            }
            // A handler that changed the state ends this state's events.
            if (_state != state0) return;
        }
    }

    private void Enter(int index, double seconds)
    {
        _state = index;
        _time = seconds;
        _eventCursor = seconds / _controller!.states[index].length - EntryEpsilon;
    }

    private void EnsureState()
    {
        if (_state < 0 && _controller != null && _controller.states.Count > 0) Enter(0, 0.0);
    }

    private string SafeName
    {
        get
        {
            try { return gameObject.name; } catch (InvalidOperationException) { return "?"; }
        }
    }
}
