using System.Diagnostics;
using Quivendel.Game;
using Quivendel.Platform;

namespace Quivendel.Bench;

/// <summary>Whole frames of the headless engine: milliseconds and managed bytes per frame in steady state.</summary>
internal static class HeadlessBench
{
    public const float Frame = 1f / 60f;
    public const int WarmUp = 600;

    public static int Run(string scene, int frames)
    {
        using var engine = new Engine(GameScenes.CreateCatalog());
        if (engine.Catalog.IndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"Unknown scene '{scene}'. Scenes: {string.Join(", ", engine.Catalog.Names)}");
            return 2;
        }
        engine.LoadSceneNow(scene);
        var (ms, bytes) = Measure(engine, frames);
        Console.WriteLine($"scene {scene}: {frames} headless frames after {WarmUp} to warm up");
        Console.WriteLine($"  ms/frame     {ms:F4}");
        Console.WriteLine($"  bytes/frame  {bytes:F1}");
        return 0;
    }

    public static (double Ms, double Bytes) Measure(Engine engine, int frames, Action? eachFrame = null)
    {
        for (int i = 0; i < WarmUp; i++) Step(engine, eachFrame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Step(engine, eachFrame);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (sw.Elapsed.TotalMilliseconds / frames, (double)bytes / frames);
    }

    private static void Step(Engine engine, Action? around)
    {
        if (around == null) engine.Step(Frame);
        else around();
    }
}
