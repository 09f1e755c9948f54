/*
 * Puts an interstitial card over a running level and checks that taps, holds, drags and the back
 * key stay with the card. LevelWithCard brings a world to that state, and the tests then play
 * script lines through StartupWorld.Play and read the static shooot.isPaused or the scene. The
 * last test builds its own world, because there the card has to appear during the change from one
 * level to the next.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Startup;

/// <summary>A shown advert covers a level as a full-screen card: the level hears none of its clicks.</summary>
public class AdvertCardTests
{
    /// <summary>
    /// Adverts are made loadable and their delay zero before the first steps, so the request made
    /// once T1 is running can be answered within two frames. The closing assertion stops a test
    /// from passing merely because no card ever came. The caller owns the world and disposes it.
    /// </summary>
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
        // The hold and drag last about 2.1 s, short of the 3.1 s the other tests wait for the
        // close button, so Escape arrives while the card is still up and must not fall through to
        // the level.
        StartupWorld.Play(w, "press 640 200\nhold 1.6\ndrag 120 40 0.5\nrelease\nframes 2\nexpect object Arrow absent\nkey Escape\nframes 2");
        Assert.False(shooot.isPaused);
    }

    [Theory]
    [InlineData("key Escape")]
    [InlineData("frame down Escape up Escape")]
    public void The_back_key_closes_the_card_once_its_close_button_shows_and_not_before(string backKey)
    {
        using var w = LevelWithCard();
        // The same key is sent twice: the first must leave the card standing, and the second,
        // after the wait, must close it.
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

    [Fact]
    public void A_level_opened_behind_an_advert_shows_its_crosshair_once_the_card_is_closed()
    {
        using var w = StartupWorld.Create(advertsLoad: true);
        StartupWorld.Services(w).Settings.adDelaySeconds = 0f;
        w.Engine.Prefs.SetInt(PrefKeys.ModeValue, 1);
        w.Step(3);
        w.Load("T3");
        w.Step(3);
        // The dialog's next: the card is made in the same frame that asks for T4, before T4 is built.
        w.Engine.FindObjectOfType<_LevelReloadScript>()!.onNextClick();
        w.Step(2);
        Assert.NotNull(w.Engine.FindByName("AdCard"));
        // The crosshair is checked while the second press is still held, 1.2 s in, so the final
        // release has to stay after that expectation.
        StartupWorld.Play(w, "expect scene T4\nwait 3.1\ntap AdCloseBtn\nframes 3\nexpect object AdCard absent\n"
            + "wait 3\npress 640 360\nrelease\npress 640 360\nhold 1.2\nexpect object CrossHair active\nrelease");
    }
}
