using System.Globalization;
using System.Reflection;
using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>
/// The program's command line. A bad value is named in its error, a mistyped option gets the nearest
/// real ones suggested, --help and --version answer and end the program, and every usage error ends it
/// with exit code 2. Parsed by hand from one table of options: it runs before anything else, and a
/// general parser's reflection and start-up cost more than the rest of the launch before the window.
/// </summary>
public static class LaunchCommandLine
{
    /// <summary>
    /// HeadlessHost returns the same number when a scene, script or recording cannot be opened, so
    /// 2 alone does not tell a usage error from a failed start.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>
    /// Each word must match a LogLevel member apart from case: Parts accepts only these, and Parse
    /// hands the accepted one to Enum.Parse, which throws on a name it does not know.
    /// </summary>
    public static readonly string[] LogLevels = ["debug", "info", "warning", "error"];

    /// <summary>The options to run with, or the exit code when the program should end at once.</summary>
    public readonly record struct Outcome(LaunchOptions? Options, int ExitCode);

    /// <summary>What an option's value makes of the options so far, or what is wrong with it.</summary>
    private readonly record struct Applied(LaunchOptions? Options, string? Problem)
    {
        public static implicit operator Applied(LaunchOptions options) => new(options, null);

        public static Applied Wrong(string problem) => new(null, problem);
    }

    /// <summary>One option: its name, the name its help gives its value (null for a switch), its help, and what it sets.</summary>
    private sealed record OptionRow(string Name, string? Value, string Description, Func<LaunchOptions, string, Applied> Apply);

    private const string HelpName = "--help", VersionName = "--version";
    private static readonly string[] HelpAliases = [HelpName, "-h", "-?"];

    /// <summary>Every option, in the order the help lists them. A new option is one row here.</summary>
    private static readonly OptionRow[] Table =
    [
        new("--headless", null, "run without a window or audio at a fixed frame time", (o, _) => o with { Headless = true }),
        new("--fps", "N", "frames per second of the headless clock (and of the games `--levels` and `--check-levels` play) [default: 60]",
            (o, v) => WholeNumber(v, 1, 1000) is { } n ? o with { Fps = n } : Wrong("--fps", v, "a whole number from 1 to 1000")),
        new("--size", "WxH", "screen size in pixels [default: 1280x720]",
            (o, v) => Size(v) is { } s ? o with { Width = s.Width, Height = s.Height, SizeGiven = true }
                : Wrong("--size", v, "WxH with each side from 1 to 16384, such as 1280x720")),
        new("--data-dir", "DIR", "keep prefs.json in DIR instead of the user's data directory",
            (o, v) => AFolder(v) is { } wrong ? Wrong("--data-dir", v, wrong) : o with { DataDir = v }),
        new("--scene", "NAME", "start in scene NAME instead of the first of the build list", (o, v) => o with { Scene = v }),
        new("--script", "FILE", "play a scenario script, then exit (0 when every expectation held)",
            (o, v) => ARegularFile(v) is { } wrong ? Wrong("--script", v, wrong) : o with { Script = v }),
        new("--log", "-|FILE", "write the log to standard output (-) or to FILE", (o, v) => o with { LogTarget = v }),
        new("--log-level", "LEVEL", "the least level the log takes: debug, info, warning or error (default: debug with --log -, else info)",
            (o, v) => LogLevels.Contains(v, StringComparer.OrdinalIgnoreCase) ? o with { LogLevel = Enum.Parse<Platform.LogLevel>(v, ignoreCase: true) }
                : Wrong("--log-level", v, "one of " + string.Join(", ", LogLevels))),
        new("--frames", "N", "headless: stop after N frames",
            (o, v) => WholeNumber(v, 1, int.MaxValue) is { } n ? o with { Frames = n } : Wrong("--frames", v, $"a whole number from 1 to {int.MaxValue}")),
        new("--seed", "N", "seed the game's random numbers",
            (o, v) => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? o with { Seed = n } : Wrong("--seed", v, "a whole number")),
        new("--write-desktop-entry", "DIR", "write a Linux desktop entry for this program, with its icon, into DIR, then exit",
            (o, v) => o with { DesktopEntryDir = v }),
        new("--levels", null, "print every level's difficulty, the bot playing each one headless in straight and in real flight, then exit", (o, _) => o with { PrintLevels = true }),
        new("--record", "FILE", "write the session's input to FILE as a scenario script that replays it (--script FILE --seed N)",
            (o, v) => ARegularFile(v) is { } wrong ? Wrong("--record", v, wrong) : o with { Record = v }),
        new("--audio-out", "FILE", "write the mix of every sound the game plays to FILE as a WAV (16-bit PCM at the sound device's rate), in a window or headless",
            (o, v) => ARegularFile(v) is { } wrong ? Wrong("--audio-out", v, wrong) : o with { AudioOut = v }),
        new("--export-levels", "FILE", "write the game's own levels to FILE as a levels file (the form of levels.json), then exit",
            (o, v) => ARegularFile(v) is { } wrong ? Wrong("--export-levels", v, wrong) : o with { ExportLevels = v }),
        new("--check-levels", "FILE", "check every level of a levels file and play each one headless with the bot, print the table, then exit (0 all pass, 1 one fails, 2 unreadable)",
            (o, v) => ARegularFile(v) is { } wrong ? Wrong("--check-levels", v, wrong) : o with { CheckLevels = v }),
    ];

