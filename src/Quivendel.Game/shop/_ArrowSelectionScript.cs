using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The arrow that goes with the selected bow: green, frozen or lava, every frame.</summary>
public sealed class _ArrowSelectionScript : Component
{
    public GameObject? greenArrow, frozenArrow, lavaArrow;
    // Every arrow in a level carries one: the store is read again only when it has changed.
    private long _shownVersion = -1;

    protected override void Update()
    {
        long version = PlayerPrefs.Version;
        if (version == _shownVersion) return;
        _shownVersion = version;
        Show(PlayerPrefs.GetInt(PrefKeys.BowSelection));
    }

    // Set by ArrowModels.Build: the looks are built into their groups when first shown.
    internal bool buildsOnDemand;
    internal float builtLength, builtThickness;

    /// <summary>Shows the arrow of a selection (0, 1, 2), building it first if it was never shown.</summary>
    internal void Show(int selection)
    {
        if (buildsOnDemand && selection is >= 0 and <= 2)
        {
            var group = selection switch { 0 => greenArrow, 1 => frozenArrow, _ => lavaArrow };
            if (group != null && group.transform.childCount == 0)
                ArrowModels.BuildOne(group.transform, BowLook.BySelection[selection], builtLength, builtThickness);
        }
        SelectionModels.ShowOnly(selection, greenArrow, frozenArrow, lavaArrow);
    }
}
