using System.Numerics;
using Quivendel.Platform;
using RlCamera = Raylib_cs.Camera3D;
using RlColor = Raylib_cs.Color;

namespace Quivendel.Desktop;

/// <summary>
/// Hands our space to OpenGL. The game's world is left-handed (a camera looks along +z with +x to the
/// right); OpenGL's view is right-handed. So the renderer mirrors z: the camera is given to Raylib
/// mirrored, and a z scale of -1 goes on the view matrix, so meshes, lines and the light all stay in our
/// own coordinates and the picture shows +x on the right. Our front faces are wound clockwise as the
/// viewer sees them, the opposite of OpenGL's habit, so the 3D pass culls the faces OpenGL calls front.
/// </summary>
internal static class GlSpace
{
    /// <summary>rlgl's face names for rlSetCullFace.</summary>
    public const int CullFront = 0, CullBack = 1;

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>The Raylib camera that, with the z mirror on the view, sees what our camera sees.</summary>
    public static RlCamera CameraFor(Vector3 position, Quaternion rotation, float fieldOfView)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return new RlCamera
        {
            Position = Mirror(position),
            Target = Mirror(position + forward),
            Up = Mirror(up),
            FovY = Math.Clamp(fieldOfView, 1f, 179f),
            Projection = Raylib_cs.CameraProjection.Perspective,
        };
    }

    /// <summary>Raylib keeps matrices for column vectors; System.Numerics builds them for row vectors.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static RlColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f + 0.5f);
}
