using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The light, sky and ground of the active scene: one sun (a direction the light travels and a colour)
/// plus ambient light, a sky gradient from the horizon up, and a ground plane. Each scene starts from the
/// defaults; its builder changes what it wants through <see cref="current"/>.
/// </summary>
public sealed class SceneLighting : IEngineSystem
{
    private Scene? _scene;

    public Vector3 sunDirection = Vector3.Normalize(new Vector3(0.35f, -0.85f, 0.4f));
    public Color sunColor = new(1f, 0.96f, 0.88f);
    public Color ambientColor = new(0.38f, 0.42f, 0.5f);
    public Color skyTopColor = new(0.33f, 0.56f, 0.86f);
    public Color skyBottomColor = new(0.78f, 0.88f, 0.96f);
    public Color groundColor = new(0.42f, 0.62f, 0.32f);
    public bool groundVisible = true;
    public float groundHeight;
    /// <summary>Side of the square ground plane, centred under the drawing camera.</summary>
    public float groundSize = 400f;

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
        _scene = scene;
    }

    /// <summary>The sun direction made safe to light with: unit length, straight down when unset.</summary>
    public Vector3 SunDirectionNormalized =>
        sunDirection.LengthSquared() > 1e-12f && float.IsFinite(sunDirection.X + sunDirection.Y + sunDirection.Z)
            ? Vector3.Normalize(sunDirection)
            : -Vector3.UnitY;
}
