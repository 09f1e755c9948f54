namespace Quivendel.Platform;

/// <summary>
/// Base of everything that lives in a scene (objects and their components).
/// A destroyed object compares equal to null, so the game's "if it still exists" tests stay honest
/// after Destroy has taken effect at the end of a frame. Use <see cref="IsAlive"/> where a null
/// comparison would read oddly.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;

    /// <summary>True until Destroy has taken effect.</summary>
    public bool IsAlive => !destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.destroyed;
        bool bGone = b is null || b.destroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
