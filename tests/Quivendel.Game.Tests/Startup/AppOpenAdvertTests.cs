/*
 * Checks when an app-open advert is requested and shown as the player leaves the game and comes
 * back, and what losing focus does to the scene. The tests build a world, pause and resume its
 * engine directly or through a script, then read the advert request record, the log and the
 * objects on screen. The outcome turns on LevelLoad.appInBackground and Openscript.flag, which are
 * reached through their types and not through the world. Tests that depend on them therefore set
 * both after the main page has loaded.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Startup;

public class AppOpenAdvertTests
{
    /// <summary>
    /// The delay is zeroed before the page loads, so adverts requested from then on need only a few
    /// frames. Later checks find cards by the name "AdCard", so a start-up card left alive would be
    /// mistaken for an app-open one; the last step lets its destruction take effect.
    /// </summary>
    private static GameWorld MainPage()
    {
        var w = StartupWorld.Create(advertsLoad: true);
        StartupWorld.Services(w).Settings.adDelaySeconds = 0f;
        w.Load(GameScenes.MainPage);
        w.Step(3);
        // The start-up interstitial (from the main page's Openscript) is not what these tests look at.
        if (w.Engine.FindByName("AdCard") is { } card) GameObject.Destroy(card);
        w.Step();
        return w;
    }

    /// <summary>
    /// Counts the request record afresh on each call, so a value taken before an action can be
    /// compared with one taken after it.
    /// </summary>
    private static int AppOpenRequests(GameWorld w) => StartupWorld.Requests(w, StandInNetworkNames.Ads, AdKind.AppOpen).Count();

    /// <summary>
    /// Only the first row, with both values true, makes a request, and that request also clears the
    /// flag. In the other rows both values come out of the pause as they went in.
    /// </summary>
    [Theory]
    // appInBackground, flag before  ->  an app-open request on pause, flag after, appInBackground after
    [InlineData(true, true, true, false, true)]
    [InlineData(true, false, false, false, true)]
    [InlineData(false, true, false, true, false)]
    [InlineData(false, false, false, false, false)]
    public void Leaving_the_game_requests_an_app_open_advert_only_with_both_flags(bool inBackground, bool flag, bool requests, bool flagAfter, bool inBackgroundAfter)
    {
        using var w = MainPage();
        LevelLoad.appInBackground = inBackground;
        Openscript.flag = flag;
        // The check is relative to this count, so a request made while the page was loading would
        // not upset it.
        int before = AppOpenRequests(w);

        w.Engine.SetPaused(true);
        w.Step();

        Assert.Equal(requests ? before + 1 : before, AppOpenRequests(w));
        Assert.Equal(flagAfter, Openscript.flag);
        Assert.Equal(inBackgroundAfter, LevelLoad.appInBackground);
    }

    /// <summary>
    /// In the third row an advert is ready but appInBackground is false, so the return shows
    /// nothing and sets both values to true instead. That skips one return only, because the next
    /// one starts with appInBackground true.
    /// </summary>
    [Theory]
    // appInBackground before, an advert loaded  ->  a card shown on return, appInBackground after, flag after
    [InlineData(true, true, true, true, false)]
    [InlineData(true, false, false, true, false)]
    [InlineData(false, true, false, true, true)]
    public void Returning_shows_the_loaded_advert_unless_the_game_caused_the_absence(bool inBackground, bool loaded, bool shown, bool inBackgroundAfter, bool flagAfter)
    {
        using var w = MainPage();
        if (loaded)
        {
            AppOpenAdManager.Instance.LoadAd();
            w.Step(2);
            Assert.True(AppOpenAdManager.Instance.IsAdAvailable);
        }
        w.Engine.SetPaused(true);
        w.Step(2);   // the main page comes back while the game is away (AppPaused); its Openscript hears the return
        // Set after the pause because leaving can itself change these values: with both true it
        // clears the flag. This way the return sees exactly what the row says.
        LevelLoad.appInBackground = inBackground;
        Openscript.flag = false;

        w.Engine.SetPaused(false);
        w.Step(2);

        Assert.Equal(shown, w.Engine.FindByName("AdCard") != null);
        if (shown) Assert.True(w.Log.Contains("Displayed app open ad"));
        Assert.Equal(inBackgroundAfter, LevelLoad.appInBackground);
        Assert.Equal(flagAfter, Openscript.flag);
    }

    /// <summary>
    /// Leaving makes the first request, the return shows that advert, and closing its card makes
    /// the second request and leaves the flag true for the next leave.
    /// </summary>
    [Fact]
    public void Leave_return_then_close_the_app_open_card_asks_for_the_next_one_and_never_shows_it_twice()
    {
        using var w = MainPage();
        LevelLoad.appInBackground = true;
        Openscript.flag = true;

        StartupWorld.Play(w, """
            pause
            frames 2
            resume
            frames 2
            expect object AdCard active
            expect text AdKind App-open advert
            expect log Displayed app open ad
            expect log Recorded ad impression
            expect log Received paid event. (currency: XTS, value: 0
            wait 3.1
            tap AdCloseBtn
            frames 2
            expect object AdCard absent
            expect log Closed app open ad
            """);
        Assert.True(Openscript.flag);
        Assert.Equal(2, AppOpenRequests(w));   // the first on leaving, the next on closing

        // Returning again while the card's advert is spent shows nothing new until the next one loaded.
        AppOpenAdManager.Instance.ShowAdIfAvailable();
        w.Step(2);
        // Asked for again while a card may already be up. Assert.Single fails on two living cards
        // as well as on none, so the second call must not stack another card.
        AppOpenAdManager.Instance.ShowAdIfAvailable();
        w.Step(2);
        Assert.Single(w.Engine.Objects, o => o.name == "AdCard" && o.IsAlive);
    }

    [Fact]
    public void A_failed_app_open_load_is_logged_and_the_next_leave_asks_again()
    {
        using var w = MainPage();
        // Set only after the main page is up, so it is the load started by the pause that fails
        // and carries this text into the log.
        StartupWorld.Services(w).Settings.adFailReason = "the network is asleep";
        LevelLoad.appInBackground = true;
        Openscript.flag = true;

        w.Engine.SetPaused(true);
        w.Step(2);
        Assert.True(w.Log.Contains("Failed to load the ad. (reason: the network is asleep)"));
        w.Engine.SetPaused(false);
        w.Step(2);
        Assert.Null(w.Engine.FindByName("AdCard"));

        w.Engine.SetPaused(true);
        w.Step(2);
        // One request for each pause and none for the return between them. The test does not set
        // the two values again, so the game itself must have put them back for the second request.
        Assert.Equal(2, AppOpenRequests(w));
    }

    [Fact]
    public void Losing_focus_in_a_level_keeps_the_player_in_the_level()
    {
        using var w = StartupWorld.Create();
        // Stored before the level loads, so the value is already there when the level starts.
        w.Engine.Prefs.SetInt(PrefKeys.ModeValue, 1);
        w.Load("T1");
        w.Step(5);

        StartupWorld.Play(w, "focus lost\nframes 3\npause\nframes 3\nresume\nfocus gained\nframes 3\nexpect scene T1");
    }

    [Fact]
    public void Losing_focus_on_the_main_page_brings_the_main_page_back()
    {
        using var w = MainPage();
        var before = w.Engine.ActiveScene;
        StartupWorld.Play(w, "focus lost\nframes 3\nexpect scene mainPage");
        // The scene name is mainPage before and after, so only comparing the scene objects shows
        // that the page was loaded anew.
        Assert.NotSame(before, w.Engine.ActiveScene);
    }
}
