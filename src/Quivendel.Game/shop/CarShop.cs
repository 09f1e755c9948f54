using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The vehicle shop: the vehicles of ShopCatalogue.Vehicles (the Black Fury always owned), boosters and
/// fuel, paid from "total_coin". The handlers stand one line a good: its buy, then its select.
/// </summary>
internal sealed class CarShop : ShowroomShop
{
    public GameObject? _costBoxHammer, _costBoxDaster, _costBoxMonster;
    public GameObject? _buyHammer, _buyDaster, _buyMonster;
    public GameObject? _selectFury, _selectHammer, _selectDaster, _selectMonster;
    public GameObject? _selectedFury, _selectedHammer, _selectedDaster, _selectedMonster;
    public GameObject? _buyBooster, _buyFuel;
    public TextMesh? _availableBooster, _availableFuel;

    public void SelectBlackFury() => Select("Fury");
    public void BuyHammerHambo() => Buy("Hammer"); public void SelectHammerHambo() => Select("Hammer");
    public void BuyDasterTruck() => Buy("Daster"); public void SelectDasterTruck() => Select("Daster");
    public void BuyMonsterGaint() => Buy("Monster"); public void SelectMonsterGaint() => Select("Monster");
    public void BuyBooster() => BuySupply("Booster");
    public void BuyFuel() => BuySupply("FuelCan");
}
