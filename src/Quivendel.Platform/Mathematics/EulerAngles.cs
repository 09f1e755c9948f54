using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// Euler angles in degrees, applied z first, then x, then y (R = Ry·Rx·Rz).
/// A yaw of +90° turns +z into +x; a positive pitch tilts +z downwards.
/// Read back, every angle is in [0°, 360°) and x lies in [0°, 90°] ∪ [270°, 360°):
/// the aim limits and every "greater than 90°" test of the game depend on exactly this reading.
/// </summary>
public static class EulerAngles
{
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Mathf.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Mathf.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Mathf.Deg2Rad);
        // System.Numerics products apply the right-hand factor first.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Entries of the column-vector rotation matrix that the decomposition needs.
        double r00 = 1 - 2 * (y * y + z * z);
        double r02 = 2 * (x * z + w * y);
        double r10 = 2 * (x * y + w * z);
        double r11 = 1 - 2 * (x * x + z * z);
        double r12 = 2 * (y * z - w * x);
        double r20 = 2 * (x * z - w * y);
        double r22 = 1 - 2 * (x * x + y * y);

        double sinPitch = Math.Clamp(-r12, -1.0, 1.0);
        double pitch = Math.Asin(sinPitch);
        double yaw, roll;
        if (Math.Abs(sinPitch) < 0.9999995)
        {
            yaw = Math.Atan2(r02, r22);
            roll = Math.Atan2(r10, r11);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so roll is 0.
            yaw = Math.Atan2(-r20, r00);
            roll = 0;
        }
        const double toDeg = 180.0 / Math.PI;
        return new Vector3(Normalize(pitch * toDeg), Normalize(yaw * toDeg), Normalize(roll * toDeg));
    }

    /// <summary>An angle brought into [0, 360), with values a hair below 360 read as 0.</summary>
    internal static float Normalize(double degrees)
    {
        double r = degrees % 360.0;
        if (r < 0) r += 360.0;
        if (r > 360.0 - 1e-4) r = 0;
        return (float)r;
    }

    /// <summary>The canonical read-back of a triple, or null when the triple is outside it (x beyond ±90°).</summary>
    internal static Vector3? Canonical(Vector3 degrees)
    {
        var n = new Vector3(Normalize(degrees.X), Normalize(degrees.Y), Normalize(degrees.Z));
        if (n.X > 90f && n.X < 270f) return null;
        return n;
    }
}
