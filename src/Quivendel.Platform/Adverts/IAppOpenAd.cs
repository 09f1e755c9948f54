namespace Quivendel.Platform;

/// <summary>A loaded app-open advert of the ads network. Events come on the main thread.</summary>
public interface IAppOpenAd
{
    event Action? OnAdDidDismissFullScreenContent;
    event Action<AdError>? OnAdFailedToPresentFullScreenContent;
    event Action? OnAdDidPresentFullScreenContent;
    event Action? OnAdDidRecordImpression;
    event Action<AdValue>? OnPaidEvent;

    /// <summary>Shows it full screen; an advert can be shown once, a second show fails to present.</summary>
    void Show();
}
