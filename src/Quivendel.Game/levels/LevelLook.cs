using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// How a level looks apart from what stands in it: the sky from the top down to the horizon, the ground,
/// and the sun's colour, as hex colours a designer can read.
/// </summary>
public sealed record LevelLook(string skyTop, string skyBottom, string ground, string sun = "#FFF5E0")
{
    /// <summary>The engine's own sky and grass, for a row that names no look.</summary>
    public static readonly LevelLook Default = new("#5490DB", "#C7E0F5", "#6B9E52");

    public void Apply(SceneLighting lighting)
    {
        lighting.skyTopColor = Color.FromHex(skyTop);
        lighting.skyBottomColor = Color.FromHex(skyBottom);
        lighting.groundColor = Color.FromHex(ground);
        lighting.sunColor = Color.FromHex(sun);
    }
}
