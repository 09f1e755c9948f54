using System.Numerics;

namespace Quivendel.Game;

/// <summary>
/// The named paths that movers follow, in scene space: the bow stands at (-9.8, 1.9, 0.4) looking along
/// +x, so every path keeps within the aim's reach and within 30 units of it. A closed path ends where it
/// begins, so a mover's jump back to the start is seamless; an open one (the parachute's drop) starts over.
/// </summary>
public static class MoverPaths
{
    /// <summary>The fastest speed a level gives a mover (fraction of its path per frame): at 60 frames a second, a lap in under three seconds.</summary>
    public const float FastestSpeed = 0.006f;

    public const string BirdLoop = "birdLoop";
    public const string KiteDrift = "kiteDrift";
    public const string SkullGlide = "skullGlide";
    public const string ParachuteDrop = "parachuteDrop";
    public const string BalloonDrift = "balloonDrift";

    public static readonly IReadOnlyDictionary<string, Vector3[]> Points = new Dictionary<string, Vector3[]>(StringComparer.Ordinal)
    {
        [BirdLoop] = new[] { new Vector3(2f, 4.2f, -4.5f), new Vector3(4.5f, 4.8f, -1f), new Vector3(3f, 5.2f, 3.5f), new Vector3(-0.5f, 4.6f, 1.5f), new Vector3(2f, 4.2f, -4.5f) },
        [KiteDrift] = new[] { new Vector3(6f, 6.2f, -3.5f), new Vector3(6.5f, 6.8f, 0f), new Vector3(6f, 6.2f, 3.5f), new Vector3(6.5f, 7f, 0f), new Vector3(6f, 6.2f, -3.5f) },
        [SkullGlide] = new[] { new Vector3(-1f, 2.8f, -3.5f), new Vector3(-0.5f, 3.2f, 0f), new Vector3(-1f, 2.8f, 3.5f), new Vector3(-0.5f, 2.4f, 0f), new Vector3(-1f, 2.8f, -3.5f) },
        [ParachuteDrop] = new[] { new Vector3(8f, 8.5f, 1.5f), new Vector3(8f, 6.2f, 0.5f), new Vector3(8f, 4f, 1.5f), new Vector3(8f, 1.6f, 0.8f) },
        [BalloonDrift] = new[] { new Vector3(2f, 2.6f, -3f), new Vector3(2.5f, 3.1f, 0f), new Vector3(2f, 2.6f, 3f), new Vector3(2.5f, 2.1f, 0f), new Vector3(2f, 2.6f, -3f) },
    };
}
