using System.Diagnostics;
using System.Globalization;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Runs the game in a window: one engine frame per drawn frame, with the real frame time, paced by
/// <see cref="FramePacer"/> (slow on a still screen, slower still when hidden); the window's size and place
/// are kept by <see cref="WindowPlacementKeeper"/>. F11 toggles
/// fullscreen, F12 saves a screenshot to the pictures folder, F3 shows the overlay. Closing the window,
/// or the game quitting, ends the program. A scenario script runs here as it does headless, and its
/// screenshots are pictures of the window.
/// </summary>
public static class WindowHost
{
    /// <summary>Logged once the first frame is on screen; window tests wait for it instead of sleeping.</summary>
    public const string FirstFrameLine = "First frame drawn";

    /// <summary>Logged (at debug) with the new rate whenever the frames' pace changes: "Frames paced at 10 a second."</summary>
    public const string PacedLine = "Frames paced at";

    /// <summary>Logged (at debug) when a slow screen's picture stops changing and its frames are no longer put on screen.</summary>
    public const string HeldLine = "Frames held: the picture is unchanged.";

    /// <summary>Logged (at debug) when a held screen is drawn again: "Frames drawn again after 31 held (input)."</summary>
    public const string DrawnAgainLine = "Frames drawn again after";

    /// <summary>Logged (at debug) when a held screen is drawn once to keep it fresh, with the frames held before: "Frame refreshed after 20 held."</summary>
    public const string RefreshedLine = "Frame refreshed after";

    /// <summary>Said on the first frame line when that frame was drawn at low while the quality is still to be chosen.</summary>
    public const string FirstFrameAtLow = "at low quality, while the quality is chosen";

    /// <summary>
    /// Opens the window on this thread while the store, the engine and the first scene are made on the
    /// thread pool (the session), then plays until the window closes or the game quits.
    /// </summary>
    public static int Run(LaunchOptions opts)
    {
        WindowPlacementKeeper? placement = null;
        bool opened = false;
        var dataDir = GameSession.DataDirectoryFor(opts);
        (int width, int height) = (opts.Width, opts.Height);
        using var session = new GameSession(opts, () =>
        {
            // Written back only by the copy that saves, known once the store is open.
            placement = new WindowPlacementKeeper(dataDir, writes: false);
            return (width, height) = placement.SizeToOpen(opts);
        }, () =>
        {
            // Glyphs are rasterised beside the window opening, so the first labels only upload them.
            UiFont.Prepare();
            LaunchTimeline.Mark("window settings");
            opened = GameWindow.Open(width, height);
            if (opened) placement!.Restore();
            LaunchTimeline.Mark("window");
        });
        if (!opened || placement == null) return 1;
        placement.Writes = session.Engine.Prefs.SavesToDisk;
        return Run(session, placement);
    }

    private static int Run(GameSession session, WindowPlacementKeeper placement)
    {
        var engine = session.Engine;

        var renderer = new SceneRenderer(engine);
        LaunchTimeline.Mark("renderer");
        try
        {
            var options = engine.Options.Current;
            renderer.Quality = RenderQuality.High;
            var display = new DesktopDisplay(renderer, options.Quality);
            if (options.Quality != QualityOption.Auto) Log.Info($"Quality: {OptionsFile.QualityName(options.Quality)} (from {OptionsFile.FileName}).");
            engine.Display = display;
            // The window opened at its kept size, place and fullscreen (window.json): the options say so too,
            // and the rest of the display (vsync) applies now.
            var size = display.IsFullscreen ? (options.WindowWidth, options.WindowHeight) : display.WindowSize;
            display.Adopt(size);
            engine.Options.Change(o => o with { Fullscreen = display.IsFullscreen, WindowWidth = size.Item1, WindowHeight = size.Item2 });
            display.Apply(engine.Options.Current);
            DesktopAudio.Start(engine, session.ClipsMade);
            LaunchTimeline.Mark("audio");
            return Loop(session, renderer, placement, display);
        }
        finally
        {
            placement.Close();
            DesktopAudio.Stop();
            renderer.Dispose();
            GameWindow.Close();
        }
    }

