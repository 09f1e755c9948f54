using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// An arrow pack's buy button, a grandchild of its entry ("Arrow1" > stand > button). A tap pays the
/// pack's price and adds its arrows to the next level; the button is enabled only while the coins cover
/// the price, so the balance never goes below zero.
/// </summary>
internal sealed class ArrowBuyerScript : Component
{
    /// <summary>Where each purchase's confirmation appears, in front of the shop's camera.</summary>
    public static readonly Vector3 ConfirmationPosition = new(0f, 1.2f, -7f);

    /// <summary>The confirmation shown after a purchase.</summary>
    public Prefab? confPbj;

    private Collider? _collider;

    protected override void Start() => _collider = GetComponent<Collider>();

    protected override void Update()
    {
        var entry = transform.parent?.parent;
        // The tap is answered by the state the previous frame left, before this frame's enabling.
        if (ShopTap.IsTapOn(_collider))
        {
            if (confPbj != null) Instantiate(confPbj, ConfirmationPosition, Quaternion.Identity);
            Log.Info("Btn Parent Name  " + (transform.parent?.name ?? ""));
            if (entry != null && ArrowPacks.For(entry.name) is { } bought && CoinPurse.TrySpend(bought.Price))
                PlayerPrefs.SetInt(PrefKeys.PurchasedArrow, PlayerPrefs.GetInt(PrefKeys.PurchasedArrow) + bought.Arrows);
        }
        if (entry == null || ArrowPacks.For(entry.name) is not { } pack) return;
        if (StoredCounts.Coins() < pack.Price) btnDisableFn(gameObject);
        else btnEnableFn(gameObject);
    }

    public void btnEnableFn(GameObject button) => ShopButtonState.Enable(button);

    public void btnDisableFn(GameObject button) => ShopButtonState.Disable(button);
}
