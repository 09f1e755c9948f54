using System.Diagnostics;
using System.Numerics;
using Quivendel.Game;
using Quivendel.Platform;

namespace Quivendel.Bench;

/// <summary>
/// The frame of level T2 (a ring board and the spinning wheel) as ever more arrows stay stuck in the board
/// and the wheel, in one run: each count is shot in on top of the last, the frame measured at each, then
/// the arrows are taken away and the same level in the same state is measured without them (the first
/// row: 0), once with the HUD inset's mark of every strike still there and once without the marks. Arrows that strike the ground go after three seconds by the game's rule, so the ones that
/// stay are in the board and the wheel.
///
/// The strikes decide the level, so by the time the arrows are in, its result box is up (five hundred
/// more widgets to lay out each frame): that is why the rows are held to the same level with the arrows
/// taken away, not to the fresh level, whose frame is shown too.
/// </summary>
internal static class StuckArrowsFigure
{
    private const string Level = "T2";
    private const int Rounds = 9;
    private const int FramesPerRound = 300;
    private const int PerFrame = 100;
    /// <summary>The goal: the most arrows the figure shoots, at most this much dearer than none.</summary>
    public const double Goal = 1.1;

    public static readonly int[] DefaultCounts = [1000, 5000, 20000];

    private sealed record Row(int Arrows, Spread Ms, double Bytes, int Objects, int Bodies);

    public static int Run(IReadOnlyList<int> counts)
    {
        using var log = new BenchLog();
        using var engine = new Engine(GameScenes.CreateCatalog());
        ClassWideState.ResetAll();
        engine.LoadSceneNow(Level);
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < TimeSpan.FromSeconds(3)) engine.Step(HeadlessBench.Frame);
        var fresh = Measure(engine, 0);
        long heapBefore = GC.GetTotalMemory(forceFullCollection: true);

        var board = GameObject.Find(RingTargetPrefab.Name)!.transform.position;
        var wheel = GameObject.Find(ObjectNames.SpinWheel)!.transform.position;
        var rng = new Random(18);
        var rows = new List<Row>();
        int shot = 0;
        long heapAfter = heapBefore;
        foreach (int count in counts.Order())
        {
            for (; shot < count; shot++)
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
            heapAfter = GC.GetTotalMemory(forceFullCollection: true);
            rows.Add(Measure(engine, Stuck(engine)));
        }

        foreach (var arrow in engine.Objects.Where(o => o.name == ObjectNames.Arrow).ToList()) GameObject.Destroy(arrow);
        for (int i = 0; i < 30; i++) engine.Step(HeadlessBench.Frame);
        var marksOnly = Measure(engine, 0);
        // The HUD's inset keeps a mark for every strike in the board; the state without the arrows is without those too.
        _RapidTargetScript.strikes.Clear();
        for (int i = 0; i < 30; i++) engine.Step(HeadlessBench.Frame);
        var none = Measure(engine, 0);

        Console.WriteLine($"level {Level}: {Rounds} rounds of {FramesPerRound} frames at each count, the arrows shot in on top of the last; the log file at info level");
        Console.WriteLine($"{"arrows stuck",-26} {"ms/frame min",12} {"median",9} {"max",9} {"bytes/frame",12} {"objects",8} {"bodies",7} {"/ none",8}");
        void Print(string what, Row r) =>
            Console.WriteLine($"{what,-26} {r.Ms.Min,12:F4} {r.Ms.Median,9:F4} {r.Ms.Max,9:F4} {r.Bytes,12:F1} {r.Objects,8} {r.Bodies,7} {r.Ms.Median / none.Ms.Median,7:F2}x");
        Print("0 (the arrows taken away)", none);
        foreach (var r in rows) Print($"{r.Arrows}", r);
        Print("0, the inset's marks kept", marksOnly);
        Print("fresh level (no result box)", fresh);
        if (rows.Count > 0)
        {
            var most = rows[^1];
            HeadlessBench.Goal($"{most.Arrows} stuck arrows vs none (median ms)", most.Ms.Median / none.Ms.Median, $"<= {Goal}x", Level);
            Console.WriteLine($"  heap per stuck arrow    {(heapAfter - heapBefore) / (double)Math.Max(most.Arrows, 1):F0} bytes");
        }
        return 0;
    }

    private static int Stuck(Engine engine) =>
        engine.Objects.Count(o => o.name == ObjectNames.Arrow && o.GetComponent<arrowScript>() is { isStuck: true });

    private static Row Measure(Engine engine, int arrows)
    {
        var (ms, bytes) = HeadlessBench.RoundsOf(engine, Rounds, FramesPerRound);
        return new Row(arrows, ms, bytes, engine.Objects.Count, engine.Physics.rigidbodyCount);
    }
}
