using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Quivendel.Platform;

/// <summary>
/// What a deployment decides rather than the game: the advert unit identifiers, the mediation key, the
/// store, developer and privacy addresses, and how the stand-in networks behave. Built-in defaults serve
/// until a settings file (read once, at start) or the environment says otherwise. The mediation key is
/// an account secret: nothing here ever writes it to the log, and <see cref="ToString"/> leaves it out.
/// </summary>
public sealed partial class DeploymentSettings
{
    public const string FileName = "settings.json";
    public const string DelayVariable = "QUIVENDEL_AD_DELAY";
    public const string FillVariable = "QUIVENDEL_AD_FILL";
    public const string FailVariable = "QUIVENDEL_AD_FAIL";

    public string interstitialUnitId = "quivendel-desktop-interstitial";
    public string appOpenUnitId = "quivendel-desktop-app-open";
    public string mediationInterstitialUnitId = "quivendel-desktop-mediation-interstitial";
    /// <summary>The stand-in network's own account key (86 letters, digits, '_' and '-').</summary>
    public string mediationKey = "Quivendel-desktop-stand-in-mediation-account-key_0000000000000000000000000000000000000";
    public string storePageUrl = "https://quivendel.example/store/quivendel";
    public string developerPageUrl = "https://quivendel.example/store/developer/quivendel-games";
    public string privacyPageUrl = "https://quivendel.example/privacy";

    /// <summary>Seconds a stand-in advert takes to load (0: by the end of the frame that asked).</summary>
    public float adDelaySeconds = 1f;
    /// <summary>The share of stand-in loads that succeed, 0 to 1.</summary>
    public float adFillRate = 1f;
    /// <summary>When not empty, every stand-in load fails with this reason.</summary>
    public string adFailReason = "";
    /// <summary>Seconds before a shown stand-in advert offers its close button.</summary>
    public float adCloseSeconds = 3f;
    /// <summary>
    /// The stand-in networks' pacing, as real networks are configured: no card in a session's first
    /// this many seconds, and at most one in any span this long after that (0: every request fills).
    /// </summary>
    public float adIntervalSeconds = 180f;
    /// <summary>What the stand-in mediation network says of its consent dialog.</summary>
    public ConsentDialogState consentDialog = ConsentDialogState.DoesNotApply;
    /// <summary>The year the game takes as the device's current year; 0 reads the clock.</summary>
    public int deviceYear;

    public static bool IsValidMediationKey(string key) => MediationKeyShape().IsMatch(key);

    [GeneratedRegex("^[A-Za-z0-9_-]{86}$")]
    private static partial Regex MediationKeyShape();

    /// <summary>
    /// The settings of a deployment: the file when it is there and well formed (a malformed one is
    /// logged and the defaults serve), then the environment's advert overrides.
    /// </summary>
    public static DeploymentSettings Load(string? path, Func<string, string?>? environment = null)
    {
        var settings = new DeploymentSettings();
        if (path != null) settings.ReadFile(path);
        settings.ApplyEnvironment(environment ?? Environment.GetEnvironmentVariable);
        return settings;
    }

