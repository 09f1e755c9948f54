using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A vehicle or gun shop built from its stock's rows: the goods and then the supplies round the rim of the
/// "Roller", each supply's button and counter beside it, the coins above, and the insufficient-coins
/// panel. Every part is named as the shop field that holds it and put there by that name.
/// </summary>
internal static class ShowroomScene
{
    public static void Build(ShowroomStock stock, ShowroomShop shop)
    {
        var roller = ShowroomParts.Stage(stock.Title);
        BackKeyLoader.Place(SceneNames.SelectionPage);
        int slot = 0;
        foreach (var row in stock.Goods)
        {
            var item = ShowroomParts.AddItem(roller, slot--, row.Key, row.Title, row.About, row.Price, row.Model);
            foreach (var part in new[] { item.priceTag, item.buy, item.select, item.selected }) Wire(shop, part);
        }
        foreach (var row in stock.Supplies)
        {
            ShowroomParts.AddItem(roller, slot--, row.Key, row.Title, row.Details, null, row.Model, choosable: false);
            var (button, counter) = ShowroomParts.Consumable(row.ButtonName, row.CounterName, row.Caption, new Vector3(row.ButtonX, 0.45f, -ShowroomParts.Radius - 3.5f));
            Wire(shop, button);
            Wire(shop, counter.gameObject);
        }
        shop._availableTotalCoins = ShopParts.Text(nameof(ShowroomShop._availableTotalCoins), null, new Vector3(3.3f, 4.2f, -ShowroomParts.Radius - 2f), PlayerPrefs.GetInt(PrefKeys.TotalCoin).ToString(System.Globalization.CultureInfo.InvariantCulture), 0.34f, new Color(1f, 0.85f, 0.2f));

        ShopParts.Text("CoinsCaption", null, new Vector3(3.3f, 4.62f, -ShowroomParts.Radius - 2f), "COINS", 0.2f, ShopParts.Ink);
        var ui = ShopParts.UiRoot();
        shop._digitalStore = InsufficientCoinPanelPrefab.Build(ui);
        UiParts.Label("Hint", ui, "Swipe to look round; tap a button to buy or select", new Vector2(0f, -330f), 24f, 5);

        shop.stock = stock;
        new GameObject(stock.ShopName).AddComponent(shop);
    }

    private static void Wire(ShowroomShop shop, GameObject? part)
    {
        if (part != null) shop.Take(part);
    }
}
