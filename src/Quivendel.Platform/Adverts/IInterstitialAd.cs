namespace Quivendel.Platform;

/// <summary>An interstitial of the ads network. Events come on the main thread.</summary>
public interface IInterstitialAd
{
    event Action? OnAdLoaded;
    event Action<AdError>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdClosed;

    /// <summary>Starts loading with a default request.</summary>
    void LoadAd();

    bool IsLoaded();

    /// <summary>Shows it full screen when it has loaded; does nothing otherwise.</summary>
    void Show();
}
