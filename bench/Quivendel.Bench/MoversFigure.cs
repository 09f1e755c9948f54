using System.Numerics;
using Quivendel.Game;
using Quivendel.Platform;

namespace Quivendel.Bench;

/// <summary>
/// What a mover costs as there are more of them: level T1 with none, then with 1, 8, 64 and 256 movers of
/// one kind spread evenly along one path, for every kind that follows a path. Each count is a fresh load,
/// warmed, then measured in rounds; a mover's cost is the frame beyond the level's own, divided by the
/// movers, and each count's is given as a ratio to one mover's. The level without them runs beside, in
/// alternate rounds, so the difference is taken on the same machine at the same moment.
/// </summary>
internal static class MoversFigure
{
    private const string LevelName = "T1";
    private const int Rounds = 9;
    private const int FramesPerRound = 300;
    private const int WarmFrames = 300;
    /// <summary>The goal: a mover among 64 birds costs at most this much a lone bird's.</summary>
    public const double Goal = 1.2;

    public static readonly int[] DefaultCounts = [1, 8, 64, 256];

    /// <summary>Every kind of the level-object table that follows a path, on one of its paths.</summary>
    private static readonly (TargetKind Kind, string Path)[] Kinds =
    [
        (TargetKind.Bird, MoverPaths.BirdLoop),
        (TargetKind.Kite, MoverPaths.KiteDrift),
        (TargetKind.MovingSkull, MoverPaths.SkullGlide),
        (TargetKind.Parachute, MoverPaths.ParachuteDrop),
        (TargetKind.CarriedFruit, MoverPaths.BalloonDrift),
        (TargetKind.RingBoard, MoverPaths.BoardSlideMid),
    ];

    public static int Run(IReadOnlyList<int> counts)
    {
        using var log = new BenchLog();
        // The runtime compiles the level and every kind, optimised, before anything is measured.
        var warm = System.Diagnostics.Stopwatch.StartNew();
        while (warm.Elapsed < TimeSpan.FromSeconds(4))
            foreach (var (kind, path) in Kinds)
            {
                using var engine = Level(kind, path, 64);
                for (int i = 0; i < WarmFrames; i++) engine.Step(HeadlessBench.Frame);
            }
        Console.WriteLine($"level {LevelName} with movers of one kind spread along one path, beside the level without them: {Rounds} rounds of");
        Console.WriteLine($"{FramesPerRound} frames each after {WarmFrames}, the two levels' rounds in turn, a fresh pair at each count");
        Console.WriteLine($"{"kind",-14} {"path",-15} {"movers",7} {"ms/frame",9} {"none",9} {"beyond none",12} {"per mover",10} {"/ first",10} {"bytes/frame",10}");
        foreach (var (kind, path) in Kinds)
        {
            double? first = null;
            bool firstInNoise = false;
            foreach (int n in counts.Order())
            {
                var (ms, none, noise, bytes) = Measure(kind, path, n);
                double perMover = (ms - none) / n;
                if (first == null)
                {
                    first = perMover;
                    // The first row's difference within the rounds' own spread: its ratios say nothing.
                    firstInNoise = Math.Abs(ms - none) <= noise;
                }
                string mark = firstInNoise ? " ?" : "";
                Console.WriteLine($"{kind,-14} {path,-15} {n,7} {ms,9:F4} {none,9:F4} {ms - none,12:F4} {perMover,10:F5} {perMover / first.Value,7:F2}x{mark,-2} {bytes,10:F1}");
                if (kind == TargetKind.Bird && n == 64)
                    HeadlessBench.Goal("64 birds vs 1, per bird", perMover / first.Value, $"<= {Goal}x", path);
            }
        }
        Console.WriteLine("  ?: the first row's difference is within the spread of the level's own rounds, so the ratios to it are noise");
        return 0;
    }

    /// <summary>
    /// The level with so many movers of the kind beside the level without them, their rounds in turn so a
    /// busy machine weighs on both alike: median ms/frame of each, the spread (max - min) of the level's own
    /// rounds without them, and the movers' bytes/frame.
    /// </summary>
    private static (double Ms, double None, double Noise, double Bytes) Measure(TargetKind kind, string path, int movers)
    {
        using var none = Level(kind, path, 0);
        using var with = Level(kind, path, movers);
        foreach (var engine in new[] { none, with })
        {
            engine.MakeCurrent();
            for (int i = 0; i < WarmFrames; i++) engine.Step(HeadlessBench.Frame);
        }
        var noneMs = new double[Rounds];
        var withMs = new double[Rounds];
        double bytes = 0;
        for (int r = 0; r < Rounds; r++)
        {
            noneMs[r] = HeadlessBench.RoundsOf(none, 1, FramesPerRound).Ms.Median;
            var (ms, b) = HeadlessBench.RoundsOf(with, 1, FramesPerRound);
            withMs[r] = ms.Median;
            bytes += b / Rounds;
        }
        var noneSpread = Spread.Of(noneMs);
        return (Spread.Of(withMs).Median, noneSpread.Median, noneSpread.Max - noneSpread.Min, bytes);
    }

    /// <summary>A fresh engine on the level with so many movers of the kind spread evenly along the path.</summary>
    private static Engine Level(TargetKind kind, string path, int movers)
    {
        var engine = new Engine(GameScenes.CreateCatalog());
        ClassWideState.ResetAll();
        engine.LoadSceneNow(LevelName);
        var row = LevelObjectKinds.Of(kind)!;
        for (int i = 0; i < movers; i++)
        {
            var mover = row.build(new LevelPlacement(kind, Vector3.Zero, path, MoverPaths.FastestSpeed / 2), null);
            // Spread along the path, so they do not all stand in one place.
            if (PathFollower.Moving(mover) is { } follower) follower.fraction = (float)i / movers;
        }
        return engine;
    }
}