    private void ReadFile(string path)
    {
        var file = FileReader.Read(path);
        if (file.Absent) return;
        // Only the place of a fault in the text: the text holds the key.
        using var doc = file.Json(out var problem);
        if (doc == null)
        {
            Log.Warning($"Settings file {path} cannot be read ({problem}); the built-in settings serve.");
            return;
        }
        var read = new DeploymentSettings();
        try
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("it does not hold one object");
            foreach (var p in doc.RootElement.EnumerateObject()) read.ReadProperty(p);
        }
        catch (FormatException e)
        {
            Log.Warning($"Settings file {path} is malformed: {e.Message}; the built-in settings serve.");
            return;
        }
        CopyFrom(read);
        Log.Info($"Settings read from {path}.");
    }

    /// <summary>
    /// Changes one setting as the file would write it (a number where it takes one, else the text); a
    /// script uses it to fix the year or make adverts load at once. The problem, or null when it took.
    /// </summary>
    public string? Apply(string name, string value)
    {
        bool number = double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && double.IsFinite(n);
        string json = "{" + JsonSerializer.Serialize(name) + ":" + (number ? n.ToString("R", CultureInfo.InvariantCulture) : JsonSerializer.Serialize(value)) + "}";
        using var doc = JsonDocument.Parse(json);
        var changed = new DeploymentSettings();
        changed.CopyFrom(this);
        try
        {
            var p = doc.RootElement.EnumerateObject().First();
            if (!IsKnown(p.Name)) return $"there is no setting '{name}'";
            changed.ReadProperty(p);
        }
        catch (FormatException e) { return e.Message; }
        CopyFrom(changed);
        return null;
    }

    /// <summary>Whether a setting of this name is a secret, which no message, log line or screen may show.</summary>
    public static bool IsSecret(string name) => name == "mediationKey";

    private static bool IsKnown(string name) => name is "interstitialUnitId" or "appOpenUnitId" or "mediationInterstitialUnitId"
        or "mediationKey" or "storePageUrl" or "developerPageUrl" or "privacyPageUrl" or "adDelaySeconds" or "adFillRate"
        or "adFailReason" or "adCloseSeconds" or "adIntervalSeconds" or "consentDialog" or "deviceYear";

    private void ReadProperty(JsonProperty p)
    {
        switch (p.Name)
        {
            case "interstitialUnitId": interstitialUnitId = Text(p); break;
            case "appOpenUnitId": appOpenUnitId = Text(p); break;
            case "mediationInterstitialUnitId": mediationInterstitialUnitId = Text(p); break;
            case "mediationKey":
                var key = Text(p);
                if (!IsValidMediationKey(key)) throw new FormatException("mediationKey is not 86 letters, digits, '_' or '-'");
                mediationKey = key;
                break;
            case "storePageUrl": storePageUrl = Address(p); break;
            case "developerPageUrl": developerPageUrl = Address(p); break;
            case "privacyPageUrl": privacyPageUrl = Address(p); break;
            case "adDelaySeconds": adDelaySeconds = Delay(p.Name, Number(p)); break;
            case "adFillRate": adFillRate = Fill(p.Name, Number(p)); break;
            case "adFailReason": adFailReason = Text(p); break;
            case "adCloseSeconds": adCloseSeconds = Delay(p.Name, Number(p)); break;
            case "adIntervalSeconds": adIntervalSeconds = Delay(p.Name, Number(p)); break;
            case "consentDialog":
                consentDialog = ParseConsent(Text(p)) ?? throw new FormatException("consentDialog is not one of \"unknown\", \"applies\", \"does not apply\"");
                break;
            case "deviceYear":
                double year = Number(p);
                if (year != Math.Floor(year) || year < 0 || year > 9999) throw new FormatException("deviceYear is not a year (or 0 for the clock)");
                deviceYear = (int)year;
                break;
            default:
                Log.Warning($"Settings: unknown setting '{p.Name}' ignored.");
                break;
        }
    }

    private static string Text(JsonProperty p) =>
        p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new FormatException($"{p.Name} is not a text");

    private static double Number(JsonProperty p) =>
        p.Value.ValueKind == JsonValueKind.Number ? p.Value.GetDouble() : throw new FormatException($"{p.Name} is not a number");

    private static string Address(JsonProperty p)
    {
        var text = Text(p);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new FormatException($"{p.Name} is not an http or https address");
        return text;
    }

    private static float Delay(string name, double seconds) =>
        double.IsFinite(seconds) && seconds >= 0 && seconds <= 3600 ? (float)seconds : throw new FormatException($"{name} is not a number of seconds from 0 to 3600");

    private static float Fill(string name, double rate) =>
        double.IsFinite(rate) && rate >= 0 && rate <= 1 ? (float)rate : throw new FormatException($"{name} is not a number from 0 to 1");

    public static ConsentDialogState? ParseConsent(string text) => text.Trim().ToLowerInvariant() switch
    {
        "unknown" => ConsentDialogState.Unknown,
        "applies" => ConsentDialogState.Applies,
        "does not apply" or "doesnotapply" => ConsentDialogState.DoesNotApply,
        _ => null,
    };

    private void ApplyEnvironment(Func<string, string?> environment)
    {
        if (environment(DelayVariable) is { Length: > 0 } delay)
        {
            if (TryNumber(delay, out var d) && d >= 0 && d <= 3600) adDelaySeconds = (float)d;
            else Log.Warning($"{DelayVariable}='{delay}' is not a number of seconds from 0 to 3600; ignored.");
        }
        if (environment(FillVariable) is { Length: > 0 } fill)
        {
            if (TryNumber(fill, out var f) && f >= 0 && f <= 1) adFillRate = (float)f;
            else Log.Warning($"{FillVariable}='{fill}' is not a number from 0 to 1; ignored.");
        }
        if (environment(FailVariable) is { Length: > 0 } fail) adFailReason = fail;
    }

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private void CopyFrom(DeploymentSettings o)
    {
        interstitialUnitId = o.interstitialUnitId;
        appOpenUnitId = o.appOpenUnitId;
        mediationInterstitialUnitId = o.mediationInterstitialUnitId;
        mediationKey = o.mediationKey;
        storePageUrl = o.storePageUrl;
        developerPageUrl = o.developerPageUrl;
        privacyPageUrl = o.privacyPageUrl;
        adDelaySeconds = o.adDelaySeconds;
        adFillRate = o.adFillRate;
        adFailReason = o.adFailReason;
        adCloseSeconds = o.adCloseSeconds;
        adIntervalSeconds = o.adIntervalSeconds;
        consentDialog = o.consentDialog;
        deviceYear = o.deviceYear;
    }

    /// <summary>Everything but the mediation key.</summary>
    public override string ToString() =>
        $"interstitial '{interstitialUnitId}', app-open '{appOpenUnitId}', mediation '{mediationInterstitialUnitId}', " +
        $"ad delay {adDelaySeconds.ToString(CultureInfo.InvariantCulture)} s, fill {adFillRate.ToString(CultureInfo.InvariantCulture)}, " +
        $"one card in {adIntervalSeconds.ToString(CultureInfo.InvariantCulture)} s" +
        (adFailReason.Length > 0 ? $", every load fails ({adFailReason})" : "");
}
