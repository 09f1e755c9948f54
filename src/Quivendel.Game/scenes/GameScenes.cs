using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The build list: every scene of the game with its builder. The splash comes first and "mainPage"
/// second, because the age question moves on by build position. The window tests' scenes are not in it
/// (they are the developer scenes of Quivendel.Game.Testing).
/// </summary>
public static class GameScenes
{
    public const string Splash = "splash";
    public const string MainPage = SceneNames.MainPage;
    public const string PlatformDemo = "platformDemo";

    public static SceneCatalog CreateCatalog()
    {
        GameArt.Register();
        var catalog = new SceneCatalog();
        catalog.Add(Splash, SplashSceneBuilder.Build);
        catalog.Add(MainPage, MainPageScene.Build);
        catalog.Add(AgeSceneBuilder.Name, AgeSceneBuilder.Build);
        catalog.Add(SceneNames.ModePage, ModePageScene.Build);
        catalog.Add(SceneNames.TargetLevelPage, LevelPageScene.For(PrefKeys.TargetModeLetter, "TARGET MODE"));
        catalog.Add(SceneNames.RescueLevelPage, LevelPageScene.For(PrefKeys.RescueModeLetter, "RESCUE MODE"));
        catalog.Add(SceneNames.ArcadeLevelPage, LevelPageScene.For(PrefKeys.ArcadeModeLetter, "ARCADE MODE"));
        catalog.Add(SceneNames.GirlScene, RescueCutScene.Build);
        catalog.Add(SceneNames.ResetPage, ResetPageScene.Build);
        catalog.Add(SceneNames.ExitPage, ExitPageScene.Build);
        catalog.Add(SceneNames.Options, OptionsScene.Build);
        catalog.Add(SceneNames.ExtrasMenu, ExtrasMenuScene.Build);
        foreach (var row in LevelTable.Rows) catalog.Add(row.name, LevelSceneBuilder.For(row));
        foreach (var row in ObjectTestLevels.Rows) catalog.Add(row.name, LevelSceneBuilder.For(row));
        catalog.Add(SkillBoardScene.Name, SkillBoardScene.Build);
        catalog.Add(StatsScene.Name, StatsScene.Build);
        catalog.Add(AllShopScene.Name, AllShopScene.Build);
        catalog.Add(SceneNames.VehicleShop, VehicleShopScene.Build);
        catalog.Add(SceneNames.GunShop, GunShopScene.Build);
        catalog.Add(SceneNames.SelectionPage, ShopMenuScenes.BuildSelectionPage);
        catalog.Add(SceneNames.ShowroomMenu, ShopMenuScenes.BuildMenu);
        catalog.Add(UiDemoScene.Name, UiDemoScene.Build);
        catalog.Add(PlatformDemo, PlatformDemoScene.Build);
        catalog.Add(SceneNames.NumberedLevelPage, NumberedLevelPageScene.Build);
        foreach (var row in NumberedLevelTable.Rows) catalog.Add(row.name, NumberedLevelScene.For(row));
        catalog.Add(ExtrasEntryScene.Name, ExtrasEntryScene.Build);
        return catalog;
    }
}
