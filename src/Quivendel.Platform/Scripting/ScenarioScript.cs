using System.Globalization;

namespace Quivendel.Platform;

/// <summary>
/// A scenario script: one command per line, '#' starts a comment. Times are seconds of unscaled time,
/// positions are pixels from the bottom-left. Parsing checks every line up front against the commands
/// of <see cref="ScenarioVerbs"/>, so a typo fails before the game has run a frame.
/// </summary>
public sealed class ScenarioScript
{
    public string SourceName { get; }
    public IReadOnlyList<ScenarioCommand> Commands { get; }

    private ScenarioScript(string sourceName, List<ScenarioCommand> commands)
    {
        SourceName = sourceName;
        Commands = commands;
    }

    /// <summary>A long recording is a line a frame: room for hours of them.</summary>
    public const int FileLimit = 64 * 1024 * 1024;

    /// <summary>Reads and checks the script of a file; an <see cref="IOException"/> says why a file cannot be read.</summary>
    public static ScenarioScript Load(string path, ScenarioChecks? checks = null)
    {
        var file = FileReader.Read(path, FileLimit, required: true);
        if (!file.Ok) throw new IOException(file.Problem);
        return Parse(file.Text, path, checks);
    }

    public static ScenarioScript Parse(string text, string sourceName = "script", ScenarioChecks? checks = null)
    {
        checks ??= ScenarioChecks.None;
        var commands = new List<ScenarioCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var raw = lines[i];
            int hash = raw.IndexOf('#');
            var content = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (content.Length == 0) continue;
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var first = words[0].ToLowerInvariant();
            var second = words.Length > 1 ? words[1] : null;
            var verb = ScenarioVerbs.Find(first, second);
            if (verb == null)
            {
                var bare = new ScenarioCommand(i + 1, raw.Trim(), first, words[1..], SkipWords(content, 1));
                var family = ScenarioVerbs.Family(first).Select(v => $"'{v.Usage}'").ToList();
                throw new ScenarioParseException(sourceName, bare,
                    family.Count > 0 ? "expected " + string.Join(", ", family) : $"unknown command '{first}'");
            }
            int nameWords = verb.Name.Split(' ').Length;
            var cmd = new ScenarioCommand(i + 1, raw.Trim(), verb.Name, words[nameWords..], SkipWords(content, nameWords));
            if (verb.Shown is { } shown) cmd = cmd with { Line = shown(cmd) };
            if (verb.Validate(cmd, checks) is { } problem) throw new ScenarioParseException(sourceName, cmd, problem);
            commands.Add(cmd);
        }
        return new ScenarioScript(sourceName, commands);
    }

    /// <summary>The text after its first n words and the spaces that follow them, the rest as written.</summary>
    public static string SkipWords(string text, int n)
    {
        int at = 0;
        for (int w = 0; w <= n; w++)
        {
            while (at < text.Length && char.IsWhiteSpace(text[at])) at++;
            if (w == n) break;
            while (at < text.Length && !char.IsWhiteSpace(text[at])) at++;
        }
        return text[at..].TrimEnd();
    }

    /// <summary>The longest time a script may name: a day, so a slip such as `shoot 1e30` is refused, not run for ever.</summary>
    public const float LongestSeconds = 24 * 60 * 60;

    /// <summary>Null when argument index is a time in seconds (0 to a day), else the problem.</summary>
    public static string? SecondsProblem(ScenarioCommand c, int index) =>
        NumberProblem(c, index, min: 0f) ?? (index < c.Args.Length && Number(c.Args[index]) > LongestSeconds
            ? $"'{c.Args[index]}' is more than a day ({LongestSeconds.ToString(CultureInfo.InvariantCulture)} s)"
            : null);

    public static bool TryNumber(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static float Number(string s) => TryNumber(s, out var v) ? v : 0f;

    /// <summary>Null when argument index is a number (at least min), else the problem.</summary>
    public static string? NumberProblem(ScenarioCommand c, int index, float min = float.NegativeInfinity)
    {
        // A missing argument is no problem here, because the argument count is checked before a
        // verb's own check runs.
        if (index >= c.Args.Length) return null;
        if (!TryNumber(c.Args[index], out var v)) return $"'{c.Args[index]}' is not a number";
        return v < min ? $"'{c.Args[index]}' must be at least {min.ToString(CultureInfo.InvariantCulture)}" : null;
    }

    public static bool TryKey(string name, out KeyCode key)
    {
        // "5" becomes "Alpha5". Enum.TryParse would also take a bare number as an enum value, so
        // the last test below refuses names such as "12".
        if (name.Length == 1 && char.IsDigit(name[0])) name = "Alpha" + name;
        if (name.Equals("back", StringComparison.OrdinalIgnoreCase)) name = nameof(KeyCode.Escape);
        return Enum.TryParse(name, ignoreCase: true, out key) && key != KeyCode.None && !int.TryParse(name, out _);
    }
}

public sealed class ScenarioParseException(string source, ScenarioCommand command, string problem)
    : Exception($"{source}:{command.LineNumber}: {command.Line}: {problem}")
{
    public ScenarioCommand Command { get; } = command;
}
