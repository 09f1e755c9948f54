using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quivendel.Bench;

/// <summary>
/// Launch to first frame, as a player gets it: the published program started afresh again and again on a
/// level scene, headless and (with a display) in a window, each run told by a one-line script to quit
/// after its first frame. Timed from here, from just before the process starts to the moment its first
/// frame line reaches standard output, and to its exit; and read from the program's own stamp ("Launch:
/// ... first frame N ms after start"), whose breakdown of the last run is printed too. Several programs
/// are run in turn, round by round, so a busy machine weighs on each alike.
/// </summary>
internal static partial class LaunchFigure
{
    private const string WindowFirstFrame = "First frame drawn";
    private const string LaunchLine = "Launch: ";

    public static int Run(int runs, string scene, IReadOnlyList<string> programs)
    {
        if (programs.Count == 0) programs = [DefaultProgram()];
        foreach (var p in programs)
            if (!File.Exists(p))
            {
                Console.Error.WriteLine($"No program at {p}: make it with  dotnet publish src/Quivendel.Desktop -p:PublishProfile=linux-x64");
                return 2;
            }
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var work = Directory.CreateTempSubdirectory("quivendel-launch-");
        try
        {
            var script = Path.Combine(work.FullName, "one-frame.txt");
            File.WriteAllText(script, "frames 1\n");
            Console.WriteLine($"Launch of scene {scene}, {runs} runs of each, min / median / max in ms (goal: window first frame <= 200 ms).");
            if (!window) Console.WriteLine("No DISPLAY: headless only (run under xvfb-run for the window).");
            foreach (bool headless in window ? new[] { true, false } : new[] { true })
            {
                var results = programs.Select(_ => new List<Result>()).ToArray();
                for (int r = 0; r < runs; r++)
                    for (int i = 0; i < programs.Count; i++)
                        if (Once(programs[i], scene, headless, script, Path.Combine(work.FullName, $"d{r}-{i}-{headless}")) is { } result)
                            results[i].Add(result);
                for (int i = 0; i < programs.Count; i++) Print(programs[i], headless, results[i]);
            }
            return 0;
        }
        finally
        {
            try { work.Delete(recursive: true); }
            catch (IOException) { }
        }
    }

    private readonly record struct Result(double SeenMs, double ExitMs, double? StampedMs, string? Breakdown);

    private static Result? Once(string program, string scene, bool headless, string script, string dataDir)
    {
        var psi = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--scene", scene, "--data-dir", dataDir, "--log", "-", "--log-level", "info", "--script", script })
            psi.ArgumentList.Add(a);
        if (headless) psi.ArgumentList.Add("--headless");
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(psi);
        if (process == null) return null;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? seen = null, stamped = null;
        string? breakdown = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            // Headless has no window line; its first frame is the launch line.
            bool first = line.Contains(headless ? LaunchLine : WindowFirstFrame, StringComparison.Ordinal);
            if (first && seen == null) seen = clock.Elapsed.TotalMilliseconds;
            if (line.Contains(LaunchLine, StringComparison.Ordinal))
            {
                breakdown = line[line.IndexOf(LaunchLine, StringComparison.Ordinal)..];
                stamped = StampOf(breakdown);
            }
            else if (line.Contains(WindowFirstFrame, StringComparison.Ordinal) && stamped == null)
                stamped = StampOf(line);
        }
        process.WaitForExit();
        double exit = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0) Console.Error.WriteLine($"{program} ended with {process.ExitCode}.");
        return new Result(seen ?? exit, exit, stamped, breakdown);
    }

    private static double? StampOf(string line) =>
        AfterStart().Match(line) is { Success: true } m ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    [GeneratedRegex(@"([0-9]+(?:\.[0-9]+)?) ms after start")]
    private static partial Regex AfterStart();

    private static void Print(string program, bool headless, List<Result> results)
    {
        if (results.Count == 0) return;
        Console.WriteLine($"{(headless ? "headless" : "window")}  {program}");
        Console.WriteLine($"  first frame seen   {Format(Spread.Of(results.Select(r => r.SeenMs).ToArray()))}");
        var stamps = results.Where(r => r.StampedMs != null).Select(r => r.StampedMs!.Value).ToArray();
        if (stamps.Length > 0) Console.WriteLine($"  first frame stamp  {Format(Spread.Of(stamps))}");
        Console.WriteLine($"  exit               {Format(Spread.Of(results.Select(r => r.ExitMs).ToArray()))}");
        if (results[^1].Breakdown is { } b) Console.WriteLine($"  last run: {b}");
    }

    private static string Format(Spread s) => $"{s.Min,6:F0} {s.Median,6:F0} {s.Max,6:F0}";

    /// <summary>The linux-x64 install folder's program, found from the repository this bench was built in.</summary>
    private static string DefaultProgram()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quivendel.slnx")))
                return Path.Combine(dir.FullName, "artifacts", "publish", "linux-x64", "Quivendel");
        return Path.GetFullPath("artifacts/publish/linux-x64/Quivendel");
    }
}
