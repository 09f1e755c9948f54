using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The gun shop: four guns (the AR free) and bullet packs, paid from "total_coin". Every gun comes with
/// bullets. Taps are tested by a ray from the main camera, and only while no insufficient-coins panel is in.
/// </summary>
public sealed class GunShopNew : Component
{
    public const int RugerPrice = 400, RamingtonPrice = 800, CanarryPrice = 1500, BulletPrice = 10, BulletPack = 10;

    public RaycastHit hit;
    public GameObject? _costBoxAR, _costBoxRuger, _costBoxRamington, _costBoxCanarry;
    public GameObject? _buyAR, _buyRuger, _buyRamington, _buyCanarry;
    public GameObject? _selectAR, _selectRuger, _selectRamington, _selectCanarry;
    public GameObject? _selectedAR, _selectedRuger, _selectedRamington, _selectedCanarry;
    public GameObject? _buyBullet;
    public TextMesh? _availableBullets, _availableTotalCoins;
    public GameObject? _digitalStore;
    public TweenPosition? _tp;

    private ShopItem _ar = null!, _ruger = null!, _ramington = null!, _canarry = null!;
    private ShopItem[] _items = Array.Empty<ShopItem>();

    /// <summary>The bullets that come with each gun, by its number.</summary>
    public static int BulletsWith(int gun) => gun switch { 1 => 10, 2 => 20, 3 => 30, 4 => 10, _ => 0 };

    // The items are wired from the fields as soon as the object wakes, so a handler called early finds them.
    protected override void Awake()
    {
        _ar = Item(1, 0, _costBoxAR, _buyAR, _selectAR, _selectedAR);
        _ruger = Item(2, RugerPrice, _costBoxRuger, _buyRuger, _selectRuger, _selectedRuger);
        _ramington = Item(3, RamingtonPrice, _costBoxRamington, _buyRamington, _selectRamington, _selectedRamington);
        _canarry = Item(4, CanarryPrice, _costBoxCanarry, _buyCanarry, _selectCanarry, _selectedCanarry);
        _items = new[] { _ar, _ruger, _ramington, _canarry };
    }

    protected override void Start()
    {
        _tp = _digitalStore?.GetComponent<TweenPosition>();
        // The coin text keeps the scene's text until a purchase.
        ShopCounter.Show(_availableBullets, PrefKeys.TotalBullets);
        ShopCounter.ShowAll(_items, PrefKeys.SelectedGun);
    }

    private static ShopItem Item(int n, int price, GameObject? tag, GameObject? buy, GameObject? select, GameObject? selected) =>
        new() { number = n, unlockKey = PrefKeys.GunUnlock(n), price = price, priceTag = tag, buyButton = buy, selectButton = select, selectedMarker = selected };

    protected override void Update()
    {
        if (!ShopCounter.TryTap(out hit)) return;
        var on = hit.collider.gameObject;
        if (on == _buyAR) BuyARGun();
        if (on == _selectAR) SelectARGun();
        if (on == _buyRuger) BuyRugerGun();
        if (on == _selectRuger) SelectRugerGun();
        if (on == _buyRamington) BuyRamingtonGun();
        if (on == _selectRamington) SelectRamingtonGun();
        if (on == _buyCanarry) BuyCannaryGun();
        if (on == _selectCanarry) SelectCannaryGun();
        if (on == _buyBullet) BuyBullets();
    }

    private void AddBullets(int amount)
    {
        ShopCounter.Add(PrefKeys.TotalBullets, amount);
        ShopCounter.Show(_availableBullets, PrefKeys.TotalBullets);
    }

    private void Buy(ShopItem gun)
    {
        if (!gun.IsOwned && ShopCounter.Coins < gun.price)
            Log.Debug("insufficient coin____________" + gun.number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (ShopCounter.TryBuy(gun, _tp, () => AddBullets(BulletsWith(gun.number))))
            ShopCounter.Show(_availableTotalCoins, PrefKeys.TotalCoin);
    }

    /// <summary>The free AR: its bullets, owned, and selected at once.</summary>
    public void BuyARGun()
    {
        if (_ar.IsOwned) return;
        AddBullets(BulletsWith(1));
        PlayerPrefs.SetInt(PrefKeys.GunUnlock(1), 1);
        SelectionModels.SetActive(_ar.priceTag, false);
        SelectionModels.SetActive(_ar.selectButton, true);
        SelectARGun();
    }

    public void BuyRugerGun() => Buy(_ruger);
    public void BuyRamingtonGun() => Buy(_ramington);
    public void BuyCannaryGun() => Buy(_canarry);

    public void BuyBullets()
    {
        if (!ShopCounter.TrySpend(BulletPrice, _tp))
        {
            Log.Info("SoOrY...!!!  u don't have sufficient coins.");
            return;
        }
        AddBullets(BulletPack);
        ShopCounter.Show(_availableTotalCoins, PrefKeys.TotalCoin);
    }

    public void SelectARGun() => ShopCounter.Select(_items, _ar, PrefKeys.SelectedGun);
    public void SelectRugerGun() => ShopCounter.Select(_items, _ruger, PrefKeys.SelectedGun);
    public void SelectRamingtonGun() => ShopCounter.Select(_items, _ramington, PrefKeys.SelectedGun);
    public void SelectCannaryGun() => ShopCounter.Select(_items, _canarry, PrefKeys.SelectedGun);
}
