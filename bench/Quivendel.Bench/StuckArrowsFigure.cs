using System.Diagnostics;
using System.Numerics;
using Quivendel.Game;
using Quivendel.Platform;

namespace Quivendel.Bench;

/// <summary>
/// The frame of level T2 (a ring board and the spinning wheel) empty, then with a thousand arrows shot
/// into the board and the wheel and left there, from one run: ms/frame, bytes/frame and the heap each
/// stuck arrow keeps. Arrows that strike the ground go after three seconds by the game's rule, so the
/// ones that stay are in the board and the wheel.
///
/// The strikes decide the level, so by the time the arrows are in, its result box is up (five hundred
/// more widgets to lay out each frame). The ratio the goal speaks of is therefore taken against the
/// same level in the same state with the arrows taken away again; the fresh level's frame is shown too.
/// </summary>
internal static class StuckArrowsFigure
{
    private const string Level = "T2";
    private const int Rounds = 9;
    private const int FramesPerRound = 600;
    private const int PerFrame = 20;

    public static int Run(int arrows)
    {
        using var log = new BenchLog();
        using var engine = new Engine(GameScenes.CreateCatalog());
        ClassWideState.ResetAll();
        engine.LoadSceneNow(Level);
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < TimeSpan.FromSeconds(3)) engine.Step(HeadlessBench.Frame);
        var empty = HeadlessBench.RoundsOf(engine, Rounds, FramesPerRound);
        int emptyObjects = engine.Objects.Count, emptyBodies = engine.Physics.rigidbodyCount;
        long heapBefore = GC.GetTotalMemory(forceFullCollection: true);

        var board = GameObject.Find(RingTargetPrefab.Name)!.transform.position;
        var wheel = GameObject.Find(ObjectNames.SpinWheel)!.transform.position;
        var rng = new Random(18);
        for (int shot = 0; shot < arrows; shot++)
        {
            var at = shot % 2 == 0 ? board : wheel;
            float spread = shot % 2 == 0 ? 0.8f : 0.6f;
            var from = at + new Vector3(-2f, (float)(rng.NextDouble() * 2 - 1) * spread, (float)(rng.NextDouble() * 2 - 1) * spread);
            var arrow = ShotKit.ArrowPrefab.Instantiate(from, Quaternion.Identity);
            arrow.GetComponent<Rigidbody>()!.AddForce(new Vector3(ShotKit.LaunchSpeed, 0f, 0f), ForceMode.VelocityChange);
            if (shot % PerFrame == PerFrame - 1) engine.Step(HeadlessBench.Frame);
        }
        // Every arrow lands and its shot ends (a second after it lands), and the frame settles.
        for (int i = 0; i < 300; i++) engine.Step(HeadlessBench.Frame);
        int stuck = engine.Objects.Count(o => o.name == ObjectNames.Arrow && o.GetComponent<arrowScript>() is { isStuck: true });
        var loaded = HeadlessBench.RoundsOf(engine, Rounds, FramesPerRound);
        long heapAfter = GC.GetTotalMemory(forceFullCollection: true);
        int loadedObjects = engine.Objects.Count, loadedBodies = engine.Physics.rigidbodyCount;

        foreach (var arrow in engine.Objects.Where(o => o.name == ObjectNames.Arrow).ToList()) GameObject.Destroy(arrow);
        for (int i = 0; i < 30; i++) engine.Step(HeadlessBench.Frame);
        var cleared = HeadlessBench.RoundsOf(engine, Rounds, FramesPerRound);

        Console.WriteLine($"level {Level}: {Rounds} rounds of {FramesPerRound} frames, the log file at info level");
        Console.WriteLine($"{"",-22} {"ms/frame min",12} {"median",9} {"max",9} {"bytes/frame",12} {"objects",8} {"bodies",7}");
        Console.WriteLine($"{"empty",-22} {empty.Ms.Min,12:F4} {empty.Ms.Median,9:F4} {empty.Ms.Max,9:F4} {empty.Bytes,12:F1} {emptyObjects,8} {emptyBodies,7}");
        Console.WriteLine($"{$"{stuck} arrows stuck",-22} {loaded.Ms.Min,12:F4} {loaded.Ms.Median,9:F4} {loaded.Ms.Max,9:F4} {loaded.Bytes,12:F1} {loadedObjects,8} {loadedBodies,7}");
        Console.WriteLine($"{"arrows taken away",-22} {cleared.Ms.Min,12:F4} {cleared.Ms.Median,9:F4} {cleared.Ms.Max,9:F4} {cleared.Bytes,12:F1} {engine.Objects.Count,8} {engine.Physics.rigidbodyCount,7}");
        Console.WriteLine($"  stuck / same level and state without them (median)  {loaded.Ms.Median / cleared.Ms.Median:F2}x   (goal: at most 1.3x)");
        Console.WriteLine($"  stuck / fresh level (median)                        {loaded.Ms.Median / empty.Ms.Median:F2}x   (the result box is up only in the first)");
        Console.WriteLine($"  heap per stuck arrow    {(heapAfter - heapBefore) / (double)Math.Max(stuck, 1):F0} bytes");
        return 0;
    }
}
