using Quivendel.Platform;

namespace Quivendel.Game.Tests.Startup;

/// <summary>A shown advert covers a level as the phone's advert screen would: the level hears none of its touches.</summary>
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

    [Theory]
    [InlineData("key Escape")]
    [InlineData("frame down Escape up Escape")]
    public void The_back_key_closes_the_card_once_its_close_button_shows_and_not_before(string backKey)
    {
        using var w = LevelWithCard();
        StartupWorld.Play(w, $"""
            {backKey}
            frames 2
            expect object AdCard active
            wait 3.1
            expect object AdCloseBtn active
            {backKey}
            frames 3
            expect object AdCard absent
            expect scene T1
            """);
        // The key that closed the card does not also pause the level beneath.
        Assert.False(shooot.isPaused);
    }
}
