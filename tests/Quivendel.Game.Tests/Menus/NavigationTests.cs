using Quivendel.Platform;

namespace Quivendel.Game.Tests.Menus;

/// <summary>The menus' navigation, row by row: from a page, with what the store holds, a tap of a named button leads to a scene.</summary>
public class NavigationTests
{
    [Theory]
    // The main page.
    [InlineData("mainPage", "", "PlayBtn", "modePage")]
    [InlineData("mainPage", "", "ResetBtn", "resetPage")]
    [InlineData("mainPage", "", "ExitBtn", "exitPage")]
    [InlineData("mainPage", "", "ExtrasBtn", "menu")]
    [InlineData("mainPage", "", "SettingBtn SettingResetBtn", "resetPage")]
    // The mode page: each card, wherever the last chosen mode put it, and back.
    [InlineData("modePage", "", "TargetMode", "targetLevelPage")]
    [InlineData("modePage", "", "RescueMode", "rescueLevelPage")]
    [InlineData("modePage", "", "ArcadeMode", "arcadeLevelPage")]
    [InlineData("modePage", "modeValue=3", "TargetMode", "targetLevelPage")]
    [InlineData("modePage", "", "BackBtn", "mainPage")]
    // The level pages: target and arcade levels load at once, rescue levels through the cut-scene.
    [InlineData("targetLevelPage", "modeValue=1", "T1", "T1")]
    [InlineData("targetLevelPage", "modeValue=1 T2=1", "T2", "T2")]
    [InlineData("arcadeLevelPage", "modeValue=3", "A1", "A1")]
    [InlineData("rescueLevelPage", "modeValue=2", "L1", "GirlScene")]
    [InlineData("targetLevelPage", "modeValue=0", "T1", "targetLevelPage")]
    [InlineData("targetLevelPage", "", "BackBtn", "modePage")]
    [InlineData("rescueLevelPage", "", "BackBtn", "modePage")]
    [InlineData("arcadeLevelPage", "", "BackBtn", "modePage")]
    // The two dialogs and the extras page.
    [InlineData("resetPage", "", "YesBtn", "modePage")]
    [InlineData("resetPage", "", "NoBtn", "modePage")]
    [InlineData("exitPage", "", "NoBtn", "mainPage")]
    [InlineData("menu", "", "mainPage", "mainPage")]
    [InlineData("menu", "", "skillBoard", "skillBoard")]
    [InlineData("menu", "", "stats", "stats")]
    [InlineData("stats", "", "BackBtn", "menu")]
    [InlineData("menu", "", "customLevels", "customLevels")]
    [InlineData("customLevels", "", "BackBtn", "menu")]
    [InlineData("mainPage", "", "ShopBtn", "allShop")]
    [InlineData("menu", "", "Selection_page", "Selection_page")]
    [InlineData("menu", "", "LevelPage", "LevelPage")]
    [InlineData("LevelPage", "", "7", "7")]
    [InlineData("LevelPage", "", "menu", "menu")]
    public void A_tap_leads_from_a_page_to_the_next(string from, string stored, string taps, string to)
    {
        using var w = new GameWorld(MenuScript.Catalog());
        MenuScript.Play(w, Script(from, stored, taps) + $"expect scene {to}\n");
    }

    [Theory]
    // Scenes the build does not hold: the engine logs it and the page stays. Every level is in the game's
    // build, so the level page is tried in a build of the menus alone.
    [InlineData("targetLevelPage", "T3", "T3")]
    public void A_button_for_a_scene_the_build_lacks_logs_it_and_the_page_stays(string from, string tap, string missing)
    {
        using var w = new GameWorld(missing.StartsWith('T') ? MenusWithoutLevels() : MenuScript.Catalog());
        MenuScript.Play(w, Script(from, "modeValue=1 T3=1", tap) + $"""
            expect scene {from}
            expect log Scene '{missing}' couldn't be loaded
            """);
    }

    [Theory]
    [InlineData("TargetMode", 1, "targetLevelPage")]
    [InlineData("RescueMode", 2, "rescueLevelPage")]
    [InlineData("ArcadeMode", 3, "arcadeLevelPage")]
    public void A_mode_card_stores_its_mode(string card, int mode, string page)
    {
        using var w = new GameWorld(MenuScript.Catalog());
        MenuScript.Play(w, Script("modePage", "", card) + $"expect pref modeValue {mode}\nexpect scene {page}\n");
    }

    [Theory]
    [InlineData("targetLevelPage", 1, "T1", "targetLvl", "T1")]
    [InlineData("arcadeLevelPage", 3, "A1", "arcadeLvl", "A1")]
    [InlineData("rescueLevelPage", 2, "L1", "rescueLvl", "GirlScene")]
    public void A_level_tile_stores_its_name_under_the_modes_choice_key(string page, int mode, string tile, string key, string loaded)
    {
        using var w = new GameWorld(MenuScript.Catalog());
        MenuScript.Play(w, Script(page, $"modeValue={mode}", tile) + $"expect pref {key} {tile}\nexpect scene {loaded}\n");
    }

    [Fact]
    public void With_no_mode_chosen_a_level_tile_stores_nothing_and_loads_nothing()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        MenuScript.Play(w, Script("targetLevelPage", "", "T1") + """
            expect scene targetLevelPage
            expect pref targetLvl 0
            """);
    }

    [Theory]
    [InlineData("tap YesBtn\n", null)]
    [InlineData("tap YesBtn\nexpect quit\nexpect pref CoinsPref 700\n", null)]
    [InlineData("tap YesBtn\nframes 1\n", "script:1: tap YesBtn: the game quit here, with line 2 still to run")]
    public void The_exit_dialogs_yes_asks_the_game_to_quit_and_keeps_the_store(string script, string? failure)
    {
        using var w = new GameWorld(MenuScript.Catalog());
        MenuScript.Play(w, Script("exitPage", "CoinsPref=700", ""));
        var runner = new ScenarioRunner(w.Engine, ScenarioScript.Parse(script));
        while (runner.NextFrame()) w.Step();
        if (failure == null) Assert.Equal(0, runner.ExitCode);
        else Assert.StartsWith(failure, runner.Failure);
        Assert.True(w.Engine.QuitRequested);
        Assert.Equal(700, PlayerPrefs.GetInt(PrefKeys.Coins));
    }

    /// <summary>"a=1 b=2" become set lines before the page loads; each tap is followed by time for what it started.</summary>
    /// <summary>The main page, the mode page and the level pages, and no level scene.</summary>
    private static SceneCatalog MenusWithoutLevels()
    {
        GameArt.Register();
        return new SceneCatalog()
            .Add(SceneNames.MainPage, MainPageScene.Build)
            .Add(SceneNames.ModePage, ModePageScene.Build)
            .Add(SceneNames.TargetLevelPage, LevelPageScene.For(PrefKeys.TargetModeLetter, "TARGET MODE"));
    }

    internal static string Script(string from, string stored, string taps)
    {
        var lines = new List<string>();
        foreach (var pair in stored.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=');
            lines.Add($"set {kv[0]} {kv[1]}");
        }
        lines.Add($"scene {from}");
        // The page's components start in the frame after the load; the cards stand where they belong from then.
        lines.Add("frames 1");
        foreach (var tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            lines.Add($"tap {tap}");
            // Long enough for a load, and for the settings group to unfold.
            lines.Add("wait 0.4");
        }
        return string.Join('\n', lines) + "\n";
    }
}
