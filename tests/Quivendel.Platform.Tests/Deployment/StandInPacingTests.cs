using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Deployment;

/// <summary>The stand-in networks pace their cards as real networks are set up to: a quiet start, then one card per interval.</summary>
public class StandInPacingTests
{
    private const string Unit = "pacing-test-unit";
    private const string Key = "Pacing_test-key-0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ_0123456";

    private static (TestWorld World, DeploymentServices Services) World(float interval)
    {
        var w = new TestWorld();
        var services = DeploymentServices.Install(w.Engine, new DeploymentSettings { adDelaySeconds = 0f, adIntervalSeconds = interval });
        return (w, services);
    }

    /// <summary>Loads an interstitial of the ads network and reports what the load answered: null when it filled, else its error.</summary>
    private static (IInterstitialAd Ad, AdError? Error) Load(TestWorld w, DeploymentServices services)
    {
        var ad = services.Ads.CreateInterstitial(Unit);
        bool answered = false;
        AdError? error = null;
        ad.OnAdLoaded += () => answered = true;
        ad.OnAdFailedToLoad += e => (answered, error) = (true, e);
        ad.LoadAd();
        w.Step();
        Assert.True(answered, "the load was not answered");
        return (ad, error);
    }

    private static void ShowAndClose(TestWorld w, IInterstitialAd ad)
    {
        ad.Show();
        w.Step();
        var card = w.Engine.FindByName("AdCard");
        Assert.NotNull(card);
        GameObject.Destroy(card);
        w.Step();
    }

    [Theory]
    // interval, seconds into the session a card was shown (-1: none), seconds into the session of the request, fills
    [InlineData(180f, -1f, 0f, false)]
    [InlineData(180f, -1f, 179f, false)]
    [InlineData(180f, -1f, 181f, true)]
    [InlineData(180f, 200f, 201f, false)]
    [InlineData(180f, 200f, 379f, false)]
    [InlineData(180f, 200f, 381f, true)]
    [InlineData(60f, -1f, 61f, true)]
    [InlineData(0f, -1f, 0f, true)]
    [InlineData(0f, 1f, 2f, true)]
    public void A_request_fills_only_after_the_first_interval_and_an_interval_after_the_last_card(float interval, float cardAt, float requestAt, bool fills)
    {
        var (w, services) = World(interval);
        using (w)
        {
            if (cardAt >= 0f)
            {
                services.Away(cardAt);
                var (shown, error) = Load(w, services);
                Assert.Null(error);
                ShowAndClose(w, shown);
            }
            services.Away(requestAt - Math.Max(cardAt, 0f));
            var (ad, outcome) = Load(w, services);
            Assert.Equal(fills, outcome == null);
            // Unfilled, a request says so as every stand-in load that finds no advert does.
            if (!fills) Assert.Equal("No fill", outcome!.Message);
            Assert.Equal(fills, ad.IsLoaded());
        }
    }

    [Fact]
    public void Two_adverts_loaded_together_show_one_interval_apart()
    {
        var (w, services) = World(180f);
        using (w)
        {
            services.Away(200);
            var mediation = services.Mediation;
            mediation.SetSdkKey(Key);
            mediation.InitializeSdk();
            w.Step();
            AdError? displayFailed = null;
            mediation.OnInterstitialDisplayFailed += (_, e) => displayFailed = e;
            mediation.LoadInterstitial(Unit);
            var (ad, error) = Load(w, services);
            Assert.Null(error);
            Assert.True(mediation.IsInterstitialReady(Unit));

            ShowAndClose(w, ad);
            // The other network's advert waits for its turn: not ready, and a show now fails and says why.
            Assert.False(mediation.IsInterstitialReady(Unit));
            mediation.ShowInterstitial(Unit);
            w.Step();
            Assert.NotNull(displayFailed);
            Assert.Null(w.Engine.FindByName("AdCard"));

            services.Away(181);
            Assert.True(mediation.IsInterstitialReady(Unit));
            mediation.ShowInterstitial(Unit);
            w.Step();
            Assert.NotNull(w.Engine.FindByName("AdCard"));
        }
    }

    [Fact]
    public void An_app_open_advert_loaded_before_another_card_fails_to_present_until_the_interval_has_passed()
    {
        var (w, services) = World(180f);
        using (w)
        {
            services.Away(200);
            IAppOpenAd? appOpen = null;
            services.Ads.LoadAppOpen(Unit, (loaded, _) => appOpen = loaded);
            var (ad, _) = Load(w, services);
            Assert.NotNull(appOpen);
            ShowAndClose(w, ad);

            AdError? failed = null;
            appOpen!.OnAdFailedToPresentFullScreenContent += e => failed = e;
            appOpen.Show();
            w.Step();
            Assert.NotNull(failed);
            Assert.Null(w.Engine.FindByName("AdCard"));
        }
    }
}
