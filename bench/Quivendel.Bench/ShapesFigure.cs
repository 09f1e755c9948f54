using System.Diagnostics;
using System.Numerics;
using Quivendel.Game;
using Quivendel.Platform;

namespace Quivendel.Bench;

/// <summary>
/// What the physics shapes cost in play, from one run:
///   the fall: a hanging target struck by an arrow, every frame timed on its own; the dearest frame of the
///   shot (the one the target starts to fall in) beside the median frame, over rounds from a fresh load;
///   the flock: 1 and 64 birds (then kites) flying their own paths, the frame less the same scene empty,
///   per mover: linear cost keeps the two close.
/// Usage: dotnet run --project bench/Quivendel.Bench -c Release -- shapes [rounds]
/// </summary>
internal static class ShapesFigure
{
    private const float Frame = 1f / 60f;
    private static readonly Vector3 Target = new(2f, 2.4f, 0f);

    public static int Run(int rounds)
    {
        using var log = new BenchLog();
        Fall(rounds);
        Flock("birds", (at, path) => BirdPrefab.Build(at, path, 0.002f));
        Flock("kites", (at, path) => KitePrefab.Build(at, path, 0.002f));
        return 0;
    }

    private static Engine Engine(string scene, Action build)
    {
        var engine = new Engine(new SceneCatalog().Add(scene, () =>
        {
            ShotKit.BuildGround();
            build();
        }));
        ClassWideState.ResetAll();
        engine.LoadSceneNow(scene);
        return engine;
    }

    private static void Fall(int rounds)
    {
        using var engine = Engine("fall", () => HangingTargetPrefab.Build(new Vector3(Target.X, 0f, 0f), Target.Y));
        const int framesAfterShot = 90;
        var worst = new double[rounds];
        var median = new double[rounds];
        var frames = new double[framesAfterShot];
        // The first rounds warm the compiler; only the later ones are kept.
        for (int r = -5; r < rounds; r++)
        {
            engine.LoadSceneNow("fall");
            for (int i = 0; i < 30; i++) engine.Step(Frame);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Shoot();
            for (int i = 0; i < framesAfterShot; i++)
            {
                long start = Stopwatch.GetTimestamp();
                engine.Step(Frame);
                frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            if (r < 0) continue;
            worst[r] = frames.Max();
            median[r] = Spread.Of(frames).Median;
        }
        var w = Spread.Of(worst);
        var m = Spread.Of(median);
        Console.WriteLine($"fall: a hanging target struck, {framesAfterShot} frames from the shot each timed alone, {rounds} rounds from a fresh load");
        Console.WriteLine($"  dearest frame ms   min {w.Min,8:F3}  median {w.Median,8:F3}  max {w.Max,8:F3}");
        Console.WriteLine($"  median frame ms    min {m.Min,8:F3}  median {m.Median,8:F3}  max {m.Max,8:F3}");
    }

    /// <summary>A real arrow from four units in front of the target, flying at it as the bow shoots.</summary>
    private static void Shoot()
    {
        var from = Target + new Vector3(-4f, 0f, 0f);
        var arrow = ShotKit.ArrowPrefab.Instantiate(from, Quaternion.Identity);
        arrow.name = ArrowIdentity.Name;
        arrow.GetComponent<Rigidbody>()!.velocity = new Vector3(25f, 0f, 0f);
    }

    private static void Flock(string what, Func<Vector3, string, GameObject> build)
    {
        double empty = FrameMs(0, build);
        Console.WriteLine($"{what}: frame less the empty scene's ({empty * 1000:F2} us), per mover, median of 9 rounds");
        double one = 0;
        foreach (int n in new[] { 1, 64 })
        {
            double each = (FrameMs(n, build) - empty) / n * 1000;
            if (n == 1) one = each;
            Console.WriteLine($"  {n,3} on their paths   {each,8:F2} us each" + (n > 1 ? $"   ({each / one:F2}x one alone; goal: at most 1.2x)" : ""));
        }
    }

    /// <summary>The median ms of a frame of the scene with n movers, each on a loop of its own.</summary>
    private static double FrameMs(int n, Func<Vector3, string, GameObject> build)
    {
        using var engine = Engine("flock", () =>
        {
            for (int i = 0; i < n; i++)
            {
                var at = new Vector3(10f + (i % 8) * 4f, 3f + (i / 8) * 1.5f, -14f + (i % 8) * 4f);
                string path = $"flock{i}";
                PathCatalog.Remove(path);
                PathCatalog.Add(path, at, at + new Vector3(3f, 0f, 0f), at + new Vector3(3f, 0f, 3f), at + new Vector3(0f, 0f, 3f), at);
                build(at, path);
            }
        });
        // By time, so a lone mover's code is as warm as a flock's.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < TimeSpan.FromSeconds(3)) engine.Step(Frame);
        var (ms, _) = HeadlessBench.RoundsOf(engine, 9, 600);
        return ms.Median;
    }
}
