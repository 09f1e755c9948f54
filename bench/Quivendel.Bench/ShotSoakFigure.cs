using System.Diagnostics;
using System.Numerics;
using Quivendel.Game;
using Quivendel.Platform;

namespace Quivendel.Bench;

/// <summary>
/// A long headless run of shots as a player makes them (press at the crosshair, hold, release) in level
/// T1, started afresh whenever it is over: the process's working set after a full
/// collection at every hundredth shot, and the ratio of the last to the three-hundredth. The shots come
/// hundreds a second, so the runtime is still compiling hot methods again, optimised, all through the run
/// (the methods compiled are shown beside): what the working set gains meanwhile is code, not the game's.
/// With DOTNET_TieredCompilation=0 the working set is flat from the first hundred shots.
/// </summary>
internal static class ShotSoakFigure
{
    private const string Level = "T1";
    private const float HoldSeconds = 1.2f;
    // Room for the flight, the landing and the second before the bow is handed back.
    private const float AfterShotSeconds = 3f;

    private sealed class ShotCounter : ILogSink
    {
        public int Shots;
        public LogLevel MinimumLevel => LogLevel.Info;
        public void Write(LogLevel level, string message)
        {
            if (message == "arrow released") Shots++;
        }
    }

    public static int Run(int shots)
    {
        using var log = new BenchLog();
        var counter = new ShotCounter();
        Log.AddSink(counter);
        try
        {
            using var engine = new Engine(GameScenes.CreateCatalog());
            ClassWideState.ResetAll();
            engine.LoadSceneNow(Level);
            var centre = new Vector2(engine.ScreenWidth / 2f, engine.ScreenHeight / 2f);
            var sw = Stopwatch.StartNew();
            long frames = 0;
            var figures = new List<(int Shots, long WorkingSet, long Heap, long Compiled)>();
            Console.WriteLine($"level {Level}: {shots} shots, the level started afresh whenever it is over; the log file at info level");
            Console.WriteLine($"{"shots",6} {"working set MB",15} {"managed heap MB",16} {"objects",8} {"methods compiled",17}");
            while (counter.Shots < shots)
            {
                int before = counter.Shots;
                engine.Input.PressTouch(centre);
                frames += Run(engine, HoldSeconds);
                engine.Input.ReleaseTouch();
                frames += Run(engine, AfterShotSeconds);
                if (counter.Shots == before)
                {
                    // The level is over (its goal reached or its arrows spent): it starts again as in a
                    // fresh program, its class-wide state reset and the surviving music object gone with it.
                    if (MusicScript.live is { } music) GameObject.Destroy(music.gameObject);
                    ClassWideState.ResetAll();
                    engine.LoadSceneNow(Level);
                    frames += Run(engine, 0.5f);
                }
                if (counter.Shots != before && counter.Shots % 100 == 0)
                {
                    long heap = GC.GetTotalMemory(forceFullCollection: true);
                    GC.WaitForPendingFinalizers();
                    using var self = Process.GetCurrentProcess();
                    long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
                    figures.Add((counter.Shots, self.WorkingSet64, heap, compiled));
                    Console.WriteLine($"{counter.Shots,6} {self.WorkingSet64 / 1048576.0,15:F1} {heap / 1048576.0,16:F2} {engine.Objects.Count,8} {compiled,17}");
                }
            }
            var at300 = figures.FirstOrDefault(f => f.Shots == 300);
            var last = figures[^1];
            if (at300.Shots == 300)
            {
                Console.WriteLine($"  working set after {last.Shots} / after 300   {(double)last.WorkingSet / at300.WorkingSet:F3}x   (goal: at most 1.05x)");
                Console.WriteLine($"  managed heap after {last.Shots} / after 300  {(double)last.Heap / at300.Heap:F3}x");
                Console.WriteLine($"  methods compiled from shot 300 to {last.Shots}   {last.Compiled - at300.Compiled}");
            }
            Console.WriteLine($"  {frames} frames in {sw.Elapsed.TotalSeconds:F1} s");
            return 0;
        }
        finally { Log.RemoveSink(counter); }
    }

    private static int Run(Engine engine, float seconds)
    {
        int n = (int)MathF.Round(seconds / HeadlessBench.Frame);
        for (int i = 0; i < n; i++) engine.Step(HeadlessBench.Frame);
        return n;
    }
}
