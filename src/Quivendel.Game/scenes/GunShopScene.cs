namespace Quivendel.Game;

/// <summary>The gun shop: the showroom of ShopCatalogue.Guns, with bullets.</summary>
internal static class GunShopScene
{
    public static void Build() => ShowroomScene.Build(ShopCatalogue.Guns, new GunShopNew());
}
