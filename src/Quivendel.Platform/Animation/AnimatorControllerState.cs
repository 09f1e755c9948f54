namespace Quivendel.Platform;

/// <summary>One state of a controller definition: its clip length, whether it loops, its pose and its events.</summary>
internal sealed class AnimatorControllerState
{
    public AnimatorControllerState(string name, float length, bool loop, Action<GameObject, float>? pose)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
        this.pose = pose;
    }

    public readonly string name;
    public readonly float length;
    public readonly bool loop;
    public readonly Action<GameObject, float>? pose;

    /// <summary>Trigger transitions leaving this state, in the order they were added.</summary>
    public readonly List<AnimatorTransition> triggerTransitions = new();

    /// <summary>The state entered when this one has played through once, or -1.</summary>
    public int exitTo = -1;

    public readonly List<(float At, Action<GameObject> Handler)> events = new();
}
