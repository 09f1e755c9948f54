using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// Turns its object's local rotation from the Euler angles "from" to "to" (degrees). Each angle is
/// interpolated on its own, so 0 to 360 is a whole turn; with <see cref="quaternionLerp"/> it takes
/// the shortest way instead.
/// </summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 from;
    public Vector3 to;
    public bool quaternionLerp;

    public Quaternion value
    {
        get => transform.localRotation;
        set => transform.localRotation = value;
    }

    protected override void OnUpdate(float easedFactor, bool isFinished)
    {
        if (quaternionLerp)
            value = Quaternion.Slerp(EulerAngles.ToQuaternion(from), EulerAngles.ToQuaternion(to), easedFactor);
        else
            transform.localEulerAngles = from + (to - from) * easedFactor;
    }

    /// <summary>Turns the object from its current local rotation to the given Euler angles over duration seconds, starting now.</summary>
    public static TweenRotation Begin(GameObject go, float duration, Vector3 eulerAngles)
    {
        var tween = Prepare<TweenRotation>(go, duration);
        tween.from = go.transform.localEulerAngles;
        tween.to = eulerAngles;
        return Launch(tween);
    }
}
