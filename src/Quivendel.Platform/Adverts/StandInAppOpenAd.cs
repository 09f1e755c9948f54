/*
 * Presents one already loaded app-open advert as a card and reports the result through events.
 * Show either refuses and queues a failure event, or marks the advert used, puts up the card and
 * queues the presented, impression and paid events in that order. Dismissal is raised from the
 * card's close callback instead.
 */
namespace Quivendel.Platform;

/// <summary>A loaded app-open advert of the stand-in ads network; a second show fails to present.</summary>
internal sealed class StandInAppOpenAd(DeploymentServices services, MaxAdContentRating rating) : IAppOpenAd
{
    /// <summary>ISO 4217's code for testing: the stand-in earns nothing real.</summary>
    public const string Currency = "XTS";

    private bool _shown;

    public event Action? OnAdDidDismissFullScreenContent;
    public event Action<AdError>? OnAdFailedToPresentFullScreenContent;
    public event Action? OnAdDidPresentFullScreenContent;
    public event Action? OnAdDidRecordImpression;
    public event Action<AdValue>? OnPaidEvent;

    public void Show()
    {
        if (_shown)
        {
            services.Later(0f, () => OnAdFailedToPresentFullScreenContent?.Invoke(new AdError("This app-open advert was already shown")));
            return;
        }
        if (!services.CardDue())
        {
            services.Later(0f, () => OnAdFailedToPresentFullScreenContent?.Invoke(new AdError(StandInAdCard.HeldBack)));
            return;
        }
        // Set only past both refusals, so an advert held back by CardDue stays unused and a later
        // Show can still present it.
        _shown = true;
        services.ShowCard(StandInAdsSdk.NetworkName, AdKind.AppOpen, StandInAdCard.RequestedUnder(rating, null), () => OnAdDidDismissFullScreenContent?.Invoke());
        services.Later(0f, () =>
        {
            OnAdDidPresentFullScreenContent?.Invoke();
            OnAdDidRecordImpression?.Invoke();
            OnPaidEvent?.Invoke(new AdValue(Currency, 0));
        });
    }
}
