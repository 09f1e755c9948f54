namespace Quivendel.Platform;

/// <summary>
/// The ads network: interstitial and app-open adverts under a global request configuration that carries
/// a maximum content rating. Every event is delivered on the game's main thread, between frames.
/// </summary>
public interface IAdsSdk
{
    /// <summary>Starts the network; the completion (may be null) runs once it is ready.</summary>
    void Initialize(Action? completed);

    /// <summary>The content rating every later request is made under.</summary>
    MaxAdContentRating MaxAdContentRating { get; set; }

    /// <summary>A new interstitial for a unit; it loads when asked.</summary>
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>Loads an app-open advert in portrait; the completion receives the advert or the error.</summary>
    void LoadAppOpen(string unitId, Action<IAppOpenAd?, AdError?> completed);
}
