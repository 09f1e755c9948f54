using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// A perspective camera looking along its local +z, +x to the right of the picture and +y up.
/// Enabled cameras are drawn in order of depth, later ones over earlier ones. The main camera is the
/// first enabled camera on an active object tagged "MainCamera".
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    public float depth;
    /// <summary>Clears to the sky before drawing; a camera drawn over another usually does not.</summary>
    public bool clearToSky = true;

    public static Camera? main
    {
        get
        {
            // An index loop: the game asks every frame, and a foreach over the list interface allocates.
            var objects = Engine.Current.Objects;
            for (int i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
                if (go.destroyed || !go.CompareTag(MainCameraTag) || !go.activeInHierarchy) continue;
                var cam = go.GetComponent<Camera>();
                if (cam != null && cam.enabled) return cam;
            }
            return null;
        }
    }

    /// <summary>Every enabled camera on an active object, in drawing order (depth, then creation).</summary>
    public static Camera[] allCameras
    {
        get
        {
            var list = Engine.Current.FindObjectsOfType<Camera>().ToList();
            return list.OrderBy(c => c.depth).ToArray();
        }
    }

    public float aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 16f / 9f;

    /// <summary>The ray from the camera through a screen point in pixels from the bottom-left.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        float tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float nx = screenPoint.X / w * 2f - 1f;
        float ny = screenPoint.Y / h * 2f - 1f;
        var local = new Vector3(nx * tan * (w / h), ny * tan, 1f);
        return new Ray(transform.position, transform.TransformDirection(local));
    }

    /// <summary>A world point in screen pixels from the bottom-left; z is its depth along the view (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        float tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var p = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        if (MathF.Abs(p.Z) < 1e-6f) return new Vector3(w / 2f, h / 2f, 0f);
        float nx = p.X / p.Z / (tan * (w / h));
        float ny = p.Y / p.Z / tan;
        return new Vector3((nx + 1f) * 0.5f * w, (ny + 1f) * 0.5f * h, p.Z);
    }
}
