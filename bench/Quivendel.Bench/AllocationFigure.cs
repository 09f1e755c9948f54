using Quivendel.Game;
using Quivendel.Platform;

namespace Quivendel.Bench;

/// <summary>
/// A quick look at which scenes allocate per frame: each scene is loaded once to warm it, then loaded
/// again and, after the same settling frames as the table, each frame's managed bytes on this thread
/// are counted. A steady frame allocates nothing; what is left are events (a shot, a scene change, a
/// clock's text once a second), which show as a few allocating frames. No timing, so it runs in
/// seconds; run it under a tracer (see the README) to see where the bytes come from.
/// </summary>
internal static class AllocationFigure
{
    private const int SettleFrames = 30;

    public sealed record Row(string Scene, double BytesPerFrame, int AllocatingFrames, long Largest, string EndedIn);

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
        Console.WriteLine($"managed bytes on the frame's thread, {frames} frames after {SettleFrames} to settle, second load of each scene");
        Console.WriteLine($"{"scene",-20} {"bytes/frame",12} {"frames that allocate",21} {"largest",9}");
        int allocating = 0;
        foreach (var scene in scenes)
        {
            var r = Measure(scene, frames);
            if (r.AllocatingFrames > 0) allocating++;
            var moved = r.EndedIn != scene ? $"   (moves on to {r.EndedIn})" : "";
            Console.WriteLine($"{r.Scene,-20} {r.BytesPerFrame,12:F1} {r.AllocatingFrames,21} {r.Largest,9}{moved}");
        }
        Console.WriteLine($"{allocating} of {scenes.Count} scenes have a frame that allocates");
        return 0;
    }

    /// <summary>A scene's frames after it settled: bytes per frame, how many frames allocated, the most one frame took.</summary>
    public static Row Measure(string scene, int frames)
    {
        using var engine = new Engine(GameScenes.CreateCatalog());
        ClassWideState.ResetAll();
        for (int pass = 0; pass < 2; pass++)
        {
            engine.LoadSceneNow(scene);
            for (int i = 0; i < SettleFrames; i++) engine.Step(HeadlessBench.Frame);
        }
        long total = 0, largest = 0;
        int allocatingFrames = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(HeadlessBench.Frame);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            largest = Math.Max(largest, bytes);
            if (bytes > 0) allocatingFrames++;
        }
        return new Row(scene, (double)total / frames, allocatingFrames, largest, engine.ActiveScene.name);
    }
}
