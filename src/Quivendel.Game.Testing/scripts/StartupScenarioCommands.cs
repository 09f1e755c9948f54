using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Scenario commands of the start-up screens: deployment settings, the player's options and repeated presses.</summary>
internal static class StartupScenarioCommands
{
    /// <summary>The options a script switches by their name in options.json.</summary>
    private static readonly Dictionary<string, Func<GameOptions, bool, GameOptions>> Switches = new(StringComparer.Ordinal)
    {
        [OptionsFile.RealFlightKey] = (o, on) => o with { RealFlight = on },
    };

    public static void Register()
    {
        ScenarioVerbs.Register(new ScenarioVerb
        {
            Name = "option",
            Usage = "option NAME on|off",
            Meaning = "switch one of the player's options as the options page would, stored in options.json (`option realFlight on`)",
            MinArgs = 2,
            MaxArgs = 2,
            Check = (c, _) => OptionProblem(c),
            Run = Option,
        });
        ScenarioVerbs.Register(new ScenarioVerb
        {
            Name = "setting",
            Usage = "setting NAME [VALUE]",
            Meaning = "change a deployment setting as settings.json would (`adDelaySeconds 0`, `deviceYear 2024`; no value: empty text)",
            MinArgs = 1,
            MaxArgs = int.MaxValue,
            // Tried on a copy of the built-in settings when the script is read, so an unknown name or a bad value fails before the first frame.
            Check = (c, _) => new DeploymentSettings().Apply(c.Args[0], c.Rest(1)),
            Run = Setting,
            // A mistyped key is refused without being repeated: the message would carry it to the terminal and the log.
            Shown = c => DeploymentSettings.IsSecret(c.Args[0]) ? $"setting {c.Args[0]} (value not shown)" : c.Line,
        });
        ScenarioVerbs.Register(new ScenarioVerb
        {
            Name = "repeat",
            Usage = "repeat N COMMAND",
            Meaning = "run the command N times, one after the other (`repeat 109 tap DownBtn`)",
            MinArgs = 2,
            MaxArgs = int.MaxValue,
            Check = CheckRepeat,
            Run = Repeat,
        });
    }

    /// <summary>The command after the count, read as a line of its own.</summary>
    private static ScenarioCommand Inner(ScenarioCommand c, ScenarioChecks checks) =>
        ScenarioScript.Parse(c.Rest(1), "repeat", checks).Commands.Single();

    private static string? CheckRepeat(ScenarioCommand c, ScenarioChecks checks)
    {
        if (!int.TryParse(c.Args[0], out var n) || n < 1) return "expected a whole number of times, at least 1";
        try
        {
            return Inner(c, checks).Verb == "repeat" ? "a repeat cannot hold another" : null;
        }
        catch (ScenarioParseException e) { return e.Message; }
    }

    private static IEnumerable<bool> Repeat(ScenarioContext x, ScenarioCommand c)
    {
        var inner = Inner(c, ScenarioChecks.None);
        var verb = ScenarioVerbs.Find(inner.Verb, null)!;
        int times = int.Parse(c.Args[0]);
        for (int i = 0; i < times && !x.Failed; i++)
            foreach (var frame in verb.Run(x, inner))
                yield return frame;
    }

    private static string? OptionProblem(ScenarioCommand c)
    {
        if (!Switches.ContainsKey(c.Args[0])) return $"no option of that name (options: {string.Join(", ", Switches.Keys)})";
        return c.Args[1] is "on" or "off" ? null : "expected on or off";
    }

    private static IEnumerable<bool> Option(ScenarioContext x, ScenarioCommand c)
    {
        var change = Switches[c.Args[0]];
        bool on = c.Args[1] == "on";
        x.Engine.Options.Change(o => change(o, on));
        return x.Frames(0);
    }

    private static IEnumerable<bool> Setting(ScenarioContext x, ScenarioCommand c)
    {
        var problem = DeploymentServices.For(x.Engine).Settings.Apply(c.Args[0], c.Rest(1));
        if (problem != null) x.Fail(problem);
        return x.Frames(0);
    }
}
