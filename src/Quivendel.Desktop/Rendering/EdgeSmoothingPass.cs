using System.Numerics;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Smooth edges for a fraction of multisampling's cost where samples are dear (software OpenGL shades
/// and resolves every one): the 3D picture is drawn into a single-sample offscreen picture, then copied
/// to the window through a filter that finds high-contrast edges and blends across them along the edge
/// (fast approximate anti-aliasing). Flat parts of the picture, most of it, cost one extra read. The UI
/// is painted on top afterwards, so text is never blurred. Where the system cannot make the picture or
/// the filter, it says so once and the 3D picture goes straight to the window.
/// </summary>
internal sealed class EdgeSmoothingPass : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec3 centre = texture(texture0, uv).rgb;
            float m = luma(centre);
            float nw = luma(texture(texture0, uv + vec2(-texel.x, -texel.y)).rgb);
            float ne = luma(texture(texture0, uv + vec2( texel.x, -texel.y)).rgb);
            float sw = luma(texture(texture0, uv + vec2(-texel.x,  texel.y)).rgb);
            float se = luma(texture(texture0, uv + vec2( texel.x,  texel.y)).rgb);
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));
            // Too little contrast to be an edge (grass, sky, board faces): the pixel as it is.
            if (hi - lo < max(0.04, hi * 0.125)) { finalColor = vec4(centre, 1.0); return; }
            // Across the brightness slope is along the edge: blend a few pixels that way.
            vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float damp = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + damp), vec2(-6.0), vec2(6.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, uv - along / 6.0).rgb + texture(texture0, uv + along / 6.0).rgb);
            vec3 wide = 0.5 * near + 0.25 * (texture(texture0, uv - along * 0.5).rgb + texture(texture0, uv + along * 0.5).rgb);
            // A wide blend that strays outside the neighbourhood's range crossed another edge: keep the near one.
            float w = luma(wide);
            finalColor = vec4(w < lo || w > hi ? near : wide, 1.0);
        }
        """;

    private RenderTexture2D _target;
    private Shader _shader;
    private readonly int _texelLocation;
    private bool _failed, _announced;

    public EdgeSmoothingPass()
    {
        if (Rlgl.GetVersion() == GlVersion.OpenGlEs20)
        {
            Fail("this OpenGL has no GLSL 330");
            return;
        }
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            Fail("its filter did not compile");
            return;
        }
        _texelLocation = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>True while the 3D picture goes to the offscreen picture (between Begin and Resolve).</summary>
    public bool Active { get; private set; }

    /// <summary>Sends what is drawn next to the offscreen picture, made (again) at the window's size; false when there is none.</summary>
    public bool Begin(int width, int height)
    {
        if (_failed || width <= 0 || height <= 0) return false;
        if ((width != _target.Texture.Width || height != _target.Texture.Height) && !Make(width, height)) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_target.Id);
        Active = true;
        return true;
    }

    /// <summary>Copies the picture into the window through the edge filter, and draws to the window again.</summary>
    public void Resolve()
    {
        if (!Active) return;
        Active = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        var size = new Vector2(_target.Texture.Width, _target.Texture.Height);
        Raylib.SetShaderValue(_shader, _texelLocation, new Vector2(1f / size.X, 1f / size.Y), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        // OpenGL keeps the picture bottom row first: read with a negative height, it stands upright. The
        // picture has the window's pixels, which on a high-density display are more than its 2D units.
        var window = new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0f, 0f, size.X, -size.Y), window, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private bool Make(int width, int height)
    {
        Release();
        _target = Raylib.LoadRenderTexture(width, height);
        if (_target.Id == 0 || _target.Texture.Id == 0) return Fail("no offscreen picture could be made");
        // The filter reads between pixels, so the picture is sampled smoothly and never wraps at the window's edges.
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        if (!_announced) Log.Info("Edge smoothing: filtered, offscreen.");
        _announced = true;
        return true;
    }

    private bool Fail(string why)
    {
        Release();
        _failed = true;
        Log.Warning($"Edge smoothing is off: {why}; edges are drawn without it.");
        return false;
    }

    private void Release()
    {
        // Unloads the colour texture and the depth buffer with the framebuffer.
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose()
    {
        Release();
        if (_shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
