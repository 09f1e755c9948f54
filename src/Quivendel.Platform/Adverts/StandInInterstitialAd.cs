/*
 * Runs an interstitial through two flags: LoadAd sets _loaded once the configured delay has passed
 * without an error, and Show sets _shown. Show does nothing but log until IsLoaded is true, and
 * results reach the owner through events.
 */
namespace Quivendel.Platform;

/// <summary>An interstitial of the stand-in ads network: loads once, shows once as a card.</summary>
internal sealed class StandInInterstitialAd(DeploymentServices services, StandInAdsSdk network, string unitId) : IInterstitialAd
{
    private bool _loaded;
    private bool _shown;
    private MaxAdContentRating _rating;

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    public void LoadAd()
    {
        // Copied at request time, so the card names the rating this load was made under even if
        // the network's rating changes during the delay.
        _rating = network.MaxAdContentRating;
        services.Record(StandInAdsSdk.NetworkName, AdKind.Interstitial, unitId, _rating, null);
        var outcome = services.LoadOutcome();
        services.Later(services.Settings.adDelaySeconds, () =>
        {
            if (outcome != null)
            {
                OnAdFailedToLoad?.Invoke(outcome);
                return;
            }
            _loaded = true;
            OnAdLoaded?.Invoke();
        });
    }

    /// <summary>
    /// Reads false while CardDue is false, even for a loaded advert, and can turn true later
    /// without another load.
    /// </summary>
    public bool IsLoaded() => _loaded && !_shown && services.CardDue();

    public void Show()
    {
        if (!IsLoaded())
        {
            Log.Info("Stand-in interstitial not loaded; nothing shown.");
            return;
        }
        _shown = true;
        services.ShowCard(StandInAdsSdk.NetworkName, AdKind.Interstitial, StandInAdCard.RequestedUnder(_rating, null), () => OnAdClosed?.Invoke());
        services.Later(0f, () => OnAdOpening?.Invoke());
    }
}
