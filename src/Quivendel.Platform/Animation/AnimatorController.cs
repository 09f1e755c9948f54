namespace Quivendel.Platform;

/// <summary>
/// The definition of an animation state machine, shared by every Animator that uses it.
///
/// A state has a clip length in seconds, loops or is held at its end, and may carry a pose: a function of
/// the object and the normalized time in the clip (0..1; the fraction of the current loop for looping
/// states) that moves parts of the object tree. Transitions fire on a named trigger, from one state or from
/// any state ("*"), or when a state has played through once (exit transitions). The first state added is
/// the default state. States must be added before the transitions that name them.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The "from" name of a transition that may fire in any state.</summary>
    public const string AnyState = "*";

    /// <summary>Shortest clip length; a still pose of length 0 counts as this long.</summary>
    public const float MinLength = 0.001f;

    internal readonly List<AnimatorControllerState> states = new();
    internal readonly List<AnimatorTransition> anyStateTransitions = new();
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    public string name { get; }

    public AnimatorController(string name = "AnimatorController")
    {
        this.name = name;
    }

    /// <summary>The state every Animator starts in: the first one added, or null while there is none.</summary>
    public string? defaultState => states.Count > 0 ? states[0].name : null;

    public IEnumerable<string> stateNames => states.Select(s => s.name);

    public bool HasState(string stateName) => IndexOf(stateName) >= 0;

    public bool HasTrigger(string trigger) => _triggers.Contains(trigger);

    public AnimatorController AddState(string name, float length, bool loop, Action<GameObject, float>? pose = null)
    {
        if (string.IsNullOrEmpty(name) || name == AnyState)
        {
            Log.Warning($"Animator controller '{this.name}': a state needs a name other than \"{AnyState}\"; ignored.");
            return this;
        }
        if (IndexOf(name) >= 0)
        {
            Log.Warning($"Animator controller '{this.name}' already has a state '{name}'; the second one is ignored.");
            return this;
        }
        if (!float.IsFinite(length) || length < 0f)
        {
            Log.Warning($"Animator controller '{this.name}': state '{name}' has an invalid length {length}; it counts as {MinLength} s.");
            length = MinLength;
        }
        states.Add(new AnimatorControllerState(name, Math.Max(length, MinLength), loop, pose));
        return this;
    }

    /// <summary>Moves from state "from" (or any state, "*") to state "to" when the trigger is set.</summary>
    public AnimatorController AddTriggerTransition(string from, string to, string trigger)
    {
        if (string.IsNullOrEmpty(trigger))
        {
            Log.Warning($"Animator controller '{name}': a trigger transition from '{from}' to '{to}' has no trigger; ignored.");
            return this;
        }
        if (!Resolve(from, to, out int fromIndex, out int toIndex)) return this;
        _triggers.Add(trigger);
        var transition = new AnimatorTransition(toIndex, trigger);
        if (fromIndex < 0) anyStateTransitions.Add(transition);
        else states[fromIndex].triggerTransitions.Add(transition);
        return this;
    }

    /// <summary>Moves from state "from" to state "to" as soon as "from" has played through once.</summary>
    public AnimatorController AddExitTransition(string from, string to)
    {
        if (from == AnyState)
        {
            Log.Warning($"Animator controller '{name}': an exit transition needs a state to leave, not \"{AnyState}\"; ignored.");
            return this;
        }
        if (!Resolve(from, to, out int fromIndex, out int toIndex)) return this;
        var state = states[fromIndex];
        if (state.exitTo >= 0)
            Log.Warning($"Animator controller '{name}': state '{from}' already leaves for '{states[state.exitTo].name}' at its end; now '{to}'.");
        state.exitTo = toIndex;
        return this;
    }

    /// <summary>
    /// Calls handler when the state's normalized time passes normalizedTime (every loop for a looping
    /// state), after the pose of that frame is applied.
    /// </summary>
    public AnimatorController AddEvent(string state, float normalizedTime, Action<GameObject> handler)
    {
        int index = IndexOf(state);
        if (index < 0)
        {
            Log.Warning($"Animator controller '{name}': an event names no state '{state}'; ignored.");
            return this;
        }
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
        {
            Log.Warning($"Animator controller '{name}': an event of state '{state}' has an invalid time {normalizedTime}; ignored.");
            return this;
        }
        states[index].events.Add((normalizedTime, handler));
        return this;
    }

    internal int IndexOf(string stateName)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].name == stateName) return i;
        return -1;
    }

    private bool Resolve(string from, string to, out int fromIndex, out int toIndex)
    {
        fromIndex = from == AnyState ? -1 : IndexOf(from);
        toIndex = IndexOf(to);
        if (from != AnyState && fromIndex < 0)
        {
            Log.Warning($"Animator controller '{name}': a transition leaves from '{from}', which is no state; ignored.");
            return false;
        }
        if (toIndex < 0)
        {
            Log.Warning($"Animator controller '{name}': a transition leads to '{to}', which is no state; ignored.");
            return false;
        }
        return true;
    }

    public override string ToString() => name;
}
