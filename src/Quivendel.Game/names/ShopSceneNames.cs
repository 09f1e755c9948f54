namespace Quivendel.Game;

/// <summary>The vehicle and gun shops' scenes and the two screens that lead to them.</summary>
public static class ShopSceneNames
{
    public const string VehicleShop = "vehicleShop";
    public const string GunShop = "gunShop";
    /// <summary>Where the insufficient-coins panel's play button leads.</summary>
    public const string SelectionPage = InsufficientCoinInShop.SelectionPage;
    /// <summary>Where the showcases' 3D home sign leads ("menu" in lower case is another scene).</summary>
    public const string Menu = SwipeTurntable.MenuScene;
}
