using System.Reflection;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Asks the advert manager for an interstitial. The manager is found through its class-wide instance
/// `_Interstitial_Ads_Manager` of `InterstitialAdsManager_NEW`; while the game has no such manager, or
/// none is running, the request finds nobody and nothing happens.
/// </summary>
public static class InterstitialRequest
{
    private const string ManagerType = "Quivendel.Game.InterstitialAdsManager_NEW";
    private const string InstanceField = "_Interstitial_Ads_Manager";
    private const string ShowMethod = "showInterstitial";

    public static void Show()
    {
        var type = typeof(InterstitialRequest).Assembly.GetType(ManagerType);
        if (type == null) return;
        var manager = type.GetField(InstanceField, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null);
        if (manager is not EngineObject { IsAlive: true }) return;
        type.GetMethod(ShowMethod, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.Invoke(manager, null);
    }
}
