using Quivendel.Bench;
using Quivendel.Game;

// Whole-frame figures. See the README's "Benchmarks" section.
//   dotnet run --project bench/Quivendel.Bench -c Release -- [scene] [frames]
//       headless ms/frame and bytes/frame of one scene (default: the splash)
//   dotnet run --project bench/Quivendel.Bench -c Release -- physics [frames]
//       the physics figure
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/Quivendel.Bench -c Release -- window [scene] [frames]
//       one scene (default T1) headless, then windowed with its UI beside a bare Raylib loop, as ratios
//   dotnet run --project bench/Quivendel.Bench -c Release -- log [lines]
//       the cost of a debug line the log file leaves out, beside one it writes
if (args.Length > 0 && args[0] == "physics")
    return PhysicsFigure.Run(Frames(args, 1, 5000));
if (args.Length > 0 && args[0] == "log")
    return LogFigure.Run(Frames(args, 1, 200000));
if (args.Length > 0 && args[0] == "window")
{
    // The scene is optional: "window 3000" still means the default level and 3000 frames.
    bool named = args.Length > 1 && !int.TryParse(args[1], out _);
    return WindowBench.Run(named ? args[1] : "T1", Frames(args, named ? 2 : 1, 3000));
}
return HeadlessBench.Run(args.Length > 0 ? args[0] : GameScenes.Splash, Frames(args, 1, 5000));

static int Frames(string[] args, int at, int fallback) =>
    args.Length > at && int.TryParse(args[at], out var n) && n >= 1000 ? n : fallback;
