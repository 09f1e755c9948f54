using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The vehicle shop: the four vehicles and the booster and fuel on the rim of the "Roller", the booster
/// and fuel buttons with their counters beside it, the coins above, and the insufficient-coins panel.
/// </summary>
public static class VehicleShopScene
{
    public static void Build()
    {
        var roller = ShowroomParts.Stage("VEHICLES");
        BackKeyLoader.Place(SceneNames.SelectionPage);
        // Entries keep the names their buttons and handlers go by; the titles are the goods' own names.
        var fury = ShowroomParts.AddItem(roller, 0, "Fury", "BLACK FURY", "fast and low, always yours", null, VehicleModels.BlackFury);
        var hammer = ShowroomParts.AddItem(roller, -1, "Hammer", "BOULDER BRUTE", "goes anywhere", CarShop.HammerPrice, VehicleModels.BoulderBrute);
        var daster = ShowroomParts.AddItem(roller, -2, "Daster", "RED HAULER", "carries the load", CarShop.DasterPrice, VehicleModels.RedHauler);
        var monster = ShowroomParts.AddItem(roller, -3, "Monster", "MONSTER GAINT", "rolls over everything", CarShop.MonsterPrice, VehicleModels.MonsterGaint);
        ShowroomParts.AddItem(roller, -4, "Booster", "BOOSTER", "a burst of speed: 50 coins", null, VehicleModels.Booster, choosable: false);
        ShowroomParts.AddItem(roller, -5, "FuelCan", "FUEL", "a full tank: 50 coins", null, VehicleModels.Fuel, choosable: false);

        var (booster, boosterCount) = ShowroomParts.Consumable("_buyBooster", "_availableBooster", "BOOSTER 50", new Vector3(-2.4f, 0.45f, -ShowroomParts.Radius - 3.5f));
        var (fuel, fuelCount) = ShowroomParts.Consumable("_buyFuel", "_availableFuel", "FUEL 50", new Vector3(2.4f, 0.45f, -ShowroomParts.Radius - 3.5f));
        var coins = ShopParts.Text("_availableTotalCoins", null, new Vector3(3.3f, 4.2f, -ShowroomParts.Radius - 2f), "0", 0.34f, new Color(1f, 0.85f, 0.2f));

        ShopParts.Text("CoinsCaption", null, new Vector3(3.3f, 4.62f, -ShowroomParts.Radius - 2f), "COINS", 0.2f, ShopParts.Ink);
        var ui = ShopParts.UiRoot();
        var panel = InsufficientCoinPanelPrefab.Build(ui);
        UiParts.Label("Hint", ui, "Swipe to look round; tap a button to buy or select", new Vector2(0f, -330f), 24f, 5);

        new GameObject("CarShop").AddComponent(new CarShop
        {
            _costBoxHammer = hammer.priceTag,
            _costBoxDaster = daster.priceTag,
            _costBoxMonster = monster.priceTag,
            _buyHammer = hammer.buy,
            _buyDaster = daster.buy,
            _buyMonster = monster.buy,
            _selectFury = fury.select,
            _selectHammer = hammer.select,
            _selectDaster = daster.select,
            _selectMonster = monster.select,
            _selectedFury = fury.selected,
            _selectedHammer = hammer.selected,
            _selectedDaster = daster.selected,
            _selectedMonster = monster.selected,
            _buyBooster = booster,
            _buyFuel = fuel,
            _availableBooster = boosterCount,
            _availableFuel = fuelCount,
            _availableTotalCoins = coins,
            _digitalStore = panel,
        });
    }
}
