/*
 * Converts vectors and quaternions component by component between the two math libraries, so
 * callers can cross over in either direction.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Quivendel.Platform;

/// <summary>Between System.Numerics and the physics library's own math types.</summary>
internal static class JitterConvert
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    /// <summary>
    /// Scaled back to unit length: (0, 0, 0, 2) comes out as (0, 0, 0, 1).
    /// </summary>
    public static Quaternion ToQ(this JQuaternion q) => Quaternion.Normalize(new Quaternion(q.X, q.Y, q.Z, q.W));
    public static JMatrix ToJMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());
}
