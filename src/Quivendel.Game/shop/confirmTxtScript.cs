using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A purchase confirmation: it removes itself two seconds after it appears.</summary>
internal sealed class confirmTxtScript : Component
{
    public const float ShowSeconds = 2f;

    protected override void Start() => Destroy(gameObject, ShowSeconds);
}
