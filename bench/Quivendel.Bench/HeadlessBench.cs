using System.Diagnostics;
using Quivendel.Game;
using Quivendel.Platform;

namespace Quivendel.Bench;

/// <summary>
/// Whole headless frames of the game's scenes as players run them: the log file attached at info
/// level, the JIT warmed up by several seconds of frames, then rounds that each load the scene afresh
/// (so a level's clock never runs out inside the measure) and time its frames. One table, one run.
/// </summary>
internal static class HeadlessBench
{
    public const float Frame = 1f / 60f;
    /// <summary>Frames a caller's <see cref="Measure"/> runs before it measures.</summary>
    public const int WarmUp = 600;

    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(4);
    private const int Rounds = 9;
    // Frames after a load before the round is timed: the first frames start components and build meshes.
    private const int SettleFrames = 30;

    public sealed record Row(string Scene, Spread Ms, double Bytes, int Objects, int Bodies, int Colliders, Spread LoadMs, string? MovedTo);

    /// <summary>Runs the named scenes ("all" for the whole build list) and prints the table.</summary>
    public static int Run(IReadOnlyList<string> names, int framesPerRound)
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
        Console.WriteLine($"headless frames, {Rounds} rounds of {framesPerRound} frames each after a fresh load and {SettleFrames} frames to settle;");
        Console.WriteLine($"{WarmUpTime.TotalSeconds:F0} s of frames to warm up each scene; the log file at info level ({log.Path})");
        PrintHeader();
        foreach (var scene in scenes) Print(MeasureScene(scene, framesPerRound));
        return 0;
    }

    public static void PrintHeader()
    {
        Console.WriteLine($"{"scene",-20} {"ms/frame min",12} {"median",9} {"max",9} {"bytes/frame",12} {"objects",8} {"bodies",7} {"colliders",9} {"load ms med",12} {"max",8}");
    }

    public static void Print(Row r)
    {
        var moved = r.MovedTo != null ? $"   (moves on to {r.MovedTo} within a round)" : "";
        Console.WriteLine($"{r.Scene,-20} {r.Ms.Min,12:F4} {r.Ms.Median,9:F4} {r.Ms.Max,9:F4} {r.Bytes,12:F1} {r.Objects,8} {r.Bodies,7} {r.Colliders,9} {r.LoadMs.Median,12:F3} {r.LoadMs.Max,8:F3}{moved}");
    }

    /// <summary>One scene: warm-up by time, then rounds from a fresh load each.</summary>
    public static Row MeasureScene(string scene, int framesPerRound)
    {
        using var engine = new Engine(GameScenes.CreateCatalog());
        ClassWideState.ResetAll();
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < WarmUpTime)
        {
            engine.LoadSceneNow(scene);
            for (int i = 0; i < SettleFrames + framesPerRound; i++) engine.Step(Frame);
        }

        var ms = new double[Rounds];
        var loads = new double[Rounds];
        long bytes = 0;
        string? movedTo = null;
        int objects = 0, bodies = 0, colliders = 0;
        for (int r = 0; r < Rounds; r++)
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
            for (int i = 0; i < framesPerRound; i++) engine.Step(Frame);
            sw.Stop();
            bytes += GC.GetTotalAllocatedBytes(precise: true) - before;
            ms[r] = sw.Elapsed.TotalMilliseconds / framesPerRound;
            if (engine.ActiveScene.name != scene) movedTo = engine.ActiveScene.name;
            objects = engine.Objects.Count;
            bodies = engine.Physics.rigidbodyCount;
            colliders = engine.Physics.colliderCount;
        }
        return new Row(scene, Spread.Of(ms), (double)bytes / (Rounds * framesPerRound), objects, bodies, colliders, Spread.Of(loads), movedTo);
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
