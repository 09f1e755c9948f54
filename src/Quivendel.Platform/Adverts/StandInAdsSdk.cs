namespace Quivendel.Platform;

/// <summary>
/// The desktop's ads network: adverts load after the settings' delay, fill or fail as the settings
/// say, and show as full-screen cards. Each request is recorded with the content rating in force.
/// </summary>
internal sealed class StandInAdsSdk(DeploymentServices services) : IAdsSdk
{
    public const string NetworkName = StandInNetworkNames.Ads;

    public MaxAdContentRating MaxAdContentRating { get; set; }

    public void Initialize(Action? completed)
    {
        if (completed != null) services.Later(0f, completed);
    }

    public IInterstitialAd CreateInterstitial(string unitId) => new StandInInterstitialAd(services, this, unitId);

    public void LoadAppOpen(string unitId, Action<IAppOpenAd?, AdError?> completed)
    {
        var rating = MaxAdContentRating;
        services.Record(NetworkName, AdKind.AppOpen, unitId, rating, null);
        var outcome = services.LoadOutcome();
        services.Later(services.Settings.adDelaySeconds, () =>
        {
            if (outcome != null) completed(null, outcome);
            else completed(new StandInAppOpenAd(services, rating), null);
        });
    }
}
