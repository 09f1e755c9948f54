using Quivendel.Platform;

namespace Quivendel.Game.Tests.Startup;

public class AdvertManagerTests
{
    /// <summary>
    /// The rows sit around the limits: G at 8, PG from 9 to 11, unspecified from 12, with the
    /// restriction ending at 16. Age is the device year less the stored year, so 2015 gives 9. A
    /// stored 1950 counts like nothing stored and gives 9, while 1951 is taken as it stands and
    /// gives 73.
    /// </summary>
    [Theory]
    // stored "AGE", age in 2024, the ads network's rating, the mediation network's age-restricted flag
    [InlineData(2016, 8, MaxAdContentRating.G, true)]
    [InlineData(2015, 9, MaxAdContentRating.PG, true)]
    [InlineData(2013, 11, MaxAdContentRating.PG, true)]
    [InlineData(2012, 12, MaxAdContentRating.Unspecified, true)]
    [InlineData(2009, 15, MaxAdContentRating.Unspecified, true)]
    [InlineData(2008, 16, MaxAdContentRating.Unspecified, false)]
    [InlineData(0, 9, MaxAdContentRating.PG, true)]
    [InlineData(1950, 9, MaxAdContentRating.PG, true)]
    [InlineData(1951, 73, MaxAdContentRating.Unspecified, false)]
    public void The_stored_year_sets_the_age_rating_and_restriction(int storedYear, int age, MaxAdContentRating rating, bool restricted)
    {
        // The device year is fixed so that the expected ages do not shift with the real calendar.
        using var w = StartupWorld.Create(deviceYear: 2024, advertsLoad: true);
        // A row with 0 leaves the key unwritten, which tests the missing-value case. The write has
        // to come before the first step, as start-up reads it.
        if (storedYear != 0) w.Engine.Prefs.SetInt(PrefKeys.Age, storedYear);
        w.Step(3);

        Assert.Equal(age, InterstitialAdsManager_NEW.UserAge);
        Assert.True(w.Log.Contains("User Age on Ads Page: " + age));
        // The very first request is examined because the rating must be in place before loading
        // begins, not just on later requests.
        var first = StartupWorld.Requests(w, StandInNetworkNames.Ads, AdKind.Interstitial).First();
        Assert.Equal(rating, first.Rating);
        var mediation = StartupWorld.Services(w).Mediation;
        Assert.Equal(restricted, mediation.IsAgeRestrictedUser);
        Assert.Equal(AdAgeRules.EffectiveBirthYear(storedYear), mediation.YearOfBirth);
        // The stand-by network's first request already carries the flag.
        Assert.Equal(restricted, StartupWorld.Requests(w, StandInNetworkNames.Mediation, AdKind.Interstitial).First().AgeRestricted);
    }

    [Fact]
    public void Showing_with_neither_network_ready_shows_nothing_and_asks_the_ads_network_again()
    {
        using var w = StartupWorld.Create();
        w.Step(3);
        // Start-up has already made requests, so the test compares with this count instead of
        // expecting a fixed number.
        int before = StartupWorld.Requests(w, StandInNetworkNames.Ads, AdKind.Interstitial).Count();
        // Raised on purpose, so that the false at the end shows that the call clears it even when
        // no advert appears.
        LevelLoad.appInBackground = true;

        InterstitialRequest.Show();
        w.Step(2);

        Assert.Equal(before + 1, StartupWorld.Requests(w, StandInNetworkNames.Ads, AdKind.Interstitial).Count());
        Assert.Null(w.Engine.FindAnyByName("AdCard"));
        Assert.False(Openscript.flag);
        Assert.False(LevelLoad.appInBackground);
    }

    [Fact]
    public void A_loaded_interstitial_shows_as_a_card_and_closing_it_asks_for_the_next()
    {
        using var w = StartupWorld.Create(advertsLoad: true);
        w.Step(3);
        int before = StartupWorld.Requests(w, StandInNetworkNames.Ads, AdKind.Interstitial).Count();

        InterstitialRequest.Show();
        w.Step(2);
        Assert.NotNull(w.Engine.FindByName("AdCard"));
        Assert.True(w.Log.Contains("HandleAdOpened event received"));
        StartupWorld.Play(w, "expect text AdNetwork " + StandInNetworkNames.Ads + "\nexpect text AdKind Interstitial advert\nwait 3.1\ntap AdCloseBtn\nframes 2");

        Assert.Null(w.Engine.FindAnyByName("AdCard"));
        Assert.True(w.Log.Contains("HandleAdClosed event received"));
        // The count was taken before the show, so exactly one request was made across showing and
        // closing.
        Assert.Equal(before + 1, StartupWorld.Requests(w, StandInNetworkNames.Ads, AdKind.Interstitial).Count());
    }

