using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The selected markers of the three bows: only the selected bow's shows, every frame.</summary>
internal sealed class bowSelectionScript : Component
{
    public GameObject? Bow1Selected, Bow2Selected, Bow3Selected;

    protected override void Update() =>
        SelectionModels.ShowOnly(PlayerPrefs.GetInt(PrefKeys.BowSelection), Bow1Selected, Bow2Selected, Bow3Selected);
}
