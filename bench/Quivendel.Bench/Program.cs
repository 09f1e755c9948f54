using System.Diagnostics;
using Quivendel.Game;
using Quivendel.Platform;

// Whole-frame figures from the headless engine: milliseconds and managed bytes per frame in steady state.
// Usage: dotnet run --project bench/Quivendel.Bench -c Release -- [scene] [frames]
if (args.Length > 0 && args[0] == "physics")
    return Quivendel.Bench.PhysicsFigure.Run(args.Length > 1 && int.TryParse(args[1], out var pf) && pf >= 1000 ? pf : 5000);

string scene = args.Length > 0 ? args[0] : GameScenes.Splash;
int frames = args.Length > 1 && int.TryParse(args[1], out var n) && n >= 1000 ? n : 5000;

var engine = new Engine(GameScenes.CreateCatalog());
if (engine.Catalog.IndexOf(scene) < 0)
{
    Console.Error.WriteLine($"Unknown scene '{scene}'. Scenes: {string.Join(", ", engine.Catalog.Names)}");
    return 2;
}
engine.LoadSceneNow(scene);
const float frame = 1f / 60f;
for (int i = 0; i < 600; i++) engine.Step(frame); // warm-up

long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
var sw = Stopwatch.StartNew();
for (int i = 0; i < frames; i++) engine.Step(frame);
sw.Stop();
long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

Console.WriteLine($"scene {scene}: {frames} headless frames");
Console.WriteLine($"  ms/frame     {sw.Elapsed.TotalMilliseconds / frames:F4}");
Console.WriteLine($"  bytes/frame  {(double)bytes / frames:F1}");
return 0;
