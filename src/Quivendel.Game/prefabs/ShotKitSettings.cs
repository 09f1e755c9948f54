using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>What a level tells the shot kit: its task box and pause button, the aim it opens with and the aim limits.</summary>
public sealed class ShotKitSettings
{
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
    public float MouseSpeed = 0.3f;
    public float windSpeed;
}
