/*
 * Simulates a mediation network whose interstitials are tracked by unit identifier. InitializeSdk
 * starts it on a queued callback; loads asked for earlier wait in a list and are released there. A
 * load that succeeds leaves an entry in _ready, and ShowInterstitial uses that entry up to put a
 * card on screen. The consent dialog only passes the answer to its caller, which must store it
 * through SetHasUserConsent.
 */
using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The desktop's mediation network: it starts with the consent-dialog state of the settings, keeps the
/// consent, year of birth and age-restricted flag it is told, and loads interstitials by unit after the
/// settings' delay. Its account key is kept, checked and never written anywhere.
/// </summary>
internal sealed class StandInMediationSdk(DeploymentServices services) : IMediationSdk
{
    public const string NetworkName = StandInNetworkNames.Mediation;
    public const string ConsentYesButton = "ConsentYesBtn";
    public const string ConsentNoButton = "ConsentNoBtn";

    /// <summary>Loaded interstitials by unit, with the age-restricted flag they were requested under.</summary>
    private readonly Dictionary<string, bool> _ready = new();
    private readonly List<string> _waitingForStart = new();
    private string _key = "";
    private bool _ageRestricted;
    private bool _started;

    public event Action<MediationConfiguration>? OnSdkInitialized;
    public event Action<string>? OnInterstitialLoaded;
    public event Action<string, AdError>? OnInterstitialLoadFailed;
    public event Action<string>? OnInterstitialDisplayed;
    public event Action<string, AdError>? OnInterstitialDisplayFailed;
    public event Action<string>? OnInterstitialClicked;
    public event Action<string>? OnInterstitialHidden;

    public bool? HasUserConsent { get; private set; }
    public int? YearOfBirth { get; private set; }
    public bool IsAgeRestrictedUser => _ageRestricted;

    public void SetSdkKey(string key) => _key = key ?? "";

    public void InitializeSdk()
    {
        // A bad key does not stop the start: the initialized event still comes, and each load then
        // fails with its own error.
        if (!DeploymentSettings.IsValidMediationKey(_key))
            Log.Warning("The mediation network's key is missing or malformed; its adverts will not load.");
        services.Later(0f, () =>
        {
            // Must be set before the waiting units are loaded: otherwise LoadInterstitial would
            // add them back to the list being enumerated, which throws. A handler of the event
            // below can also load at once for the same reason.
            _started = true;
            OnSdkInitialized?.Invoke(new MediationConfiguration(services.Settings.consentDialog));
            // Loads asked for before the start go out now, under the targeting the game just set.
            foreach (var unit in _waitingForStart) LoadInterstitial(unit);
            _waitingForStart.Clear();
        });
    }

    public void ShowConsentDialog(Action<bool> answered)
    {
        var root = StandInOverlay.Root("ConsentDialog");
        StandInOverlay.Sprite("ConsentPanel", root, "Panel", Vector2.Zero, new Vector2(820f, 420f), 1);
        StandInOverlay.Label("ConsentTitle", root, NetworkName, new Vector2(0f, 140f), 40f, 2, bold: true);
        StandInOverlay.Label("ConsentText", root, "May our advert partners use data about this device to choose the adverts you see?",
            new Vector2(0f, 40f), 30f, 2, width: 720f);
        void Answer(bool yes)
        {
            // The dialog is destroyed before the callback runs, so whatever the callback opens
            // does not share the screen with a dialog already answered.
            GameObject.Destroy(root.gameObject);
            Log.Info($"Consent dialog answered: {(yes ? "yes" : "no")}");
            answered(yes);
        }
        StandInOverlay.Button(ConsentYesButton, root, "ButtonGreen", new Vector2(-170f, -110f), new Vector2(280f, 80f), 3, "Yes", () => Answer(true));
        StandInOverlay.Button(ConsentNoButton, root, "ButtonRed", new Vector2(170f, -110f), new Vector2(280f, 80f), 3, "No", () => Answer(false));
    }

    public void SetHasUserConsent(bool consented) => HasUserConsent = consented;

    public void SetYearOfBirth(int year) => YearOfBirth = year;

    public void SetIsAgeRestrictedUser(bool restricted) => _ageRestricted = restricted;

    public void LoadInterstitial(string unitId)
    {
        if (!_started)
        {
            _waitingForStart.Add(unitId);
            return;
        }
        services.Record(NetworkName, AdKind.Interstitial, unitId, MaxAdContentRating.Unspecified, _ageRestricted);
        // The flag is captured with the request, so a change during the delay affects later loads
        // only. For example, a load made with the flag true still shows a card marked
        // age-restricted after the flag turns false.
        bool restricted = _ageRestricted;
        // Success or failure is settled now and only delivered after the delay. An invalid key
        // fails the load without asking the services for an outcome.
        var outcome = DeploymentSettings.IsValidMediationKey(_key) ? services.LoadOutcome() : new AdError("The network's key is not valid");
        services.Later(services.Settings.adDelaySeconds, () =>
        {
            if (outcome != null)
            {
                OnInterstitialLoadFailed?.Invoke(unitId, outcome);
                return;
            }
            // Assigning by unit means a second load of a unit replaces the first: two finished
            // loads with no show between them allow one show, not two.
            _ready[unitId] = restricted;
            OnInterstitialLoaded?.Invoke(unitId);
        });
    }

    public bool IsInterstitialReady(string unitId) => _ready.ContainsKey(unitId) && services.CardDue();

    public void ShowInterstitial(string unitId)
    {
        if (!_ready.ContainsKey(unitId) || !services.CardDue())
        {
            // Worked out before queueing, so the error gives the reason that held at the time of
            // the call. The entry stays in _ready when the advert was merely held back, so a later
            // call can show it without a new load.
            var why = _ready.ContainsKey(unitId) ? StandInAdCard.HeldBack : "No interstitial is ready for this unit";
            services.Later(0f, () => OnInterstitialDisplayFailed?.Invoke(unitId, new AdError(why)));
            return;
        }
        // Taking the entry out makes each load good for one show, and hands back the flag the card
        // has to name.
        _ready.Remove(unitId, out var restricted);
        services.ShowCard(NetworkName, AdKind.Interstitial, StandInAdCard.RequestedUnder(MaxAdContentRating.Unspecified, restricted),
            () => OnInterstitialHidden?.Invoke(unitId), () => OnInterstitialClicked?.Invoke(unitId));
        services.Later(0f, () => OnInterstitialDisplayed?.Invoke(unitId));
    }
}
