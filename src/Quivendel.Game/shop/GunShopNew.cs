using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The gun shop: the guns of ShopCatalogue.Guns (the AR free, and chosen as soon as it is taken) and
/// bullet packs, paid from "total_coin"; every gun comes with bullets. The handlers stand one line a
/// good: its buy, then its select.
/// </summary>
internal sealed class GunShopNew : ShowroomShop
{
    public GameObject? _costBoxAR, _costBoxRuger, _costBoxRamington, _costBoxCanarry;
    public GameObject? _buyAR, _buyRuger, _buyRamington, _buyCanarry;
    public GameObject? _selectAR, _selectRuger, _selectRamington, _selectCanarry;
    public GameObject? _selectedAR, _selectedRuger, _selectedRamington, _selectedCanarry;
    public GameObject? _buyBullet;
    public TextMesh? _availableBullets;

    public void BuyARGun() => Buy("AR"); public void SelectARGun() => Select("AR");
    public void BuyRugerGun() => Buy("Ruger"); public void SelectRugerGun() => Select("Ruger");
    public void BuyRamingtonGun() => Buy("Ramington"); public void SelectRamingtonGun() => Select("Ramington");
    public void BuyCannaryGun() => Buy("Canarry"); public void SelectCannaryGun() => Select("Canarry");
    public void BuyBullets() => BuySupply("BulletBox");
}
