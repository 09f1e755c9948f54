using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The gun shop: four guns and the bullet box on the "Roller", the bullet button and counter, the coins, and the panel.</summary>
public static class GunShopScene
{
    public static void Build()
    {
        var roller = ShowroomParts.Stage("GUNS");
        BackKeyLoader.Place(SceneNames.SelectionPage);
        // Entries keep the names their buttons and handlers go by; the titles are the goods' own names.
        var ar = ShowroomParts.AddItem(roller, 0, "AR", "AR", "free, with 10 bullets", 0, GunModels.AR);
        var ruger = ShowroomParts.AddItem(roller, -1, "Ruger", "WREN", "with 20 bullets", GunShopNew.RugerPrice, GunModels.Wren);
        var ramington = ShowroomParts.AddItem(roller, -2, "Ramington", "MAGPIE", "with 30 bullets", GunShopNew.RamingtonPrice, GunModels.Magpie);
        var canarry = ShowroomParts.AddItem(roller, -3, "Canarry", "CANNARY", "with 10 bullets", GunShopNew.CanarryPrice, GunModels.Cannary);
        ShowroomParts.AddItem(roller, -4, "BulletBox", "BULLETS", "10 bullets: 10 coins", null, GunModels.Bullets, choosable: false);

        var (bullets, bulletCount) = ShowroomParts.Consumable("_buyBullet", "_availableBullets", "BULLETS 10", new Vector3(2.4f, 0.45f, -ShowroomParts.Radius - 3.5f));
        var coins = ShopParts.Text("_availableTotalCoins", null, new Vector3(3.3f, 4.2f, -ShowroomParts.Radius - 2f), PlayerPrefs.GetInt(PrefKeys.TotalCoin).ToString(System.Globalization.CultureInfo.InvariantCulture), 0.34f, new Color(1f, 0.85f, 0.2f));

        ShopParts.Text("CoinsCaption", null, new Vector3(3.3f, 4.62f, -ShowroomParts.Radius - 2f), "COINS", 0.2f, ShopParts.Ink);
        var ui = ShopParts.UiRoot();
        var panel = InsufficientCoinPanelPrefab.Build(ui);
        UiParts.Label("Hint", ui, "Swipe to look round; tap a button to buy or select", new Vector2(0f, -330f), 24f, 5);

        new GameObject("GunShop").AddComponent(new GunShopNew
        {
            _costBoxAR = ar.priceTag,
            _costBoxRuger = ruger.priceTag,
            _costBoxRamington = ramington.priceTag,
            _costBoxCanarry = canarry.priceTag,
            _buyAR = ar.buy,
            _buyRuger = ruger.buy,
            _buyRamington = ramington.buy,
            _buyCanarry = canarry.buy,
            _selectAR = ar.select,
            _selectRuger = ruger.select,
            _selectRamington = ramington.select,
            _selectCanarry = canarry.select,
            _selectedAR = ar.selected,
            _selectedRuger = ruger.selected,
            _selectedRamington = ramington.selected,
            _selectedCanarry = canarry.selected,
            _buyBullet = bullets,
            _availableBullets = bulletCount,
            _availableTotalCoins = coins,
            _digitalStore = panel,
        });
    }
}
