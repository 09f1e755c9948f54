using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The arrow that goes with the selected bow: green, frozen or lava, every frame.</summary>
public sealed class _ArrowSelectionScript : Component
{
    public GameObject? greenArrow, frozenArrow, lavaArrow;

    protected override void Update() =>
        SelectionModels.ShowOnly(PlayerPrefs.GetInt(PrefKeys.BowSelection), greenArrow, frozenArrow, lavaArrow);
}
