using System.Diagnostics;
using Quivendel.Game;
using Quivendel.Platform;

namespace Quivendel.Bench;

/// <summary>
/// Whole headless frames of the game's scenes as players run them: the log file attached at info
/// level, the JIT warmed up by several seconds of frames, then rounds that each load the scene afresh
/// (so a level's clock never runs out inside the measure) and time its frames; then every level is
/// played to its end (see <see cref="PlayFigure"/>), its frames timed one by one. One table, one run.
/// </summary>
internal static class HeadlessBench
{
    public const float Frame = 1f / 60f;
    /// <summary>Frames a caller's <see cref="Measure"/> runs before it measures.</summary>
    public const int WarmUp = 600;

    /// <summary>How long each figure runs: the full figures, or the quick look.</summary>
    public sealed record Pace(TimeSpan WarmUpTime, int Rounds, int FramesPerRound, float PlaySeconds)
    {
        public static Pace Full(int framesPerRound) => new(TimeSpan.FromSeconds(2), 9, framesPerRound, AutoPlayer.DefaultSeconds);
        public static Pace Quick(int framesPerRound) => new(TimeSpan.FromSeconds(0.5), 3, Math.Min(framesPerRound, 120), 60f);
    }

    /// <summary>The goals the table's figures are held to, in ms and bytes.</summary>
    public const double PlayMeanGoal = 0.03, PlayWorstGoal = 1, RestBusiestGoal = 0.015, LoadWorstGoal = 1;

    // Frames after a load before the round is timed: the first frames start components and build meshes.
    private const int SettleFrames = 30;

    public sealed record Row(string Scene, double MeanMs, Spread Ms, double Bytes, int Objects, int Bodies, int Colliders, Spread LoadMs, string? MovedTo);

