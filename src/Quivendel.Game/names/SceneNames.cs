namespace Quivendel.Game;

/// <summary>The menu scenes' names, in one place: the build list, the handlers and the tests use these.</summary>
internal static class SceneNames
{
    public const string MainPage = "mainPage";
    public const string ModePage = "modePage";
    public const string TargetLevelPage = "targetLevelPage";
    public const string RescueLevelPage = "rescueLevelPage";
    public const string ArcadeLevelPage = "arcadeLevelPage";
    /// <summary>The rescue cut-scene, played before every rescue level.</summary>
    public const string GirlScene = "GirlScene";
    public const string ResetPage = "resetPage";
    public const string ExitPage = "exitPage";
    /// <summary>The options page, reached from the settings group.</summary>
    public const string Options = "options";
    public const string AllShop = "allShop";
    /// <summary>The extras page ("Menu", with a capital, is another scene).</summary>
    public const string ExtrasMenu = "menu";
    /// <summary>The numbered levels' list.</summary>
    public const string NumberedLevelPage = "LevelPage";
    /// <summary>The vehicle and gun shops' selection page, where the insufficient-coins panel's play button leads.</summary>
    public const string SelectionPage = "Selection_page";
    public const string VehicleShop = "vehicleShop";
    public const string GunShop = "gunShop";
    /// <summary>Where the showcases' 3D home sign leads ("menu" in lower case is the extras page).</summary>
    public const string ShowroomMenu = "Menu";

    /// <summary>The level page of a play mode (1, 2, 3), or null for no mode.</summary>
    public static string? LevelPage(int modeValue) => modeValue switch
    {
        1 => TargetLevelPage,
        2 => RescueLevelPage,
        3 => ArcadeLevelPage,
        _ => null,
    };
}
