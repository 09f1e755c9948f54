using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Turns its object to face the main camera's way, so 3D text reads from where the camera stands.</summary>
internal sealed class FacingCamera : Component
{
    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var forward = cam.transform.forward;
        transform.rotation = VectorMath.LookRotation(new Vector3(forward.X, 0f, forward.Z), Vector3.UnitY);
    }
}