    public static Outcome Parse(string[] args, TextWriter? output = null, TextWriter? error = null)
    {
        // The console is opened only to be written to: setting it up costs more than the parse.
        var problems = new List<string>();
        var options = new LaunchOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        bool help = false, version = false;
        for (int i = 0; i < args.Length; i++)
        {
            var token = args[i];
            if (HelpAliases.Contains(token))
            {
                help = true;
                continue;
            }
            if (token == VersionName)
            {
                version = true;
                continue;
            }
            // --name=value is the same as --name value.
            int equals = token.StartsWith("--", StringComparison.Ordinal) ? token.IndexOf('=', StringComparison.Ordinal) : -1;
            var name = equals > 0 ? token[..equals] : token;
            var row = Array.Find(Table, r => r.Name == name);
            if (row == null)
            {
                problems.Add(Unknown(token));
                continue;
            }
            if (!given.Add(row.Name))
            {
                problems.Add($"{row.Name} is given more than once.");
                continue;
            }
            string value = "";
            if (row.Value != null)
            {
                if (equals > 0) value = token[(equals + 1)..];
                else if (i + 1 < args.Length && !IsOptionName(args[i + 1])) value = args[++i];
                else
                {
                    problems.Add($"{row.Name} takes a value ({row.Value}), and none was given.");
                    continue;
                }
            }
            else if (equals > 0)
            {
                problems.Add($"{row.Name} takes no value, not '{token[(equals + 1)..]}'.");
                continue;
            }
            var applied = row.Apply(options, value);
            if (applied.Options is { } next) options = next;
            else problems.Add(applied.Problem!);
        }
        if (version && (help || given.Count > 0 || problems.Count > 0)) problems.Add($"{VersionName} cannot be combined with other options.");
        if (problems.Count > 0)
        {
            error ??= Console.Error;
            foreach (var p in problems) error.WriteLine(p);
            error.WriteLine("Run Quivendel --help to see every option.");
            return new Outcome(null, UsageError);
        }
        if (help)
        {
            WriteHelp(output ?? Console.Out);
            return new Outcome(null, 0);
        }
        if (version)
        {
            (output ?? Console.Out).WriteLine(Version());
            return new Outcome(null, 0);
        }
        return new Outcome(options, 0);
    }

