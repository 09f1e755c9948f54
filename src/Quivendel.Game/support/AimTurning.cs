using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The aim cameras' shared steps: a drag turns the view, and the angles keep within their limits.</summary>
internal static class AimTurning
{
    /// <summary>
    /// Vertical drags tilt the view, horizontal ones swing it about the world's vertical axis: the scene
    /// moves with the pointer, or, where the player chose it, the view turns towards the pointer instead.
    /// </summary>
    public static void Drag(Transform aim, float mouseSpeed, Vector2 from, Vector2 to)
    {
        float turn = mouseSpeed * Factor;
        Turn(aim, -(turn * (to.Y - from.Y)), turn * (to.X - from.X));
    }

    /// <summary>
    /// The arrow keys and the pad's stick: the view turns the way they point (up looks up), by degrees a
    /// second at the player's sensitivity, so the turn is the same at any frame rate or time scale.
    /// </summary>
    public static void Steer(Transform aim)
    {
        var steer = Input.aim;
        if (steer == Vector2.Zero) return;
        float degrees = ControlBindings.AimDegreesPerSecond * Sensitivity * Time.unscaledDeltaTime;
        Turn(aim, -steer.Y * degrees, steer.X * degrees);
    }

    /// <summary>A tilt about the view's own sideways axis (positive looks down), then a swing about the world's vertical.</summary>
    private static void Turn(Transform aim, float pitch, float yaw)
    {
        aim.Rotate(new Vector3(pitch, 0f, 0f), Space.Self);
        aim.RotateAround(aim.position, Vector3.UnitY, yaw);
    }

    /// <summary>1 while a drag carries the scene with the pointer (the first-run way), -1 where the view follows the pointer.</summary>
    public static float Direction => PlayerOptions.Current.AimFollowsPointer ? -1f : 1f;

    /// <summary>The aim sensitivity of the options: how many times the first-run turn a pixel of drag makes.</summary>
    public static float Sensitivity => PlayerOptions.Current.AimSensitivity;

    /// <summary>The turn per pixel of drag is the camera's own times this: the player's direction and sensitivity.</summary>
    public static float Factor => Direction * Sensitivity;

    /// <summary>Pitch within the Y limits and yaw within the X limits, the roll kept (see <see cref="CamRot.ClampAngle"/>).</summary>
    public static void Clamp(Transform aim, float minimumX, float maximumX, float minimumY, float maximumY)
    {
        var e = aim.eulerAngles;
        aim.eulerAngles = new Vector3(CamRot.ClampAngle(e.X, minimumY, maximumY), CamRot.ClampAngle(e.Y, minimumX, maximumX), e.Z);
    }
}
