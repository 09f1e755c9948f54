using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The aim cameras' shared steps: a drag turns the view, and the angles keep within their limits.</summary>
public static class AimTurning
{
    /// <summary>Vertical drags tilt the view, horizontal ones swing it about the world's vertical axis.</summary>
    public static void Drag(Transform aim, float mouseSpeed, Vector2 from, Vector2 to)
    {
        aim.Rotate(new Vector3(-(mouseSpeed * (to.Y - from.Y)), 0f, 0f), Space.Self);
        aim.RotateAround(aim.position, Vector3.UnitY, mouseSpeed * (to.X - from.X));
    }

    /// <summary>Pitch within the Y limits and yaw within the X limits, the roll kept (see <see cref="CamRot.ClampAngle"/>).</summary>
    public static void Clamp(Transform aim, float minimumX, float maximumX, float minimumY, float maximumY)
    {
        var e = aim.eulerAngles;
        aim.eulerAngles = new Vector3(CamRot.ClampAngle(e.X, minimumY, maximumY), CamRot.ClampAngle(e.Y, minimumX, maximumX), e.Z);
    }
}
