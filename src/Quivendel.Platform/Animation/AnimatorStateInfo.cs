namespace Quivendel.Platform;

/// <summary>
/// A snapshot of an Animator's current state. normalizedTime is the time in the state over its length:
/// its whole part counts the plays completed, so it passes 1 once the clip has played through and keeps
/// growing while a held state lasts.
/// </summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(string? name, float normalizedTime, float length, bool loop, float speed)
    {
        _name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
    }

    public float normalizedTime { get; }

    /// <summary>The clip length in seconds.</summary>
    public float length { get; }

    public bool loop { get; }

    /// <summary>The Animator's speed when the snapshot was taken.</summary>
    public float speed { get; }

    public bool IsName(string name) => _name != null && string.Equals(_name, name, StringComparison.Ordinal);

    public override string ToString() => _name == null ? "(no state)" : $"{_name} @ {normalizedTime:0.###}";
}
