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
        SelectionModels.ShowOnly(PlayerPrefs.GetInt(PrefKeys.BowSelection), greenArrow, frozenArrow, lavaArrow);
    }
}
