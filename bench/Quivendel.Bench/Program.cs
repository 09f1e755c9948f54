using Quivendel.Bench;

// Whole-frame figures. See the README's "Benchmarks" section.
//   dotnet run --project bench/Quivendel.Bench -c Release -- [all|SCENE...] [--frames N] [--quick]
//       the table of headless frames at rest and, for the levels, in play: every scene of the build with "all"
//       (the default), or the named ones; --quick for a shorter look
//   dotnet run --project bench/Quivendel.Bench -c Release -- growth
//       both figures below in one run
//   dotnet run --project bench/Quivendel.Bench -c Release -- stuck [arrows...]
//       level T2 with 0, 1,000, 5,000 and 20,000 arrows stuck in it (or the counts given)
//   dotnet run --project bench/Quivendel.Bench -c Release -- movers [movers...]
//       level T1 with 1, 8, 64 and 256 movers of each kind on one path (or the counts given), per mover
//   dotnet run --project bench/Quivendel.Bench -c Release -- shots [shots]
//       a long run of shots: the working set after 300 and after 1,000
//   dotnet run --project bench/Quivendel.Bench -c Release -- physics [frames]
//       the physics figure
//   dotnet run --project bench/Quivendel.Bench -c Release -- shapes [rounds]
//       the frame a hanging target falls in, and birds and kites in flocks of 1 and 64, per mover
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/Quivendel.Bench -c Release -- window [scene] [frames]
//       one scene (default T1) headless, then windowed with its UI beside a bare Raylib loop, as ratios
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/Quivendel.Bench -c Release -- idle [--program PATH] [--floor PATH] [--quick]
//       whole-process use of a core on still screens, low and high quality (--quick: low only), beside a bare Raylib loop at 10 frames a second
//   dotnet run --project bench/Quivendel.Bench -c Release -- allocs [all|SCENE...] [--frames N]
//       managed bytes per frame of each scene, quickly, untimed
//   dotnet run --project bench/Quivendel.Bench -c Release -- playallocs [all|LEVEL...]
//       managed bytes per frame while each level is played, untimed
//   dotnet run --project bench/Quivendel.Bench -c Release -- log [lines]
//       the cost of a debug line the log file leaves out, beside one it writes
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/Quivendel.Bench -c Release -- windowplay [LEVEL...] [--seconds S] [--low]
//       a few levels (T1, L2, A5, 4) in the window at rest and played by the bot, high quality (and low too), each frame timed
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/Quivendel.Bench -c Release -- launch [runs] [--scene S] [--program PATH]... [--no-floors]
//       launch to first frame of the published program (dotnet publish src/Quivendel.Desktop -p:PublishProfile=linux-x64),
//       headless beside a hello-world and in a window beside a bare Raylib window, both published as the game is;
//       several --program are run in turn, round by round; then the command line's parse and the worst warm scene load
if (args.Length > 0 && args[0] == "physics")
    return PhysicsFigure.Run(Frames(args, 1, 5000));
if (args.Length > 0 && args[0] == "shapes")
    return ShapesFigure.Run(Count(args, 1, 15));
if (args.Length > 0 && args[0] == "log")
    return LogFigure.Run(Frames(args, 1, 200000));
