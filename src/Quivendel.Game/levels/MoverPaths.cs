using System.Numerics;

namespace Quivendel.Game;

/// <summary>
/// The named paths that movers follow, in scene space: the bow stands at (-9.8, 1.9, 0.4) looking along
/// +x, so every path keeps within the aim's reach and within 30 units of it. A closed path ends where it
/// begins, so a mover's jump back to the start is seamless; an open one (the parachute's drop) starts over.
/// </summary>
internal static class MoverPaths
{
    /// <summary>The fastest speed a level gives a mover (fraction of its path per frame): at 60 frames a second, a lap in under three seconds.</summary>
    public const float FastestSpeed = 0.006f;

    public const string BirdLoop = "birdLoop";
    public const string KiteDrift = "kiteDrift";
    public const string SkullGlide = "skullGlide";
    public const string ParachuteDrop = "parachuteDrop";
    public const string BalloonDrift = "balloonDrift";
    public const string BoardSlideNear = "boardSlideNear";
    public const string BoardSlideMid = "boardSlideMid";
    public const string BoardSlideFar = "boardSlideFar";
    public const string BoardSlideLast = "boardSlideLast";
    public const string BirdHigh = "birdHigh";
    public const string KiteFar = "kiteFar";
    public const string SkullWide = "skullWide";
    public const string ParachuteNear = "parachuteNear";
    public const string BalloonFar = "balloonFar";

    public static readonly IReadOnlyDictionary<string, Vector3[]> Points = new Dictionary<string, Vector3[]>(StringComparer.Ordinal)
    {
        [BirdLoop] = new[] { new Vector3(2f, 4.2f, -4.5f), new Vector3(4.5f, 4.8f, -1f), new Vector3(3f, 5.2f, 3.5f), new Vector3(-0.5f, 4.6f, 1.5f), new Vector3(2f, 4.2f, -4.5f) },
        [KiteDrift] = new[] { new Vector3(6f, 6.2f, -3.5f), new Vector3(6.5f, 6.8f, 0f), new Vector3(6f, 6.2f, 3.5f), new Vector3(6.5f, 7f, 0f), new Vector3(6f, 6.2f, -3.5f) },
        [SkullGlide] = new[] { new Vector3(-1f, 2.8f, -3.5f), new Vector3(-0.5f, 3.2f, 0f), new Vector3(-1f, 2.8f, 3.5f), new Vector3(-0.5f, 2.4f, 0f), new Vector3(-1f, 2.8f, -3.5f) },
        [ParachuteDrop] = new[] { new Vector3(8f, 8.5f, 1.5f), new Vector3(8f, 6.2f, 0.5f), new Vector3(8f, 4f, 1.5f), new Vector3(8f, 1.6f, 0.8f) },
        // The ring boards slide across the range on their legs, so their paths keep one height.
        [BoardSlideNear] = new[] { new Vector3(10.2f, 2f, -2.4f), new Vector3(10.2f, 2f, 3.2f), new Vector3(10.2f, 2f, -2.4f) },
        [BoardSlideMid] = new[] { new Vector3(12.7f, 2.2f, -3f), new Vector3(12.7f, 2.2f, 3.8f), new Vector3(12.7f, 2.2f, -3f) },
        [BoardSlideFar] = new[] { new Vector3(15.2f, 2.4f, -3.4f), new Vector3(15.2f, 2.4f, 4.2f), new Vector3(15.2f, 2.4f, -3.4f) },
        [BoardSlideLast] = new[] { new Vector3(17.2f, 2f, -3f), new Vector3(17.2f, 2f, 3.8f), new Vector3(17.2f, 2f, -3f) },
        [BirdHigh] = new[] { new Vector3(8f, 5.4f, -4f), new Vector3(10.5f, 6f, -0.5f), new Vector3(9f, 6.2f, 4f), new Vector3(6.5f, 5.6f, 1.5f), new Vector3(8f, 5.4f, -4f) },
        [KiteFar] = new[] { new Vector3(12f, 7.2f, -3f), new Vector3(12.5f, 7.8f, 0.4f), new Vector3(12f, 7.2f, 3.8f), new Vector3(12.5f, 8f, 0.4f), new Vector3(12f, 7.2f, -3f) },
        [SkullWide] = new[] { new Vector3(3f, 2.6f, -5f), new Vector3(3.5f, 3.3f, 0.4f), new Vector3(3f, 2.6f, 5.5f), new Vector3(3.5f, 2.2f, 0.4f), new Vector3(3f, 2.6f, -5f) },
        [ParachuteNear] = new[] { new Vector3(4f, 7.6f, -2.6f), new Vector3(4f, 5.4f, -3.2f), new Vector3(4f, 3.4f, -2.6f), new Vector3(4f, 1.6f, -3f) },
        [BalloonFar] = new[] { new Vector3(8f, 2.8f, -3f), new Vector3(8.5f, 3.5f, 0.4f), new Vector3(8f, 2.8f, 3.8f), new Vector3(8.5f, 2.3f, 0.4f), new Vector3(8f, 2.8f, -3f) },
        [BalloonDrift] = new[] { new Vector3(2f, 2.6f, -3f), new Vector3(2.5f, 3.1f, 0f), new Vector3(2f, 2.6f, 3f), new Vector3(2.5f, 2.1f, 0f), new Vector3(2f, 2.6f, -3f) },
    };
}
