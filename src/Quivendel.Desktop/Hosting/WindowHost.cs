using System.Diagnostics;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Runs the game in a window: one engine frame per drawn frame, with the real frame time. F11 toggles
/// fullscreen, F12 saves a screenshot to the pictures folder, F3 shows the overlay. Closing the window,
/// or the game quitting, ends the program. A scenario script runs here as it does headless, and its
/// screenshots are pictures of the window.
/// </summary>
public static class WindowHost
{
    /// <summary>Logged once the first frame is on screen; window tests wait for it instead of sleeping.</summary>
    public const string FirstFrameLine = "First frame drawn";

    public static int Run(GameSession session)
    {
        var engine = session.Engine;
        var opts = session.Options;
        if (!GameWindow.Open(opts.Width, opts.Height)) return 1;

        var renderer = new SceneRenderer(engine);
        try
        {
            DesktopAudio.Start(engine);
            return Loop(session, renderer);
        }
        finally
        {
            DesktopAudio.Stop();
            renderer.Dispose();
            GameWindow.Close();
        }
    }

    private static int Loop(GameSession session, SceneRenderer renderer)
    {
        var engine = session.Engine;
        var input = new DesktopInput(engine);
        var overlay = new DebugOverlay();
        var notice = new NoticeBanner(session.Notices);
        var shots = new List<string>();
        engine.RenderHook = () =>
        {
            renderer.Draw();
            UiPainter.Paint(engine);
        };
        SyncScreenSize(engine);
        if (!session.LoadFirstScene()) return 2;

        ScenarioRunner? runner = null;
        if (session.Options.Script != null)
        {
            var script = ScriptLoader.Load(session.Options.Script, engine);
            if (script == null) return 2;
            runner = new ScenarioRunner(engine, script) { Screenshot = shots.Add };
        }

        if (!RecordingFile.TryOpen(session, out var recording)) return 2;
        using var _ = recording;

        var clock = new Stopwatch();
        bool firstFrameDrawn = false;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                Log.Info("The window was closed.");
                break;
            }
            if (engine.QuitRequested) break;
            clock.Restart();
            input.Poll();
            if (input.IsMinimised)
            {
                // Nothing to see: keep polling the window, slowly, until it comes back.
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                Raylib.WaitTime(0.05);
                continue;
            }
            HostKeys(input, renderer, overlay, shots);
            SyncScreenSize(engine);

            bool scriptOver = runner != null && !runner.NextFrame();
            if (scriptOver && shots.Count == 0) break;

            // When the script ended on a screenshot, one more frame is drawn to take it.
            Raylib.BeginDrawing();
            engine.Step(Raylib.GetFrameTime());
            recording?.Recorder.AfterFrame();
            overlay.Draw(renderer);
            notice.Draw(Raylib.GetFrameTime());
            foreach (var path in shots) ScreenCapture.Save(path);
            shots.Clear();
            overlay.Measure(clock.Elapsed.TotalMilliseconds);
            Raylib.EndDrawing();
            if (!firstFrameDrawn)
            {
                firstFrameDrawn = true;
                Log.Info($"{FirstFrameLine} in scene '{engine.ActiveScene.name}'.");
            }
            if (scriptOver) break;
        }
        engine.RenderHook = null;
        return ScriptLoader.Report(runner);
    }

    private static void HostKeys(DesktopInput input, SceneRenderer renderer, DebugOverlay overlay, List<string> shots)
    {
        if (input.WasPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            Log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Fullscreen." : "Windowed.");
        }
        if (input.WasPressed(KeyboardKey.F12)) shots.Add(ScreenCapture.NewPicturePath());
        if (input.WasPressed(KeyboardKey.F3)) overlay.Toggle(renderer);
    }

    private static void SyncScreenSize(Engine engine)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w > 0 && h > 0)
        {
            engine.ScreenWidth = w;
            engine.ScreenHeight = h;
        }
    }
}
