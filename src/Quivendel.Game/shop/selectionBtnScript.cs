using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A bow's select button, a child of the bow's entry ("Bow1", "Bow2", "Bow3"). A tap makes that bow the
/// one the player shoots with. The green bow's button is always there; the others appear once bought.
/// The chosen bow's button reads "SELECTED", the others "SELECT".
/// </summary>
internal sealed class selectionBtnScript : Component
{
    /// <summary>The selected marker shown after a tap.</summary>
    public GameObject? selectedBtn;

    public const string SelectCaption = "SELECT";
    public const string SelectedCaption = "SELECTED";

    private Collider? _collider;
    private TextMesh? _caption;

    protected override void Start()
    {
        _collider = GetComponent<Collider>();
        _caption = transform.Find("Caption")?.gameObject.GetComponent<TextMesh>();
    }

    protected override void Update()
    {
        var entry = transform.parent;
        if (entry == null) return;
        if (ShopTap.IsTapOn(_collider))
        {
            Log.Info("Btn Parent Name  " + entry.name);
            if (BowSelection.ValueOf(entry.name) is { } value) PlayerPrefs.SetInt(PrefKeys.BowSelection, value);
            SelectionModels.SetActive(selectedBtn, true);
        }
        if (_caption != null)
            _caption.text = BowSelection.ValueOf(entry.name) == PlayerPrefs.GetInt(PrefKeys.BowSelection) ? SelectedCaption : SelectCaption;
        int owned = PlayerPrefs.GetInt(entry.name);
        if (owned == 1) SelectionModels.SetActive(gameObject, true);
        else if (owned == 0 && entry.name != BowSelection.GreenEntry) SelectionModels.SetActive(gameObject, false);
    }
}