if (args.Length > 0 && args[0] == "window")
{
    // The scene is optional: "window 3000" still means the default level and 3000 frames.
    bool named = args.Length > 1 && !int.TryParse(args[1], out _);
    return WindowBench.Run(named ? args[1] : "T1", Frames(args, named ? 2 : 1, 3000));
}
if (args.Length > 0 && args[0] == "windowplay")
{
    var levels = new List<string>();
    float seconds = 120f;
    bool lowToo = false;
    for (int i = 1; i < args.Length; i++)
    {
        if (args[i] == "--seconds" && i + 1 < args.Length && float.TryParse(args[i + 1], out var s) && s >= 5) seconds = s;
        else if (args[i] == "--seconds") { Console.Error.WriteLine("--seconds takes a number of at least 5."); return 2; }
        else if (args[i] == "--low") lowToo = true;
        else levels.Add(args[i]);
        if (args[i] == "--seconds") i++;
    }
    return WindowPlayFigure.Run(levels.Count == 0 ? WindowPlayFigure.DefaultLevels : levels, seconds, lowToo);
}
if (args.Length > 0 && args[0] == "launch")
{
    int runs = 11;
    string launchScene = "T1";
    bool floors = true;
    var programs = new List<string>();
    for (int i = 1; i < args.Length; i++)
    {
        if (args[i] == "--scene" && i + 1 < args.Length) launchScene = args[++i];
        else if (args[i] == "--program" && i + 1 < args.Length) programs.Add(Path.GetFullPath(args[++i]));
        else if (args[i] == "--no-floors") floors = false;
        else if (int.TryParse(args[i], out var r) && r >= 1) runs = r;
        else { Console.Error.WriteLine($"launch: '{args[i]}' is not a number of runs, --scene NAME, --program PATH or --no-floors."); return 2; }
    }
    return LaunchFigure.Run(runs, launchScene, programs, floors);
}
if (args.Length > 0 && args[0] == "idle")
{
    string? program = null, floor = null;
    bool lowOnly = false;
    for (int i = 1; i < args.Length; i++)
    {
        if (args[i] == "--program" && i + 1 < args.Length) program = Path.GetFullPath(args[++i]);
        else if (args[i] == "--floor" && i + 1 < args.Length) floor = Path.GetFullPath(args[++i]);
        else if (args[i] == "--quick") lowOnly = true;
        else { Console.Error.WriteLine($"idle: '{args[i]}' is not --program PATH, --floor PATH or --quick."); return 2; }
    }
    return IdleFigure.Run(program, floor, lowOnly);
}
if (args.Length > 0 && args[0] == "stuck")
    return Counts(args, StuckArrowsFigure.DefaultCounts) is { } arrows ? StuckArrowsFigure.Run(arrows) : 2;
if (args.Length > 0 && args[0] == "movers")
    return Counts(args, MoversFigure.DefaultCounts) is { } movers ? MoversFigure.Run(movers) : 2;
if (args.Length > 0 && args[0] == "growth")
    return Math.Max(StuckArrowsFigure.Run(StuckArrowsFigure.DefaultCounts), MoversFigure.Run(MoversFigure.DefaultCounts));
if (args.Length > 0 && args[0] == "playallocs")
    return PlayAllocationFigure.Run(args[1..]);
if (args.Length > 0 && args[0] == "shots")
    return ShotSoakFigure.Run(Count(args, 1, 1000));

bool allocs = args.Length > 0 && args[0] == "allocs";
var scenes = new List<string>();
int framesPerRound = 300;
bool quick = false;
for (int i = allocs ? 1 : 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n >= 60) framesPerRound = n;
    else if (args[i] == "--frames") { Console.Error.WriteLine("--frames takes a whole number of at least 60."); return 2; }
    else if (args[i] == "--quick") quick = true;
    else scenes.Add(args[i]);
    if (args[i] == "--frames") i++;
}
if (allocs) return AllocationFigure.Run(scenes, framesPerRound);
var pace = quick ? HeadlessBench.Pace.Quick(framesPerRound) : HeadlessBench.Pace.Full(framesPerRound);
return HeadlessBench.Run(scenes.Count == 0 ? ["all"] : scenes, pace);

static int Frames(string[] args, int at, int fallback) =>
    args.Length > at && int.TryParse(args[at], out var n) && n >= 1000 ? n : fallback;

// The whole numbers after the command, or the default when none is given; null (said) for anything else.
static int[]? Counts(string[] args, int[] fallback)
{
    var counts = new List<int>();
    foreach (var a in args.Skip(1))
    {
        if (!int.TryParse(a, out var n) || n < 1)
        {
            Console.Error.WriteLine($"{args[0]}: '{a}' is not a whole number of at least 1.");
            return null;
        }
        counts.Add(n);
    }
    return counts.Count == 0 ? fallback : counts.ToArray();
}

static int Count(string[] args, int at, int fallback) =>
    args.Length > at && int.TryParse(args[at], out var n) && n >= 1 ? n : fallback;
