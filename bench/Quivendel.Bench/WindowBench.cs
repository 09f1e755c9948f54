/*
 * Compares the cost of a drawn frame with and without the engine around it, and prints the ratios.
 * Run measures the scene headless, opens the window, then goes through a list of quality and
 * smoothing settings, applying each to both the SceneRenderer and the BareLoop. In each setting
 * FrameTimes brackets both loops with the same begin and end calls, so the draw delegates must not
 * present by themselves. BareLoop needs Freeze before its first Draw, and everything that owns
 * graphics resources must be disposed before the window closes. The static UiPainter switch is
 * shared state, put back to true after the last comparison.
 */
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
/// One scene (a level by default) three ways, from one run: the headless engine; the engine with the
/// renderer and the UI painted in a window; and a bare Raylib loop in the same window that issues the
/// same 3D and UI draws for a frozen copy of the scene, with no engine and no scene walk. Window rounds
/// alternate so both loops see the same machine. Vsync and the frame cap are off, so the figures are
/// work per frame: the whole frame, and the part before the frame is presented. Both qualities are
/// measured: high (shadows, multisampling) and low.
/// </summary>
internal static class WindowBench
{
    /// <summary>
    /// Also the divisor that splits the frame budget: 600 frames become 6 rounds of 100 for each
    /// loop.
    /// </summary>
    private const int Rounds = 6;
    private const int Width = 1280, Height = 720;

    public static int Run(string scene, int frames)
    {
        // This engine gets no render hook and is measured before the window opens, so its figure
        // holds no drawing. It also supplies the catalog that checks the scene name, so a bad name
        // ends the run with 2 before a window is tried.
        using var headless = new Engine(GameScenes.CreateCatalog());
        if (headless.Catalog.IndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"Unknown scene '{scene}'. Scenes: {string.Join(", ", headless.Catalog.Names)}");
            return 2;
        }
        headless.LoadSceneNow(scene);
        var (hMs, hBytes) = HeadlessBench.Measure(headless, frames);

