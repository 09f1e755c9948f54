namespace Quivendel.Platform;

/// <summary>Runs one scenario command: yields true once for every frame the host should run.</summary>
public delegate IEnumerable<bool> ScenarioAction(ScenarioContext context, ScenarioCommand command);

/// <summary>
/// One command of the scenario language. Its name is one word ("wait") or two ("expect log"); the
/// arguments are the words after the name. <see cref="Check"/> refuses a bad line when the script is
/// read, so a typo fails before the game has run a frame.
/// </summary>
public sealed class ScenarioVerb
{
    public required string Name { get; init; }
    /// <summary>The command as the README's table writes it, e.g. "shoot [S]".</summary>
    public required string Usage { get; init; }
    /// <summary>What it does, one line, for the README's table.</summary>
    public required string Meaning { get; init; }
    public int MinArgs { get; init; }
    public int MaxArgs { get; init; }
    /// <summary>A problem with the line (the script is refused), or null when it is fine.</summary>
    public Func<ScenarioCommand, ScenarioChecks, string?>? Check { get; init; }
    public required ScenarioAction Run { get; init; }
    /// <summary>
    /// The line as messages and the log show it, where it can hold a secret (a mediation key): without
    /// it. Null shows the line as written.
    /// </summary>
    public Func<ScenarioCommand, string>? Shown { get; init; }

    internal string? Validate(ScenarioCommand command, ScenarioChecks checks)
    {
        int n = command.Args.Length;
        if (n < MinArgs || n > MaxArgs) return $"'{Name}' takes {DescribeArity()}";
        return Check?.Invoke(command, checks);
    }

    private string DescribeArity() =>
        MinArgs == MaxArgs ? $"{MinArgs} argument(s)"
        : MaxArgs == int.MaxValue ? $"at least {MinArgs} argument(s)"
        : $"{MinArgs} to {MaxArgs} arguments";
}
