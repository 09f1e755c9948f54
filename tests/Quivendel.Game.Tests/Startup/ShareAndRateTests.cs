/*
 * Taps the main page's share, rate and more-games buttons, and the age page's privacy button, and
 * checks what leaves the game: the address opened, the clipboard text, the share result line and
 * the advert shown on return. MainPage supplies a world whose UrlOpener records each address and
 * reports success. Tests about a missing or failing browser build their world themselves. Most
 * steps are script lines run by StartupWorld.Play, with assertions afterwards for state the
 * scripts do not read.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Startup;

public class ShareAndRateTests
{
    /// <summary>
    /// The opener returns true, which tells the game that a browser took the page, so no fallback
    /// notice appears. The list is filled as the test runs, and the caller must dispose the world.
    /// </summary>
    private static (GameWorld World, List<Uri> Opened) MainPage()
    {
        var w = StartupWorld.Create();
        var opened = new List<Uri>();
        w.Engine.UrlOpener = u =>
        {
            opened.Add(u);
            return true;
        };
        w.Load(GameScenes.MainPage);
        w.Step(3);
        return (w, opened);
    }

    /// <summary>
    /// A null page marks a button that must open no address at all; Share shows a sheet inside the
    /// game instead.
    /// </summary>
    [Theory]
    [InlineData("RateBtn", "https://quivendel.example/store/quivendel")]
    [InlineData("MoreGamesBtn", "https://quivendel.example/store/developer/quivendel-games")]
    [InlineData("ShareBtn", null)]
    public void Each_button_takes_the_player_out_without_a_later_app_open_advert(string button, string? page)
    {
        var (w, opened) = MainPage();
        using var _ = w;
        // Set to true first, so that finding it false afterwards proves the tap cleared it. The
        // flag is static and does not belong to this world.
        LevelLoad.appInBackground = true;

        StartupWorld.Play(w, $"tap {button}\nframes 2");

        Assert.False(LevelLoad.appInBackground);
        if (page != null) Assert.Equal(new[] { new Uri(page) }, opened);
        else Assert.Empty(opened);
    }

    [Fact]
    public void Rate_and_more_games_open_the_addresses_of_the_settings()
    {
        // The addresses are changed after the main page has loaded, so the test passes only if the
        // buttons read the settings when tapped and not when the page was built.
        var (w, opened) = MainPage();
        using var _ = w;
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
        // Copies each stored preference in raw form, so the comparison at the end catches a key
        // added, removed or altered by opening and cancelling the sheet.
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

        // Single guards against the result being reported twice. The EndsWith check then shows
        // that nothing follows the label when no app was chosen.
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
        // MainPage creates its world without advertsLoad, so this sets the same value Create would
        // have used. The advert is loaded before the script starts, so one is at hand when the
        // game resumes.
        StartupWorld.Services(w).Settings.adFailReason = "";
        StartupWorld.Services(w).Settings.adDelaySeconds = 0f;
        AppOpenAdManager.Instance.LoadAd();
        w.Step(2);
        Openscript.flag = true;

        // Two rounds of pause and resume are needed. The first follows the share sheet and must
        // show no card; the second must show one, which proves that an advert was ready and that
        // only the first return was held back.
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

    /// <summary>
    /// The back key comes in two forms: a plain key line, and a press and release put together in
    /// one frame line.
    /// </summary>
    [Theory]
    [InlineData("key Escape")]
    [InlineData("frame down Escape up Escape")]
    public void The_back_key_closes_the_share_sheet_as_cancel_does_and_stays_on_the_main_page(string backKey)
    {
        var (w, _) = MainPage();
        using var world = w;
        StartupWorld.Play(w, $"""
            tap ShareBtn
            frames 2
            expect object ShareSheet active
            {backKey}
            frames 3
            expect object ShareSheet absent
            expect scene mainPage
            expect log Share result: NotShared, selected app:
            """);
        // The key that closed the sheet must not also reach the main page beneath as a request to
        // quit.
        Assert.False(w.Engine.QuitRequested);
    }

    [Fact]
    public void Copy_link_puts_the_link_on_the_clipboard_and_says_so()
    {
        var (w, _) = MainPage();
        using var world = w;
        // Copying counts as a completed share, so the log says Shared with the target's label,
        // Copy link, although the button object is named ShareToCopylink.
        StartupWorld.Play(w, """
            tap ShareBtn
            frames 2
            tap ShareToCopylink
            frames 2
            expect object ShareSheet absent
            expect object Notice active
            expect text NoticeTitle Link copied
            expect text NoticeAddress https://quivendel.example/store/quivendel
            expect log Share result: Shared, selected app: Copy link
            tap NoticeOkBtn
            frames 2
            expect object Notice absent
            expect scene mainPage
            """);
        // The cast holds only while the test engine uses the in-memory clipboard; with another
        // kind the test would end in a cast exception.
        Assert.Equal("https://quivendel.example/store/quivendel", ((MemoryClipboard)w.Engine.Clipboard).Text);
    }

    public static TheoryData<string, string, string, bool> PagesWithoutABrowser() => new()
    {
        // the screen, the button, the address, whether there is an opener at all (one that fails, else none)
        { GameScenes.MainPage, "RateBtn", "https://quivendel.example/store/quivendel", false },
        { GameScenes.MainPage, "MoreGamesBtn", "https://quivendel.example/store/developer/quivendel-games", false },
        { GameScenes.MainPage, "RateBtn", "https://quivendel.example/store/quivendel", true },
        { AgeSceneBuilder.Name, "PrivacyBtn", "https://quivendel.example/privacy", false },
        { AgeSceneBuilder.Name, "PrivacyBtn", "https://quivendel.example/privacy", true },
    };

    [Theory]
    [MemberData(nameof(PagesWithoutABrowser))]
    public void Where_no_browser_opens_the_page_the_player_is_shown_its_address_to_copy(string scene, string button, string address, bool failingOpener)
    {
        // MainPage is not used here because its opener succeeds. Without failingOpener the test
        // installs no opener; with it, the opener answers false, and both must lead to the same
        // notice.
        using var w = StartupWorld.Create();
        if (failingOpener) w.Engine.UrlOpener = _ => false;
        w.Load(scene);
        w.Step(3);
        StartupWorld.Play(w, $"""
            tap {button}
            frames 2
            expect object Notice active
            expect text NoticeAddress {address}
            tap NoticeCopyBtn
            frames 1
            expect text NoticeText Copied to the clipboard.
            key Escape
            frames 3
            expect object Notice absent
            expect scene {scene}
            """);
        // The notice's own text only claims a copy was made, so the clipboard itself is compared
        // with the address.
        Assert.Equal(address, ((MemoryClipboard)w.Engine.Clipboard).Text);
        Assert.False(w.Engine.QuitRequested);
    }

    [Fact]
    public void A_page_a_browser_took_shows_no_notice()
    {
        var (w, opened) = MainPage();
        using var world = w;
        StartupWorld.Play(w, "tap RateBtn\nframes 2\nexpect object Notice absent");
        // Shows that the tap did reach the opener, so the notice is absent because the page opened
        // and not because nothing happened.
        Assert.Single(opened);
    }
}
