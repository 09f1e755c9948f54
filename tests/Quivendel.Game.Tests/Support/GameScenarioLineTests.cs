/*
 * Feeds the game's script lines to ScenarioScript.Parse together with checks built from a scene
 * catalog, and expects bad lines to fail there, before a runner exists. Each test calls
 * GameScenarioCommands.Register first, because the parser has to know the game's commands; calling
 * it again in the same process must therefore do no harm. The last test goes further and runs
 * parsed lines against a world to see the option change.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Support;

/// <summary>The game's own script lines are checked when the script is read, as the platform's are.</summary>
public class GameScenarioLineTests
{
    /// <summary>
    /// The catalog gives the checks the build's scene names, which are matched by case: mainpage is
    /// refused while mainPage is taken.
    /// </summary>
    private static ScenarioChecks BuildChecks() => new(GameScenes.CreateCatalog());

    /// <summary>
    /// The repeat row shows that a command nested in another is checked as well. For durations the
    /// limit is one day: 90000 s is refused here, while 86400 s is accepted below.
    /// </summary>
    [Theory]
    [InlineData("setting adSpeed 0", "there is no setting 'adSpeed'")]
    [InlineData("setting adFillRate 2", "adFillRate is not a number from 0 to 1")]
    [InlineData("setting adDelaySeconds soon", "adDelaySeconds is not a number")]
    [InlineData("setting consentDialog maybe", "consentDialog is not one of")]
    [InlineData("setting deviceYear 2024.5", "deviceYear is not a year")]
    [InlineData("setting storePageUrl file:///etc/passwd", "storePageUrl is not an http or https address")]
    [InlineData("shoot 1e30", "'1e30' is more than a day")]
    [InlineData("shootat tag:Target 90000", "'90000' is more than a day")]
    [InlineData("autoplay 1e30", "'1e30' is more than a day")]
    [InlineData("repeat 2 shoot 1e30", "'1e30' is more than a day")]
    [InlineData("expect scene mainpage", "the build holds no scene 'mainpage'")]
    [InlineData("option realflight on", "no option of that name")]
    [InlineData("option realFlight yes", "expected on or off")]
    public void A_bad_game_line_is_refused_before_the_first_frame(string line, string problem)
    {
        GameScenarioCommands.Register();
        // The tested line follows a valid one, so the prefix s.txt:2: proves that the error names
        // the right line and not just the start of the script.
        var e = Assert.Throws<ScenarioParseException>(() => ScenarioScript.Parse("wait 1\n" + line, "s.txt", BuildChecks()));
        Assert.StartsWith("s.txt:2:", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// These rows sit at the edges of the rules: exactly one day, a delay of zero, free text with a
    /// double space, and a setting with no value.
    /// </summary>
    [Theory]
    [InlineData("setting consentDialog does not apply")]
    [InlineData("setting adFailReason no fill  today")]
    [InlineData("setting adDelaySeconds 0")]
    [InlineData("setting adFailReason")]
    [InlineData("shoot 86400")]
    [InlineData("expect scene mainPage")]
    [InlineData("option realFlight off")]
    public void A_good_game_line_is_taken(string line)
    {
        GameScenarioCommands.Register();
        Assert.Single(ScenarioScript.Parse(line, "s.txt", BuildChecks()).Commands);
    }

    [Fact]
    public void A_refused_mediation_key_is_not_repeated_in_the_message()
    {
        GameScenarioCommands.Register();
        const string key = "not-quite-the-key-1234";
        var e = Assert.Throws<ScenarioParseException>(() => ScenarioScript.Parse("setting mediationKey " + key, "s.txt", BuildChecks()));
        // The message states the expected form, 86 letters, in place of the 22 characters that
        // were typed.
        Assert.Contains("mediationKey is not 86 letters", e.Message);
        Assert.DoesNotContain(key, e.Message);
    }

    [Fact]
    public void An_option_line_switches_the_option_as_the_options_page_would()
    {
        GameScenarioCommands.Register();
        // An option needs no level, so one empty scene is enough, and the checks come from this
        // world's own catalog.
        using var w = new GameWorld(("empty", () => { }));
        var runner = new ScenarioRunner(w.Engine, ScenarioScript.Parse("option realFlight on\nwait 0.1", "s.txt", new ScenarioChecks(w.Engine.Catalog)));
        while (runner.NextFrame()) w.Step();
        Assert.True(runner.Failure == null && w.Engine.Options.Current.RealFlight, runner.Failure);

        // A second runner on the same world starts with the option on, so finding it off
        // afterwards is the work of this line and not of the default.
        runner = new ScenarioRunner(w.Engine, ScenarioScript.Parse("option realFlight off", "s.txt", new ScenarioChecks(w.Engine.Catalog)));
        while (runner.NextFrame()) w.Step();
        Assert.False(w.Engine.Options.Current.RealFlight);
    }
}
