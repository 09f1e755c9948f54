using System.Numerics;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// The F3 overlay's outlines of the physics colliders, drawn in the 3D pass: boxes as their twelve
/// edges, spheres as three great circles, capsules and meshes as their world bounds. Solid colliders are
/// green, triggers cyan.
/// </summary>
internal static class ColliderOutlines
{
    private const int CircleSegments = 24;
    private static readonly Raylib_cs.Color Solid = new(60, 230, 90, 255);
    private static readonly Raylib_cs.Color Trigger = new(60, 220, 240, 255);

    public static void Draw(Collider collider)
    {
        var color = collider.isTrigger ? Trigger : Solid;
        var t = collider.transform;
        switch (collider)
        {
            case BoxCollider box:
                QuadPainter.BoxEdges(new Bounds(box.center, box.size), t.localToWorldMatrix, color);
                break;
            case SphereCollider sphere:
                var s = Vector3.Abs(t.lossyScale);
                float r = sphere.radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
                var c = t.TransformPoint(sphere.center);
                Circle(c, Vector3.UnitX * r, Vector3.UnitY * r, color);
                Circle(c, Vector3.UnitY * r, Vector3.UnitZ * r, color);
                Circle(c, Vector3.UnitZ * r, Vector3.UnitX * r, color);
                break;
            default:
                QuadPainter.BoxEdges(collider.bounds, Matrix4x4.Identity, color);
                break;
        }
    }

    private static void Circle(Vector3 centre, Vector3 u, Vector3 v, Raylib_cs.Color color)
    {
        var previous = centre + u;
        for (int i = 1; i <= CircleSegments; i++)
        {
            float a = MathF.Tau * i / CircleSegments;
            var next = centre + u * MathF.Cos(a) + v * MathF.Sin(a);
            Raylib.DrawLine3D(previous, next, color);
            previous = next;
        }
    }
}
