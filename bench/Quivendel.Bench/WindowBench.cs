using System.Diagnostics;
using System.Numerics;
using Quivendel.Desktop;
using Quivendel.Game;
using Quivendel.Platform;
using Raylib_cs;
using PCamera = Quivendel.Platform.Camera;
using RlMesh = Raylib_cs.Mesh;

namespace Quivendel.Bench;

/// <summary>
/// The demonstration scene three ways, from one run: the headless engine; the engine with the renderer
/// in a window; and a bare Raylib loop in the same window that issues the same draws (sky, ground, the
/// same meshes with the same shader, the ribbon, the text and the particles) for a frozen copy of the
/// scene, with no engine and no scene walk. Window rounds alternate so both loops see the same machine.
/// Vsync and the frame cap are off, so the figures are work per frame.
/// </summary>
internal static class WindowBench
{
    private const int Rounds = 6;

    public static int Run(int frames)
    {
        const string scene = GameScenes.PlatformDemo;
        using var headless = new Engine(GameScenes.CreateCatalog());
        headless.LoadSceneNow(scene);
        var (hMs, hBytes) = HeadlessBench.Measure(headless, frames);

        const int width = 1280, height = 720;
        if (!GameWindow.Open(width, height, steadyRate: false))
        {
            Console.Error.WriteLine("No window (run under xvfb-run -a -s \"-screen 0 1280x720x24\").");
            return 1;
        }
        using var engine = new Engine(GameScenes.CreateCatalog()) { ScreenWidth = width, ScreenHeight = height };
        var renderer = new SceneRenderer(engine);
        var bare = new BareLoop();
        try
        {
            engine.RenderHook = renderer.Draw;
            engine.LoadSceneNow(scene);
            var windowed = HeadlessBench.Measure(engine, frames / Rounds, () => DrawnFrame(engine));
            bare.Freeze(engine);
            double rendererMs = 0, bareMs = 0;
            int perRound = Math.Max(frames / Rounds, 1);
            for (int r = 0; r < Rounds; r++)
            {
                rendererMs += Time(perRound, () => DrawnFrame(engine));
                bareMs += Time(perRound, bare.Frame);
            }
            rendererMs /= Rounds;
            bareMs /= Rounds;

            Console.WriteLine($"scene {scene}, window {width}x{height}, {Rlgl.GetVersion()}");
            Console.WriteLine($"  headless     ms/frame {hMs,8:F4}   bytes/frame {hBytes,8:F1}   ({frames} frames after {HeadlessBench.WarmUp} to warm up)");
            Console.WriteLine($"  windowed     ms/frame {rendererMs,8:F3}   bytes/frame {windowed.Bytes,8:F1}   ({perRound * Rounds} frames in {Rounds} rounds)");
            Console.WriteLine($"  bare Raylib  ms/frame {bareMs,8:F3}   ({bare.MeshCount} meshes, same draws, no engine)");
            Console.WriteLine($"  renderer / bare loop  {rendererMs / bareMs:F3}x   (goal: at most 1.25x)");
        }
        finally
        {
            bare.Dispose();
            renderer.Dispose();
            GameWindow.Close();
        }
        return 0;
    }

    private static void DrawnFrame(Engine engine)
    {
        Raylib.BeginDrawing();
        engine.Step(HeadlessBench.Frame);
        Raylib.EndDrawing();
    }

    private static double Time(int frames, Action frame)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>The same draws as the renderer's, for the scene as it stood when frozen.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly MeshCache _meshes = new();
        private readonly LitShader _shader = new();
        private readonly TextPainter _text = new();
        private readonly List<(RlMesh Mesh, Matrix4x4 World, Quivendel.Platform.Color Color)> _draws = new();
        private readonly List<LineRenderer> _lines = new();
        private readonly List<TextMesh> _texts = new();
        private readonly List<ParticleSystem> _particles = new();
        private SceneLighting _lighting = new();
        private Raylib_cs.Camera3D _camera;
        private Vector3 _eye, _right, _up;
        private float _near, _far;
        private int _horizon;

        public int MeshCount => _draws.Count;

        public void Freeze(Engine engine)
        {
            _lighting = SceneLighting.For(engine);
            var cam = PCamera.main!;
            _eye = cam.transform.position;
            _right = cam.transform.right;
            _up = cam.transform.up;
            _horizon = SceneRenderer.HorizonRow(cam, 720);
            _near = cam.nearClipPlane;
            _far = cam.farClipPlane;
            _camera = GlSpace.CameraFor(_eye, cam.transform.rotation, cam.fieldOfView);
            float k = _lighting.groundSize / 10f;
            if (_meshes.TryGet(Primitives.Plane, out var plane))
                _draws.Add((plane, Matrix4x4.CreateScale(k, 1f, k) * Matrix4x4.CreateTranslation(_eye.X, _lighting.groundHeight, _eye.Z), _lighting.groundColor));
            // Solid first, see-through after, as the renderer draws them.
            var renderers = engine.FindObjectsOfType<MeshRenderer>().OrderBy(r => r.color.a < 0.999f).ToArray();
            foreach (var r in renderers)
                if (_meshes.TryGet(r.mesh!, out var gpu)) _draws.Add((gpu, r.transform.localToWorldMatrix, r.color));
            _lines.AddRange(engine.FindObjectsOfType<LineRenderer>());
            _texts.AddRange(engine.FindObjectsOfType<TextMesh>());
            _particles.AddRange(engine.FindObjectsOfType<ParticleSystem>());
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(GlSpace.ToRaylib(_lighting.skyBottomColor));
            Raylib.DrawRectangleGradientV(0, 0, 1280, _horizon, GlSpace.ToRaylib(_lighting.skyTopColor), GlSpace.ToRaylib(_lighting.skyBottomColor));
            Rlgl.SetClipPlanes(_near, _far);
            Raylib.BeginMode3D(_camera);
            Rlgl.Scalef(1f, 1f, -1f);
            Rlgl.SetCullFace(GlSpace.CullFront);
            _shader.SetLight(_lighting);
            foreach (var (mesh, world, color) in _draws) _shader.Draw(mesh, world, color);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            foreach (var line in _lines) QuadPainter.Line(line, _eye);
            foreach (var text in _texts) _text.Draw(text);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var ps in _particles) QuadPainter.Particles(ps, _right, _up);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(GlSpace.CullBack);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            _meshes.Dispose();
            _shader.Dispose();
        }
    }
}
