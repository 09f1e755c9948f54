using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// How the shops' 3D buttons hear a tap: in the frame the touch goes down, the ray from the main camera
/// through the touch is tested against the button's own collider, up to 100 units. A mouse click and a
/// scripted tap both arrive as that touch, so they take the same ray.
/// </summary>
internal static class ShopTap
{
    public const float Reach = 100f;

    /// <summary>Whether the touch went down on this collider in this frame; a disabled collider is never tapped.</summary>
    public static bool IsTapOn(Collider? collider)
    {
        if (collider == null || !Input.GetMouseButtonDown(0)) return false;
        var ray = RayThroughTouch();
        return ray != null && collider.Raycast(ray.Value, out _, Reach);
    }

    /// <summary>The ray from the main camera through the touch, or null when the scene has no main camera.</summary>
    public static Ray? RayThroughTouch()
    {
        var cam = Camera.main;
        return cam == null ? null : cam.ScreenPointToRay(new Vector3(Input.touchPosition, 0f));
    }

    /// <summary>The nearest collider under the touch in the whole scene, up to 100 units.</summary>
    public static bool RaycastScene(out RaycastHit hit)
    {
        hit = default;
        var ray = RayThroughTouch();
        return ray != null && Physics.Raycast(ray.Value, out hit, Reach);
    }
}
