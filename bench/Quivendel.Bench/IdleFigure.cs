using System.Diagnostics;

namespace Quivendel.Bench;

/// <summary>
/// What the whole game process uses of one core while a screen stands still in the window: the main
/// page, the bow shop, a paused level and a level page, each at low and at high quality, over ten seconds
/// once the screen rests; beside a bare Raylib window drawing a still frame ten times a second (the
/// still-screen rate), the floor. Each screen is a fresh start of the published program on its own data
/// folder, whose options hold the quality; a script brings the screen up, writes a marker line, and waits.
/// </summary>
internal static class IdleFigure
{
    // The script's probe of an object no scene has writes "probe benchRest absent": the screen is up.
    private const string Marker = "probe benchRest";
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(10);
    /// <summary>The goals, % of a core: a paused level and a level page at low quality, and the main page and the shop.</summary>
    public const double StillGoal = 10, MenuGoal = 30;

    /// <summary>A still screen: its scene, the script lines that bring it up, and its goal.</summary>
    private sealed record Screen(string Name, string Scene, string Lines, double Goal, bool LowOnly);

    private static readonly Screen[] Screens =
    [
        new("main page", "mainPage", "wait 2\n", MenuGoal, false),
        new("bow shop", "allShop", "wait 2\n", MenuGoal, false),
        // A shot's press and release at the centre start the level's play; then the pause button.
        new("paused level", "T1", "wait 3\npress 640 360\nrelease\nwait 1\ntap PauseBtn\nwait 1\n", StillGoal, true),
        new("level page", "targetLevelPage", "wait 2\n", StillGoal, true),
    ];

    public static int Run(string? program, string? floorProgram, bool lowOnly)
    {
        program ??= LaunchFigure.PublishedGame();
        if (!File.Exists(program))
        {
            Console.Error.WriteLine($"No program at {program}: make it with  dotnet publish src/Quivendel.Desktop -p:PublishProfile=linux-x64");
            return 2;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("No DISPLAY: run under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 2;
        }
        var work = Directory.CreateTempSubdirectory("quivendel-idle-");
        try
        {
            floorProgram ??= LaunchFigure.PublishFloors()?.Bare;
            if (floorProgram == null) return 1;
            Console.WriteLine($"whole process, % of one core over {Window.TotalSeconds:0} s, once the screen has rested {Settle.TotalSeconds:0} s, window 1280x720");
            Console.WriteLine($"{"figure",-52} {"found",12} {"goal",12}   where");
            double? floor = Measure(floorProgram, ["--fps", "10"], "First frame drawn");
            HeadlessBench.Goal("bare Raylib window, 10 frames a second (the floor): %", floor ?? double.NaN, "", "");
            foreach (var quality in lowOnly ? new[] { "low" } : new[] { "low", "high" })
                foreach (var s in Screens)
                {
                    var data = Path.Combine(work.FullName, $"{s.Scene}-{quality}");
                    Directory.CreateDirectory(data);
                    File.WriteAllText(Path.Combine(data, "options.json"), $"{{ \"quality\": \"{quality}\" }}\n");
                    var script = Path.Combine(data, "still.txt");
                    File.WriteAllText(script, $"{s.Lines}{Marker}\nwait 120\n");
                    double? use = Measure(program, ["--scene", s.Scene, "--data-dir", data, "--log", "-", "--log-level", "info", "--script", script], Marker);
                    bool held = !s.LowOnly || quality == "low";
                    HeadlessBench.Goal($"{s.Name}, {quality} quality: %", use ?? double.NaN, held ? $"<= {s.Goal}" : "", s.Scene);
                }
            return 0;
        }
        finally
        {
            try { work.Delete(recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// <see cref="MeasureOnce"/>, started again when a start ends before the line (a window that could not
    /// open, said each time), at most three times.
    /// </summary>
    private static double? Measure(string program, string[] args, string line)
    {
        for (int attempt = 0; attempt < 3; attempt++)
            if (MeasureOnce(program, args, line) is { } use) return use;
        return null;
    }

    /// <summary>Starts the program, waits for the line, lets it rest, and reads its processor time over the window: % of a core; null when it never got there.</summary>
    private static double? MeasureOnce(string program, string[] args, string line)
    {
        using var started = StartedProgram.Start(program, args);
        if (started == null) return null;
        var process = started.Process;
        string? seen;
        while ((seen = process.StandardOutput.ReadLine()) != null && !seen.Contains(line, StringComparison.Ordinal)) { }
        if (seen == null)
        {
            process.WaitForExit();
            Console.Error.WriteLine($"{program} {string.Join(' ', args)} ended with {process.ExitCode} before \"{line}\".{started.ErrorTail}");
            return null;
        }
        // The rest of its output is read and dropped, so a full pipe never holds it up.
        _ = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() != null) { }
        });
        Thread.Sleep(Settle);
        process.Refresh();
        var before = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        Thread.Sleep(Window);
        process.Refresh();
        var used = process.TotalProcessorTime - before;
        return used.TotalMilliseconds * 100 / clock.Elapsed.TotalMilliseconds;
    }
}
