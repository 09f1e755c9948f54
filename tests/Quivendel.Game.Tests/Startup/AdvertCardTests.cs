using Quivendel.Platform;

namespace Quivendel.Game.Tests.Startup;

/// <summary>A shown advert covers a level as a full-screen card: the level hears none of its clicks.</summary>
public class AdvertCardTests
{
    private static GameWorld LevelWithCard()
    {
        var w = StartupWorld.Create(advertsLoad: true);
        StartupWorld.Services(w).Settings.adDelaySeconds = 0f;
        w.Engine.Prefs.SetInt(PrefKeys.ModeValue, 1);
        w.Step(3);
        w.Load("T1");
        w.Step(3);
        InterstitialRequest.Show();
        w.Step(2);
        Assert.NotNull(w.Engine.FindByName("AdCard"));
        return w;
    }

    [Fact]
    public void Closing_the_card_over_a_level_leaves_the_level_playing()
    {
        using var w = LevelWithCard();
        StartupWorld.Play(w, "wait 3.1\ntap AdCloseBtn\nframes 3\nexpect object AdCard absent\nexpect scene T1");
        Assert.False(shooot.isPaused);
    }

    [Fact]
    public void Holding_and_dragging_on_the_card_neither_shoots_nor_pauses()
    {
        using var w = LevelWithCard();
        StartupWorld.Play(w, "press 640 200\nhold 1.6\ndrag 120 40 0.5\nrelease\nframes 2\nexpect object Arrow absent\nkey Escape\nframes 2");
        Assert.False(shooot.isPaused);
    }
}
