using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Shows the start-up interstitial once per launch, and turns leaving and returning to the game into
/// app-open advert requests and displays. An absence the game caused itself (an advert, the store, the
/// share sheet) shows nothing on its return.
/// </summary>
internal sealed class Openscript : Component
{
    /// <summary>The next time the player leaves may request an app-open advert.</summary>
    public static bool flag = true;

    internal static void ResetClassWide() => flag = true;

    protected override void Start()
    {
        if (LevelLoad.appfirsttime) return;
        LevelLoad.appfirsttime = true;
        InterstitialAdsManager_NEW._Interstitial_Ads_Manager?.showInterstitial();
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Debug("OnApplicationPause paused: " + paused);
        Log.Debug("OnApplicationPause appInBackground: " + LevelLoad.appInBackground);
        Log.Debug("OnApplicationPause flag: " + flag);
        if (paused)
        {
            if (LevelLoad.appInBackground && flag)
            {
                Log.Info("Leaving the game: requesting an app-open advert");
                AppOpenAdManager.Instance.LoadAd();
                flag = false;
            }
            return;
        }
        if (LevelLoad.appInBackground)
        {
            Log.Info("Back in the game: showing the app-open advert if one has loaded");
            AppOpenAdManager.Instance.ShowAdIfAvailable();
        }
        else
        {
            // The absence the game caused is over: the next one counts again, for a request as well.
            LevelLoad.appInBackground = true;
            flag = true;
        }
    }
}
