namespace Quivendel.Platform;

/// <summary>
/// Every command the scenario language knows. The platform registers its own (time, touch, keys,
/// scenes, expectations); the game registers its commands at start. Registering a name again replaces
/// it, so a host may register twice without harm. The README's table is checked against this list.
/// </summary>
public static class ScenarioVerbs
{
    private static readonly List<ScenarioVerb> _verbs = new();

    static ScenarioVerbs() => BuiltInScenarioVerbs.RegisterAll();

    public static IReadOnlyList<ScenarioVerb> All => _verbs;

    public static void Register(ScenarioVerb verb)
    {
        if (verb.Name.Split(' ').Length is < 1 or > 2) throw new ArgumentException($"A command name is one or two words: '{verb.Name}'.");
        int at = _verbs.FindIndex(v => v.Name == verb.Name);
        if (at >= 0) _verbs[at] = verb;
        else _verbs.Add(verb);
    }

    /// <summary>The command a line's words name: a two-word name first ("expect log"), then one word.</summary>
    public static ScenarioVerb? Find(string first, string? second)
    {
        if (second != null && Get(first + " " + second) is { } pair) return pair;
        return Get(first);
    }

    /// <summary>The two-word commands that start with this word ("expect" gives "expect scene", ...).</summary>
    public static IEnumerable<ScenarioVerb> Family(string first) =>
        _verbs.Where(v => v.Name.StartsWith(first + " ", StringComparison.Ordinal));

    private static ScenarioVerb? Get(string name)
    {
        foreach (var v in _verbs)
            if (v.Name == name) return v;
        return null;
    }

    /// <summary>The rows of the README's command table, one per command (a bar inside a cell is escaped).</summary>
    public static IEnumerable<string> TableRows() =>
        _verbs.Select(v => $"| `{Cell(v.Usage)}` | {Cell(v.Meaning)} |");

    private static string Cell(string text) => text.Replace("|", "\\|", StringComparison.Ordinal);
}
