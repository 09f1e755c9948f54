using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A bow's select button, a child of the bow's entry ("Bow1", "Bow2", "Bow3"). A tap makes that bow the
/// one the player shoots with. The green bow's button is always there; the others appear once bought.
/// </summary>
public sealed class selectionBtnScript : Component
{
    /// <summary>The selected marker shown after a tap.</summary>
    public GameObject? selectedBtn;

    private Collider? _collider;

    protected override void Start() => _collider = GetComponent<Collider>();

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
        int owned = PlayerPrefs.GetInt(entry.name);
        if (owned == 1) SelectionModels.SetActive(gameObject, true);
        else if (owned == 0 && entry.name != BowSelection.GreenEntry) SelectionModels.SetActive(gameObject, false);
    }
}
