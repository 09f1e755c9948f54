using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A label that shows its parent's name in full ("T12").</summary>
internal sealed class levelNoTextScript : Component
{
    protected override void Start() => LevelLabels.Show(this, transform.parent?.name ?? "");
}
