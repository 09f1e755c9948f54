using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>
/// The program's command line. A bad value is named in its error, a mistyped option gets the nearest
/// real ones suggested, --help and --version answer and end the program, and every usage error ends it
/// with exit code 2.
/// </summary>
public static class LaunchCommandLine
{
    public const int UsageError = 2;

    public static readonly string[] LogLevels = ["debug", "info", "warning", "error"];

    /// <summary>The options to run with, or the exit code when the program should end at once.</summary>
    public readonly record struct Outcome(LaunchOptions? Options, int ExitCode);

    public static Outcome Parse(string[] args, TextWriter? output = null, TextWriter? error = null)
    {
        var o = new Parts();
        // No bundling of one-letter options: "-headless" is a mistyped --headless, not -h and friends.
        var result = o.Root.Parse(args, new ParserConfiguration { EnablePosixBundling = false });
        output ??= Console.Out;
        error ??= Console.Error;
        var invocation = new InvocationConfiguration { Output = output, Error = error };
        if (result.Errors.Count > 0)
        {
            // All of a usage error goes to standard error, the suggestions too.
            invocation = new InvocationConfiguration { Output = error, Error = error };
            // Prints each error and the suggestions for a mistyped option; the full help is one --help away.
            if (result.Action is ParseErrorAction errors)
            {
                errors.ShowHelp = false;
                result.Invoke(invocation);
            }
            else
                foreach (var e in result.Errors) invocation.Error.WriteLine(e.Message); // such as --version with other options
            invocation.Error.WriteLine("Run Quivendel --help to see every option.");
            return new Outcome(null, UsageError);
        }
        // --help or --version: they answer and the program ends.
        if (result.Action != null) return new Outcome(null, result.Invoke(invocation));

        var size = result.GetValue(o.Size)!;
        return new Outcome(new LaunchOptions
        {
            Headless = result.GetValue(o.Headless),
            Fps = result.GetValue(o.Fps),
            Width = size.Width,
            Height = size.Height,
            SizeGiven = result.GetResult(o.Size) is { Implicit: false },
            DataDir = result.GetValue(o.DataDir),
            Scene = result.GetValue(o.Scene),
            Script = result.GetValue(o.Script),
            LogTarget = result.GetValue(o.Log),
            LogLevel = result.GetValue(o.LogLevel) is { } level ? Enum.Parse<Platform.LogLevel>(level, ignoreCase: true) : null,
            Frames = result.GetValue(o.Frames) ?? 0,
            Seed = result.GetValue(o.Seed),
            PrintLevels = result.GetValue(o.Levels),
            DesktopEntryDir = result.GetValue(o.DesktopEntry),
            Record = result.GetValue(o.Record),
            AudioOut = result.GetValue(o.AudioOut),
            ExportLevels = result.GetValue(o.ExportLevels),
            CheckLevels = result.GetValue(o.CheckLevels),
        }, 0);
    }

    /// <summary>
    /// Every option the program takes, --help and --version among them, each with the name its help gives
    /// its value (null for a switch): what the README's options table must list.
    /// </summary>
    public static IReadOnlyList<(string Name, string? Value)> Options() =>
        new Parts().Root.Options.Select(o => (o.Name, o.Arity.MaximumNumberOfValues == 0 ? null : o.HelpName)).ToList();