    /// <summary>
    /// Every option the program takes, --help and --version among them, each with the name its help gives
    /// its value (null for a switch): what the README's options table must list.
    /// </summary>
    public static IReadOnlyList<(string Name, string? Value)> Options() =>
        [.. Table.Select(r => (r.Name, r.Value)), (HelpName, null), (VersionName, null)];

    private static bool IsOptionName(string token) =>
        HelpAliases.Contains(token) || token == VersionName || Array.Exists(Table, r => r.Name == token || token.StartsWith(r.Name + "=", StringComparison.Ordinal));

    private static Applied Wrong(string name, string value, string wanted) => Applied.Wrong($"{name} takes {wanted}, not '{value}'.");

    /// <summary>An unknown word, with the real options nearest to it when there are some.</summary>
    private static string Unknown(string token)
    {
        var names = Table.Select(r => r.Name).Append(HelpName).Append(VersionName).ToList();
        var bare = token.TrimStart('-');
        int best = int.MaxValue;
        var nearest = new List<string>();
        foreach (var name in names)
        {
            int d = Distance(bare, name[2..]);
            if (d < best)
            {
                best = d;
                nearest.Clear();
            }
            if (d == best) nearest.Add(name);
        }
        // Near enough to be a slip of the fingers: a few letters off, and not most of the word.
        bool near = best <= Math.Max(1, Math.Min(3, bare.Length / 2));
        return near
            ? $"'{token}' was not matched. Did you mean one of the following?{Environment.NewLine}{string.Join(Environment.NewLine, nearest)}"
            : $"Unrecognized command or argument '{token}'.";
    }

    /// <summary>Edits (insert, delete, change, swap two neighbours) between two words.</summary>
    private static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (int i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (int j = 0; j <= b.Length; j++) d[0, j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            for (int j = 1; j <= b.Length; j++)
            {
                int cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1]) d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
            }
        }
        return d[a.Length, b.Length];
    }

    private static void WriteHelp(TextWriter output)
    {
        var rows = Table.Select(r => (Left: r.Value == null ? r.Name : $"{r.Name} <{r.Value}>", r.Description))
            .Append((Left: string.Join(", ", HelpAliases.Reverse()), Description: "Show help and usage information"))
            .Append((Left: VersionName, Description: "Show version information"))
            .ToList();
        int width = rows.Max(r => r.Left.Length) + 2;
        output.WriteLine("Description:");
        output.WriteLine("  Quivendel, a 3D archery game.");
        output.WriteLine();
        output.WriteLine("Usage:");
        output.WriteLine("  Quivendel [options]");
        output.WriteLine();
        output.WriteLine("Options:");
        foreach (var (left, description) in rows) output.WriteLine($"  {left.PadRight(width)}{description}");
    }

    /// <summary>The program's version, without the build's source stamp.</summary>
    private static string Version()
    {
        var assembly = typeof(LaunchCommandLine).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0.0.0";
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? version[..plus] : version;
    }

    // An empty folder name would mean the current folder: saves would land wherever the game was started.
    private static string? AFolder(string text) => text.Length == 0 ? "a folder" : null;

    /// <summary>
    /// A file the game reads or writes as it plays: a FIFO would block the start until someone opened its
    /// other end, and a device or a folder holds no script, so only a regular file will do. A missing one
    /// is the reader's to report (or the recording's to make).
    /// </summary>
    private static string? ARegularFile(string text)
    {
        const string what = "a regular file";
        if (text.Length == 0) return what;
        return FileReader.KindOf(text) switch
        {
            FileKind.Regular or FileKind.Missing => null,
            FileKind.Directory => what + " (it is a folder)",
            _ => what + " (it is a FIFO, a socket or a device)",
        };
    }

    private static int? WholeNumber(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : null;

    /// <summary>A window size as the command line writes it, WxH.</summary>
    private static (int Width, int Height)? Size(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) && w is > 0 and <= 16384 &&
            int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) && h is > 0 and <= 16384)
            return (w, h);
        return null;
    }
}
