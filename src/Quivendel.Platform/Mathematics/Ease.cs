namespace Quivendel.Platform;

/// <summary>The shape of a tween's progress over its duration (see <see cref="Easing"/>).</summary>
public enum Ease
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    BackIn,
    BackOut,
    BounceIn,
    BounceOut,
    ElasticOut,
}