    /// <summary>The options, made afresh for every parse (a command holds the state of its last parse).</summary>
    private sealed class Parts
    {
        public readonly Option<bool> Headless = new("--headless") { Description = "run without a window or audio at a fixed frame time" };
        public readonly Option<int> Fps = WholeNumber("--fps", "N", "frames per second of the headless clock (and of the games `--levels` and `--check-levels` play)", 1, 1000, 60);
        public readonly Option<ScreenSize> Size = new("--size")
        {
            HelpName = "WxH",
            Description = "screen size in pixels",
            DefaultValueFactory = _ => new ScreenSize(1280, 720),
            CustomParser = ParseSize,
        };
        public readonly Option<string?> DataDir = PathOption("--data-dir", "DIR", "keep prefs.json in DIR instead of the user's data directory", AFolder);
        public readonly Option<string?> Scene = new("--scene") { HelpName = "NAME", Description = "start in scene NAME instead of the first of the build list" };
        public readonly Option<string?> Script = PathOption("--script", "FILE", "play a scenario script, then exit (0 when every expectation held)", ARegularFile);
        public readonly Option<string?> Log = new("--log") { HelpName = "-|FILE", Description = "write the log to standard output (-) or to FILE" };
        public readonly Option<string?> LogLevel = new("--log-level")
        {
            HelpName = "LEVEL",
            Description = "the least level the log takes: debug, info, warning or error (default: debug with --log -, else info)",
        };
        public readonly Option<int?> Frames = new("--frames")
        {
            HelpName = "N",
            Description = "headless: stop after N frames",
            CustomParser = r => WholeNumberIn(r, "--frames", 1, int.MaxValue),
        };
        public readonly Option<int?> Seed = new("--seed")
        {
            HelpName = "N",
            Description = "seed the game's random numbers",
            CustomParser = r =>
            {
                var text = Single(r);
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
                r.AddError($"--seed takes a whole number, not '{text}'");
                return null;
            },
        };

        public readonly Option<bool> Levels = new("--levels") { Description = "print every level's difficulty, the bot playing each one headless, then exit" };
        public readonly Option<string?> DesktopEntry = new("--write-desktop-entry")
        {
            HelpName = "DIR",
            Description = "write a Linux desktop entry for this program, with its icon, into DIR, then exit",
        };
        public readonly Option<string?> Record = PathOption("--record", "FILE",
            "write the session's input to FILE as a scenario script that replays it (--script FILE --seed N)", ARegularFile);
        public readonly Option<string?> AudioOut = PathOption("--audio-out", "FILE",
            "write the mix of every sound the game plays to FILE as a WAV (16-bit PCM at the sound device's rate), in a window or headless", ARegularFile);

        public readonly Option<string?> ExportLevels = PathOption("--export-levels", "FILE",
            "write the game's own levels to FILE as a levels file (the form of levels.json), then exit", ARegularFile);
        public readonly Option<string?> CheckLevels = PathOption("--check-levels", "FILE",
            "check every level of a levels file and play each one headless with the bot, print the table, then exit (0 all pass, 1 one fails, 2 unreadable)", ARegularFile);

        public readonly RootCommand Root = new("Quivendel, a 3D archery game.");

        public Parts()
        {
            LogLevel.AcceptOnlyFromAmong(LogLevels);
            foreach (var option in new Option[] { Headless, Fps, Size, DataDir, Scene, Script, Log, LogLevel, Frames, Seed, DesktopEntry, Levels, Record, AudioOut, ExportLevels, CheckLevels }) Root.Add(option);
        }
    }

    /// <summary>An option naming a path; <paramref name="problem"/> says what is wrong with a value, or null.</summary>
    private static Option<string?> PathOption(string name, string helpName, string description, Func<string, string?> problem) => new(name)
    {
        HelpName = helpName,
        Description = description,
        CustomParser = r =>
        {
            var text = Single(r);
            if (problem(text) is { } wrong)
            {
                r.AddError($"{name} takes {wrong}, not '{text}'");
                return null;
            }
            return text;
        },
    };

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

    private static Option<int> WholeNumber(string name, string helpName, string description, int min, int max, int fallback) => new(name)
    {
        HelpName = helpName,
        Description = description,
        DefaultValueFactory = _ => fallback,
        CustomParser = r => WholeNumberIn(r, name, min, max) ?? fallback,
    };

    private static int? WholeNumberIn(ArgumentResult r, string name, int min, int max)
    {
        var text = Single(r);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max) return n;
        r.AddError($"{name} takes a whole number from {min} to {max}, not '{text}'");
        return null;
    }

    /// <summary>A window size; it reads as the command line writes it (the help shows the default so).</summary>
    public sealed record ScreenSize(int Width, int Height)
    {
        public override string ToString() => $"{Width}x{Height}";
    }

    private static ScreenSize ParseSize(ArgumentResult r)
    {
        var text = Single(r);
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) && w is > 0 and <= 16384 &&
            int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) && h is > 0 and <= 16384)
            return new ScreenSize(w, h);
        r.AddError($"--size takes WxH with each side from 1 to 16384, such as 1280x720, not '{text}'");
        return new ScreenSize(1280, 720);
    }

    private static string Single(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
}
