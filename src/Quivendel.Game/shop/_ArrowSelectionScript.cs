using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The arrow that goes with the selected bow: green, frozen or lava, whenever the choice changes.</summary>
internal sealed class _ArrowSelectionScript : Component
{
    public GameObject? greenArrow, frozenArrow, lavaArrow;
    // Every arrow in a level carries one: rather than each looking at the store every frame, they hear
    // of its changes, and read it again only when it has changed since they last showed it. They hear
    // through one handler on the store, as an event's every new listener copies all the others.
    private long _shownVersion = -1;
    private PreferencesStore? _store;
    private static readonly List<_ArrowSelectionScript> Listening = new(64);
    private static PreferencesStore? _heard;
    private static readonly Action StoreChanged = TellListening;

    /// <summary>Back to the values of a fresh program (tests run many games in one process).</summary>
    internal static void ResetClassWide()
    {
        if (_heard != null) _heard.Changed -= StoreChanged;
        _heard = null;
        Listening.Clear();
    }

    protected override void OnEnable()
    {
        // The engine waking this component is the current one.
        _store = Engine.Current.Prefs;
        if (!ReferenceEquals(_heard, _store))
        {
            // Another game's store: its arrows are gone with it.
            if (_heard != null) _heard.Changed -= StoreChanged;
            Listening.Clear();
            _heard = _store;
            _store.Changed += StoreChanged;
        }
        Listening.Add(this);
        Refresh();
    }

    protected override void OnDisable()
    {
        for (int i = Listening.Count - 1; i >= 0; i--)
            if (ReferenceEquals(Listening[i], this)) Listening.RemoveAt(i);
        _store = null;
    }

    private static void TellListening()
    {
        for (int i = Listening.Count - 1; i >= 0; i--) Listening[i].Refresh();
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
