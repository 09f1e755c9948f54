using Quivendel.Platform;

namespace Quivendel.Game.Tests.Menus;

/// <summary>The back key (Escape) in the menus: held, it acts again in every page it reaches that has the menu controller.</summary>
public class BackKeyTests
{
    [Theory]
    [InlineData("arcadeLevelPage", new[] { "modePage", "mainPage", "exitPage", "exitPage", "exitPage" })]
    [InlineData("targetLevelPage", new[] { "modePage", "mainPage", "exitPage", "exitPage", "exitPage" })]
    [InlineData("rescueLevelPage", new[] { "modePage", "mainPage", "exitPage", "exitPage", "exitPage" })]
    [InlineData("modePage", new[] { "mainPage", "exitPage", "exitPage" })]
    public void Held_across_loads_it_walks_back_a_page_a_frame_to_the_exit_dialog(string from, string[] scenesFrameByFrame)
    {
        using var w = new GameWorld(MenuScript.Catalog());
        w.Load(from);
        w.Step();
        w.Engine.Input.PressKey(KeyCode.Escape);
        var seen = new List<string>();
        foreach (var _ in scenesFrameByFrame)
        {
            w.Step();
            seen.Add(w.Engine.ActiveScene.name);
        }
        Assert.Equal(scenesFrameByFrame, seen);
        // The exit dialog has no back key of its own: held there, the game keeps running.
        Assert.False(w.Engine.QuitRequested);
    }

    [Fact]
    public void A_tap_of_one_frame_goes_back_one_page()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        MenuScript.Play(w, """
            scene targetLevelPage
            frames 1
            key Escape
            frames 3
            expect scene modePage
            """);
    }

    /// <summary>A scene of that name with the menu controller added: it knows only the level pages, the mode page and the main page.</summary>
    [Theory]
    [InlineData("resetPage")]
    [InlineData("T1")]
    [InlineData("GirlScene")]
    [InlineData("allShop")]
    public void Elsewhere_the_menu_controller_leaves_the_scene_as_it_is(string scene)
    {
        Action build = scene switch
        {
            "resetPage" => ResetPageScene.Build,
            "T1" => LevelSceneBuilder.For(LevelTable.Find("T1")!),
            "GirlScene" => RescueCutScene.Build,
            _ => MenuScript.Nothing,
        };
        var catalog = new SceneCatalog();
        catalog.Add("start", MenuScript.Nothing);
        catalog.Add(scene, () =>
        {
            build();
            new GameObject("ModeLoader").AddComponent(new _ModeLoader());
        });
        foreach (var page in new[] { "modePage", "mainPage", "exitPage" }) catalog.Add(page, MenuScript.Nothing);
        using var w = new GameWorld(catalog);
        w.Load(scene);
        w.Engine.Input.PressKey(KeyCode.Escape);
        w.Step(10);
        Assert.Equal(scene, w.Engine.ActiveScene.name);
    }

    [Fact]
    public void On_the_extras_page_the_back_key_goes_back_to_the_main_page_and_does_not_quit()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        MenuScript.Play(w, """
            scene menu
            frames 1
            key Escape
            frames 3
            expect scene mainPage
            """);
        Assert.False(w.Engine.QuitRequested);
    }
}
