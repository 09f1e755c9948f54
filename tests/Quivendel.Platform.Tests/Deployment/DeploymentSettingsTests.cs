/*
 * Covers how DeploymentSettings comes about: built-in values, a JSON file over them, environment
 * variables over both, and Apply to change one setting by name. The Load helper writes the given
 * text to a temporary directory and passes the environment as a lookup function, so the real
 * variables of the process play no part. A MemoryLogSink collects what loading reports. xUnit
 * makes a new instance for each case, so each starts with an empty directory and log, and Dispose
 * takes both away.
 */
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Deployment;

public class DeploymentSettingsTests : IDisposable
{
    /// <summary>
    /// A key the loader accepts, so a file that carries it unchanged is only refused for something
    /// else in it.
    /// </summary>
    private const string OtherKey = "Other_key-for-a-real-account-0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTU";

    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-settings-").FullName;
    private readonly MemoryLogSink _log = new();
    private string SettingsPath => Path.Combine(_dir, DeploymentSettings.FileName);

    public DeploymentSettingsTests() => Log.AddSink(_log);

    public void Dispose()
    {
        // Log is shared by the whole process: a sink left in place would go on collecting the
        // lines of later tests.
        Log.RemoveSink(_log);
        Directory.Delete(_dir, recursive: true);
    }

    private DeploymentSettings Load(string? file, params (string Name, string Value)[] environment)
    {
        // With null nothing is written, which leaves the path without a file.
        if (file != null) File.WriteAllText(SettingsPath, file);
        var env = environment.ToDictionary(e => e.Name, e => e.Value);
        // A name that was not given yields null, as an unset variable does.
        return DeploymentSettings.Load(SettingsPath, name => env.GetValueOrDefault(name));
    }

