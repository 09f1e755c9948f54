using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>Opens and closes the program's one window: resizable, titled "Quivendel", with vsync where the system has it.</summary>
internal static class GameWindow
{
    public const string Title = "Quivendel";

    /// <summary>The start of the line said when no window can be opened; the reason follows.</summary>
    public const string CannotOpenPrefix = "Cannot open a window: ";

    /// <summary>False (with a log line) when there is no display to open a window on.</summary>
    public static bool Open(int width, int height, bool steadyRate = true)
    {
        // Raylib is not touched without a display: its window code would crash before it could say why.
        if (DisplayCheck.Problem() is { } problem)
        {
            var message = $"{CannotOpenPrefix}{problem} (try --headless)";
            Console.Error.WriteLine(message);
            Log.Error(message);
            return false;
        }
        RaylibLogBridge.Install();
        RaylibFileGuard.Install();
        // Keep running while minimised, so the game hears about it and pauses, instead of Raylib blocking.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (steadyRate) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Cannot open a window (is there a display?); run with --headless to play without one.");
            return false;
        }
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        var icon = GameIcon.Paint(128);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        // Raylib's own frame cap finishes each wait by spinning; the host's FramePacer sleeps instead.
        Raylib.SetTargetFPS(0);
        Log.Info($"Window opened at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} ({Rlgl.GetVersion()}).");
        return true;
    }

    /// <summary>The display's refresh rate, or 60 where it does not say (a virtual display).</summary>
    public static int RefreshRate
    {
        get
        {
            int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            return hz is >= 30 and <= 360 ? hz : 60;
        }
    }

    public static void Close()
    {
        Raylib.CloseWindow();
        Log.Info("Window closed.");
    }
}
