namespace Quivendel.Game;

/// <summary>The vehicle shop: the showroom of ShopCatalogue.Vehicles, with boosters and fuel.</summary>
internal static class VehicleShopScene
{
    public static void Build() => ShowroomScene.Build(ShopCatalogue.Vehicles, new CarShop());
}
