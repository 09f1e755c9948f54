namespace Quivendel.Game;

/// <summary>The shops' scenes and the two screens that lead to the vehicle and gun shops.</summary>
public static class ShopSceneNames
{
    /// <summary>The bow and arrow shop, from the main page's and the result dialog's shop buttons.</summary>
    public const string AllShop = "allShop";
    public const string VehicleShop = "vehicleShop";
    public const string GunShop = "gunShop";
    /// <summary>Where the insufficient-coins panel's play button leads.</summary>
    public const string SelectionPage = InsufficientCoinInShop.SelectionPage;
    /// <summary>Where the showcases' 3D home sign leads ("menu" in lower case is another scene).</summary>
    public const string Menu = SwipeTurntable.MenuScene;
}
