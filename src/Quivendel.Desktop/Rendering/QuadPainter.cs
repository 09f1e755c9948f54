using System.Numerics;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>Camera-facing quads in world space through rlgl's batch: line renderer ribbons and particles.</summary>
internal static class QuadPainter
{
    public static void Line(LineRenderer line, Vector3 eye)
    {
        int n = line.positionCount;
        if (n < 2) return;
        float total = 0f;
        for (int i = 1; i < n; i++) total += Vector3.Distance(line.GetWorldPosition(i - 1), line.GetWorldPosition(i));
        var c = GlSpace.ToRaylib(line.color);
        float along = 0f;
        var a = line.GetWorldPosition(0);
        for (int i = 1; i < n; i++)
        {
            var b = line.GetWorldPosition(i);
            float length = Vector3.Distance(a, b);
            float wa = line.WidthAt(total > 0f ? along / total : 0f) * 0.5f;
            along += length;
            float wb = line.WidthAt(total > 0f ? along / total : 1f) * 0.5f;
            // The ribbon's side is square to the segment and to the line of sight.
            var side = Vector3.Cross(b - a, eye - (a + b) * 0.5f);
            if (side.LengthSquared() > 1e-12f)
            {
                side = Vector3.Normalize(side);
                Quad(a - side * wa, a + side * wa, b + side * wb, b - side * wb, c);
            }
            a = b;
        }
    }

    public static void Particles(ParticleSystem system, Vector3 right, Vector3 up)
    {
        foreach (ref readonly var p in system.particles)
        {
            float h = p.size * 0.5f;
            var r = right * h;
            var u = up * h;
            Quad(p.position - r + u, p.position - r - u, p.position + r - u, p.position + r + u, GlSpace.ToRaylib(system.ColorOf(p)));
        }
    }

    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        // Plain quads sample rlgl's white texture; set it, since a text quad before may have left the font's.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
    }

    /// <summary>The twelve edges of a box in a mesh's local space, placed by its world matrix.</summary>
    public static void BoxEdges(Bounds box, in Matrix4x4 world, Raylib_cs.Color color)
    {
        Span<Vector3> k = stackalloc Vector3[8];
        var lo = box.min;
        var hi = box.max;
        for (int i = 0; i < 8; i++)
            k[i] = Vector3.Transform(new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z), world);
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) Raylib.DrawLine3D(k[i], k[i | bit], color);
    }
}
