using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A bow's buy button, a child of the bow's entry ("Bow2", "Bow3"), whose name is the bow's ownership
/// key. A tap marks the bow owned, pays for it, shows its select button and a notice; an owned bow's
/// buy button stays hidden.
/// </summary>
internal sealed class bowBuyScript : Component
{
    /// <summary>The bow's select button, shown once it is bought.</summary>
    public GameObject? selectObj;
    /// <summary>The notice shown in front of the shop once the bow is paid for.</summary>
    public Prefab? confPbj;

    private Collider? _collider;

    protected override void Start() => _collider = GetComponent<Collider>();

    protected override void Update()
    {
        var entry = transform.parent;
        if (entry == null) return;
        if (ShopTap.IsTapOn(_collider) && Pay(entry.name))
        {
            PlayerPrefs.SetInt(entry.name, 1);
            // The coins go, so the player is told what they bought, as with arrows.
            if (confPbj != null) Instantiate(confPbj, ArrowBuyerScript.ConfirmationPosition, System.Numerics.Quaternion.Identity);
            if (BowPrices.ForEntry(entry.name) != null) SelectionModels.SetActive(selectObj, true);
            SelectionModels.SetActive(gameObject, false);
        }
        if (PlayerPrefs.GetInt(entry.name) == 1) SelectionModels.SetActive(gameObject, false);
    }

    /// <summary>The bow's price is paid before it is marked owned; an entry that is not for sale costs nothing.</summary>
    private static bool Pay(string entryName) => BowPrices.ForEntry(entryName) is not { } price || CoinPurse.TrySpend(price);
}
