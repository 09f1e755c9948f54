using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Scenario commands for what a player sees in a level: a widget that is there but not on show (the
/// pause button before play starts, a board's pennant before it is struck).
/// </summary>
internal static class PlayScenarioCommands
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
    }

    private static IEnumerable<bool> ExpectHidden(ScenarioContext x, ScenarioCommand c)
    {
        var found = x.Engine.FindAnyByName(c.Args[0]);
        if (found == null) x.Fail("no object has that name");
        else if (found.activeInHierarchy) x.Fail("it is active");
        yield break;
    }
}
