using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Whether the bow can aim at a point: the aim camera's yaw and pitch that look along a direction, and
/// whether its limits let that aim through unchanged. The bot aims by it and the level checks refuse a
/// target the player could never aim at.
/// </summary>
internal static class AimReach
{
    /// <summary>The aim camera's yaw and pitch (as its Euler angles read, 0 to 360) that look along the direction.</summary>
    public static (float yaw, float pitch) AimAngles(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * Mathf.Rad2Deg;
        return ((yaw + 360f) % 360f, (pitch + 360f) % 360f);
    }

    public static bool WithinLimits(Vector3 direction, float minimumX, float maximumX, float minimumY, float maximumY)
    {
        var (yaw, pitch) = AimAngles(direction);
        return Same(CamRot.ClampAngle(yaw, minimumX, maximumX), yaw) && Same(CamRot.ClampAngle(pitch, minimumY, maximumY), pitch);
    }

    private static bool Same(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return MathF.Min(d, 360f - d) < 0.01f;
    }
}
