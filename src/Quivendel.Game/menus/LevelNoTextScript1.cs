using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A label inside a level that shows the level's number: "7" in "A7".</summary>
internal sealed class LevelNoTextScript1 : Component
{
    protected override void Start() => LevelLabels.Show(this, LevelLabels.WithoutFirst(SceneManager.GetActiveScene().name));
}