    /// <summary>Runs the named scenes ("all" for the whole build list) and prints the table.</summary>
    public static int Run(IReadOnlyList<string> names, Pace pace)
    {
        var catalog = GameScenes.CreateCatalog();
        var scenes = names.Count == 1 && names[0] == "all" ? catalog.Names.ToList() : names.ToList();
        var unknown = scenes.Where(s => catalog.IndexOf(s) < 0).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"Unknown scene '{unknown[0]}'. Scenes: all, {string.Join(", ", catalog.Names)}");
            return 2;
        }
        using var log = new BenchLog();
        var clock = Stopwatch.StartNew();
        Console.WriteLine($"headless frames at rest: {pace.Rounds} rounds of {pace.FramesPerRound} frames each after a fresh load and {SettleFrames} frames to settle,");
        Console.WriteLine($"after {pace.WarmUpTime.TotalSeconds:0.#} s of frames to warm up each scene; in play: each level played by the bot to its end (at most");
        Console.WriteLine($"{pace.PlaySeconds:0} s) once to warm up, then again with every frame timed; the log file at info level ({log.Path})");
        Console.WriteLine($"{"",-20} {"at rest",-30} {"in play",-46}");
        Console.WriteLine($"{"scene",-20} {"mean ms",9} {"B/frame",9} {"load ms",9}  {"mean ms",9} {"p99 ms",9} {"worst ms",9} {"B/frame",9} {"frames",7}  {"objects",7} {"bodies",6}");
        var rows = new List<(Row AtRest, PlayFigure.Result? InPlay)>();
        foreach (var scene in scenes)
        {
            var rest = MeasureScene(scene, pace);
            var play = PlayFigure.IsLevel(scene) ? PlayFigure.Measure(scene, pace.PlaySeconds) : null;
            rows.Add((rest, play));
            Print(rest, play);
        }
        PrintGoals(rows);
        Console.WriteLine($"  {scenes.Count} scenes in {clock.Elapsed.TotalMinutes:F1} min");
        return 0;
    }

    private static void Print(Row r, PlayFigure.Result? p)
    {
        var moved = r.MovedTo != null ? $"   (moves on to {r.MovedTo} at rest)" : "";
        var play = p == null ? $"{"",9} {"",9} {"",9} {"",9} {"",7}"
            : $"{p.Frames.Mean,9:F4} {p.Frames.P99,9:F4} {p.Frames.Worst,9:F4} {p.Frames.BytesPerFrame,9:F1} {p.Frames.Count,7}";
        var outcome = p == null ? "" : $"   {p.Outcome}";
        Console.WriteLine($"{r.Scene,-20} {r.MeanMs,9:F4} {r.Bytes,9:F1} {r.LoadMs.Median,9:F3}  {play}  {r.Objects,7} {r.Bodies,6}{outcome}{moved}");
    }

    /// <summary>The figures the goals speak of, each beside its goal.</summary>
    private static void PrintGoals(List<(Row AtRest, PlayFigure.Result? InPlay)> rows)
    {
        var played = rows.Where(r => r.InPlay != null).Select(r => r.InPlay!).ToList();
        var busiest = rows.MaxBy(r => r.AtRest.MeanMs).AtRest;
        var slowestLoad = rows.MaxBy(r => r.AtRest.LoadMs.Median).AtRest;
        var restBytes = rows.MaxBy(r => r.AtRest.Bytes).AtRest;
        Console.WriteLine();
        Console.WriteLine($"{"figure",-52} {"found",12} {"goal",12}   where");
        if (played.Count > 0)
        {
            var meanest = played.MaxBy(p => p.Frames.Mean)!;
            var worst = played.MaxBy(p => p.Frames.Worst)!;
            var playBytes = played.MaxBy(p => p.Frames.BytesPerFrame)!;
            Goal("headless frame in play, every level: mean ms", meanest.Frames.Mean, $"<= {PlayMeanGoal}", meanest.Level);
            Goal("headless frame in play, every level: worst ms", worst.Frames.Worst, $"<= {PlayWorstGoal}", worst.Level);
            Goal("bytes per frame in play, every level", playBytes.Frames.BytesPerFrame, "0", playBytes.Level);
        }
        Goal("headless frame at rest, busiest scene: mean ms", busiest.MeanMs, $"<= {RestBusiestGoal}", busiest.Scene);
        Goal("bytes per frame at rest, every scene", restBytes.Bytes, "0", restBytes.Scene);
        Goal("warm scene load, worst scene: median ms", slowestLoad.LoadMs.Median, $"<= {LoadWorstGoal}", slowestLoad.Scene);
    }

    public static void Goal(string figure, double found, string goal, string where) =>
        Console.WriteLine($"{figure,-52} {found,12:0.####} {goal,12}   {where}");

    /// <summary>One scene at rest: warm-up by time, then rounds from a fresh load each.</summary>
    public static Row MeasureScene(string scene, Pace pace)
    {
        using var engine = new Engine(GameScenes.CreateCatalog());
        ClassWideState.ResetAll();
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < pace.WarmUpTime)
        {
            engine.LoadSceneNow(scene);
            for (int i = 0; i < SettleFrames + pace.FramesPerRound; i++) engine.Step(Frame);
        }

        var ms = new double[pace.Rounds];
        var loads = new double[pace.Rounds];
        long bytes = 0;
        double total = 0;
        string? movedTo = null;
        int objects = 0, bodies = 0, colliders = 0;
        for (int r = 0; r < pace.Rounds; r++)
        {
            var load = Stopwatch.StartNew();
            engine.LoadSceneNow(scene);
            engine.Step(Frame);
            loads[r] = load.Elapsed.TotalMilliseconds;
            for (int i = 1; i < SettleFrames; i++) engine.Step(Frame);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // The stopwatch is made first, so its own bytes are not counted as the frames'.
            var sw = Stopwatch.StartNew();
            long before = GC.GetTotalAllocatedBytes(precise: true);
            for (int i = 0; i < pace.FramesPerRound; i++) engine.Step(Frame);
            sw.Stop();
            bytes += GC.GetTotalAllocatedBytes(precise: true) - before;
            total += sw.Elapsed.TotalMilliseconds;
            ms[r] = sw.Elapsed.TotalMilliseconds / pace.FramesPerRound;
            if (engine.ActiveScene.name != scene) movedTo = engine.ActiveScene.name;
            objects = engine.Objects.Count;
            bodies = engine.Physics.rigidbodyCount;
            colliders = engine.Physics.colliderCount;
        }
        int frames = pace.Rounds * pace.FramesPerRound;
        return new Row(scene, total / frames, Spread.Of(ms), (double)bytes / frames, objects, bodies, colliders, Spread.Of(loads), movedTo);
    }

    /// <summary>Frames of a scene already loaded, after <see cref="WarmUp"/> frames: ms and managed bytes per frame.</summary>
    public static (double Ms, double Bytes) Measure(Engine engine, int frames, Action? eachFrame = null)
    {
        for (int i = 0; i < WarmUp; i++) Step(engine, eachFrame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The stopwatch is made before the count starts, so its own few bytes are not charged to the frames.
        var sw = new Stopwatch();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (int i = 0; i < frames; i++) Step(engine, eachFrame);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (sw.Elapsed.TotalMilliseconds / frames, (double)bytes / frames);
    }

    /// <summary>Rounds of frames of the scene as it stands (no reload): ms/frame spread and bytes/frame.</summary>
    public static (Spread Ms, double Bytes) RoundsOf(Engine engine, int rounds, int framesPerRound)
    {
        var ms = new double[rounds];
        long bytes = 0;
        for (int r = 0; r < rounds; r++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // The stopwatch is made first, so its own bytes are not counted as the frames'.
            var sw = Stopwatch.StartNew();
            long before = GC.GetTotalAllocatedBytes(precise: true);
            for (int i = 0; i < framesPerRound; i++) engine.Step(Frame);
            sw.Stop();
            bytes += GC.GetTotalAllocatedBytes(precise: true) - before;
            ms[r] = sw.Elapsed.TotalMilliseconds / framesPerRound;
        }
        return (Spread.Of(ms), (double)bytes / (rounds * framesPerRound));
    }

    private static void Step(Engine engine, Action? around)
    {
        if (around == null) engine.Step(Frame);
        else around();
    }
}
