using Quivendel.Desktop;
using Quivendel.Game;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Bench;

/// <summary>
/// A few levels in the real window, at rest and as the bot plays them (the archer in a watched level), at
/// high quality as this machine draws it (and at low, when asked): each whole frame timed one by one (from the start of
/// the frame's drawing to the end of its present), the managed bytes each frame takes, and in how many
/// frames the shadow map was drawn again. Vsync and the frame cap are off, so the figures are work per frame.
/// </summary>
internal static class WindowPlayFigure
{
    private const int Width = 1280, Height = 720;
    private const int SettleFrames = 30;
    private const int RestFrames = 300;
    // The warm-up play is short: in a window the frame is mostly drawing, which the runtime need not warm.
    private const float WarmSeconds = 10f;

    /// <summary>A ring-board level, a castle rescue level, an arcade level of movers and a watched numbered level.</summary>
    public static readonly string[] DefaultLevels = ["T1", "L2", "A5", "4"];

    public static int Run(IReadOnlyList<string> levels, float seconds, bool lowToo)
    {
        var unknown = levels.FirstOrDefault(l => !PlayFigure.IsLevel(l));
        if (unknown != null)
        {
            Console.Error.WriteLine($"'{unknown}' is not a level (T1 to T20, L1 to L5, A1 to A15, 1 to 12).");
            return 2;
        }
        if (!GameWindow.Open(Width, Height, steadyRate: false))
        {
            Console.Error.WriteLine("No window (run under xvfb-run -a -s \"-screen 0 1280x720x24\").");
            return 1;
        }
        using var log = new BenchLog();
        using var engine = new Engine(GameScenes.CreateCatalog()) { ScreenWidth = Width, ScreenHeight = Height };
        var renderer = new SceneRenderer(engine);
        renderer.WaitForSurfaces();
        var chosen = renderer.Smoothing;
        try
        {
            engine.RenderHook = () =>
            {
                renderer.Draw();
                UiPainter.Paint(engine);
            };
            Console.WriteLine($"window {Width}x{Height}, {Rlgl.GetVersion()}, UI painted; at rest {RestFrames} frames after {SettleFrames} of a fresh load;");
            Console.WriteLine($"in play the level played by the bot to its end (at most {seconds:0} s) after {WarmSeconds:0} s of it to warm up, every frame timed");
            Console.WriteLine($"{"",-6} {"",-13} {"at rest",-32} {"in play",-56}");
            Console.WriteLine($"{"level",-6} {"quality",-13} {"mean ms",9} {"B/frame",9} {"shadows",12}  {"mean ms",9} {"p99 ms",9} {"worst ms",9} {"B/frame",9} {"shadows",14}");
            foreach (var level in levels)
                foreach (var quality in lowToo ? new[] { RenderQuality.High, RenderQuality.Low } : new[] { RenderQuality.High })
                {
                    renderer.Quality = quality;
                    renderer.Smoothing = quality == RenderQuality.High ? chosen : EdgeSmoothing.Off;
                    PlayFigure.Play(level, Math.Min(seconds, WarmSeconds), null, engine, DrawnFrame);
                    var (rest, restShadows) = Rest(engine, renderer, level);
                    var play = new FrameSamples();
                    int playShadows = 0, inLevel = 0;
                    string outcome = PlayFigure.Play(level, seconds, play, engine, e =>
                    {
                        int before = renderer.ShadowMapsDrawn;
                        DrawnFrame(e);
                        if (e.ActiveScene.name != level) return;
                        playShadows += renderer.ShadowMapsDrawn - before;
                        inLevel++;
                    });
                    string name = quality == RenderQuality.High ? $"high, {chosen}" : "low";
                    Console.WriteLine($"{level,-6} {name,-13} {rest.Mean,9:F3} {rest.BytesPerFrame,9:F1} {$"{restShadows}/{rest.Count}",12}  " +
                        $"{play.Mean,9:F3} {play.P99,9:F3} {play.Worst,9:F3} {play.BytesPerFrame,9:F1} {$"{playShadows}/{inLevel}",14}   {outcome}");
                }
            Console.WriteLine("  shadows: frames in which the shadow map was drawn again, of the frames timed at rest and of the frames in the level in play");
        }
        finally
        {
            renderer.Dispose();
            GameWindow.Close();
        }
        return 0;
    }

    /// <summary>The level freshly loaded and left alone: each drawn frame timed after it settles, and how many of them drew the shadow map.</summary>
    private static (FrameSamples Frames, int Shadows) Rest(Engine engine, SceneRenderer renderer, string level)
    {
        ClassWideState.ResetAll();
        engine.LoadSceneNow(level);
        for (int i = 0; i < SettleFrames; i++) DrawnFrame(engine);
        var frames = new FrameSamples(RestFrames);
        Action frame = () => DrawnFrame(engine);
        int shadows = renderer.ShadowMapsDrawn;
        for (int i = 0; i < RestFrames; i++)
        {
            var (ms, bytes) = FrameSamples.Time(frame);
            frames.Add(ms, bytes);
        }
        return (frames, renderer.ShadowMapsDrawn - shadows);
    }

    private static void DrawnFrame(Engine engine)
    {
        Raylib.BeginDrawing();
        engine.Step(HeadlessBench.Frame);
        Raylib.EndDrawing();
    }
}
