using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The arrow that goes with the selected bow: green, frozen or lava, whenever the choice changes.</summary>
internal sealed class _ArrowSelectionScript : Component
{
    public GameObject? greenArrow, frozenArrow, lavaArrow;
    // Every arrow in a level carries one: rather than each looking at the store every frame, they hear
    // of its changes, and read it again only when it has changed since they last showed it.
    private long _shownVersion = -1;
    private PreferencesStore? _store;
    private readonly Action _storeChanged;

    public _ArrowSelectionScript() => _storeChanged = Refresh;

    protected override void OnEnable()
    {
        // The engine waking this component is the current one.
        _store = Engine.Current.Prefs;
        if (_store != null) _store.Changed += _storeChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_store != null) _store.Changed -= _storeChanged;
        _store = null;
    }

    private void Refresh()
    {
        if (_store == null) return;
        long version = _store.Version;
        if (version == _shownVersion) return;
        _shownVersion = version;
        Show(_store.GetInt(PrefKeys.BowSelection));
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
