using System.Numerics;

namespace Quivendel.Game;

/// <summary>Where an arrow was, how it was turned, and when, in seconds of flight after its release.</summary>
internal readonly record struct ShotPose(Vector3 position, Quaternion rotation, float time)
{
    public static ShotPose Between(in ShotPose a, in ShotPose b, float time)
    {
        float span = b.time - a.time;
        float k = span > 0f ? Math.Clamp((time - a.time) / span, 0f, 1f) : 1f;
        return new ShotPose(Vector3.Lerp(a.position, b.position, k), Quaternion.Slerp(a.rotation, b.rotation, k), time);
    }
}
