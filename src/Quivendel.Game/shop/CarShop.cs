/*
 * Runs the vehicle shop's purchases and selection over values stored in `PlayerPrefs`. `Awake`
 * groups the scene's objects into one `ShopItem` per vehicle, `Start` finds the panel's tween and
 * shows the stored state, and `Update` turns a tap into a call to the matching public handler.
 * Handlers pass the work to `ShopCounter`, which reports whether a purchase went through, and the
 * counters are redrawn only then. Vehicles are bought through an unlock key, while boosters and
 * fuel add to a count.
 */
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The vehicle shop: four vehicles (the Black Fury always owned), boosters and fuel, paid from
/// "total_coin". Taps are tested by a ray from the main camera, and only while no insufficient-coins
/// panel is in.
/// </summary>
public sealed class CarShop : Component
{
    /// <summary>
    /// The vehicle prices also feed the showroom's price tags, so tag and charge change together.
    /// </summary>
    public const int HammerPrice = 200, DasterPrice = 800, MonsterPrice = 1500, BoosterPrice = 50, FuelPrice = 50;

    public RaycastHit hit;
    public GameObject? _costBoxHammer, _costBoxDaster, _costBoxMonster;
    public GameObject? _buyHammer, _buyDaster, _buyMonster;
    public GameObject? _selectFury, _selectHammer, _selectDaster, _selectMonster;
    public GameObject? _selectedFury, _selectedHammer, _selectedDaster, _selectedMonster;
    public GameObject? _buyBooster, _buyFuel;
    public TextMesh? _availableBooster, _availableFuel, _availableTotalCoins;
    public GameObject? _digitalStore;
    /// <summary>
    /// Found in `Start`, not `Awake`, so a buy handler called before `Start` passes null to
    /// `ShopCounter`. It also stays null when there is no panel or the panel has no tween.
    /// </summary>
    public TweenPosition? _tp;

    private ShopItem _fury = null!, _hammer = null!, _daster = null!, _monster = null!;
    private ShopItem[] _items = Array.Empty<ShopItem>();

    // The items are wired from the fields as soon as the object wakes, so a handler called early finds them.
    protected override void Awake()
    {
        // The Fury is built without `Item` because it has no unlock key, price, tag or buy button
        // to set.
        _fury = new ShopItem { number = 1, selectButton = _selectFury, selectedMarker = _selectedFury };
        _hammer = Item(2, HammerPrice, _costBoxHammer, _buyHammer, _selectHammer, _selectedHammer);
        _daster = Item(3, DasterPrice, _costBoxDaster, _buyDaster, _selectDaster, _selectedDaster);
        _monster = Item(4, MonsterPrice, _costBoxMonster, _buyMonster, _selectMonster, _selectedMonster);
        _items = new[] { _fury, _hammer, _daster, _monster };
    }

    protected override void Start()
    {
        _tp = _digitalStore?.GetComponent<TweenPosition>();

        ShowCounters();
        // With none of the paid vehicles owned, the choice is forced to number 1, the Fury, over
        // whatever was stored. It must happen before `ShowAll`, which is given the same key.
        if (!_hammer.IsOwned && !_daster.IsOwned && !_monster.IsOwned) PlayerPrefs.SetInt(PrefKeys.SelectCar, 1);
        ShopCounter.ShowAll(_items, PrefKeys.SelectCar);
    }

    /// <summary>
    /// The number picks the unlock key through `PrefKeys.CarUnlock`, so renumbering a vehicle would
    /// tie it to another stored unlock.
    /// </summary>
    private static ShopItem Item(int n, int price, GameObject? tag, GameObject? buy, GameObject? select, GameObject? selected) =>
        new() { number = n, unlockKey = PrefKeys.CarUnlock(n), price = price, priceTag = tag, buyButton = buy, selectButton = select, selectedMarker = selected };

    protected override void Update()
    {
        // `hit` is a field filled by the tap test and is read only after that test succeeds. The
        // tapped object is then compared by identity with the wired buttons, so a tap on anything
        // else does nothing.
        if (!ShopCounter.TryTap(out hit)) return;
        var on = hit.collider.gameObject;
        if (on == _selectFury) SelectBlackFury();
        if (on == _buyHammer) BuyHammerHambo();
        if (on == _selectHammer) SelectHammerHambo();
        if (on == _buyDaster) BuyDasterTruck();
        if (on == _selectDaster) SelectDasterTruck();
        if (on == _buyMonster) BuyMonsterGaint();
        if (on == _selectMonster) SelectMonsterGaint();
        if (on == _buyBooster) BuyBooster();
        if (on == _buyFuel) BuyFuel();
    }

    private void ShowCounters()
    {
        ShopCounter.Show(_availableTotalCoins, PrefKeys.TotalCoin);
        ShopCounter.Show(_availableBooster, PrefKeys.TotalBooster);
        ShopCounter.Show(_availableFuel, PrefKeys.TotalFuel);
    }

    private void Buy(ShopItem item)
    {
        if (ShopCounter.TryBuy(item, _tp)) ShowCounters();
    }

    private void BuyConsumable(int price, string counterKey)
    {
        // A refused payment leaves before the counter is touched. A successful one adds a single
        // unit, then redraws the coins along with both counts.
        if (!ShopCounter.TrySpend(price, _tp)) return;
        ShopCounter.Add(counterKey, 1);
        ShowCounters();
    }

    public void SelectBlackFury() => ShopCounter.Select(_items, _fury, PrefKeys.SelectCar);
    public void BuyHammerHambo() => Buy(_hammer);
    public void SelectHammerHambo() => ShopCounter.Select(_items, _hammer, PrefKeys.SelectCar);
    public void BuyDasterTruck() => Buy(_daster);
    public void SelectDasterTruck() => ShopCounter.Select(_items, _daster, PrefKeys.SelectCar);
    public void BuyMonsterGaint() => Buy(_monster);
    public void SelectMonsterGaint() => ShopCounter.Select(_items, _monster, PrefKeys.SelectCar);
    public void BuyBooster() => BuyConsumable(BoosterPrice, PrefKeys.TotalBooster);
    public void BuyFuel() => BuyConsumable(FuelPrice, PrefKeys.TotalFuel);
}
