using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>The command line of the program.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }
    public int Fps { get; private set; } = 60;
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public string? DataDir { get; private set; }
    public string? Scene { get; private set; }
    public string? Script { get; private set; }
    /// <summary>"-" for standard output, else a file; null for the default file in the state directory.</summary>
    public string? LogTarget { get; private set; }
    /// <summary>The least level the log takes; null for the target's own (debug on standard output, info in a file).</summary>
    public LogLevel? LogLevel { get; private set; }
    /// <summary>Headless only: stop after this many frames (0 runs until the game quits).</summary>
    public long Frames { get; private set; }
    public int? Seed { get; private set; }
    public bool ShowHelp { get; private set; }

    public const string Usage = """
        Usage: Quivendel [options]
          --headless          run without a window or audio at a fixed frame time
          --fps N             frames per second of the headless clock (default 60)
          --size WxH          screen size in pixels (default 1280x720)
          --data-dir DIR      keep prefs.json in DIR instead of the user's data directory
          --scene NAME        start in scene NAME instead of the first of the build list
          --script FILE       play a scenario script, then exit (0 when every expectation held)
          --log -             write the log to standard output (or --log FILE)
          --log-level LEVEL   debug, info, warning or error (default: debug with --log -, else info)
          --frames N          headless: stop after N frames
          --seed N            seed the game's random numbers
          --help              show this text
        """;

    public static LaunchOptions Parse(string[] args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Next() => i + 1 < args.Length ? args[++i] : throw new LaunchOptionsException($"{a} needs a value");
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--fps": o.Fps = PositiveInt(a, Next(), 1000); break;
                case "--size":
                    var parts = Next().ToLowerInvariant().Split('x');
                    if (parts.Length != 2) throw new LaunchOptionsException("--size takes WxH, such as 1280x720");
                    o.Width = PositiveInt(a, parts[0], 16384);
                    o.Height = PositiveInt(a, parts[1], 16384);
                    break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--scene": o.Scene = Next(); break;
                case "--script": o.Script = Next(); break;
                case "--log": o.LogTarget = Next(); break;
                case "--log-level": o.LogLevel = Level(Next()); break;
                case "--frames": o.Frames = PositiveInt(a, Next(), int.MaxValue); break;
                case "--seed": o.Seed = int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : throw new LaunchOptionsException("--seed takes a whole number"); break;
                case "--help" or "-h": o.ShowHelp = true; break;
                default: throw new LaunchOptionsException($"unknown option '{a}'");
            }
        }
        return o;
    }

    private static LogLevel Level(string value) => value.ToLowerInvariant() switch
    {
        "debug" => Platform.LogLevel.Debug,
        "info" => Platform.LogLevel.Info,
        "warning" => Platform.LogLevel.Warning,
        "error" => Platform.LogLevel.Error,
        _ => throw new LaunchOptionsException($"--log-level takes debug, info, warning or error, not '{value}'"),
    };

    private static int PositiveInt(string option, string value, int max)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n <= 0 || n > max)
            throw new LaunchOptionsException($"{option} takes a whole number from 1 to {max}, not '{value}'");
        return n;
    }
}

public sealed class LaunchOptionsException(string message) : Exception(message);