        if (!GameWindow.Open(Width, Height, steadyRate: false))
        {
            Console.Error.WriteLine("No window (run under xvfb-run -a -s \"-screen 0 1280x720x24\").");
            return 1;
        }
        using var engine = new Engine(GameScenes.CreateCatalog()) { ScreenWidth = Width, ScreenHeight = Height };
        var startup = Stopwatch.StartNew();
        var renderer = new SceneRenderer(engine);
        // Read before waiting for the surfaces, so the start-up figure leaves out the time spent
        // blocked on them.
        double startupMs = startup.Elapsed.TotalMilliseconds;
        renderer.WaitForSurfaces();
        var bare = new BareLoop();
        try
        {
            // The UI is painted after the scene so that it lies on top. Begin and end of drawing
            // are left to the caller of Step.
            engine.RenderHook = () =>
            {
                renderer.Draw();
                UiPainter.Paint(engine);
            };
            engine.LoadSceneNow(scene);
            Console.WriteLine($"scene {scene}, window {Width}x{Height}, {Rlgl.GetVersion()}, UI painted");
            Console.WriteLine($"  headless     ms/frame {hMs,8:F4}   bytes/frame {hBytes,8:F1}   ({frames} frames after {HeadlessBench.WarmUp} to warm up)");
            Console.WriteLine($"  renderer start-up {startupMs:F1} ms before its first frame; surfaces painted beside it in {renderer.SurfaceStartupMs:F1} ms");
            bool frozen = false;
            // High as this machine draws it, then with each other way of smoothing edges (what each costs here), and low.
            var chosen = renderer.Smoothing;
            // The passes run as High with the machine's own smoothing, High with each other value
            // in descending enum order, then Low with smoothing off. If the machine chose Filter,
            // for example, High/Filter comes first and Filter is not repeated.
            var others = Enum.GetValues<EdgeSmoothing>().Where(e => e != chosen).OrderByDescending(e => e);
            foreach (var (quality, smoothing) in others.Select(e => (RenderQuality.High, e)).Prepend((RenderQuality.High, chosen)).Append((RenderQuality.Low, EdgeSmoothing.Off)))
            {
                renderer.Quality = quality;
                renderer.Smoothing = bare.Smoothing = smoothing;
                // Only the bytes per frame of this measurement are printed; the times come from
                // the alternating rounds below. It also steps the scene on before the first
                // freeze.
                var windowed = HeadlessBench.Measure(engine, frames / Rounds, () => DrawnFrame(engine));
                // Freeze appends to its lists, so a second call would double the bare loop's
                // draws. One frozen copy serves every setting.
                if (!frozen) bare.Freeze(engine);
                frozen = true;
                bare.High = quality == RenderQuality.High;
                // Whole division, at least 1: 100 frames give 16 a round, 96 in all, which is why
                // the printed count is perRound * Rounds and not the number asked for.
                int perRound = Math.Max(frames / Rounds, 1);
                var mine = new FrameTimes();
                var theirs = new FrameTimes();
                // A running counter: the value before the rounds is subtracted after them, leaving
                // only the maps drawn during these rounds.
                int shadowMaps = renderer.ShadowMapsDrawn;
                for (int r = 0; r < Rounds; r++)
                {
                    // Steps the engine directly instead of through DrawnFrame, because Add already
                    // begins and ends the drawing.
                    mine.Add(perRound, () => engine.Step(HeadlessBench.Frame));
                    theirs.Add(perRound, bare.Draw);
                }
                shadowMaps = renderer.ShadowMapsDrawn - shadowMaps;
                // The label goes by what the renderer reports as Smoothed, not by the Smoothing
                // that was requested above.
                string edges = renderer.Smoothed switch
                {
                    EdgeSmoothing.Multisampling => $", {MultisampleTarget.Samples}x multisampled",
                    EdgeSmoothing.Filter => ", edges filtered",
                    _ => quality == RenderQuality.High ? ", edges plain" : "",
                };
                Console.WriteLine($"  {quality} quality{edges}{(smoothing == chosen && quality == RenderQuality.High ? " (as this machine draws it)" : "")}" +
                    (quality == RenderQuality.High ? $", shadow map drawn in {shadowMaps} of {perRound * Rounds} frames" : ""));
                Console.WriteLine($"    windowed     whole ms/frame {mine.Whole,8:F3}   before present {mine.BeforePresent,8:F3}   bytes/frame {windowed.Bytes,8:F1}   ({perRound * Rounds} frames in {Rounds} rounds)");
                Console.WriteLine($"    bare Raylib  whole ms/frame {theirs.Whole,8:F3}   before present {theirs.BeforePresent,8:F3}   ({bare.MeshCount} meshes, {bare.WidgetCount} widgets, same draws, no engine)");
                // A ratio of the two means: 2.5 ms against 2.0 ms prints 1.250x. The goal is text
                // for the reader; the exit code does not depend on it.
                Console.WriteLine($"    renderer / bare loop  whole {mine.Whole / theirs.Whole:F3}x   before present {mine.BeforePresent / theirs.BeforePresent:F3}x   (goal: at most 1.25x)");
            }
            PicturesFromTexturesBesideTriangles(engine, renderer, Math.Max(frames / Rounds, 1));
        }
        finally
        {
            // The GPU resources go while the window's graphics context still exists; closing the
            // window first would leave nothing to free them in.
            bare.Dispose();
            renderer.Dispose();
            GameWindow.Close();
        }
        return 0;
    }

    /// <summary>The UI's pictures from their cached textures beside the same pictures as triangles, at low quality, in alternate rounds.</summary>
    private static void PicturesFromTexturesBesideTriangles(Engine engine, SceneRenderer renderer, int perRound)
    {
        // These settings are not put back, so this comparison has to stay the last one before the
        // renderer is disposed.
        renderer.Quality = RenderQuality.Low;
        renderer.Smoothing = EdgeSmoothing.Off;
        var textured = new FrameTimes();
        var triangles = new FrameTimes();
        try
        {
            for (int r = 0; r < Rounds; r++)
            {
                UiPainter.PicturesFromTextures = true;
                textured.Add(perRound, () => engine.Step(HeadlessBench.Frame));
                UiPainter.PicturesFromTextures = false;
                triangles.Add(perRound, () => engine.Step(HeadlessBench.Frame));
            }
        }
        finally
        {
            // The switch is static and would outlive this run, so it is set back to textures even
            // when a round throws.
            UiPainter.PicturesFromTextures = true;
        }
        Console.WriteLine("  UI pictures, low quality");
        Console.WriteLine($"    from textures  whole ms/frame {textured.Whole,8:F3}   before present {textured.BeforePresent,8:F3}");
        Console.WriteLine($"    as triangles   whole ms/frame {triangles.Whole,8:F3}   before present {triangles.BeforePresent,8:F3}");
        Console.WriteLine($"    textures / triangles  whole {textured.Whole / triangles.Whole:F3}x   before present {textured.BeforePresent / triangles.BeforePresent:F3}x");
    }

    private static void DrawnFrame(Engine engine)
    {
        Raylib.BeginDrawing();
        engine.Step(HeadlessBench.Frame);
        Raylib.EndDrawing();
    }

    /// <summary>Milliseconds per frame summed over rounds: the whole frame, and the part up to EndDrawing.</summary>
    private sealed class FrameTimes
    {
        /// <summary>
        /// Sums over all rounds, divided only when read, so every frame weighs the same whichever
        /// round it fell in.
        /// </summary>
        private double _whole, _before;
        private int _frames;

        /// <summary>
        /// The floor of 1 makes the mean 0 when no frame was timed, instead of NaN.
        /// </summary>
        public double Whole => _whole / Math.Max(_frames, 1);
        public double BeforePresent => _before / Math.Max(_frames, 1);

        public void Add(int frames, Action draw)
        {
            var sw = new Stopwatch();
            for (int i = 0; i < frames; i++)
            {
                sw.Restart();
                Raylib.BeginDrawing();
                draw();
                // The watch keeps running, so the whole includes this part. If it reads 2 ms here
                // and 3 ms after EndDrawing, 2 and 3 are added and the present took 1.
                _before += sw.Elapsed.TotalMilliseconds;
                Raylib.EndDrawing();
                _whole += sw.Elapsed.TotalMilliseconds;
            }
            _frames += frames;
        }
    }

    /// <summary>The same draws as the renderer's and the UI painter's, for the scene as it stood when frozen.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly MeshCache _meshes = new();
        private readonly LitShader _full = new();
        private readonly LitShader _plain = new(plain: true);
        private readonly LitShader _plainGround = new(plain: true, ground: true);
        private readonly TextPainter _text = new();
        private readonly SurfaceTextures _surfaces = new();
        private readonly ShadowMap _shadow = new();
        private readonly SkyDome _sky, _plainSky;
        private readonly MultisampleTarget _multisample = new();
        private readonly EdgeSmoothingPass _filter = new();
        private readonly ShadowCasters _casters = new();
        /// <summary>
        /// Filled by Freeze and drawn in this order: solid meshes with the ground last, the
        /// backdrop, then the see-through meshes after the sky.
        /// </summary>
        private readonly List<Draw3D> _draws = new();
        private readonly List<Draw3D> _backdrop = new();
        private readonly List<Draw3D> _seeThrough = new();
        private RlMesh _sphere;
        private Vector3 _shadowFocus;
        private float _skyRadius;
        private readonly List<LineRenderer> _lines = new();
        private readonly List<TextMesh> _texts = new();
        private readonly List<ParticleSystem> _particles = new();
        private readonly List<UIDrawItem> _widgets = new();
        private Matrix3x2 _uiToScreen;
        private SceneLighting _lighting = new();
        private Raylib_cs.Camera3D _camera;
        private Vector3 _eye, _right, _up;
        private float _near, _far;
        private int _horizon;

        private readonly record struct Draw3D(RlMesh Mesh, Matrix4x4 World, Quivendel.Platform.Color Color, SurfaceMaterial? Surface, Texture2D Texture, bool Casts);

        public BareLoop()
        {
            _sky = new SkyDome();
            _plainSky = new SkyDome(plain: true);
            // Waits for the surfaces before any lookup, since neither the lookup below nor Entry
            // tests whether TryGet found one.
            _surfaces.Poll(wait: true);
            _surfaces.TryGet(SurfaceMaterials.Clouds, out var clouds);
            _clouds = clouds.Texture;
        }

        private readonly Texture2D _clouds;

        /// <summary>High quality: shadows, edge smoothing and every surface, as the renderer draws them; low lays the ground's surfaces under the same cloudy sky.</summary>
        public bool High { get; set; }
        public EdgeSmoothing Smoothing { get; set; }
        /// <summary>
        /// Includes the ground when its mesh was found, but not the backdrop or the sky.
        /// </summary>
        public int MeshCount => _draws.Count + _seeThrough.Count;
        public int WidgetCount => _widgets.Count;

        private Draw3D Entry(RlMesh mesh, Matrix4x4 world, Quivendel.Platform.Color color, string? material, bool casts)
        {
            _surfaces.TryGet(material, out var s);
            return new Draw3D(mesh, world, color, s.Material, s.Texture, casts);
        }

        /// <summary>
        /// Needs a loaded scene with a main camera, and is meant to be called once, because the
        /// lists are added to and not cleared.
        /// </summary>
        public void Freeze(Engine engine)
        {
            _lighting = SceneLighting.For(engine);
            var cam = PCamera.main!;
            _eye = cam.transform.position;
            _right = cam.transform.right;
            _up = cam.transform.up;
            _horizon = SceneRenderer.HorizonRow(cam, Height);
            _near = cam.nearClipPlane;
            _far = cam.farClipPlane;
            _camera = GlSpace.CameraFor(_eye, cam.transform.rotation, cam.fieldOfView);
            _shadowFocus = ShadowMap.Focus(_eye, cam.transform.forward, _lighting.SunDirectionNormalized);
            // Keeps the dome inside the far plane: a far plane of 300 gives 270, one of 1000 gives
            // the cap of 450.
            _skyRadius = Math.Min(450f, _far * 0.9f);
            _meshes.TryGet(Primitives.Sphere, out _sphere);
            // Solid first, then the ground; the backdrop and the sky; see-through last, as the renderer draws them.
            var renderers = engine.FindObjectsOfType<MeshRenderer>().Where(r => r.enabled && r.gameObject.activeInHierarchy && r.mesh != null && r.color.a > 0f).ToArray();
            // Alpha of 0.999 and up counts as solid, anything lower but above 0 as see-through. A
            // mesh the cache cannot supply is left out.
            foreach (var r in renderers)
                if (_meshes.TryGet(r.mesh!, out var gpu))
                    (r.color.a >= 0.999f ? _draws : _seeThrough).Add(Entry(gpu, r.transform.localToWorldMatrix, r.color, r.material, true));
            // Farthest first, by squared distance from the eye to each object's origin: 25 comes
            // before 9. Eye and matrices are frozen, so sorting once is enough.
            _seeThrough.Sort((x, y) => Vector3.DistanceSquared(y.World.Translation, _eye).CompareTo(Vector3.DistanceSquared(x.World.Translation, _eye)));
            // The scale for the plane mesh in X and Z: a groundSize of 200 gives 20. The ground is
            // centred under the eye.
            float k = _lighting.groundSize / 10f;
            if (_meshes.TryGet(Primitives.Plane, out var plane))
                _draws.Add(Entry(plane, Matrix4x4.CreateScale(k, 1f, k) * Matrix4x4.CreateTranslation(_eye.X, _lighting.groundHeight, _eye.Z), _lighting.groundColor, _lighting.groundMaterial, false));
            // The trees stand at the world's origin, while the hills below are centred on the eye.
            if (_meshes.TryGet(SceneRenderer.Trees, out var trees))
                _backdrop.Add(Entry(trees, Matrix4x4.CreateTranslation(0f, _lighting.groundHeight, 0f), _lighting.treeColor, null, false));
            if (_meshes.TryGet(SceneRenderer.Hills, out var hills))
                _backdrop.Add(Entry(hills, Matrix4x4.CreateTranslation(_eye.X, _lighting.groundHeight, _eye.Z), _lighting.hillColor, null, false));
            _lines.AddRange(engine.FindObjectsOfType<LineRenderer>().Where(l => l.enabled && l.gameObject.activeInHierarchy));
            _texts.AddRange(engine.FindObjectsOfType<TextMesh>().Where(t => t.enabled && t.gameObject.activeInHierarchy));
            _particles.AddRange(engine.FindObjectsOfType<ParticleSystem>().Where(p => p.enabled && p.gameObject.activeInHierarchy));
            var ui = engine.GetSystem<UISystem>();
            if (ui != null) _widgets.AddRange(ui.GetDrawList());
            _uiToScreen = UIRoot.ViewportOf(engine).virtualToScreenMatrix;
        }

        public void Draw()
        {
            var shader = High ? _full : _plain;
            var skyDome = High ? _sky : _plainSky;
            // Shadows need high quality, a ready map and the full shader; if one is missing, the
            // frame is drawn without them.
            bool shadows = High && _shadow.IsReady && _full.IsFull, sky = skyDome.IsReady;
            if (shadows)
            {
                _casters.Begin(_shadowFocus, _lighting.SunDirectionNormalized);
                // Only solid meshes are offered as casters, and the ground is marked as not
                // casting. See-through meshes never reach this list.
                foreach (var d in _draws)
                    if (d.Casts) _casters.Add(d.Mesh, d.World);
                if (_casters.Changed) _shadow.Draw(_casters);
            }
            // At most one of the two targets begins, after the shadow pass, at the framebuffer's
            // real size.
            if (High && Smoothing == EdgeSmoothing.Multisampling) _multisample.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (High && Smoothing == EdgeSmoothing.Filter) _filter.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Raylib.ClearBackground(GlSpace.ToRaylib(_lighting.skyBottomColor));
            // Stands in for a dome that is not ready. It ends at the horizon in the clear colour,
            // so no seam shows.
            if (!sky)
                Raylib.DrawRectangleGradientV(0, 0, Width, _horizon, GlSpace.ToRaylib(_lighting.skyTopColor), GlSpace.ToRaylib(_lighting.skyBottomColor));
            // Must precede BeginMode3D, which builds its projection from these planes.
            Rlgl.SetClipPlanes(_near, _far);
            Raylib.BeginMode3D(_camera);
            // Mirroring Z reverses the triangles' winding, so front faces are culled here until
            // the back is restored at the end. It has to follow BeginMode3D, which resets the
            // matrix.
            Rlgl.Scalef(1f, 1f, -1f);
            Rlgl.SetCullFace(GlSpace.CullFront);
            shader.SetLight(_lighting, _eye);
            shader.SetShadow(shadows ? _shadow : null);
            // At low quality the ground goes through a second shader, which needs the light as
            // well.
            if (!High) _plainGround.SetLight(_lighting, _eye);
            foreach (var d in _draws) Surfaced(d).Draw(d.Mesh, d.World, d.Color, d.Surface, d.Texture);
            foreach (var d in _backdrop) shader.Draw(d.Mesh, d.World, d.Color, d.Surface, d.Texture);
            if (sky) skyDome.Draw(_sphere, _clouds, _lighting, _eye, _skyRadius, (float)Raylib.GetTime());
            // Set again so that the see-through meshes do not depend on the cull state after the
            // sky.
            Rlgl.SetCullFace(GlSpace.CullFront);
            // See-through meshes are still tested against the depth of solid ones but write none,
            // so they do not hide what is drawn after them.
            Rlgl.DisableDepthMask();
            foreach (var d in _seeThrough) Surfaced(d).Draw(d.Mesh, d.World, d.Color, d.Surface, d.Texture);
            Rlgl.EnableDepthMask();
            // Batched quads are drawn with the state in force when the batch is flushed, so each
            // state change from here on is preceded by a flush. Without it, lines and text could
            // be drawn with the particles' depth setting.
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
            // Both are resolved whichever was begun, even neither, and before the UI, which is
            // therefore painted unsmoothed straight over the finished picture.
            _multisample.Resolve();
            _filter.Resolve();
            UiPainter.Paint(_widgets, _uiToScreen, Height);
        }

        /// <summary>The material a draw goes through: as the renderer's, at low only the ground's surfaces keep their picture.</summary>
        private LitShader Surfaced(in Draw3D d) => High ? _full : d.Surface != null && LitShader.IsGround(d.Surface) ? _plainGround : _plain;

        public void Dispose()
        {
            // The draw lists keep mesh and texture handles taken from these caches, so Draw must
            // not be called afterwards.
            _meshes.Dispose();
            _plainGround.Dispose();
            _plainSky.Dispose();
            _multisample.Dispose();
            _filter.Dispose();
            _sky.Dispose();
            _shadow.Dispose();
            _full.Dispose();
            _plain.Dispose();
            _surfaces.Dispose();
        }
    }
}
