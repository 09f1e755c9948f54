using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Quivendel.Desktop;

namespace Quivendel.Bench;

/// <summary>
/// Launch to first frame, as a player gets it, each against its floor from the same run: the published
/// program started afresh again and again on a level scene, headless beside a hello-world published the
/// same way, and (with a display) in a window beside a bare Raylib window drawing one frame. Each run of
/// the game is told by a one-line script to quit after its first frame. Timed from here, from just before
/// the process starts to the moment its first frame line reaches standard output, and to its exit; the
/// game's own stamp ("Launch: ... first frame N ms after start") is read too, and its breakdown of the
/// last run printed. The programs are run in turn, round by round, so a busy machine weighs on each alike.
/// Then the command line's parse and the warm load of every scene, in this process.
/// </summary>
internal static partial class LaunchFigure
{
    private const string LaunchLine = LaunchTimeline.LinePrefix;
    /// <summary>The goals: the game's first frame at most this many ms after its floor's.</summary>
    public const double HeadlessGoal = 30, WindowGoal = 40;

    /// <summary>One program to start: its path, its arguments for a run, the line that marks its first frame.</summary>
    private sealed record Launcher(string Name, string Program, Func<int, string[]> Args, string FirstLine, bool IsGame);

    public static int Run(int runs, string scene, IReadOnlyList<string> programs, bool floors)
    {
        if (programs.Count == 0) programs = [PublishedGame()];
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
            (string Hello, string Bare)? floor = null;
            if (floors && (floor = PublishFloors()) == null) return 1;
            Console.WriteLine($"Launch of scene {scene}, {runs} runs of each, min / median / max in ms.");
            if (!window) Console.WriteLine("No DISPLAY: headless only (run under xvfb-run for the window).");
            var goals = new List<(string Figure, double Found, string Goal)>();
            foreach (bool headless in window ? new[] { true, false } : new[] { true })
            {
                int n = 0;
                var launchers = programs.Select(p => Game(p, scene, headless, script, Path.Combine(work.FullName, $"d{n++}-{headless}"))).ToList();
                if (floor is { } f)
                    launchers.Add(headless
                        ? new Launcher("hello-world, published as the game is", f.Hello, _ => [], "hello", false)
                        : new Launcher("bare Raylib window, one frame", f.Bare, _ => [], WindowHost.FirstFrameLine, false));
                var results = launchers.Select(_ => new List<Result>()).ToArray();
                for (int r = 0; r < runs; r++)
                    for (int i = 0; i < launchers.Count; i++)
                        if (Once(launchers[i], r) is { } result) results[i].Add(result);
                for (int i = 0; i < launchers.Count; i++) Print(launchers[i], headless, results[i]);
                if (floor != null && results[0].Count > 0 && results[^1].Count > 0)
                {
                    double beyond = Median(results[0], r => r.SeenMs) - Median(results[^1], r => r.SeenMs);
                    goals.Add(headless
                        ? ("headless launch to first frame, beyond hello-world: ms", beyond, $"<= {HeadlessGoal}")
                        : ("window launch to first frame, beyond bare Raylib: ms", beyond, $"<= {WindowGoal}"));
                }
                if (headless && results[0].Count > 0)
                    goals.Add(("command line parse in the published program: median ms", Median(results[0], r => r.CommandLineMs ?? 0), ""));
            }
            Console.WriteLine();
            Console.WriteLine($"{"figure",-52} {"found",12} {"goal",12}   where");
            foreach (var g in goals) HeadlessBench.Goal(g.Figure, g.Found, g.Goal, scene);
            HeadlessBench.Goal("command line parse, warm, in this process: median ms", ParseMs(scene), "", "");
            var load = WorstWarmLoad();
            HeadlessBench.Goal("warm scene load, worst scene: median ms", load.Ms, $"<= {HeadlessBench.LoadWorstGoal}", load.Scene);
            return 0;
        }
        finally
        {
            try { work.Delete(recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The game on the scene, a fresh data folder every run.</summary>
    private static Launcher Game(string program, string scene, bool headless, string script, string dataDir)
    {
        string[] Args(int run)
        {
            var args = new List<string> { "--scene", scene, "--data-dir", $"{dataDir}-{run}", "--log", "-", "--log-level", "info", "--script", script };
            if (headless) args.Add("--headless");
            return args.ToArray();
        }
        // Headless has no window line; its first frame is the launch line.
        return new Launcher(program, program, Args, headless ? LaunchLine : WindowHost.FirstFrameLine, true);
    }

    private readonly record struct Result(double SeenMs, double ExitMs, double? StampedMs, double? CommandLineMs, string? Breakdown);

    private static double Median(List<Result> results, Func<Result, double> figure) => Spread.Of(results.Select(figure).ToArray()).Median;

    private static Result? Once(Launcher launcher, int run)
    {
        var clock = Stopwatch.StartNew();
        using var started = StartedProgram.Start(launcher.Program, launcher.Args(run));
        if (started == null) return null;
        var process = started.Process;
        double? seen = null, stamped = null;
        string? breakdown = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (seen == null && line.Contains(launcher.FirstLine, StringComparison.Ordinal)) seen = clock.Elapsed.TotalMilliseconds;
            if (line.Contains(LaunchLine, StringComparison.Ordinal))
            {
                breakdown = line[line.IndexOf(LaunchLine, StringComparison.Ordinal)..];
                stamped = Number(AfterStart(), breakdown);
            }
            else if (launcher.IsGame && line.Contains(WindowHost.FirstFrameLine, StringComparison.Ordinal) && stamped == null)
                stamped = Number(AfterStart(), line);
        }
        process.WaitForExit();
        double exit = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0 || seen == null)
        {
            Console.Error.WriteLine($"{launcher.Program} ended with {process.ExitCode}{(seen == null ? " before its first frame; the run is left out" : "")}.{started.ErrorTail}");
            if (seen == null) return null;
        }
        return new Result(seen.Value, exit, stamped, breakdown == null ? null : Number(CommandLineStep(), breakdown), breakdown);
    }

    private static double? Number(Regex pattern, string line) =>
        pattern.Match(line) is { Success: true } m ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    [GeneratedRegex(@"([0-9]+(?:\.[0-9]+)?) ms after start")]
    private static partial Regex AfterStart();

    [GeneratedRegex(@"command line ([0-9]+(?:\.[0-9]+)?)")]
    private static partial Regex CommandLineStep();

    private static void Print(Launcher launcher, bool headless, List<Result> results)
    {
        if (results.Count == 0) return;
        Console.WriteLine($"{(headless ? "headless" : "window")}  {launcher.Name}");
        Console.WriteLine($"  first frame seen   {Format(Spread.Of(results.Select(r => r.SeenMs).ToArray()))}");
        var stamps = results.Where(r => r.StampedMs != null).Select(r => r.StampedMs!.Value).ToArray();
        if (stamps.Length > 0) Console.WriteLine($"  first frame stamp  {Format(Spread.Of(stamps))}");
        Console.WriteLine($"  exit               {Format(Spread.Of(results.Select(r => r.ExitMs).ToArray()))}");
        if (results[^1].Breakdown is { } b) Console.WriteLine($"  last run: {b}");
    }

    private static string Format(Spread s) => $"{s.Min,6:F0} {s.Median,6:F0} {s.Max,6:F0}";

    /// <summary>The command line of a launch parsed again and again in this process, once warm: median ms.</summary>
    private static double ParseMs(string scene)
    {
        string[] args = ["--scene", scene, "--data-dir", "/tmp/quivendel-parse", "--log", "-", "--log-level", "info", "--headless"];
        for (int i = 0; i < 200; i++) LaunchCommandLine.Parse(args, TextWriter.Null, TextWriter.Null);
        var ms = new double[201];
        for (int i = 0; i < ms.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            LaunchCommandLine.Parse(args, TextWriter.Null, TextWriter.Null);
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return Spread.Of(ms).Median;
    }

    /// <summary>Every scene's warm load (the build and its first frame), as the table at rest takes it: the worst scene's median.</summary>
    private static (string Scene, double Ms) WorstWarmLoad()
    {
        using var log = new BenchLog();
        var pace = new HeadlessBench.Pace(TimeSpan.FromSeconds(0.2), 9, 60, 0);
        return Quivendel.Game.GameScenes.CreateCatalog().Names.ToList()
            .Select(s => (s, HeadlessBench.MeasureScene(s, pace).LoadMs.Median))
            .MaxBy(r => r.Median);
    }

    /// <summary>
    /// The two floors published as the game is (its linux-x64 publish profile), under artifacts/ beside the
    /// game's, where the next run publishes them again quickly: null, with the publish's output said, when one fails.
    /// </summary>
    public static (string Hello, string Bare)? PublishFloors()
    {
        var repo = Repository();
        var into = Path.Combine(repo, "artifacts", "publish", "bench-floors");
        var profile = Path.Combine(repo, "src", "Quivendel.Desktop", "Properties", "PublishProfiles", "linux-x64.pubxml");
        string? Publish(string project)
        {
            var dir = Path.Combine(into, project) + Path.DirectorySeparatorChar;
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "publish", Path.Combine(repo, "bench", project, project + ".csproj"), "-c", "Release", "-r", "linux-x64",
                         $"-p:PublishProfileFullPath={profile}", $"-p:PublishDir={dir}", "-nologo", "-v", "q" })
                psi.ArgumentList.Add(a);
            Console.WriteLine($"publishing the floor {project} as the game is published ...");
            using var p = Process.Start(psi)!;
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEnd();
            p.WaitForExit();
            var program = Path.Combine(dir, project);
            if (p.ExitCode == 0 && File.Exists(program)) return program;
            Console.Error.WriteLine($"dotnet publish of {project} failed ({p.ExitCode}):\n{output.Result}{errors}");
            return null;
        }
        return Publish("Quivendel.Hello") is { } hello && Publish("Quivendel.BareWindow") is { } bare ? (hello, bare) : null;
    }

    /// <summary>The linux-x64 install folder's program, in the repository this bench was built in.</summary>
    public static string PublishedGame() => Path.Combine(Repository(), "artifacts", "publish", "linux-x64", "Quivendel");

    /// <summary>The repository this bench was built in (where Quivendel.slnx is), or the working folder.</summary>
    private static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quivendel.slnx"))) return dir.FullName;
        return Path.GetFullPath(".");
    }
}
