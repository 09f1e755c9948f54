using System.Numerics;
using Quivendel.Platform;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Quivendel.Desktop;

/// <summary>
/// The sun's shadow map: a depth picture of the solid shapes seen along the sunlight, over a square of
/// ground round the point the player looks at. The square moves in whole texels, so shadow edges stay
/// still while the camera turns. Made once; when the system cannot make it, <see cref="IsReady"/> is false.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;
    /// <summary>Half the side of the shadowed square, in metres: every level's targets stand within it.</summary>
    public const float HalfExtent = 30f;
    private const float Reach = 120f;

    private const int GlTexture2D = 0x0DE1, GlMinFilter = 0x2801, GlMagFilter = 0x2800, GlLinear = 0x2601;
    private const int GlCompareMode = 0x884C, GlCompareRefToTexture = 0x884E, GlCompareFunc = 0x884D, GlLequal = 0x0203;
    private const int GlWrapS = 0x2802, GlWrapT = 0x2803, GlClampToEdge = 0x812F;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly uint _fbo;
    private Texture2D _depth;
    private Material _material;
    private Matrix4x4 _savedProjection, _savedModelview;

    public bool IsReady { get; }
    public Texture2D Texture => _depth;
    /// <summary>World to the map's clip space, in Raylib's matrix order, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    public ShadowMap()
    {
        var texParameter = (delegate* unmanaged<int, int, int, void>)GlLibrary.Find("glTexParameteri");
        var bind = (delegate* unmanaged<int, uint, void>)GlLibrary.Find("glBindTexture");
        if (Rlgl.GetVersion() == GlVersion.OpenGlEs20 || texParameter == null || bind == null)
        {
            Log.Warning("Shadows are off: this OpenGL has no filtered depth textures.");
            return;
        }
        _fbo = Rlgl.LoadFramebuffer();
        if (_fbo == 0)
        {
            Log.Warning("Shadows are off: no framebuffer for the shadow map.");
            return;
        }
        Rlgl.EnableFramebuffer(_fbo);
        _depth = new Texture2D { Id = Rlgl.LoadTextureDepth(Size, Size, false), Width = Size, Height = Size, Mipmaps = 1 };
        Rlgl.FramebufferAttach(_fbo, _depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = _depth.Id != 0 && Rlgl.FramebufferComplete(_fbo);
        Rlgl.DisableFramebuffer();
        var shader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        if (!complete || shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning("Shadows are off: the shadow map's framebuffer or shader did not work here.");
            Rlgl.UnloadFramebuffer(_fbo);
            _fbo = 0;
            return;
        }
        // Hardware comparison with linear filtering: each tap is already a smoothed 2x2 test.
        bind(GlTexture2D, _depth.Id);
        texParameter(GlTexture2D, GlMinFilter, GlLinear);
        texParameter(GlTexture2D, GlMagFilter, GlLinear);
        texParameter(GlTexture2D, GlWrapS, GlClampToEdge);
        texParameter(GlTexture2D, GlWrapT, GlClampToEdge);
        texParameter(GlTexture2D, GlCompareMode, GlCompareRefToTexture);
        texParameter(GlTexture2D, GlCompareFunc, GlLequal);
        bind(GlTexture2D, 0);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        IsReady = true;
        Log.Info($"Shadow map {Size}x{Size} ready.");
    }

    /// <summary>Where the shadowed square sits: in front of a camera at ground level, snapped to whole texels along the sunlight.</summary>
    internal static Vector3 Focus(Vector3 eye, Vector3 forward, Vector3 sun)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        var centre = new Vector3(eye.X, 0f, eye.Z) + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * 15f : Vector3.Zero);
        var (right, up) = Basis(sun);
        float texel = 2f * HalfExtent / Size;
        float x = MathF.Round(Vector3.Dot(centre, right) / texel) * texel;
        float y = MathF.Round(Vector3.Dot(centre, up) / texel) * texel;
        return right * x + up * y + sun * Vector3.Dot(centre, sun);
    }

    private static (Vector3 Right, Vector3 Up) Basis(Vector3 sun)
    {
        var helper = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(helper, sun));
        return (right, Vector3.Cross(sun, right));
    }

    /// <summary>Starts drawing depth into the map for a focus point and the sun's travel direction.</summary>
    public void Begin(Vector3 focus, Vector3 sun)
    {
        var (_, up) = Basis(sun);
        var view = Raymath.MatrixLookAt(focus - sun * (Reach * 0.5f), focus, up);
        var projection = Raymath.MatrixOrtho(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, 0.5f, Reach);
        LightViewProjection = Raymath.MatrixMultiply(view, projection);

        Rlgl.DrawRenderBatchActive();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        // Both sides cast: thin boards and fletching have no back faces to speak of.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    public void Draw(RlMesh mesh, in Matrix4x4 world) => Raylib.DrawMesh(mesh, _material, GlSpace.ToRaylib(world));

    /// <summary>Draws the map afresh from one frame's casters, round their focus and along their sun.</summary>
    public void Draw(ShadowCasters casters)
    {
        Begin(casters.Focus, casters.Sun);
        for (int i = 0; i < casters.Count; i++) Draw(casters.MeshAt(i), casters.WorldAt(i));
        End();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelview);
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (!IsReady) return;
        Raylib.UnloadMaterial(_material); // its shader; the default texture stays
        Rlgl.UnloadFramebuffer(_fbo);      // and the depth texture attached to it
        _material = default;
    }
}
