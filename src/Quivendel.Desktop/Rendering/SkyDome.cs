using System.Numerics;
using Quivendel.Platform;
using Raylib_cs;
using PColor = Quivendel.Platform.Color;

namespace Quivendel.Desktop;

/// <summary>
/// The sky drawn as a sphere round the eye, after the solid shapes so it only fills what they leave: the
/// scene's gradient from the horizon up, the sun's disc and glow, and clouds from the cloud picture
/// drifting with time, thinning towards the horizon. The plain form (low quality) works out the gradient
/// and the sun's glow at the dome's corners and leaves each pixel one read of the cloud picture, with no
/// sun disc: software OpenGL pays for every pixel of the sky. When its shader is missing the renderer
/// keeps the flat gradient.
/// </summary>
internal sealed unsafe class SkyDome : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 direction;
        uniform sampler2D texture0;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float cloudCover;
        uniform vec2 drift;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            float up = max(d.y, 0.0);
            vec3 colour = mix(skyHorizon, skyTop, sqrt(up));
            float toSun = max(dot(d, -sunDirection), 0.0);
            if (d.y > 0.0)
            {
                // Clouds on a flat layer overhead: nearer the horizon they are further off and smaller.
                vec2 uv = d.xz / (d.y + 0.08) * 0.18 + drift;
                float n = texture(texture0, uv).r;
                float edge = 0.64 - cloudCover * 0.3;
                float cloud = smoothstep(edge, edge + 0.14, n) * smoothstep(0.0, 0.18, d.y);
                vec3 lit = mix(vec3(0.82, 0.84, 0.88), vec3(1.0), smoothstep(edge, edge + 0.3, n)) * (0.75 + 0.25 * sunColor);
                colour = mix(colour, lit, cloud * 0.9);
            }
            float glow = toSun * toSun;
            glow *= glow;
            glow *= glow;
            colour += sunColor * (smoothstep(0.9994, 0.9997, toSun) * 2.0 + glow * glow * 0.35);
            finalColor = vec4(colour, 1.0);
        }
        """;

    private const string VertexPlain = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec3 skyColour;
        out vec3 position;
        void main()
        {
            vec3 d = normalize(vertexPosition);
            float toSun = max(dot(d, -sunDirection), 0.0);
            skyColour = mix(skyHorizon, skyTop, sqrt(max(d.y, 0.0))) + sunColor * pow(toSun, 16.0) * 0.35;
            position = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentPlain = """
        #version 330
        in vec3 skyColour;
        in vec3 position;
        uniform sampler2D texture0;
        uniform vec3 sunColor;
        uniform float cloudCover;
        uniform vec2 drift;
        out vec4 finalColor;
        void main()
        {
            // The same flat layer overhead as at high (the dome's radius is 0.5), divided out per pixel so
            // it stays true between the corners; it fades out towards the horizon.
            vec2 uv = position.xz / max(position.y + 0.04, 0.04) * 0.18 + drift;
            float edge = 0.64 - cloudCover * 0.3;
            float cloud = smoothstep(edge, edge + 0.14, texture(texture0, uv).r) * clamp(position.y * 11.0, 0.0, 1.0);
            vec3 lit = mix(vec3(0.82, 0.84, 0.88), vec3(1.0), cloud) * (0.75 + 0.25 * sunColor);
            finalColor = vec4(mix(skyColour, lit, cloud * 0.9), 1.0);
        }
        """;

    private Material _material;
    private readonly int _top, _horizon, _sun, _sunColor, _cover, _drift;

    public bool IsReady { get; }

    /// <summary>The full sky, or with plain true the one that leaves each pixel little to do.</summary>
    public SkyDome(bool plain = false)
    {
        if (Rlgl.GetVersion() == GlVersion.OpenGlEs20) return;
        var shader = plain ? Raylib.LoadShaderFromMemory(VertexPlain, FragmentPlain) : Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning("The sky shader did not compile; the sky is a plain gradient.");
            return;
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _top = Raylib.GetShaderLocation(shader, "skyTop");
        _horizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        _sun = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _cover = Raylib.GetShaderLocation(shader, "cloudCover");
        _drift = Raylib.GetShaderLocation(shader, "drift");
        IsReady = true;
    }

    /// <summary>Draws the dome at a radius round the eye, with the cloud picture; time moves the clouds.</summary>
    public void Draw(Raylib_cs.Mesh sphere, Texture2D clouds, SceneLighting lighting, Vector3 eye, float radius, float time)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = clouds;
        var shader = _material.Shader;
        Raylib.SetShaderValue(shader, _top, Rgb(lighting.skyTopColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _horizon, Rgb(lighting.skyBottomColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sun, lighting.SunDirectionNormalized, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sunColor, Rgb(lighting.sunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _cover, Math.Clamp(float.IsFinite(lighting.cloudCover) ? lighting.cloudCover : 0f, 0f, 1f), ShaderUniformDataType.Float);
        // A slow breeze; wrapped so the offset keeps its precision in a long session.
        float t = time % 4000f;
        Raylib.SetShaderValue(shader, _drift, new Vector2(t * 0.0021f, t * 0.0008f), ShaderUniformDataType.Vec2);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var world = Matrix4x4.CreateScale(radius * 2f) * Matrix4x4.CreateTranslation(eye);
        Raylib.DrawMesh(sphere, _material, GlSpace.ToRaylib(world));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 Rgb(PColor c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        if (!IsReady) return;
        // The cloud picture belongs to the surface cache.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Raylib.UnloadMaterial(_material);
        _material = default;
    }
}
