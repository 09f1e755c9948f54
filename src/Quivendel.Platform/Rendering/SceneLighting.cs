using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The light, sky and ground of the active scene: one sun (a direction the light travels and a colour)
/// plus ambient light, a sky gradient from the horizon up with clouds, a ground plane, hills and trees
/// round the horizon, and a haze over distance. Each scene starts from the
/// defaults; its builder changes what it wants through <see cref="current"/>.
/// </summary>
public sealed class SceneLighting : IEngineSystem
{
    private Scene? _scene;

    // Over the player's shoulder and to one side, so faces turned to the bow are lit and shadows fall
    // beside what casts them, where they can be seen.
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(0.5f, -0.7f, -0.5f));
    public Color sunColor = new(1f, 0.96f, 0.88f);
    public Color ambientColor = new(0.38f, 0.42f, 0.5f);
    public Color skyTopColor = new(0.33f, 0.56f, 0.86f);
    public Color skyBottomColor = new(0.78f, 0.88f, 0.96f);
    public Color groundColor = new(0.42f, 0.62f, 0.32f);
    public bool groundVisible = true;
    public float groundHeight;
    /// <summary>Side of the square ground plane, centred under the drawing camera.</summary>
    public float groundSize = 400f;
    /// <summary>The surface of the ground plane (see <see cref="SurfaceMaterials"/>); null for plain colour.</summary>
    public string? groundMaterial = SurfaceMaterials.Grass;
    /// <summary>How fast distance fades to the sky's horizon colour, per metre; 0 for clear air.</summary>
    public float hazeDensity = 0.006f;
    /// <summary>Share of the sky under cloud, 0..1.</summary>
    public float cloudCover = 0.45f;
    /// <summary>The distant hills and tree line round the horizon, and whether they are drawn at all.</summary>
    public Color hillColor = new(0.36f, 0.52f, 0.34f);
    public Color treeColor = new(0.17f, 0.34f, 0.18f);
    public bool backdropVisible = true;

    /// <summary>The lighting of the current engine's active scene.</summary>
    public static SceneLighting current => For(Engine.Current);

    public static SceneLighting For(Engine engine)
    {
        var lighting = engine.Lighting;
        if (lighting._scene != engine.ActiveScene) lighting.ResetFor(engine.ActiveScene);
        return lighting;
    }

    private void ResetFor(Scene scene)
    {
        var d = new SceneLighting();
        sunDirection = d.sunDirection;
        sunColor = d.sunColor;
        ambientColor = d.ambientColor;
        skyTopColor = d.skyTopColor;
        skyBottomColor = d.skyBottomColor;
        groundColor = d.groundColor;
        groundVisible = d.groundVisible;
        groundHeight = d.groundHeight;
        groundSize = d.groundSize;
        groundMaterial = d.groundMaterial;
        hazeDensity = d.hazeDensity;
        cloudCover = d.cloudCover;
        hillColor = d.hillColor;
        treeColor = d.treeColor;
        backdropVisible = d.backdropVisible;
        _scene = scene;
    }

    /// <summary>The sun direction made safe to light with: unit length, straight down when unset.</summary>
    public Vector3 SunDirectionNormalized =>
        sunDirection.LengthSquared() > 1e-12f && float.IsFinite(sunDirection.X + sunDirection.Y + sunDirection.Z)
            ? Vector3.Normalize(sunDirection)
            : -Vector3.UnitY;
}
