using System.Numerics;
using Quivendel.Platform;
using Raylib_cs;
using PColor = Quivendel.Platform.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Quivendel.Desktop;

/// <summary>
/// The material of the 3D pass, in GLSL 330: a colour with alpha and a surface picture laid by its
/// mapping, lit per pixel by one sun (with a highlight on shiny surfaces and, when a shadow map is
/// given, soft shadows) and ambient light, fading into the horizon's haze with distance. The plain form
/// (low quality) is the lit colour with haze, so software OpenGL carries two values per pixel instead of
/// six; its ground form adds the ground's picture (grass, the path), one read a pixel, and is a program
/// of its own so that no other shape pays for the read. In GLSL 100 (OpenGL ES) the plain form lays no
/// picture. Without a working shader, Raylib's unlit one.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The columns of matModel are the object's axes in the world, so their lengths are its scale;
    /// the fragment stage uses them to find a face's long side and to lay tiles by size. The
    /// light-space position uses the normalized world normal, so the push has the same length
    /// whatever the mesh's scale.
    /// </summary>
    private const string Vertex330 = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec3 objectPosition;
        out vec3 objectNormal;
        out vec3 objectScale;
        out vec4 fragLight;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = mat3(matNormal) * vertexNormal;
            objectPosition = vertexPosition;
            objectNormal = vertexNormal;
            objectScale = vec3(length(matModel[0].xyz), length(matModel[1].xyz), length(matModel[2].xyz));
            // Pushed out along the normal a few centimetres, so a surface does not shadow itself.
            fragLight = lightViewProjection * vec4(world.xyz + normalize(fragNormal) * 0.04, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// In detail(), a negative mapping gives no picture, 3 lays it by world x and z, 2 only on
    /// faces whose object normal is mostly up or down, 1 repeats it by scaled size, and any other
    /// value stretches it once over a unit mesh. The picture's v axis follows the face's longer
    /// side: a top face (axis 1) at scale (4, 1, 2) gives along 0 and across 3 - 0 - 1 = 2. If the
    /// longest axis is the face's own, the next axis is taken. In sunlight(), points outside the
    /// map count as lit, and one lit tap of two at strength 0.85 gives 0.575.
    /// </summary>
    private const string Fragment330 = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec3 objectPosition;
        in vec3 objectNormal;
        in vec3 objectScale;
        in vec4 fragLight;
        uniform sampler2D texture0;
        uniform sampler2DShadow texture1;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 eyePosition;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        uniform int mapping;
        uniform float tiling;
        uniform float specular;
        uniform float shininess;
        uniform float shadowStrength;
        uniform float shadowTexel;
        out vec4 finalColor;

        int largest(vec3 v) { return v.x > v.y ? (v.x > v.z ? 0 : 2) : (v.y > v.z ? 1 : 2); }

        // The surface picture as a multiplier: mid grey is 1.
        vec3 detail()
        {
            if (mapping < 0) return vec3(1.0);
            if (mapping == 3) return texture(texture0, fragWorld.xz * tiling).rgb * 2.0;
            if (mapping == 2)
                return abs(objectNormal.y) > 0.5 ? texture(texture0, objectPosition.xz + 0.5).rgb * 2.0 : vec3(1.0);
            int face = largest(abs(objectNormal));
            int along = largest(objectScale);
            if (along == face) along = (face + 1) % 3;
            int across = 3 - along - face;
            vec3 p = mapping == 1 ? objectPosition * objectScale * tiling : objectPosition + 0.5;
            return texture(texture0, vec2(p[across], p[along])).rgb * 2.0;
        }

        // Two filtered taps of the shadow map across the point, each already a smoothed 2x2 test: a soft
        // edge two or three texels wide, at half the reads of four taps on every lit pixel.
        float sunlight()
        {
            if (shadowStrength <= 0.0) return 1.0;
            vec3 l = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (l.x <= 0.0 || l.x >= 1.0 || l.y <= 0.0 || l.y >= 1.0 || l.z >= 1.0) return 1.0;
            vec2 d = vec2(shadowTexel * 0.9, shadowTexel * 0.45);
            float lit = texture(texture1, vec3(l.xy - d, l.z - 0.0008))
                      + texture(texture1, vec3(l.xy + d, l.z - 0.0008));
            return mix(1.0, lit * 0.5, shadowStrength);
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            float facing = dot(n, -sunDirection);
            float sun = max(facing, 0.0) * (facing > 0.0 ? sunlight() : 1.0);
            vec3 toEye = eyePosition - fragWorld;
            float distance = length(toEye);
            vec3 base = colDiffuse.rgb * detail();
            vec3 colour = base * (ambientColor + sunColor * sun);
            if (specular > 0.0 && sun > 0.0)
            {
                vec3 h = normalize(-sunDirection + toEye / max(distance, 0.0001));
                colour += sunColor * specular * pow(max(dot(n, h), 0.0), shininess) * sun;
            }
            float haze = 1.0 - exp(-distance * hazeDensity);
            finalColor = vec4(mix(colour, hazeColor, haze), colDiffuse.a);
        }
        """;

    /// <summary>
    /// Passes on just the normal and the world position, which is all the plain fragment stage
    /// reads.
    /// </summary>
    private const string VertexPlain330 = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            fragNormal = mat3(matNormal) * vertexNormal;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentPlain330 = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 eyePosition;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        uniform float tiling;
        out vec4 finalColor;
        void main()
        {
            float lit = max(dot(normalize(fragNormal), -sunDirection), 0.0);
            vec3 colour = colDiffuse.rgb * (ambientColor + sunColor * lit);
        #ifdef GROUND
            // The ground's picture repeats in metres across the world; mid grey is 1.
            colour *= texture(texture0, fragWorld.xz * tiling).rgb * 2.0;
        #endif
            float haze = 1.0 - exp(-length(eyePosition - fragWorld) * hazeDensity);
            finalColor = vec4(mix(colour, hazeColor, haze), colDiffuse.a);
        }
        """;

    /// <summary>
    /// Does the same work as the plain 330 vertex stage in the older syntax, with attribute and
    /// varying in place of in and out. The names must match, because Raylib binds attributes and
    /// matrices by name.
    /// </summary>
    private const string Vertex100 = """
        #version 100
        attribute vec3 vertexPosition;
        attribute vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        varying vec3 fragNormal;
        varying vec3 fragWorld;
        void main()
        {
            fragNormal = mat3(matNormal) * vertexNormal;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// GLSL ES gives fragment floats no default precision, so without the precision line this would
    /// not compile.
    /// </summary>
    private const string Fragment100 = """
        #version 100
        precision mediump float;
        varying vec3 fragNormal;
        varying vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 eyePosition;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        void main()
        {
            float lit = max(dot(normalize(fragNormal), -sunDirection), 0.0);
            vec3 colour = colDiffuse.rgb * (ambientColor + sunColor * lit);
            float haze = 1.0 - exp(-length(eyePosition - fragWorld) * hazeDensity);
            gl_FragColor = vec4(mix(colour, hazeColor, haze), colDiffuse.a);
        }
        """;

    /// <summary>
    /// A struct whose Maps is a pointer, so writes to a map change what the next DrawMesh binds.
    /// </summary>
    private Material _material;
    private readonly int _sunDirection, _sunColor, _ambient, _eye, _hazeColor, _hazeDensity;
    private readonly int _mapping, _tiling, _specular, _shininess, _lightMatrix, _shadowStrength, _shadowTexel;
    /// <summary>
    /// The default material's own texture, kept so that plain draws and Dispose can put it back
    /// after a surface picture.
    /// </summary>
    private readonly Texture2D _white;
    private SurfaceMaterial? _lastSurface;
    /// <summary>
    /// False means no surface has been sent since SetLight. A null _lastSurface cannot say this,
    /// because null is also the valid plain surface.
    /// </summary>
    private bool _surfaceSet;

    public bool IsLit { get; }
    /// <summary>True when the shader lays surface pictures and takes a shadow map (GLSL 330).</summary>
    public bool IsFull { get; }
    /// <summary>True for the plain form that lays the ground's pictures (GLSL 330).</summary>
    private readonly bool _laysGround;

    /// <summary>The full material, or with plain true the lit colour and haze, and with ground true as well the ground's picture.</summary>
    public LitShader(bool plain = false, bool ground = false)
    {
        bool es = Rlgl.GetVersion() == GlVersion.OpenGlEs20;
        var shader = es ? Raylib.LoadShaderFromMemory(Vertex100, Fragment100)
            : plain ? Raylib.LoadShaderFromMemory(VertexPlain330, ground ? FragmentPlain330.Replace("#version 330\n", "#version 330\n#define GROUND\n") : FragmentPlain330)
            : Raylib.LoadShaderFromMemory(Vertex330, Fragment330);
        IsLit = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit) Log.Warning("The lit shader did not compile; shapes are drawn unlit.");
        IsFull = IsLit && !es && !plain;
        _laysGround = IsLit && !es && plain && ground;
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        if (!IsLit) return;
        _material.Shader = shader;
        _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        _eye = Raylib.GetShaderLocation(shader, "eyePosition");
        _hazeColor = Raylib.GetShaderLocation(shader, "hazeColor");
        _hazeDensity = Raylib.GetShaderLocation(shader, "hazeDensity");
        _mapping = Raylib.GetShaderLocation(shader, "mapping");
        _tiling = Raylib.GetShaderLocation(shader, "tiling");
        _specular = Raylib.GetShaderLocation(shader, "specular");
        _shininess = Raylib.GetShaderLocation(shader, "shininess");
        _lightMatrix = Raylib.GetShaderLocation(shader, "lightViewProjection");
        _shadowStrength = Raylib.GetShaderLocation(shader, "shadowStrength");
        _shadowTexel = Raylib.GetShaderLocation(shader, "shadowTexel");
    }

    /// <summary>True for a surface the ground form lays at low quality: one laid across the world's ground plane.</summary>
    public static bool IsGround(SurfaceMaterial surface) => surface.mapping == SurfaceMapping.Ground;

    /// <summary>The light, the eye and the haze of one camera's picture.</summary>
    public void SetLight(SceneLighting lighting, Vector3 eye)
    {
        if (!IsLit) return;
        var shader = _material.Shader;
        Raylib.SetShaderValue(shader, _sunDirection, lighting.SunDirectionNormalized, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sunColor, Rgb(lighting.sunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambient, Rgb(lighting.ambientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _eye, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _hazeColor, Rgb(lighting.skyBottomColor), ShaderUniformDataType.Vec3);
        // A negative density would make exp() exceed 1 and push the mix away from the haze colour,
        // and NaN would spoil every pixel; both become 0, which means no haze.
        Raylib.SetShaderValue(shader, _hazeDensity, Math.Max(float.IsFinite(lighting.hazeDensity) ? lighting.hazeDensity : 0f, 0f), ShaderUniformDataType.Float);
        // Makes the next Draw send its surface again, even if it is the one used last.
        _surfaceSet = false;
    }

    /// <summary>Shadows from a rendered shadow map for the draws that follow, or none when the map is null.</summary>
    public void SetShadow(ShadowMap? shadow)
    {
        if (!IsFull) return;
        var shader = _material.Shader;
        // At 0.85 a fully shadowed point keeps 15% of its sunlight, plus the ambient light.
        float strength = shadow != null ? 0.85f : 0f;
        Raylib.SetShaderValue(shader, _shadowStrength, strength, ShaderUniformDataType.Float);
        // With strength 0 the shader returns before it reads the map, so the earlier matrix and
        // texture can stay as they are.
        if (shadow == null) return;
        Raylib.SetShaderValue(shader, _shadowTexel, 1f / ShadowMap.Size, ShaderUniformDataType.Float);
        // Sent without the transpose that Draw gives its world matrix, so it must already be in
        // Raylib's column-vector form.
        Raylib.SetShaderValueMatrix(shader, _lightMatrix, shadow.LightViewProjection);
        // Raylib binds the metalness slot to the sampler named texture1, which the full shader
        // reads as its shadow map.
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadow.Texture;
    }

    /// <summary>Draws a mesh with a world matrix in System.Numerics form, in plain colour.</summary>
    public void Draw(RlMesh mesh, in Matrix4x4 world, PColor color) => Draw(mesh, world, color, null, default);

    /// <summary>Draws a mesh with a surface from the catalogue (or plain, when surface is null).</summary>
    public void Draw(RlMesh mesh, in Matrix4x4 world, PColor color, SurfaceMaterial? surface, Texture2D texture)
    {
        if ((IsFull || _laysGround) && (!_surfaceSet || !ReferenceEquals(surface, _lastSurface))) UseSurface(surface, texture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = GlSpace.ToRaylib(color);
        Raylib.DrawMesh(mesh, _material, GlSpace.ToRaylib(world));
    }

    /// <summary>
    /// Called only when IsFull holds. A null surface becomes mapping -1 with no highlight, so
    /// detail() returns 1 and the colour stays as given.
    /// </summary>
    private void UseSurface(SurfaceMaterial? surface, Texture2D texture)
    {
        var shader = _material.Shader;
        int mapping = surface == null ? -1 : (int)surface.mapping;
        Raylib.SetShaderValue(shader, _mapping, mapping, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, _tiling, surface?.tilesPerMetre ?? 1f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, _specular, surface?.specular ?? 0f, ShaderUniformDataType.Float);
        // Kept at 1 or more because GLSL leaves pow(0, 0) undefined, and the highlight's base is 0
        // where the surface faces away from the half vector.
        Raylib.SetShaderValue(shader, _shininess, Math.Max(surface?.shininess ?? 1f, 1f), ShaderUniformDataType.Float);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = surface == null ? _white : texture;
        _lastSurface = surface;
        _surfaceSet = true;
    }

    /// <summary>
    /// Drops alpha and does not clamp, so light colours above 1 reach the shader at full strength,
    /// unlike mesh colours, which are cut to bytes.
    /// </summary>
    private static Vector3 Rgb(PColor c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        // The shadow map belongs to its owner; give the material back Raylib's own textures before unloading it.
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        // UnloadMaterial frees map textures other than Raylib's default, so a surface picture left
        // here would be deleted along with the material.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        // Unloads the shader with it (Raylib keeps its default shader and texture).
        Raylib.UnloadMaterial(_material);
        _material = default;
    }
}
