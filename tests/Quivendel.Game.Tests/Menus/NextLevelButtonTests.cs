using Quivendel.Platform;

namespace Quivendel.Game.Tests.Menus;

/// <summary>The in-level next button at the end of each mode, in level scenes built from the real rows under those names.</summary>
public class NextLevelButtonTests
{
    [Theory]
    [InlineData("T19", 1, "T20")]
    [InlineData("T20", 1, "modePage")]
    [InlineData("L5", 2, "modePage")]
    [InlineData("A15", 3, "modePage")]
    [InlineData("A14", 3, "A15")]
    // No mode chosen: nothing loads.
    [InlineData("T19", 0, "T19")]
    public void Next_loads_the_following_level_or_the_mode_page_after_the_last(string level, int mode, string expected)
    {
        var catalog = new SceneCatalog();
        catalog.Add("start", () => { });
        foreach (var name in new[] { "T19", "T20", "L5", "A14", "A15" })
        {
            var row = LevelTable.Find(name[0] == 'T' ? "T1" : "A1")! with { name = name };
            catalog.Add(name, LevelSceneBuilder.For(row));
        }
        catalog.Add("modePage", ModePageScene.Build);
        using var w = new GameWorld(catalog);
        PlayerPrefs.SetInt(PrefKeys.ModeValue, mode);
        w.Load(level);
        w.Step();
        GameObject.FindObjectOfType<_LevelReloadScript>()!.onNextClick();
        w.Step();
        Assert.Equal(expected, w.Engine.ActiveScene.name);
    }
}
