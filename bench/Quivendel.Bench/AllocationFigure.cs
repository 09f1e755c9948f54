using Quivendel.Game;
using Quivendel.Platform;

namespace Quivendel.Bench;

/// <summary>
/// A quick look at which scenes allocate per frame: each scene is loaded once to warm it, then loaded
/// again and, after the same settling frames as the table, its frames are counted in managed bytes on
/// this thread. No timing, so it runs in seconds; run it under a tracer (see the README) to see where
/// the bytes come from.
/// </summary>
internal static class AllocationFigure
{
    private const int SettleFrames = 30;

    public static int Run(IReadOnlyList<string> names, int frames)
    {
        var catalog = GameScenes.CreateCatalog();
        var scenes = names.Count == 0 || names is ["all"] ? catalog.Names.ToList() : names.ToList();
        var unknown = scenes.FirstOrDefault(s => catalog.IndexOf(s) < 0);
        if (unknown != null)
        {
            Console.Error.WriteLine($"Unknown scene '{unknown}'. Scenes: all, {string.Join(", ", catalog.Names)}");
            return 2;
        }
        using var log = new BenchLog();
        Console.WriteLine($"managed bytes per frame on the frame's thread, {frames} frames after {SettleFrames} to settle, second load of each scene");
        Console.WriteLine($"{"scene",-20} {"bytes/frame",12}");
        int allocating = 0;
        foreach (var scene in scenes)
        {
            double bytes = Measure(scene, frames, out var endedIn);
            if (bytes > 0) allocating++;
            var moved = endedIn != scene ? $"   (moves on to {endedIn})" : "";
            Console.WriteLine($"{scene,-20} {bytes,12:F1}{moved}");
        }
        Console.WriteLine($"{allocating} of {scenes.Count} scenes allocate");
        return 0;
    }

    /// <summary>Managed bytes per frame of a scene's steady frames, and the scene the frames ended in.</summary>
    public static double Measure(string scene, int frames, out string endedIn)
    {
        using var engine = new Engine(GameScenes.CreateCatalog());
        ClassWideState.ResetAll();
        for (int pass = 0; pass < 2; pass++)
        {
            engine.LoadSceneNow(scene);
            for (int i = 0; i < SettleFrames; i++) engine.Step(HeadlessBench.Frame);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) engine.Step(HeadlessBench.Frame);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        endedIn = engine.ActiveScene.name;
        return (double)bytes / frames;
    }
}