    private static int Loop(GameSession session, SceneRenderer renderer, WindowPlacementKeeper placement, DesktopDisplay display)
    {
        var engine = session.Engine;
        var input = new DesktopInput(engine);
        var overlay = new DebugOverlay();
        var notice = new NoticeBanner(session.Notices);
        var shots = new List<string>();
        var pacer = new FramePacer(GameWindow.RefreshRate);
        var signature = new FrameSignature();
        ulong? lastSignature = null;
        bool present = false, changed = true, firstFrameDrawn = false, wasFocused = input.IsFocused;
        Scene? sceneWas = null;
        int held = 0;
        // The picture is decided after the frame's updates: a slow screen whose picture is the same as the
        // last one on screen is not drawn, and the window's events are polled instead of swapping.
        engine.RenderHook = () =>
        {
            present = Presents();
            if (!present) return;
            Raylib.BeginDrawing();
            renderer.Draw();
            UiPainter.Paint(engine);
        };
        SyncScreenSize(engine);
        if (!session.LoadFirstScene()) return 2;
        LaunchTimeline.Mark("scene");

        ScenarioRunner? runner = null;
        if (session.Options.Script != null)
        {
            var script = ScriptLoader.Load(session.Options.Script, engine);
            if (script == null) return 2;
            runner = new ScenarioRunner(engine, script) { Screenshot = shots.Add };
        }

        if (!RecordingFile.TryOpen(session, out var recording)) return 2;
        using var _ = recording;
        if (!AudioOutFile.TryOpen(session.Options, out var audioOut)) return 2;
        using var __ = audioOut;
        // The sound device still plays; the file hears the same voices, by the frames' real time.
        if (audioOut != null) DesktopAudio.WriteTo(audioOut);

        var clock = new Stopwatch();
        // The frame's time is the host's own: a frame not put on screen leaves Raylib's frame time as it was.
        var sinceStep = Stopwatch.StartNew();
        double pacedAt = 0;
        // Raylib forgets a close request at its next poll of the window's events, and the wait between
        // frames polls many times: each poll's request is kept here.
        bool closeAsked = false;
        // While the quality is still to be chosen, the first frame is drawn at low: no shadow map, no
        // multisampling and the fewest shaders to build, so the level is on screen sooner (as its surfaces
        // are plain until painted). The frames after it are drawn at high for the choosing, which skips
        // its first frames anyway.
        var chosenLater = display.Chooser != null ? renderer.Quality : (RenderQuality?)null;
        if (chosenLater != null) renderer.Quality = RenderQuality.Low;
        while (true)
        {
            if (closeAsked || Raylib.WindowShouldClose())
            {
                Log.Info("The window was closed.");
                break;
            }
            // With a script, the script says when a quit ends the run (its line's frames finish first).
            if (engine.QuitRequested && runner == null) break;
            clock.Restart();
            DesktopAudio.Poll();
            input.BeginFrame();
            if (input.IsMinimised)
            {
                // Nothing to see: keep polling the window, slowly, until it comes back.
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                closeAsked |= Raylib.WindowShouldClose();
                input.Collect();
                pacer.EndFrame(FramePacer.HiddenRate);
                // The engine does not step while away, and the picture is drawn afresh on the way back.
                sinceStep.Restart();
                lastSignature = null;
                // The advert networks go on loading while the game is away.
                DeploymentServices.For(engine).Away(clock.Elapsed.TotalSeconds);
                continue;
            }
            HostKeys(input, renderer, overlay, shots, engine);
            SyncScreenSize(engine);
            placement.Track();

            bool scriptOver = runner != null && !runner.NextFrame();
            if (scriptOver && shots.Count == 0) break;

            // When the script ended on a screenshot, one more frame is drawn to take it.
            float dt = (float)sinceStep.Elapsed.TotalSeconds;
            sinceStep.Restart();
            present = false;
            renderer.AdvanceClouds(dt, drift: !engine.ScreenIsStill || engine.ScreenIsAmbient);
            engine.Step(dt);
            recording?.Recorder.AfterFrame();
            if (!present)
            {
                // Nothing new to show: the events are read as the swap would have read them.
                Raylib.PollInputEvents();
                closeAsked |= Raylib.WindowShouldClose();
                bool actedNow = input.Collect();
                if (scriptOver) break;
                Pace(actedNow);
                continue;
            }
            overlay.Draw(renderer);
            notice.Draw(dt);
            foreach (var path in shots) ScreenCapture.Save(path);
            shots.Clear();
            // While the quality is being chosen, the frame waits for OpenGL, so the drawing counts as well as the calls.
            var chooser = display.Chooser;
            if (chooser != null)
            {
                Rlgl.DrawRenderBatchActive();
                GlLibrary.Finish();
            }
            double workMs = clock.Elapsed.TotalMilliseconds;
            overlay.Measure(workMs);
            if (chooser != null && chooser.Add(workMs))
            {
                display.Decided(chooser.Decided!.Value, chooser.MedianMs);
                Log.Info($"Quality: {chooser.Decided} (chosen from a median {chooser.MedianMs:F1} ms of work a frame at high; budget {QualityChooser.BudgetMs} ms).");
            }
            if (!firstFrameDrawn) LaunchTimeline.Mark("first frame");
            Raylib.EndDrawing();
            // The swap polled the window's events; they are read now, and the wait for the next frame
            // polls and reads them again every few milliseconds.
            closeAsked |= Raylib.WindowShouldClose();
            bool acted = input.Collect();
            if (!firstFrameDrawn)
            {
                firstFrameDrawn = true;
                if (chosenLater is { } quality && display.Chooser != null) renderer.Quality = quality;
                double sinceStart = LaunchTimeline.WriteFirstFrame("present");
                Log.Info($"{FirstFrameLine} in scene '{engine.ActiveScene.name}', {sinceStart:F0} ms after start{(chosenLater != null ? $" ({FirstFrameAtLow})" : "")}.");
            }
            if (scriptOver) break;
            Pace(acted);
        }
        engine.RenderHook = null;
        return ScriptLoader.Report(runner);

        void Pace(bool acted)
        {
            bool hidden = input.IsMinimised || Raylib.IsWindowHidden();
            double rate = pacer.RateFor(hidden, input.IsFocused, MotionNow(), input.Acted || acted || SceneChanged(), changed);
            if (rate != pacedAt) Log.Debug(string.Create(CultureInfo.InvariantCulture, $"{PacedLine} {rate:0} a second."));
            pacedAt = rate;
            sceneWas = engine.ActiveScene;
            wasFocused = input.IsFocused;
            pacer.EndFrame(rate, PollBetweenFrames);
        }

        ScreenMotion MotionNow() =>
            engine.ScreenIsAmbient ? ScreenMotion.Ambient
            : engine.ScreenIsStill ? ScreenMotion.Still
            : ScreenMotion.Lively;

        bool SceneChanged() => !ReferenceEquals(sceneWas, engine.ActiveScene);

        // Whether this frame goes on screen, and whether its picture differs from the frame before.
        bool Presents()
        {
            bool slow = MotionNow() != ScreenMotion.Lively || !input.IsFocused;
            ulong? now = slow ? signature.Of(engine, renderer.Look) : null;
            // The clouds drift by the clock, which the signature leaves out: a sky of them is always a change.
            changed = now == null || now != lastSignature || renderer.SkyMoves;
            lastSignature = now;
            bool mustDraw = !firstFrameDrawn || display.Chooser != null || shots.Count > 0 || overlay.Visible
                || notice.Pending || input.IsFocused != wasFocused || SceneChanged();
            bool onScreen = pacer.Presents(changed, mustDraw, input.Acted);
            if (!onScreen)
            {
                if (held++ == 0) Log.Debug(HeldLine);
            }
            else if (held > 0)
            {
                bool refresh = !changed && !mustDraw && !input.Acted;
                Log.Debug(refresh ? $"{RefreshedLine} {held} held." : $"{DrawnAgainLine} {held} held ({(input.Acted ? "input" : changed ? "changed" : "must draw")}).");
                // A refresh keeps the count going: the screen is still held.
                if (!refresh) held = 0;
            }
            return onScreen;
        }

        bool PollBetweenFrames()
        {
            Raylib.PollInputEvents();
            closeAsked |= Raylib.WindowShouldClose();
            return input.Collect() || closeAsked;
        }
    }

    private static void HostKeys(DesktopInput input, SceneRenderer renderer, DebugOverlay overlay, List<string> shots, Engine engine)
    {
        // F11 is the fullscreen option's key: stored and applied as the options page does.
        if (input.WasPressed(KeyboardKey.F11))
        {
            engine.Options.Change(o => o with { Fullscreen = !engine.Display.IsFullscreen });
            // The stored choice may already say so (the window came back fullscreen from window.json).
            engine.Display.Apply(engine.Options.Current);
        }
        if (input.WasPressed(KeyboardKey.F12) && ScreenCapture.NewPicturePath() is { } shot) shots.Add(shot);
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
