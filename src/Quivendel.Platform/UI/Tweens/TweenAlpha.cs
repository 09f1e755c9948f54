namespace Quivendel.Platform;

/// <summary>
/// Fades the widget on its object (or its mesh or 3D text: anything with an alpha, see <see cref="IAlphaTarget"/>)
/// from "from" to "to". A widget's alpha fades every widget under it too.
/// </summary>
public sealed class TweenAlpha : UITweener
{
    public float from = 1f;
    public float to = 1f;

    private bool _warned;

    private IAlphaTarget? Target
    {
        get
        {
            var components = gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IAlphaTarget t && !components[i].destroyed) return t;
            if (!_warned)
            {
                _warned = true;
                Log.Warning($"TweenAlpha on '{name}' has nothing to fade: the object has no widget, mesh or 3D text.");
            }
            return null;
        }
    }

    public float value
    {
        get => Target?.alpha ?? 1f;
        set
        {
            if (Target is { } t) t.alpha = value;
        }
    }

    protected override void OnUpdate(float easedFactor, bool isFinished) => value = from + (to - from) * easedFactor;

    /// <summary>Fades the object from its current alpha to a new one over duration seconds, starting now.</summary>
    public static TweenAlpha Begin(GameObject go, float duration, float alpha)
    {
        var tween = Prepare<TweenAlpha>(go, duration);
        tween.from = tween.value;
        tween.to = alpha;
        return Launch(tween);
    }
}
