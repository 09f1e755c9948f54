using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Loads and shows the app-open advert of the ads network: requested when the player leaves the game,
/// shown when they come back. An advert is shown once: it is dropped when dismissed or when it fails
/// to present, and a new one is asked for at once.
/// </summary>
internal sealed class AppOpenAdManager
{
    public static string AD_UNIT_ID => Deployment.Settings.appOpenUnitId;

    /// <summary>The one instance of the run; null until first asked for.</summary>
    public static AppOpenAdManager? instance;

    internal static void ResetClassWide() => instance = null;

    private IAppOpenAd? ad;
    private bool isShowingAd;

    public static AppOpenAdManager Instance => instance ??= new AppOpenAdManager();

    public bool IsAdAvailable => ad != null;

    public void LoadAd()
    {
        AdAgeRules.ApplyRating(Deployment.Ads, InterstitialAdsManager_NEW.UserAge);
        Deployment.Ads.LoadAppOpen(AD_UNIT_ID, (loaded, error) =>
        {
            if (error != null || loaded == null)
            {
                Log.Info($"Failed to load the ad. (reason: {error?.Message ?? "no advert"})");
                // Nothing is on the way now, so the next time the player leaves may ask again.
                Openscript.flag = true;
                return;
            }
            ad = loaded;
        });
    }

    public void ShowAdIfAvailable()
    {
        if (ad == null || isShowingAd) return;
        ad.OnAdDidDismissFullScreenContent += HandleAdDidDismissFullScreenContent;
        ad.OnAdFailedToPresentFullScreenContent += HandleAdFailedToPresentFullScreenContent;
        ad.OnAdDidPresentFullScreenContent += HandleAdDidPresentFullScreenContent;
        ad.OnAdDidRecordImpression += HandleAdDidRecordImpression;
        ad.OnPaidEvent += HandlePaidEvent;
        ad.Show();
    }

    public void HandleAdDidDismissFullScreenContent()
    {
        Log.Info("Closed app open ad");
        ad = null;
        isShowingAd = false;
        LoadAd();
        Openscript.flag = true;
    }

    public void HandleAdFailedToPresentFullScreenContent(AdError error)
    {
        Log.Info($"Failed to present the ad (reason: {error.Message})");
        ad = null;
        LoadAd();
    }

    public void HandleAdDidPresentFullScreenContent()
    {
        Log.Info("Displayed app open ad");
        isShowingAd = true;
    }

    public void HandleAdDidRecordImpression() => Log.Info("Recorded ad impression");

    public void HandlePaidEvent(AdValue value) =>
        Log.Info($"Received paid event. (currency: {value.CurrencyCode}, value: {value.Value}");
}
