/*
 * Plays whole levels from the real build list and reads the wind gauge out of the HUD's object
 * tree. Each test owns a fresh GameWorld, switches RealFlight through Engine.Options and steps a
 * frame before it asserts, so the HUD has a frame in which to take up the change. The theory
 * checks the label and arrow level by level, and the other test flips the option while one level
 * keeps running.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

/// <summary>The level HUD's wind: its strength and its way in real flight, nothing in straight flight.</summary>
public sealed class WindIndicatorTests
{
    private static GameObject Gauge(GameWorld w) =>
        w.Engine.FindAnyByName(LevelHudPrefab.WindPanelName)!.transform.Find("WindGauge")!.gameObject;

    // T20's wind blows towards +z (5), A14's towards -z (-4.5); T1 is calm.
    [Theory]
    [InlineData("T20", "5 m/s", RulesSprites.WindLeft)]
    [InlineData("A14", "4.5 m/s", RulesSprites.WindRight)]
    [InlineData("T1", "calm", null)]
    public void In_real_flight_the_hud_shows_the_level_s_wind_and_the_way_it_blows(string level, string text, string? arrow)
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Engine.Options.Change(o => o with { RealFlight = true });
        w.Load(level);
        w.Step();

        Assert.True(Gauge(w).activeInHierarchy);
        Assert.Equal(text, w.Engine.FindByName(LevelHudPrefab.WindLabelName)?.GetComponent<UILabel>()?.text);
        var sprite = Gauge(w).transform.Find("WindArrow")!.gameObject;
        // WindArrow has to exist in each row, even the calm one, where it is expected to be
        // inactive rather than missing.
        Assert.Equal(arrow != null, sprite.activeInHierarchy);
        if (arrow != null) Assert.Equal(arrow, sprite.GetComponent<UISprite>()!.spriteName);
    }

    [Fact]
    public void The_wind_is_hidden_in_straight_flight_and_follows_the_option_as_it_changes()
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load("T20");
        w.Step();
        // The option is untouched so far, so this check relies on a new world starting with
        // RealFlight off.
        Assert.False(Gauge(w).activeInHierarchy);

        w.Engine.Options.Change(o => o with { RealFlight = true });
        w.Step();
        Assert.True(Gauge(w).activeInHierarchy);

        w.Engine.Options.Change(o => o with { RealFlight = false });
        w.Step();
        Assert.False(Gauge(w).activeInHierarchy);
    }
}
