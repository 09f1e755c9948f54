using System.Numerics;

namespace Quivendel.Platform;

/// <summary>Moves its object's local position (world position with <see cref="worldSpace"/>) from "from" to "to".</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 from;
    public Vector3 to;
    public bool worldSpace;

    public Vector3 value
    {
        get => worldSpace ? transform.position : transform.localPosition;
        set
        {
            if (worldSpace) transform.position = value;
            else transform.localPosition = value;
        }
    }

    protected override void OnUpdate(float easedFactor, bool isFinished) => value = from + (to - from) * easedFactor;

    /// <summary>Moves the object from where it is to a local position over duration seconds, starting now.</summary>
    public static TweenPosition Begin(GameObject go, float duration, Vector3 position)
    {
        var tween = Prepare<TweenPosition>(go, duration);
        tween.from = tween.value;
        tween.to = position;
        return Launch(tween);
    }
}
