using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A label under a level button that shows the button's level number: "12" under "T12".</summary>
internal sealed class levelTilesNumScript : Component
{
    protected override void Start() => LevelLabels.Show(this, LevelLabels.WithoutFirst(transform.parent?.name ?? ""));
}
