using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The advert manager's object, as the screens that may start a run carry it.</summary>
internal static class AdvertParts
{
    public const string ManagerName = "AdsManager";

    /// <summary>The manager; a screen reached later in a run holds a copy that removes itself.</summary>
    public static GameObject Manager()
    {
        var go = new GameObject(ManagerName);
        go.AddComponent(new InterstitialAdsManager_NEW());
        return go;
    }
}
