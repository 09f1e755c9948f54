/*
 * Turns a level's tint into concrete lighting values by looking it up in a fixed table and copying
 * the row found onto the scene's lighting object. The table is built once and only read
 * afterwards; the lighting object belongs to the caller and is changed in place. Day has no row,
 * so applying it writes nothing: it shows the defaults only on lighting that has not been tinted
 * before.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// What each <see cref="LevelTint"/> looks like: sky, sun, ambient light, grass, hills, trees, cloud and
/// haze, as one row a tint. A level picks one by name on its row; <see cref="LevelTint.Day"/> is the
/// scene lighting's own defaults.
/// </summary>
internal static class LevelTints
{
    /// <summary>
    /// Rows fill this by position, and six colours stand side by side, so two swapped colours still
    /// compile and only show up as a wrong scene.
    /// </summary>
    private sealed record Look(Vector3 sun, Color sunColor, Color ambient, Color skyTop, Color skyBottom, Color ground,
        Color hills, Color trees, float clouds, float haze);

    /// <summary>
    /// The indexer form lets a repeated key silently replace the earlier row instead of throwing.
    /// </summary>
    private static readonly Dictionary<LevelTint, Look> Looks = new()
    {
        [LevelTint.Morning] = new(new Vector3(0.7f, -0.45f, 0.55f), new Color(1f, 0.88f, 0.72f), new Color(0.42f, 0.42f, 0.5f),
            new Color(0.42f, 0.6f, 0.86f), new Color(0.96f, 0.88f, 0.8f), new Color(0.44f, 0.62f, 0.36f),
            new Color(0.46f, 0.56f, 0.46f), new Color(0.2f, 0.34f, 0.22f), 0.3f, 0.009f),
        [LevelTint.Evening] = new(new Vector3(0.75f, -0.32f, 0.58f), new Color(1f, 0.72f, 0.48f), new Color(0.52f, 0.46f, 0.52f),
            new Color(0.3f, 0.36f, 0.62f), new Color(0.98f, 0.72f, 0.52f), new Color(0.42f, 0.52f, 0.3f),
            new Color(0.4f, 0.38f, 0.4f), new Color(0.16f, 0.22f, 0.16f), 0.5f, 0.008f),
        [LevelTint.Autumn] = new(new Vector3(0.45f, -0.7f, 0.55f), new Color(1f, 0.9f, 0.76f), new Color(0.42f, 0.4f, 0.42f),
            new Color(0.4f, 0.56f, 0.8f), new Color(0.86f, 0.86f, 0.84f), new Color(0.58f, 0.56f, 0.3f),
            new Color(0.56f, 0.46f, 0.3f), new Color(0.52f, 0.3f, 0.12f), 0.5f, 0.007f),
        [LevelTint.Overcast] = new(new Vector3(0.2f, -0.95f, 0.25f), new Color(0.62f, 0.64f, 0.66f), new Color(0.56f, 0.58f, 0.62f),
            new Color(0.56f, 0.6f, 0.66f), new Color(0.8f, 0.82f, 0.84f), new Color(0.38f, 0.52f, 0.32f),
            new Color(0.44f, 0.5f, 0.46f), new Color(0.2f, 0.3f, 0.22f), 0.95f, 0.011f),
        [LevelTint.Dusk] = new(new Vector3(0.8f, -0.22f, 0.55f), new Color(0.95f, 0.62f, 0.6f), new Color(0.42f, 0.38f, 0.5f),
            new Color(0.16f, 0.18f, 0.38f), new Color(0.72f, 0.42f, 0.5f), new Color(0.26f, 0.34f, 0.22f),
            new Color(0.3f, 0.28f, 0.36f), new Color(0.12f, 0.16f, 0.14f), 0.35f, 0.01f),
        [LevelTint.Night] = new(new Vector3(0.4f, -0.8f, 0.45f), new Color(0.62f, 0.7f, 0.9f), new Color(0.3f, 0.34f, 0.48f),
            new Color(0.05f, 0.07f, 0.16f), new Color(0.2f, 0.26f, 0.42f), new Color(0.18f, 0.26f, 0.2f),
            new Color(0.16f, 0.2f, 0.26f), new Color(0.08f, 0.12f, 0.1f), 0.2f, 0.012f),
    };

    /// <summary>Sets a scene's lighting to a tint; Day (or a value with no row) leaves the defaults as they are.</summary>
    public static void Apply(LevelTint tint, SceneLighting lighting)
    {
        if (!Looks.TryGetValue(tint, out var look))
        {
            // Day is expected to miss; any other miss means a tint was added to the enum without a
            // row here, which is logged and does not stop the level.
            if (tint != LevelTint.Day) Log.Warning($"No look for level tint {tint}; the level keeps the daylight.");
            return;
        }
        // Rows hold rounded directions, so their length is only near 1: Morning's is about 0.997
        // and Overcast's about 1.002. A new row must not use a zero vector, which normalizes to
        // NaN.
        lighting.sunDirection = Vector3.Normalize(look.sun);
        lighting.sunColor = look.sunColor;
        lighting.ambientColor = look.ambient;
        lighting.skyTopColor = look.skyTop;
        lighting.skyBottomColor = look.skyBottom;
        lighting.groundColor = look.ground;
        lighting.hillColor = look.hills;
        lighting.treeColor = look.trees;
        lighting.cloudCover = look.clouds;
        lighting.hazeDensity = look.haze;
    }
}
