using System.Numerics;

namespace Quivendel.Platform;

/// <summary>Where a collider's transform sits in the frame of the body that carries its shapes.</summary>
internal readonly record struct ColliderPose(Vector3 position, Quaternion rotation, Vector3 scale)
{
    public static readonly ColliderPose Identity = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>Equal but for the rounding of placements written back every step.</summary>
    public bool Near(in ColliderPose other) =>
        Vector3.DistanceSquared(position, other.position) < 1e-8f &&
        MathF.Abs(Quaternion.Dot(rotation, other.rotation)) > 0.999999f &&
        Vector3.DistanceSquared(scale, other.scale) < 1e-8f;
}
