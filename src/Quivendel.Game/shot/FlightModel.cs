using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Real flight: an arrow drops under gravity and drifts with the level's wind, one constant acceleration
/// given to it in every physics step while it flies, so the same shot flies the same path at any frame
/// rate. A level's wind blows across the range: <c>windSpeed</c> metres a second towards +z (the bow's
/// left), negative towards −z. The aim that meets a point on such a path is solved here too, for whoever
/// aims as a careful archer would.
/// </summary>
internal static class FlightModel
{
    /// <summary>The arrow's sideways acceleration (units per second squared) for each metre a second of wind.</summary>
    public const float WindDrift = 0.6f;

    // The bands of wind the levels blow in (metres a second either way), as the skill board names them:
    // calm, light from the lightest to the top of light, strong from the strong on to the strongest.
    public const float LightestWind = 1f;
    public const float LightWindTop = 2.5f;
    public const float StrongWindFrom = 3f;
    public const float StrongestWind = 5f;

    /// <summary>What the flight adds to an arrow in every physics step: gravity and the wind.</summary>
    public static Vector3 Acceleration(float windSpeed) => Physics.gravity + new Vector3(0f, 0f, WindDrift * windSpeed);

    /// <summary>
    /// Where an arrow launched from a point at a velocity is after t seconds of game time. The physics
    /// adds the step's acceleration to the velocity before it moves the arrow, so over whole steps the
    /// arrow is half a step's worth of acceleration ahead of the smooth parabola.
    /// </summary>
    public static Vector3 PointAt(Vector3 from, Vector3 velocity, Vector3 acceleration, float t, float step) =>
        from + velocity * t + 0.5f * acceleration * t * (t + step);

    /// <summary>
    /// The launch velocity, at the given speed, whose path passes through the point, and the seconds it
    /// takes to get there: the flatter of the two paths, found by fixed-point passes on the flight time.
    /// With no acceleration it is the straight line. Null when the point lies beyond the speed's reach.
    /// </summary>
    public static (Vector3 velocity, float seconds)? Launch(Vector3 from, Vector3 to, float speed, Vector3 acceleration, float step)
    {
        var d = to - from;
        if (d.LengthSquared() < 1e-12f || speed <= 0f) return null;
        float t = d.Length() / speed;
        for (int pass = 0; pass < 20; pass++)
        {
            float next = (d - 0.5f * acceleration * t * (t + step)).Length() / speed;
            bool settled = MathF.Abs(next - t) < 1e-6f;
            t = next;
            if (settled) return ((d - 0.5f * acceleration * t * (t + step)) / t, t);
        }
        return null;
    }

    /// <summary>Whether arrows shot now fly for real, as the player's options say.</summary>
    public static bool On => PlayerOptions.Current.RealFlight;

    /// <summary>Whether this bow's arrows fly for real now: a numbered level's arrow always flies straight.</summary>
    public static bool For(TouchBow bow) => On && bow is shooot;

    /// <summary>The direction this bow launches in from a point so that its arrow meets another.</summary>
    public static Vector3 AimDirection(TouchBow bow, Vector3 from, Vector3 to) => For(bow) ? AimDirection(from, to, bow.windSpeed) : to - from;

    /// <summary>The direction to launch in from a point, at the bow's speed, so that the arrow meets another, in the flight the options choose.</summary>
    public static Vector3 AimDirection(Vector3 from, Vector3 to, float windSpeed) =>
        On && Launch(from, to, ShotKit.LaunchSpeed, Acceleration(windSpeed), Time.fixedDeltaTime) is { } launch ? launch.velocity : to - from;

    /// <summary>
    /// The path an arrow aimed from a point to meet another flies, as points at equal times from the one
    /// to the other: the two ends alone in straight flight.
    /// </summary>
    public static Vector3[] Path(Vector3 from, Vector3 to, float windSpeed, int pieces = 8)
    {
        var a = Acceleration(windSpeed);
        float step = Time.fixedDeltaTime;
        if (!On || Launch(from, to, ShotKit.LaunchSpeed, a, step) is not { } launch) return [from, to];
        var points = new Vector3[pieces + 1];
        for (int i = 0; i < pieces; i++) points[i] = PointAt(from, launch.velocity, a, launch.seconds * i / pieces, step);
        points[pieces] = to;
        return points;
    }
}
