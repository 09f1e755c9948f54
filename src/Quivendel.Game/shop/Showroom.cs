using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// What the vehicle and gun shops do alike, read from their stock's rows: each good's buy and select
/// buttons, the supplies sold by the piece, the counters, and the insufficient-coins panel when the
/// balance ("total_coin") is short. The shop component keeps its named fields and handlers; this holds
/// the rules they share.
/// </summary>
internal sealed class Showroom
{
    private readonly ShowroomStock _stock;
    private readonly ShopItem[] _items;
    private readonly GameObject?[] _supplyButtons;
    private readonly TextMesh?[] _supplyCounters;
    private readonly TextMesh? _coins;

    /// <summary>The insufficient-coins panel's tween, taken when the shop starts.</summary>
    public TweenPosition? panel;

    /// <summary>Finds each row's parts among those the shop took, by their names.</summary>
    public Showroom(ShowroomStock stock, ShowroomShop shop)
    {
        _stock = stock;
        _items = stock.Goods.Select(row => new ShopItem
        {
            number = row.Number,
            key = row.Key,
            bullets = row.Bullets,
            unlockKey = row.Price == null ? null : stock.UnlockKey(row.Number),
            price = row.Price ?? 0,
            priceTag = shop.Part("_costBox" + row.Key),
            buyButton = shop.Part("_buy" + row.Key),
            selectButton = shop.Part("_select" + row.Key),
            selectedMarker = shop.Part("_selected" + row.Key),
        }).ToArray();
        _supplyButtons = stock.Supplies.Select(row => shop.Part(row.ButtonName)).ToArray();
        _supplyCounters = stock.Supplies.Select(row => shop.Part(row.CounterName)?.GetComponent<TextMesh>()).ToArray();
        _coins = shop._availableTotalCoins;
    }

    /// <summary>The counters shown; while nothing priced is owned, the stock may choose its first good; then the display rule.</summary>
    public void Start(TweenPosition? panelTween)
    {
        panel = panelTween;
        ShowCounters();
        if (_stock.SelectsFirstWhileNoneBought && _items.All(i => i.unlockKey == null || !i.IsOwned))
            PlayerPrefs.SetInt(_stock.SelectionKey, _items[0].number);
        ShopCounter.ShowAll(_items, _stock.SelectionKey);
    }

    /// <summary>A tap on one of the shop's objects, tested as the turntable orders them: each good's buy then select button, then the supplies.</summary>
    public void Tap(GameObject on)
    {
        foreach (var item in _items)
        {
            if (on == item.buyButton) Buy(item.key);
            if (on == item.selectButton) Select(item.key);
        }
        for (int i = 0; i < _supplyButtons.Length; i++)
            if (on == _supplyButtons[i]) BuySupply(_stock.Supplies[i].Key);
    }

    /// <summary>
    /// Buys the good under that key: its bullets come first, then the price is paid; it becomes owned, not
    /// chosen, except a free good, which is chosen at once. Short of coins, the panel slides in.
    /// </summary>
    public void Buy(string key)
    {
        var item = Item(key);
        if (_stock.ShortLog != null && item.price > 0 && !item.IsOwned && ShopCounter.Coins < item.price)
            Log.Debug(_stock.ShortLog + item.number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!ShopCounter.TryBuy(item, panel, () => AddBullets(item.bullets))) return;
        ShowCounters();
        if (item.price == 0) Select(key);
    }

    public void Select(string key) => ShopCounter.Select(_items, Item(key), _stock.SelectionKey);

    /// <summary>Buys one of the supply under that key (its entry's key on the turntable).</summary>
    public void BuySupply(string key)
    {
        var row = _stock.Supplies.First(s => s.Key == key);
        if (!ShopCounter.TrySpend(row.Price, panel))
        {
            if (row.ShortLog != null) Log.Info(row.ShortLog);
            return;
        }
        ShopCounter.Add(row.CountKey, row.Amount);
        ShowCounters();
    }

    private static void AddBullets(int bullets)
    {
        if (bullets > 0) ShopCounter.Add(PrefKeys.TotalBullets, bullets);
    }

    private ShopItem Item(string key) => _items.First(i => i.key == key);

    private void ShowCounters()
    {
        ShopCounter.Show(_coins, PrefKeys.TotalCoin);
        for (int i = 0; i < _supplyCounters.Length; i++) ShopCounter.Show(_supplyCounters[i], _stock.Supplies[i].CountKey);
    }
}
