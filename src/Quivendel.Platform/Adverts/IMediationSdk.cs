namespace Quivendel.Platform;

/// <summary>
/// The ad-mediation network: an account key, a consent dialog and the player's consent, targeting by
/// year of birth, an age-restricted flag, and interstitials by unit identifier. Every event is delivered
/// on the game's main thread, between frames.
/// </summary>
public interface IMediationSdk
{
    event Action<MediationConfiguration>? OnSdkInitialized;

    event Action<string>? OnInterstitialLoaded;
    event Action<string, AdError>? OnInterstitialLoadFailed;
    event Action<string>? OnInterstitialDisplayed;
    event Action<string, AdError>? OnInterstitialDisplayFailed;
    event Action<string>? OnInterstitialClicked;
    event Action<string>? OnInterstitialHidden;

    /// <summary>The account key. It is a secret: an implementation never logs or shows it.</summary>
    void SetSdkKey(string key);

    void InitializeSdk();

    /// <summary>Shows the consent dialog; the callback receives the player's answer once it is given.</summary>
    void ShowConsentDialog(Action<bool> answered);

    void SetHasUserConsent(bool consented);

    /// <summary>The consent last set, or null while none was.</summary>
    bool? HasUserConsent { get; }

    void SetYearOfBirth(int year);

    /// <summary>The year of birth last set, or null.</summary>
    int? YearOfBirth { get; }

    void SetIsAgeRestrictedUser(bool restricted);

    bool IsAgeRestrictedUser { get; }

    /// <summary>Loads one for the unit; asked before the network has started, it goes out once it has.</summary>
    void LoadInterstitial(string unitId);

    bool IsInterstitialReady(string unitId);

    void ShowInterstitial(string unitId);
}
