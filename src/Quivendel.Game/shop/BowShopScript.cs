using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A bow's display ("GreenBow", "SnowBow", "LavaBow"): keeps the bow's buy button disabled while the
/// coins fall short of its price or the bow is already owned. The green bow is not sold.
/// </summary>
internal sealed class BowShopScript : Component
{
    /// <summary>The bow's buy button.</summary>
    public GameObject? buyObj;

    protected override void Update()
    {
        if (BowPrices.ForDisplay(gameObject.name) is not { } price || transform.childCount == 0) return;
        // The first child is the bow's entry, whose name is its ownership key.
        bool owned = PlayerPrefs.GetInt(transform.GetChild(0).name) != 0;
        if (StoredCounts.Coins() < price || owned) btnDisableFn(buyObj);
        else btnEnableFn(buyObj);
    }

    public void btnEnableFn(GameObject? button) => ShopButtonState.Enable(button);

    public void btnDisableFn(GameObject? button) => ShopButtonState.Disable(button);
}
