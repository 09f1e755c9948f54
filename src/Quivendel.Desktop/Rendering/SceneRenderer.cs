using System.Numerics;
using Quivendel.Platform;
using Raylib_cs;
using PCamera = Quivendel.Platform.Camera;
using RlMesh = Raylib_cs.Mesh;

namespace Quivendel.Desktop;

/// <summary>
/// Draws the 3D picture of a frame: every enabled camera in depth order, each under the sky (or over the
/// cameras before it), with the mesh renderers in their surfaces (solid ones first), the grass, the hills
/// and tree line, the sky with its sun and clouds, then see-through shapes (far to near), line renderers,
/// 3D text and particles. At high quality the sun casts shadows from a shadow map drawn first. The
/// renderers are gathered once a frame into lists kept between frames, so a steady scene draws without
/// allocating.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly struct SeeThrough(MeshRenderer renderer, RlMesh gpu, Matrix4x4 world, float distance)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly RlMesh Gpu = gpu;
        public readonly Matrix4x4 World = world;
        public readonly float Distance = distance;
    }

    // A cached delegate: sorting through an IComparer would wrap it in a new one every call.
    private static readonly Comparison<SeeThrough> FarthestFirst = static (x, y) => y.Distance.CompareTo(x.Distance);

    private readonly Engine _engine;
    private readonly MeshCache _meshes = new();
    private readonly LitShader _full = new();
    private readonly LitShader _plain = new(plain: true);
    private readonly LitShader _plainGround = new(plain: true, ground: true);
    private readonly SurfaceTextures _surfaces = new();
    private readonly ShadowMap _shadow;
    private readonly SkyDome _sky;
    private readonly SkyDome _plainSky;
    private readonly MultisampleTarget _multisample = new();
    private readonly EdgeSmoothingPass _filter = new();
    private readonly ShadowCasters _casters = new();
    private readonly TextPainter _text = new();
    private readonly List<PCamera> _cameras = new();
    private readonly List<MeshRenderer> _meshRenderers = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<TextMesh> _texts = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<Collider> _colliders = new();
    private SeeThrough[] _seeThrough = new SeeThrough[16];
    private int _seeThroughCount;

    /// <summary>The hills, always on the horizon (they ride with the eye), and the tree line standing round the range.</summary>
    internal static readonly Quivendel.Platform.Mesh Hills = BackdropMeshes.Hills(165f), Trees = BackdropMeshes.TreeLine(70f, 125f, 90, 7);

    /// <summary>
    /// High draws the sun's shadows, smooths edges, lays every surface and lights them fully. Low is for
    /// slow (software) OpenGL: plain lit colours, but with what costs little kept so it still looks like the
    /// same range: the ground's pictures (grass, the path), the cloudy sky, the hills, trees and haze.
    /// </summary>
    public RenderQuality Quality { get; set; } = RenderQuality.High;

    /// <summary>Milliseconds the surfaces took to paint and upload when the renderer started (0 while they are painted).</summary>
    public double SurfaceStartupMs => _surfaces.StartupMs;

    /// <summary>Waits for the surfaces, for a measurement that must see them from its first frame.</summary>
    public void WaitForSurfaces() => _surfaces.Poll(wait: true);

    /// <summary>Outlines every collider (the F3 overlay turns it on).</summary>
    public bool ShowColliders { get; set; }

    /// <summary>Said on the renderer's line when OpenGL is software.</summary>
    public const string SoftwareNote = "(drawn by the processor)";

    /// <summary>What OpenGL names as drawing it (GL_RENDERER), or empty where it would not say.</summary>
    public string GlRenderer { get; }

    public int CamerasDrawn { get; private set; }
    public int MeshesDrawn { get; private set; }
    public int CollidersOutlined => _colliders.Count;

    public SceneRenderer(Engine engine)
    {
        _engine = engine;
        _shadow = new ShadowMap();
        _sky = new SkyDome();
        _plainSky = new SkyDome(plain: true);
        GlRenderer = GlLibrary.RendererName();
        bool software = QualityChooser.IsSoftware(GlRenderer);
        Log.Info($"OpenGL renderer: {(GlRenderer.Length > 0 ? GlRenderer : "unknown")}{(software ? $" {SoftwareNote}" : "")}.");
        // Software OpenGL shades and resolves every sample on the processor: there the filter costs far less.
        Smoothing = software ? EdgeSmoothing.Filter : EdgeSmoothing.Multisampling;
        Log.Info($"Edges at high quality: {Smoothing}.");
    }

    private bool High => Quality == RenderQuality.High;
    /// <summary>The material of this quality: the full one at high, the plain one at low.</summary>
    private LitShader Shader => High ? _full : _plain;
    private bool ShadowsOn => High && _shadow.IsReady && _full.IsFull;
    /// <summary>The sky of this quality: the full one at high, the plain one at low.</summary>
    private SkyDome Sky => High ? _sky : _plainSky;
    private bool SkyOn => Sky.IsReady && _surfaces.Ready;

    /// <summary>What of the look is on now (quality, sky, shadows, surfaces), for the frame's signature: any change of it redraws.</summary>
    internal int Look => (int)Quality | (SkyOn ? 2 : 0) | (ShadowsOn ? 4 : 0) | (_surfaces.Ready ? 8 : 0) | ((int)Smoothing << 4);

    /// <summary>Whether the last frame drew the cloudy sky with its clouds drifting: a change in every frame.</summary>
    internal bool SkyMoves => SkyOn && CamerasDrawn > 0 && _cloudsDrift;

    // The clouds' own clock. A screen that says nothing on it moves by itself (a paused level, a level page)
    // holds its clouds as well, so that it can rest on one picture instead of being drawn for their drift.
    private double _cloudSeconds;
    private bool _cloudsDrift = true;

    /// <summary>Moves the clouds on by a frame's seconds, or holds them where they are.</summary>
    internal void AdvanceClouds(double seconds, bool drift)
    {
        _cloudsDrift = drift;
        if (drift && double.IsFinite(seconds) && seconds > 0) _cloudSeconds += seconds;
    }

    public void Draw()
    {
        _surfaces.Poll();
        Gather();
        var lighting = SceneLighting.For(_engine);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        MeshesDrawn = 0;
        CamerasDrawn = _cameras.Count;
        if (_cameras.Count == 0)
        {
            FlatSky(lighting, w, h, h);
            return;
        }
        if (ShadowsOn) DrawShadowMap(_cameras[0], lighting);
        Smoothed = BeginSmoothing(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        for (int i = 0; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            bool sky = i == 0 || cam.clearToSky;
            if (!sky) DepthBuffer.Clear();
            else if (SkyOn) Raylib.ClearBackground(GlSpace.ToRaylib(lighting.skyBottomColor));
            else FlatSky(lighting, w, h, HorizonRow(cam, h));
            DrawCamera(cam, lighting, sky && SkyOn);
        }
        _multisample.Resolve();
        _filter.Resolve();
    }

    /// <summary>How high quality smooths edges: multisampling on a graphics card, the filter on software OpenGL; the bench sets each in turn.</summary>
    internal EdgeSmoothing Smoothing { get; set; }

    /// <summary>How the last frame's 3D picture was smoothed (off at low quality, or when the chosen way could not be made).</summary>
    public EdgeSmoothing Smoothed { get; private set; }

    private EdgeSmoothing BeginSmoothing(int width, int height)
    {
        if (!High) return EdgeSmoothing.Off;
        return Smoothing switch
        {
            EdgeSmoothing.Multisampling when _multisample.Begin(width, height) => EdgeSmoothing.Multisampling,
            EdgeSmoothing.Filter when _filter.Begin(width, height) => EdgeSmoothing.Filter,
            _ => EdgeSmoothing.Off,
        };
    }

    /// <summary>The sky without its shader: its top colour at the top of the window, shading to its bottom colour at the horizon and below.</summary>
    private static void FlatSky(SceneLighting lighting, int w, int h, int horizon)
    {
        Raylib.ClearBackground(GlSpace.ToRaylib(lighting.skyBottomColor));
        if (horizon > 0)
            Raylib.DrawRectangleGradientV(0, 0, w, Math.Min(horizon, h), GlSpace.ToRaylib(lighting.skyTopColor), GlSpace.ToRaylib(lighting.skyBottomColor));
    }

    /// <summary>
    /// Depth of every solid shape seen from the sun, round the point the first camera looks at; drawn
    /// again only when a caster, the square or the sun moved, so a still range reuses the last map.
    /// </summary>
    private void DrawShadowMap(PCamera cam, SceneLighting lighting)
    {
        var sun = lighting.SunDirectionNormalized;
        _casters.Begin(ShadowMap.Focus(cam.transform.position, cam.transform.forward, sun), sun);
        foreach (var r in _meshRenderers)
            if (r.color.a >= 0.999f && _meshes.TryGet(r.mesh!, out var gpu)) _casters.Add(gpu, r.transform.localToWorldMatrix);
        if (!_casters.Changed) return;
        _shadow.Draw(_casters);
        ShadowMapsDrawn++;
    }

    /// <summary>How many times the shadow map was drawn since the renderer started (it is skipped while nothing moves).</summary>
    public int ShadowMapsDrawn { get; private set; }

    /// <summary>The window row (from the top) where a camera sees the horizon, ignoring roll; the window height when it looks far enough up.</summary>
    internal static int HorizonRow(PCamera cam, int h)
    {
        var forward = cam.transform.forward;
        float pitchUp = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float tanHalf = MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad);
        if (pitchUp >= MathF.PI / 2f - 0.01f) return h;
        float ndc = -MathF.Tan(pitchUp) / tanHalf; // -1 bottom .. +1 top
        return (int)Math.Clamp((1f - ndc) * 0.5f * h, 0f, h);
    }

    /// <summary>Sorts this frame's renderers into their lists, and the cameras into drawing order.</summary>
    private void Gather()
    {
        _cameras.Clear();
        _meshRenderers.Clear();
        _lines.Clear();
        _texts.Clear();
        _particles.Clear();
        _colliders.Clear();
        var objects = _engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy) continue;
            var components = go.Components;
            for (int j = 0; j < components.Count; j++)
            {
                var c = components[j];
                if (!c.enabled || !c.IsAlive) continue;
                switch (c)
                {
                    case MeshRenderer m: if (m.mesh != null) _meshRenderers.Add(m); break;
                    case LineRenderer l: _lines.Add(l); break;
                    case TextMesh t: _texts.Add(t); break;
                    case ParticleSystem p: if (p.particleCount > 0) _particles.Add(p); break;
                    case PCamera cam: InsertByDepth(cam); break;
                    case Collider col: if (ShowColliders) _colliders.Add(col); break;
                }
            }
        }
    }

    // Stable: cameras of equal depth keep the order they were made in, as Camera.allCameras has them.
    private void InsertByDepth(PCamera cam)
    {
        int at = _cameras.Count;
        while (at > 0 && _cameras[at - 1].depth > cam.depth) at--;
        _cameras.Insert(at, cam);
    }

    private void DrawCamera(PCamera cam, SceneLighting lighting, bool drawSky)
    {
        var t = cam.transform;
        var eye = t.position;
        var rotation = t.rotation;
        float near = Math.Max(cam.nearClipPlane, 0.001f);
        Rlgl.SetClipPlanes(near, Math.Max(cam.farClipPlane, near * 2f));
        Raylib.BeginMode3D(GlSpace.CameraFor(eye, rotation, cam.fieldOfView));
        Rlgl.Scalef(1f, 1f, -1f);
        Rlgl.SetCullFace(GlSpace.CullFront);
        Shader.SetLight(lighting, eye);
        Shader.SetShadow(ShadowsOn ? _shadow : null);
        if (!High) _plainGround.SetLight(lighting, eye);

        // Near solid shapes first, so the ground, the hills and the sky behind them are mostly hidden before they are shaded.
        _seeThroughCount = 0;
        foreach (var r in _meshRenderers)
        {
            if (!_meshes.TryGet(r.mesh!, out var gpu)) continue;
            var world = r.transform.localToWorldMatrix;
            if (r.color.a >= 0.999f)
            {
                DrawSurface(gpu, world, r.color, r.material);
                MeshesDrawn++;
            }
            else if (r.color.a > 0f) AddSeeThrough(new SeeThrough(r, gpu, world, Vector3.DistanceSquared(world.Translation, eye)));
        }

        if (lighting.groundVisible && _meshes.TryGet(Primitives.Plane, out var plane))
        {
            float k = Math.Max(lighting.groundSize, 1f) / 10f;
            var ground = Matrix4x4.CreateScale(k, 1f, k) * Matrix4x4.CreateTranslation(eye.X, lighting.groundHeight, eye.Z);
            DrawSurface(plane, ground, lighting.groundColor, lighting.groundMaterial);
            if (lighting.backdropVisible) DrawBackdrop(lighting, eye);
        }
        if (drawSky && _meshes.TryGet(Primitives.Sphere, out var sphere))
        {
            float far = Math.Max(cam.farClipPlane, near * 2f);
            _surfaces.TryGet(SurfaceMaterials.Clouds, out var clouds);
            Sky.Draw(sphere, clouds.Texture, lighting, eye, Math.Min(450f, far * 0.9f), (float)_cloudSeconds);
            Rlgl.SetCullFace(GlSpace.CullFront);
        }

        if (_seeThroughCount > 0)
        {
            _seeThrough.AsSpan(0, _seeThroughCount).Sort(FarthestFirst);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _seeThroughCount; i++)
            {
                ref readonly var s = ref _seeThrough[i];
                DrawSurface(s.Gpu, s.World, s.Renderer.color, s.Renderer.material);
                MeshesDrawn++;
            }
            Rlgl.EnableDepthMask();
            Array.Clear(_seeThrough, 0, _seeThroughCount);
        }

        // Ribbons, text and particles are flat and seen from either side.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var line in _lines) QuadPainter.Line(line, eye);
        foreach (var text in _texts) _text.Draw(text);
        Rlgl.DrawRenderBatchActive();
        if (_particles.Count > 0)
        {
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            Rlgl.DisableDepthMask();
            foreach (var p in _particles) QuadPainter.Particles(p, right, up);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlSpace.CullBack);

        foreach (var col in _colliders) ColliderOutlines.Draw(col);
        Raylib.EndMode3D();
    }

    private void DrawSurface(RlMesh gpu, in Matrix4x4 world, Quivendel.Platform.Color color, string? material)
    {
        // At low only the ground's pictures are laid, by a material of their own; the rest is plain colour.
        if (_surfaces.TryGet(material, out var surface) && (High || LitShader.IsGround(surface.Material)))
            (High ? _full : _plainGround).Draw(gpu, world, color, surface.Material, surface.Texture);
        else Shader.Draw(gpu, world, color);
    }

    /// <summary>The hills ride with the eye like the ground, always on the horizon; the tree line stands still round the range.</summary>
    private void DrawBackdrop(SceneLighting lighting, Vector3 eye)
    {
        if (_meshes.TryGet(Trees, out var trees))
            Shader.Draw(trees, Matrix4x4.CreateTranslation(0f, lighting.groundHeight, 0f), lighting.treeColor);
        if (_meshes.TryGet(Hills, out var hills))
            Shader.Draw(hills, Matrix4x4.CreateTranslation(eye.X, lighting.groundHeight, eye.Z), lighting.hillColor);
    }

    private void AddSeeThrough(in SeeThrough s)
    {
        if (_seeThroughCount == _seeThrough.Length) Array.Resize(ref _seeThrough, _seeThrough.Length * 2);
        _seeThrough[_seeThroughCount++] = s;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _multisample.Dispose();
        _filter.Dispose();
        _sky.Dispose();
        _plainSky.Dispose();
        _shadow.Dispose();
        _full.Dispose();
        _plain.Dispose();
        _plainGround.Dispose();
        _surfaces.Dispose();
    }
}
