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

    /// <summary>
    /// Reads the player's levels file (levels.json) in the data folder, before the catalog is made: a
    /// custom level may take no name of the game's scenes, nor of <paramref name="otherScenes"/>.
    /// </summary>
    public static void LoadCustomLevels(string? dataDirectory, IEnumerable<string> otherScenes)
    {
        var taken = BuiltInNames().Concat(otherScenes).ToHashSet(StringComparer.OrdinalIgnoreCase);
        CustomLevels.Load(dataDirectory, taken.Contains);
    }

    /// <summary>The game's own scenes, which no custom level may be named as.</summary>
    public static IEnumerable<string> BuiltInNames() => BuiltIn().Names;

    /// <summary>The game's build list, with the custom levels read at start (<see cref="LoadCustomLevels"/>) at its end.</summary>
    public static SceneCatalog CreateCatalog()
    {
        GameArt.Register();
        var catalog = BuiltIn();
        foreach (var row in CustomLevels.Current.levels) catalog.Add(row.name, LevelSceneBuilder.For(row));
        return catalog;
    }

    private static SceneCatalog BuiltIn()
    {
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
        catalog.Add(CustomLevels.PageScene, CustomLevelPageScene.Build);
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
