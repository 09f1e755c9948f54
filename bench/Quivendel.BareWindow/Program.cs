using System.Diagnostics;
using Raylib_cs;

// A bare Raylib window the size of the game's. No arguments: draw one frame, say so, close (the launch
// figure's floor). "--fps N": draw a still frame N times a second, sleeping between, until killed (the
// still-screen floor of the processor figure).
int fps = 0;
if (args.Length == 2 && args[0] == "--fps" && int.TryParse(args[1], out var n) && n >= 1) fps = n;
else if (args.Length > 0)
{
    Console.Error.WriteLine("usage: Quivendel.BareWindow [--fps N]");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
Raylib.InitWindow(1280, 720, "bare");
if (!Raylib.IsWindowReady()) return 1;
Raylib.SetTargetFPS(0);
DrawFrame();
Console.WriteLine("First frame drawn");
if (fps > 0)
{
    var clock = Stopwatch.StartNew();
    double next = 0;
    while (!Raylib.WindowShouldClose())
    {
        next += 1000.0 / fps;
        double wait = next - clock.Elapsed.TotalMilliseconds;
        if (wait > 0) Thread.Sleep(TimeSpan.FromMilliseconds(wait));
        DrawFrame();
    }
}
Raylib.CloseWindow();
return 0;

static void DrawFrame()
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.DrawRectangle(40, 40, 200, 80, Color.DarkGreen);
    Raylib.EndDrawing();
}