    [Fact]
    public void Without_a_file_the_built_in_settings_serve_and_their_key_has_the_network_shape()
    {
        var s = Load(null);
        var defaults = new DeploymentSettings();
        Assert.Equal(defaults.interstitialUnitId, s.interstitialUnitId);
        Assert.Equal(defaults.storePageUrl, s.storePageUrl);
        Assert.True(DeploymentSettings.IsValidMediationKey(s.mediationKey));
        // A missing file is a normal case and is not logged.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_file_sets_what_it_names_and_leaves_the_rest()
    {
        // With two dollar signs a single brace is plain JSON text and only the doubled braces
        // insert a value.
        var s = Load($$"""{ "interstitialUnitId": "unit-7", "mediationKey": "{{OtherKey}}", "adFillRate": 0.25, "consentDialog": "applies", "deviceYear": 2024 }""");
        Assert.Equal("unit-7", s.interstitialUnitId);
        Assert.Equal(OtherKey, s.mediationKey);
        Assert.Equal(0.25f, s.adFillRate);
        Assert.Equal(ConsentDialogState.Applies, s.consentDialog);
        Assert.Equal(2024, s.deviceYear);
        Assert.Equal(new DeploymentSettings().appOpenUnitId, s.appOpenUnitId);
    }

    [Theory]
    [InlineData("{ \"interstitialUnitId\": ", "not valid JSON")]
    [InlineData("[1, 2]", "malformed")]
    [InlineData("{ \"adFillRate\": 1.5 }", "adFillRate")]
    [InlineData("{ \"adDelaySeconds\": \"soon\" }", "adDelaySeconds")]
    [InlineData("{ \"storePageUrl\": \"javascript:alert(1)\" }", "storePageUrl")]
    [InlineData("{ \"privacyPageUrl\": \"file:///etc/passwd\" }", "privacyPageUrl")]
    [InlineData("{ \"mediationKey\": \"too-short\" }", "mediationKey")]
    [InlineData("{ \"consentDialog\": \"maybe\" }", "consentDialog")]
    [InlineData("{ \"deviceYear\": 2024.5 }", "deviceYear")]
    public void A_malformed_file_is_logged_and_every_built_in_setting_serves(string file, string logged)
    {
        var s = Load(file);
        var defaults = new DeploymentSettings();
        // Compares many settings at once, but the text leaves out the key, so that is compared by
        // itself below.
        Assert.Equal(defaults.ToString(), s.ToString());
        Assert.Equal(defaults.mediationKey, s.mediationKey);
        Assert.Equal(defaults.storePageUrl, s.storePageUrl);
        Assert.Equal(defaults.privacyPageUrl, s.privacyPageUrl);
        // One fault gives exactly one line, and it discards the whole file rather than the one
        // setting.
        var line = Assert.Single(_log.Lines);
        Assert.Contains(SettingsPath, line);
        Assert.Contains(logged, line);
        Assert.Contains("built-in settings serve", line);
    }

    [Fact]
    public void A_key_in_a_broken_file_is_never_written_to_the_log()
    {
        // Three ways to fail with a key in the file: another setting out of range, a key spoilt by
        // one more character, and JSON that breaks off after it.
        Load($$"""{ "mediationKey": "{{OtherKey}}", "adFillRate": 7 }""");
        Load($$"""{ "mediationKey": "{{OtherKey}}x" }""");
        Load($$"""{ "mediationKey": "{{OtherKey}}" """);
        Assert.Equal(3, _log.Lines.Count);
        // Looks for the first 20 characters only, so a shortened key in the log is caught too.
        Assert.DoesNotContain(_log.Lines, l => l.Contains(OtherKey[..20]));
        Assert.DoesNotContain(OtherKey, Load($$"""{ "mediationKey": "{{OtherKey}}" }""").ToString());
    }

    [Theory]
    // variable, value  ->  delay, fill, failure reason (null: the file's value stands)
    [InlineData(DeploymentSettings.DelayVariable, "0", 0f, 0.5f, "")]
    [InlineData(DeploymentSettings.DelayVariable, "2.5", 2.5f, 0.5f, "")]
    [InlineData(DeploymentSettings.FillVariable, "0", 4f, 0f, "")]
    [InlineData(DeploymentSettings.FillVariable, "1", 4f, 1f, "")]
    [InlineData(DeploymentSettings.FailVariable, "offline", 4f, 0.5f, "offline")]
    [InlineData(DeploymentSettings.DelayVariable, "-1", 4f, 0.5f, "")]
    [InlineData(DeploymentSettings.DelayVariable, "NaN", 4f, 0.5f, "")]
    [InlineData(DeploymentSettings.FillVariable, "1.2", 4f, 0.5f, "")]
    [InlineData(DeploymentSettings.FillVariable, "half", 4f, 0.5f, "")]
    public void The_environment_overrides_the_file_and_a_bad_value_is_logged_and_ignored(string variable, string value, float delay, float fill, string fail)
    {
        // The file's 4 and 0.5 differ from every accepted value in the rows, so an override always
        // shows.
        var s = Load("""{ "adDelaySeconds": 4, "adFillRate": 0.5 }""", (variable, value));
        Assert.Equal(delay, s.adDelaySeconds);
        Assert.Equal(fill, s.adFillRate);
        Assert.Equal(fail, s.adFailReason);
        // A row counts as refused when all three results are still the file's: a fill of 1.2
        // leaves 4, 0.5 and no reason. The comparison below works both ways, so an accepted value
        // must not be logged as ignored either.
        bool ignored = delay == 4f && fill == 0.5f && fail == "";
        Assert.Equal(ignored, _log.Lines.Any(l => l.Contains(variable) && l.Contains("ignored")));
    }

    [Theory]
    [InlineData("adDelaySeconds", "0", null)]
    [InlineData("deviceYear", "2024", null)]
    [InlineData("adFailReason", "", null)]
    [InlineData("adFillRate", "2", "adFillRate is not a number from 0 to 1")]
    [InlineData("adIntervalSeconds", "0", null)]
    [InlineData("adIntervalSeconds", "-1", "adIntervalSeconds is not a number of seconds from 0 to 3600")]
    [InlineData("adDelay", "0", "there is no setting 'adDelay'")]
    public void One_setting_changes_as_the_file_would_write_it(string name, string value, string? problem)
    {
        // Starts with a reason set, so that clearing it with an empty value can be seen.
        var s = new DeploymentSettings { adFailReason = "off" };
        // Apply answers null when it took the value, otherwise the problem in words.
        Assert.Equal(problem, s.Apply(name, value));
        if (problem == null && name == "adFailReason") Assert.Equal("", s.adFailReason);
        // A refused value must leave the settings as they were.
        if (problem != null) Assert.Equal(new DeploymentSettings { adFailReason = "off" }.ToString(), s.ToString());
    }
}