    [Fact]
    public void Mediation_retries_wait_2_4_8_16_32_64_then_64_seconds_and_a_success_starts_over()
    {
        using var w = StartupWorld.Create();
        w.Step(3);
        // The start-up loads failed too (the ads network's failure asks the stand-by network as well);
        // follow one chain of retries from a single load.
        var manager = InterstitialAdsManager_NEW._Interstitial_Ads_Manager!;
        // Drops the retry left pending by start-up; otherwise two chains would interleave and the
        // gaps would mean nothing.
        manager.CancelInvoke();
        manager.retryAttempt = 0;
        // Moved back a hair so that the request made at this very instant passes the time filter
        // and opens the first gap.
        double from = w.Engine.Clock.unscaledTime - 1e-6;
        manager.LoadInterstitial();
        // The seven waits add up to 190 s (2+4+8+16+32+64+64), so 200 s holds all eight requests
        // that bound them.
        w.Run(200f);
        var times = StartupWorld.Requests(w, StandInNetworkNames.Mediation, AdKind.Interstitial).Where(r => r.At >= from).Select(r => r.At).ToList();
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).Take(7).ToArray();
        var expected = new[] { 2.0, 4, 8, 16, 32, 64, 64 };
        Assert.Equal(expected.Length, gaps.Length);
        // The tolerance of 0.02 s allows for retries firing on whole frames.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i] - 0.02, expected[i] + 0.02);

        // A load that fills resets the count: the next failure waits 2 s again.
        StartupWorld.Services(w).Settings.adFailReason = "";
        // Clears the 64 s retry still pending from the chain, so that only the explicit load
        // affects the count.
        manager.CancelInvoke();
        manager.LoadInterstitial();
        w.Step(2);
        Assert.Equal(0, manager.retryAttempt);
        StartupWorld.Services(w).Settings.adFailReason = "no fill today";
        manager.LoadInterstitial();
        w.Step(2);
        // One failure after a success gives attempt 1 again, not a continuation of the earlier
        // count.
        Assert.Equal(1, manager.retryAttempt);
        Assert.True(manager.IsInvoking(nameof(InterstitialAdsManager_NEW.LoadInterstitial)));
        Assert.Equal(2f, InterstitialAdsManager_NEW.RetryDelay(manager.retryAttempt));
    }

    /// <summary>
    /// The delay is 2 to the power of the attempt, with the exponent held at 6: attempt 5 gives 32
    /// s, and 6, 7 and 40 all give 64 s.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void Retry_delay_doubles_up_to_64_seconds(int attempt, float seconds) =>
        Assert.Equal(seconds, InterstitialAdsManager_NEW.RetryDelay(attempt));

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_stays()
    {
        using var w = StartupWorld.Create();
        w.Step(2);
        var first = InterstitialAdsManager_NEW._Interstitial_Ads_Manager;
        Assert.NotNull(first);

        w.Load(GameScenes.MainPage);   // the main page holds a manager of its own
        w.Step(2);

        Assert.Same(first, InterstitialAdsManager_NEW._Interstitial_Ads_Manager);
        Assert.True(first!.IsAlive);
        // The newcomer carries the same object name, so the live objects of that name must come
        // down to one.
        Assert.Single(w.Engine.Objects, o => o.name == AdvertParts.ManagerName && o.IsAlive);
        Assert.True(w.Log.Contains("A second advert manager removes itself."));
    }

    [Theory]
    [InlineData("ConsentYesBtn", true)]
    [InlineData("ConsentNoBtn", false)]
    public void The_consent_answer_reaches_the_mediation_network_as_given(string button, bool consent)
    {
        using var w = StartupWorld.Create();
        // Set before the first step, so that start-up finds it and opens the dialog.
        StartupWorld.Services(w).Settings.consentDialog = ConsentDialogState.Applies;
        w.Step(3);
        // Nothing is assumed while the dialog waits for the player.
        Assert.Null(StartupWorld.Services(w).Mediation.HasUserConsent);

        StartupWorld.Play(w, $"tap {button}\nframes 1\nexpect object ConsentDialog absent");

        // Consent has three states: null until answered, then true or false. A refusal must arrive
        // as false and not stay null.
        Assert.Equal(consent, StartupWorld.Services(w).Mediation.HasUserConsent);
    }

    [Fact]
    public void The_mediation_key_never_reaches_the_log_or_the_screen()
    {
        using var w = StartupWorld.Create(advertsLoad: true);
        var key = StartupWorld.Services(w).Settings.mediationKey;
        StartupWorld.Services(w).Settings.consentDialog = ConsentDialogState.Applies;
        // Goes through start-up, the consent dialog and the age scene, and an advert follows, so
        // the log searched below covers each of these stages.
        StartupWorld.Play(w, "wait 2.5\nexpect object ConsentDialog active\ntap ConsentYesBtn\nwait 3\nexpect scene Agescene");
        InterstitialRequest.Show();
        w.Step(2);

        Assert.DoesNotContain(w.Log.Lines, line => line.Contains(key));
        // The log holds the whole run, but labels are searched only as they stand now, with the
        // advert just requested.
        var labels = w.Engine.Objects.SelectMany(o => o.Components).OfType<UILabel>();
        Assert.DoesNotContain(labels, l => l.text.Contains(key));
    }
}
