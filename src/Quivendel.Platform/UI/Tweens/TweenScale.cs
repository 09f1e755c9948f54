using System.Numerics;

namespace Quivendel.Platform;

/// <summary>Changes its object's local scale from "from" to "to".</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    public Vector3 value
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    protected override void OnUpdate(float easedFactor, bool isFinished) => value = from + (to - from) * easedFactor;

    /// <summary>Scales the object from its current local scale to a new one over duration seconds, starting now.</summary>
    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        var tween = Prepare<TweenScale>(go, duration);
        tween.from = tween.value;
        tween.to = scale;
        return Launch(tween);
    }
}
