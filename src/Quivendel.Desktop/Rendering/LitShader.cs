using System.Numerics;
using Quivendel.Platform;
using Raylib_cs;
using PColor = Quivendel.Platform.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Quivendel.Desktop;

/// <summary>
/// The one material of the 3D pass: a colour with alpha, lit per pixel by one sun and ambient light,
/// in GLSL 330 (or GLSL 100 on OpenGL ES). Without a working shader it falls back to Raylib's unlit one.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string Vertex330 = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment330 = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            float lit = max(dot(normalize(fragNormal), -sunDirection), 0.0);
            finalColor = vec4(colDiffuse.rgb * (ambientColor + sunColor * lit), colDiffuse.a);
        }
        """;

    private const string Vertex100 = """
        #version 100
        attribute vec3 vertexPosition;
        attribute vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        varying vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment100 = """
        #version 100
        precision mediump float;
        varying vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        void main()
        {
            float lit = max(dot(normalize(fragNormal), -sunDirection), 0.0);
            gl_FragColor = vec4(colDiffuse.rgb * (ambientColor + sunColor * lit), colDiffuse.a);
        }
        """;

    private Material _material;
    private readonly int _sunDirection, _sunColor, _ambient;

    public bool IsLit { get; }

    public LitShader()
    {
        bool es = Rlgl.GetVersion() == GlVersion.OpenGlEs20;
        var shader = Raylib.LoadShaderFromMemory(es ? Vertex100 : Vertex330, es ? Fragment100 : Fragment330);
        IsLit = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit) Log.Warning("The lit shader did not compile; shapes are drawn unlit.");
        _material = Raylib.LoadMaterialDefault();
        if (IsLit)
        {
            _material.Shader = shader;
            _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
            _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
            _ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        }
    }

    public void SetLight(SceneLighting lighting)
    {
        if (!IsLit) return;
        var shader = _material.Shader;
        Raylib.SetShaderValue(shader, _sunDirection, lighting.SunDirectionNormalized, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sunColor, Rgb(lighting.sunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambient, Rgb(lighting.ambientColor), ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws a mesh with a world matrix in System.Numerics form.</summary>
    public void Draw(RlMesh mesh, in Matrix4x4 world, PColor color)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = GlSpace.ToRaylib(color);
        Raylib.DrawMesh(mesh, _material, GlSpace.ToRaylib(world));
    }

    private static Vector3 Rgb(PColor c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        // Unloads the shader with it (Raylib keeps its default shader and texture).
        Raylib.UnloadMaterial(_material);
        _material = default;
    }
}
