namespace Quivendel.Game;

/// <summary>
/// Asks the advert manager for an interstitial. While no manager runs (a scene started on its own, as
/// tests and the --scene option do), nobody is asked and nothing happens.
/// </summary>
internal static class InterstitialRequest
{
    public static void Show()
    {
        if (InterstitialAdsManager_NEW._Interstitial_Ads_Manager is { IsAlive: true } manager) manager.showInterstitial();
    }
}
