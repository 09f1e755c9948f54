/*
 * Registers a scenario command whose Check rejects a bad state word and whose Run fails the
 * scenario when the named button's state differs.
 */
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Scenario commands about the menus: whether a button takes taps (a level tile's lock, a settings group's buttons).</summary>
internal static class MenuScenarioCommands
{
    public static void Register()
    {
        ScenarioVerbs.Register(new ScenarioVerb
        {
            Name = "expect button",
            Usage = "expect button NAME enabled|disabled",
            Meaning = "the button on the active object named NAME takes taps / does not",
            MinArgs = 2,
            MaxArgs = 2,
            Check = (c, _) => c.Args[1] is "enabled" or "disabled" ? null : "expected 'enabled' or 'disabled' after the name",
            Run = ExpectButton,
        });
    }

    private static IEnumerable<bool> ExpectButton(ScenarioContext x, ScenarioCommand c)
    {
        // A missing object and one without a UIButton both give null, so they share a failure
        // message.
        var button = x.Engine.FindByName(c.Args[0])?.GetComponent<UIButton>();
        // Check admits two words, so false here means "disabled".
        bool wantEnabled = c.Args[1] == "enabled";
        if (button == null) x.Fail("no active object of that name carries a button");
        else if (button.isEnabled != wantEnabled) x.Fail($"the button is {(button.isEnabled ? "enabled" : "disabled")}");
        // Makes this an iterator yielding no frames; the test runs on enumeration, not on the
        // call.
        yield break;
    }
}
