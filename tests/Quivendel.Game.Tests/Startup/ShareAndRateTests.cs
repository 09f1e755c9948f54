/*
 * Checks the main page's rate, more-games and share buttons: which address each opens, what the
 * share sheet logs, and that going out this way holds back the app-open advert on the next return.
 * The engine's UrlOpener is replaced by the Add method of a list, so addresses are recorded in tap
 * order and no browser is needed. The tests tap through scripts and then inspect that list, the
 * log or the stored preferences.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Startup;

public class ShareAndRateTests
{
    /// <summary>
    /// The returned list is live and fills as buttons are tapped. The caller owns the world and has
    /// to dispose it.
    /// </summary>
    private static (GameWorld World, List<Uri> Opened) MainPage()
    {
        var w = StartupWorld.Create();
        var opened = new List<Uri>();
        w.Engine.UrlOpener = opened.Add;
        w.Load(GameScenes.MainPage);
        w.Step(3);
        return (w, opened);
    }

    /// <summary>
    /// appInBackground is set to true before the tap, so finding it false afterwards proves that
    /// the button cleared it. A null page means that no address may be opened.
    /// </summary>
    [Theory]
    [InlineData("RateBtn", "https://quivendel.example/store/quivendel")]
    [InlineData("MoreGamesBtn", "https://quivendel.example/store/developer/quivendel-games")]
    [InlineData("ShareBtn", null)]
    public void Each_button_takes_the_player_out_without_a_later_app_open_advert(string button, string? page)
    {
        var (w, opened) = MainPage();
        // Here the underscore is a real variable and not a discard, so the world is disposed when
        // the test ends.
        using var _ = w;
        LevelLoad.appInBackground = true;

        StartupWorld.Play(w, $"tap {button}\nframes 2");

        Assert.False(LevelLoad.appInBackground);
        if (page != null) Assert.Equal(new[] { new Uri(page) }, opened);
        else Assert.Empty(opened);
    }

    [Fact]
    public void Rate_and_more_games_open_the_addresses_of_the_settings()
    {
        var (w, opened) = MainPage();
        using var _ = w;
        // Changed after the page has loaded, so the test passes only if the buttons read the
        // settings when tapped.
        StartupWorld.Services(w).Settings.storePageUrl = "https://store.example/app?id=quivendel";
        StartupWorld.Services(w).Settings.developerPageUrl = "https://store.example/dev?id=maker";

        StartupWorld.Play(w, "tap RateBtn\ntap MoreGamesBtn");

        Assert.Equal(new[] { new Uri("https://store.example/app?id=quivendel"), new Uri("https://store.example/dev?id=maker") }, opened);
    }

    [Fact]
    public void Share_then_cancel_writes_one_result_line_and_changes_nothing_else()
    {
        var (w, opened) = MainPage();
        using var _ = w;
        // A raw copy of every stored key. Comparing it with a second copy at the end catches
        // added, removed and changed entries alike.
        var storeBefore = w.Engine.Prefs.Keys.ToDictionary(k => k, k => w.Engine.Prefs.GetRaw(k));

        StartupWorld.Play(w, """
            tap ShareBtn
            frames 2
            expect object ShareSheet active
            expect text ShareSubject Quivendel
            expect text ShareText Hey, Play this amazing Game.
            expect text ShareLink https://quivendel.example/store/quivendel
            tap ShareCancelBtn
            frames 2
            expect object ShareSheet absent
            expect scene mainPage
            """);

        // The first check allows one result line in total; the second requires that line to end
        // with no app name after the colon.
        Assert.Single(w.Log.Lines, l => l.Contains("Share result:"));
        Assert.Contains(w.Log.Lines, l => l.EndsWith("Share result: NotShared, selected app: "));
        Assert.Empty(opened);
        Assert.Equal(storeBefore, w.Engine.Prefs.Keys.ToDictionary(k => k, k => w.Engine.Prefs.GetRaw(k)));
    }

    [Fact]
    public void Sharing_to_a_target_reports_its_name()
    {
        var (w, _) = MainPage();
        using var world = w;
        StartupWorld.Play(w, "tap ShareBtn\nframes 2\ntap ShareToMessages\nframes 2\nexpect log Share result: Shared, selected app: Messages");
    }

    [Fact]
    public void The_return_from_the_share_sheet_shows_no_app_open_advert_and_the_one_after_may()
    {
        var (w, _) = MainPage();
        using var world = w;
        StartupWorld.Services(w).Settings.adFailReason = "";
        StartupWorld.Services(w).Settings.adDelaySeconds = 0f;
        // Loaded before the script starts, so a missing card on the first return cannot be put
        // down to having no advert. Sharing clears appInBackground, the first return sets it
        // again, and the second return shows this advert.
        AppOpenAdManager.Instance.LoadAd();
        w.Step(2);
        Openscript.flag = true;

        StartupWorld.Play(w, """
            tap ShareBtn
            frames 2
            tap ShareCancelBtn
            pause
            frames 2
            resume
            frames 2
            expect object AdCard absent
            pause
            frames 2
            resume
            frames 2
            expect object AdCard active
            """);
    }
}
