using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>Opens and closes the program's one window: resizable, titled "Quivendel", with vsync where the system has it.</summary>
internal static class GameWindow
{
    public const string Title = "Quivendel";

    /// <summary>False (with a log line) when there is no display to open a window on.</summary>
    public static bool Open(int width, int height, bool steadyRate = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Keep running while minimised, so the game hears about it and pauses, instead of Raylib blocking.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (steadyRate) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        OpenFromPrivateFolder(width, height);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Cannot open a window (is there a display?); run with --headless to play without one.");
            return false;
        }
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (steadyRate)
        {
            // Where vsync is missing (a virtual display), the frame cap keeps the rate steady instead.
            int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(hz is >= 30 and <= 360 ? hz : 60);
        }
        Log.Info($"Window opened at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} ({Rlgl.GetVersion()}).");
        return true;
    }

    /// <summary>
    /// Raylib has its own F12 screenshot built in, which writes screenshotNNN.png into the folder the
    /// program started in, over any file of that name. It takes that folder when the window opens, so the
    /// window is opened from a folder of our own, where its copies do no harm; ours go to Pictures.
    /// </summary>
    private static void OpenFromPrivateFolder(int width, int height)
    {
        var previous = Environment.CurrentDirectory;
        try
        {
            var scratch = Path.Combine(UserPaths.StateDirectory, "raylib");
            Directory.CreateDirectory(scratch);
            Environment.CurrentDirectory = scratch;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot use a private folder for Raylib ({e.Message}); its F12 copies go to {previous}.");
        }
        try { Raylib.InitWindow(width, height, Title); }
        finally { Environment.CurrentDirectory = previous; }
    }

    public static void Close()
    {
        Raylib.CloseWindow();
        Log.Info("Window closed.");
    }
}
