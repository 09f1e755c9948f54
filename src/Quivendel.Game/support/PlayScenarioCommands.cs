using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Scenario commands for what a player sees in a level: a widget that is there but not on show (the
/// pause button before play starts), and the text a label reads (the clock under the task box).
/// </summary>
public static class PlayScenarioCommands
{
    public static void Register()
    {
        ScenarioVerbs.Register(new ScenarioVerb
        {
            Name = "expect hidden",
            Usage = "expect hidden NAME",
            Meaning = "an object of that name exists and is not active",
            MinArgs = 1,
            MaxArgs = 1,
            Run = ExpectHidden,
        });
        ScenarioVerbs.Register(new ScenarioVerb
        {
            Name = "expect label",
            Usage = "expect label NAME TEXT",
            Meaning = "the label on the active object NAME reads TEXT",
            MinArgs = 2,
            MaxArgs = int.MaxValue,
            Run = ExpectLabel,
        });
    }

    private static IEnumerable<bool> ExpectHidden(ScenarioContext x, ScenarioCommand c)
    {
        var found = x.Engine.FindAnyByName(c.Args[0]);
        if (found == null) x.Fail("no object has that name");
        else if (found.activeInHierarchy) x.Fail("it is active");
        yield break;
    }

    private static IEnumerable<bool> ExpectLabel(ScenarioContext x, ScenarioCommand c)
    {
        var label = x.Engine.FindByName(c.Args[0])?.GetComponent<UILabel>();
        string want = c.Rest(1);
        if (label == null) x.Fail("no active object of that name carries a label");
        else if (label.text != want) x.Fail($"it reads '{label.text}'");
        yield break;
    }
}
