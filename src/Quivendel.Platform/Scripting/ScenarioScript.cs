using System.Globalization;

namespace Quivendel.Platform;

/// <summary>
/// A scenario script: one command per line, '#' starts a comment. Times are seconds of unscaled time,
/// positions are pixels from the bottom-left. Parsing checks every line up front, so a typo fails
/// before the game has run a frame.
/// </summary>
public sealed class ScenarioScript
{
    private static readonly Dictionary<string, (int Min, int Max)> Arity = new()
    {
        ["wait"] = (1, 1), ["frames"] = (1, 1), ["scene"] = (1, 1), ["set"] = (2, int.MaxValue),
        ["press"] = (2, 2), ["move"] = (2, 2), ["release"] = (0, 0), ["hold"] = (1, 1), ["drag"] = (3, 3),
        ["tap"] = (1, int.MaxValue), ["key"] = (1, 2), ["aim"] = (1, int.MaxValue), ["shoot"] = (0, 1),
        ["focus"] = (1, 1), ["pause"] = (0, 0), ["resume"] = (0, 0), ["expect"] = (2, int.MaxValue),
        ["screenshot"] = (1, 1),
    };

    public string SourceName { get; }
    public IReadOnlyList<ScenarioCommand> Commands { get; }

    private ScenarioScript(string sourceName, List<ScenarioCommand> commands)
    {
        SourceName = sourceName;
        Commands = commands;
    }

    public static ScenarioScript Load(string path) => Parse(File.ReadAllText(path), path);

    public static ScenarioScript Parse(string text, string sourceName = "script")
    {
        var commands = new List<ScenarioCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var raw = lines[i];
            int hash = raw.IndexOf('#');
            var content = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (content.Length == 0) continue;
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var verb = words[0].ToLowerInvariant();
            var args = words[1..];
            var cmd = new ScenarioCommand(i + 1, raw.Trim(), verb, args);
            Validate(cmd, sourceName);
            commands.Add(cmd);
        }
        return new ScenarioScript(sourceName, commands);
    }

    private static void Validate(ScenarioCommand c, string source)
    {
        if (!Arity.TryGetValue(c.Verb, out var arity))
            throw new ScenarioParseException(source, c, $"unknown command '{c.Verb}'");
        if (c.Args.Length < arity.Min || c.Args.Length > arity.Max)
            throw new ScenarioParseException(source, c, $"'{c.Verb}' takes {DescribeArity(arity)}");
        switch (c.Verb)
        {
            case "wait" or "hold":
                RequireNumber(source, c, 0);
                break;
            case "frames":
                if (!int.TryParse(c.Args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 0)
                    throw new ScenarioParseException(source, c, "expected a whole number of frames");
                break;
            case "press" or "move":
                RequireNumber(source, c, 0);
                RequireNumber(source, c, 1);
                break;
            case "drag":
                RequireNumber(source, c, 0);
                RequireNumber(source, c, 1);
                RequireNumber(source, c, 2);
                break;
            case "shoot" when c.Args.Length == 1:
                RequireNumber(source, c, 0);
                break;
            case "key":
                if (!TryKey(c.Args[0], out _)) throw new ScenarioParseException(source, c, $"unknown key '{c.Args[0]}'");
                if (c.Args.Length == 2 && c.Args[1] is not ("down" or "up"))
                    throw new ScenarioParseException(source, c, "expected 'down' or 'up' after the key");
                break;
            case "focus":
                if (c.Args[0] is not ("lost" or "gained")) throw new ScenarioParseException(source, c, "expected 'focus lost' or 'focus gained'");
                break;
            case "expect":
                ValidateExpect(source, c);
                break;
        }
    }

    private static void ValidateExpect(string source, ScenarioCommand c)
    {
        switch (c.Args[0])
        {
            case "scene" when c.Args.Length == 2:
            case "log" when c.Args.Length >= 2:
            case "pref" when c.Args.Length >= 3:
            case "object" when c.Args.Length == 3 && c.Args[2] is "active" or "absent":
                return;
            default:
                throw new ScenarioParseException(source, c,
                    "expected 'expect scene NAME', 'expect log TEXT', 'expect pref KEY VALUE' or 'expect object NAME active|absent'");
        }
    }

    private static string DescribeArity((int Min, int Max) a) =>
        a.Min == a.Max ? $"{a.Min} argument(s)" : a.Max == int.MaxValue ? $"at least {a.Min} argument(s)" : $"{a.Min} to {a.Max} arguments";

    private static void RequireNumber(string source, ScenarioCommand c, int index)
    {
        if (!TryNumber(c.Args[index], out _)) throw new ScenarioParseException(source, c, $"'{c.Args[index]}' is not a number");
    }

    internal static bool TryNumber(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    internal static float Number(string s) => TryNumber(s, out var v) ? v : 0f;

    internal static bool TryKey(string name, out KeyCode key)
    {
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
