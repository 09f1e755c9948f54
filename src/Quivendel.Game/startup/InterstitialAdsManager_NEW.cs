using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The one advert manager of a run. It survives scene loads (a later copy removes itself), starts both
/// networks once with the player's age, keeps an interstitial of each network on the way, and shows
/// whichever is ready when the game asks. The ads network is preferred; the mediation network stands
/// by and retries its failed loads with a doubling delay, capped at 64 s.
/// </summary>
internal sealed class InterstitialAdsManager_NEW : Component
{
    public const int LongestRetryPower = 6;

    public static InterstitialAdsManager_NEW? _Interstitial_Ads_Manager;
    public IInterstitialAd? interstitial;
    public static int UserAge;
    public string Ads_interstitialAdId = "";
    public string adUnitId = "";
    public int retryAttempt;

    internal static void ResetClassWide()
    {
        _Interstitial_Ads_Manager = null;
        UserAge = 0;
    }

    private int _effectiveYear;
    private bool _mediationHandlersSubscribed;

    protected override void Awake() => adUnitId = Deployment.Settings.mediationInterstitialUnitId;

    protected override void OnEnable()
    {
        if (_Interstitial_Ads_Manager is { IsAlive: true } live && live != this)
        {
            Log.Info("A second advert manager removes itself.");
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        _Interstitial_Ads_Manager = this;
    }

    protected override void Start()
    {
        // A copy that removed itself is still here until the end of the frame; it must not start.
        if (_Interstitial_Ads_Manager != this) return;
        Ads_interstitialAdId = Deployment.Settings.interstitialUnitId;
        Deployment.Ads.Initialize(null);
        _effectiveYear = AdAgeRules.EffectiveBirthYear(PlayerPrefs.GetInt(PrefKeys.Age));
        UserAge = DeviceClock.CurrentYear - _effectiveYear;
        Log.Info("User Age on Ads Page: " + UserAge);

        var mediation = Deployment.Mediation;
        mediation.OnSdkInitialized += OnMediationInitialized;
        mediation.SetSdkKey(Deployment.Settings.mediationKey);
        mediation.InitializeSdk();

        RequestAdsInterstitial();
        Request_Mediation_InterstitialAd();
    }

    private void OnMediationInitialized(MediationConfiguration configuration)
    {
        var mediation = Deployment.Mediation;
        if (configuration.ConsentDialogState == ConsentDialogState.Applies)
        {
            // The network hears the player's own answer, once it is given.
            mediation.ShowConsentDialog(mediation.SetHasUserConsent);
        }
        mediation.SetYearOfBirth(_effectiveYear);
        mediation.SetIsAgeRestrictedUser(AdAgeRules.IsAgeRestricted(UserAge));
    }

    public void RequestAdsInterstitial()
    {
        interstitial = Deployment.Ads.CreateInterstitial(Ads_interstitialAdId);
        interstitial.OnAdLoaded += HandleOnAdLoaded;
        interstitial.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitial.OnAdOpening += HandleOnAdOpened;
        interstitial.OnAdClosed += HandleOnAdClosed;
        AdAgeRules.ApplyRating(Deployment.Ads, UserAge);
        interstitial.LoadAd();
    }

    public void HandleOnAdLoaded() => Log.Info("HandleAdLoaded event received");

    /// <summary>Not retried: the stand-by network gets its interstitial ready instead.</summary>
    public void HandleOnAdFailedToLoad(AdError error) => Request_Mediation_InterstitialAd();

    public void HandleOnAdOpened()
    {
        Log.Info("HandleAdOpened event received");
        LevelLoad.appInBackground = false;
    }

    public void HandleOnAdClosed()
    {
        Log.Info("HandleAdClosed event received");
        RequestAdsInterstitial();
        LevelLoad.appInBackground = false;
    }

    public void Request_Mediation_InterstitialAd()
    {
        if (!_mediationHandlersSubscribed)
        {
            _mediationHandlersSubscribed = true;
            var mediation = Deployment.Mediation;
            mediation.OnInterstitialLoaded += OnInterstitialLoadedEvent;
            mediation.OnInterstitialLoadFailed += OnInterstitialLoadFailedEvent;
            mediation.OnInterstitialDisplayed += OnInterstitialDisplayedEvent;
            mediation.OnInterstitialDisplayFailed += OnInterstitialAdFailedToDisplayEvent;
            mediation.OnInterstitialClicked += OnInterstitialClickedEvent;
            mediation.OnInterstitialHidden += OnInterstitialHiddenEvent;
        }
        LoadInterstitial();
    }

    public void LoadInterstitial() => Deployment.Mediation.LoadInterstitial(adUnitId);

    public void OnInterstitialLoadedEvent(string unitId) => retryAttempt = 0;

    /// <summary>Waits 2, 4, 8, 16, 32, then 64 s for every further failure.</summary>
    public void OnInterstitialLoadFailedEvent(string unitId, AdError error)
    {
        retryAttempt++;
        Invoke(nameof(LoadInterstitial), RetryDelay(retryAttempt));
    }

    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(LongestRetryPower, attempt));

    public void OnInterstitialDisplayedEvent(string unitId) => LevelLoad.appInBackground = false;

    public void OnInterstitialAdFailedToDisplayEvent(string unitId, AdError error) => LoadInterstitial();

    public void OnInterstitialClickedEvent(string unitId) => LevelLoad.appInBackground = false;

    public void OnInterstitialHiddenEvent(string unitId)
    {
        LoadInterstitial();
        LevelLoad.appInBackground = false;
    }

    /// <summary>
    /// Shows the ads network's interstitial if it has loaded, else the mediation one if it is ready,
    /// else asks the ads network for a new one. The advert's own absence then asks for no app-open advert.
    /// </summary>
    public void showInterstitial()
    {
        if (interstitial != null && interstitial.IsLoaded()) interstitial.Show();
        else if (Deployment.Mediation.IsInterstitialReady(adUnitId)) Deployment.Mediation.ShowInterstitial(adUnitId);
        else RequestAdsInterstitial();
        Openscript.flag = false;
        LevelLoad.appInBackground = false;
    }
}
