using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>What a level tells the shot kit: its UI root, task box and pause button, the aim it opens with and the aim limits.</summary>
internal sealed class ShotKitSettings
{
    /// <summary>The level's UI root, which carries the crosshair; the kit makes one where there is none.</summary>
    public Transform? uiRoot;
    public GameObject? pauseButton;
    public GameObject? todoBox;
    /// <summary>The aim camera's opening local Euler angles; yaw 90° faces the range (+x).</summary>
    public Vector3 aimEuler = new(0, 90, 0);
    // Aim limits as the aim camera names them: X bounds the yaw, Y the pitch. The defaults keep the view
    // on the range ahead; a level widens them where its targets stand further out.
    public float minimumX = 45f;
    public float maximumX = 135f;
    public float minimumY = -30f;
    public float maximumY = 30f;
    /// <summary>
    /// Degrees of turn per pixel of drag. A point of the scene under the cursor stays under it while
    /// dragging: near the middle of a 720-pixel-high window at the default 60° field of view one pixel is
    /// 2·tan(30°)/720 radians, 0.0919°. Negative, so the view turns against the drag and the scene moves
    /// with the cursor: the archer drags the target onto the crosshair.
    /// </summary>
    public float MouseSpeed = -DegreesPerPixel(60f, 720);

    /// <summary>The turn that moves the scene by one pixel near the middle of a window of that height.</summary>
    public static float DegreesPerPixel(float verticalFov, int windowHeight) =>
        2f * MathF.Tan(verticalFov * MathF.PI / 360f) / windowHeight * 180f / MathF.PI;
    public float windSpeed;
}
