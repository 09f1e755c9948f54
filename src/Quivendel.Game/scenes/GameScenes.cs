using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The build list: every scene of the game with its builder. The splash comes first and "mainPage"
/// second, because the age question moves on by build position. The window tests' scenes are not in it
/// (see <see cref="DeveloperScenes"/>).
/// </summary>
public static class GameScenes
{
    public const string Splash = "splash";
    public const string MainPage = "mainPage";
    public const string PlatformDemo = "platformDemo";

    public static SceneCatalog CreateCatalog()
    {
        GameArt.Register();
        var catalog = new SceneCatalog();
        catalog.Add(Splash, PlaceholderScenes.BuildSplash);
        catalog.Add(MainPage, PlaceholderScenes.BuildMainPage);
        foreach (var row in LevelTable.Rows) catalog.Add(row.name, LevelSceneBuilder.For(row));
        catalog.Add(SkillBoardScene.Name, SkillBoardScene.Build);
        catalog.Add(AllShopScene.Name, AllShopScene.Build);
        catalog.Add(ShopSceneNames.VehicleShop, VehicleShopScene.Build);
        catalog.Add(ShopSceneNames.GunShop, GunShopScene.Build);
        catalog.Add(ShopSceneNames.SelectionPage, ShopMenuScenes.BuildSelectionPage);
        catalog.Add(ShopSceneNames.Menu, ShopMenuScenes.BuildMenu);
        catalog.Add(UiDemoScene.Name, UiDemoScene.Build);
        catalog.Add(PlatformDemo, PlatformDemoScene.Build);
        return catalog;
    }
}
