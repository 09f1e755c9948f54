using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The shapes the game is built from, each made once and shared by every renderer that shows it (so do
/// not change their arrays; build a custom mesh instead). Sizes follow the usual engine primitives:
/// a 1-unit box, a sphere 1 unit across, a cylinder and a capsule 2 units tall and 1 across along y,
/// a cone 1 unit tall and 1 across with its base at y = -0.5, a torus round the y axis (ring radius 0.5,
/// tube radius 0.15), a plane of 10 × 10 units facing +y, and an icosahedron 1 unit across (twenty faces, a
/// cheap stand-in for a sphere where only its hits matter).
/// </summary>
public static class Primitives
{
    private const int Segments = 24;

    private static readonly Lazy<Mesh> LazyBox = new(BuildBox);
    private static readonly Lazy<Mesh> LazySphere = new(BuildSphere);
    private static readonly Lazy<Mesh> LazyCylinder = new(BuildCylinder);
    private static readonly Lazy<Mesh> LazyCone = new(BuildCone);
    private static readonly Lazy<Mesh> LazyTorus = new(BuildTorus);
    private static readonly Lazy<Mesh> LazyPlane = new(BuildPlane);
    private static readonly Lazy<Mesh> LazyCapsule = new(BuildCapsule);
    private static readonly Lazy<Mesh> LazyIcosahedron = new(BuildIcosahedron);

    public static Mesh Box => LazyBox.Value;
    public static Mesh Sphere => LazySphere.Value;
    public static Mesh Cylinder => LazyCylinder.Value;
    public static Mesh Cone => LazyCone.Value;
    public static Mesh Torus => LazyTorus.Value;
    public static Mesh Plane => LazyPlane.Value;
    public static Mesh Capsule => LazyCapsule.Value;
    public static Mesh Icosahedron => LazyIcosahedron.Value;

    /// <summary>A mesh of the caller's own, with smooth normals calculated from its triangles (wound clockwise from the front).</summary>
    public static Mesh Custom(string name, Vector3[] vertices, int[] triangles) => new(name, vertices, triangles);

    private static Mesh BuildBox()
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two directions across the face, so its four corners are centre ± u ± v.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            b.Quad(b.Add(c - u * 0.5f - v * 0.5f, n), b.Add(c + u * 0.5f - v * 0.5f, n),
                   b.Add(c + u * 0.5f + v * 0.5f, n), b.Add(c - u * 0.5f + v * 0.5f, n));
        }
        return b.Build("Box");
    }

    private static Mesh BuildSphere()
    {
        var b = new MeshBuilder();
        b.Grid(Segments, Segments / 2, (u, v) =>
        {
            var n = OnSphere(u * MathF.Tau, v * MathF.PI);
            return (n * 0.5f, n);
        });
        return b.Build("Sphere");
    }

    private static Mesh BuildCylinder()
    {
        var b = new MeshBuilder();
        b.Grid(Segments, 1, (u, v) =>
        {
            float t = u * MathF.Tau;
            var n = new Vector3(MathF.Cos(t), 0f, MathF.Sin(t));
            return (n * 0.5f + new Vector3(0f, 1f - 2f * v, 0f), n);
        });
        b.Disc(1f, 0.5f, Segments, Vector3.UnitY);
        b.Disc(-1f, 0.5f, Segments, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    private static Mesh BuildCone()
    {
        const float radius = 0.5f, height = 1f;
        var b = new MeshBuilder();
        b.Grid(Segments, 1, (u, v) =>
        {
            float t = u * MathF.Tau;
            // The side's normal leans up by the slope of the cone.
            var n = new Vector3(MathF.Cos(t) * height, radius, MathF.Sin(t) * height);
            float r = radius * v;
            return (new Vector3(MathF.Cos(t) * r, 0.5f - height * v, MathF.Sin(t) * r), n);
        });
        b.Disc(-0.5f, radius, Segments, -Vector3.UnitY);
        return b.Build("Cone");
    }

    private static Mesh BuildTorus()
    {
        const float ring = 0.5f, tube = 0.15f;
        var b = new MeshBuilder();
        b.Grid(Segments + 8, 12, (u, v) =>
        {
            float a = u * MathF.Tau, t = v * MathF.Tau;
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var n = outward * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
            return (outward * ring + n * tube, n);
        });
        return b.Build("Torus");
    }

    private static Mesh BuildPlane()
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        b.Quad(b.Add(new Vector3(-5f, 0f, -5f), up), b.Add(new Vector3(5f, 0f, -5f), up),
               b.Add(new Vector3(5f, 0f, 5f), up), b.Add(new Vector3(-5f, 0f, 5f), up));
        return b.Build("Plane");
    }

    private static Mesh BuildCapsule()
    {
        const float radius = 0.5f, half = 0.5f; // the straight part runs from -half to +half
        var b = new MeshBuilder();
        int rings = Segments / 2;
        // Rows 0..rings/2 are the top cap, the rest the bottom cap; the band between the two equator rows is the straight part.
        b.Grid(Segments, rings + 1, (u, v) =>
        {
            int row = (int)MathF.Round(v * (rings + 1));
            bool top = row <= rings / 2;
            float phi = (top ? row : row - 1) * MathF.PI / rings;
            var n = OnSphere(u * MathF.Tau, phi);
            return (n * radius + new Vector3(0f, top ? half : -half, 0f), n);
        });
        return b.Build("Capsule");
    }

    /// <summary>The unit sphere point at longitude theta and angle phi from the top.</summary>
    private static Vector3 OnSphere(float theta, float phi) =>
        new(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));

    private static Mesh BuildIcosahedron()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var v = new[]
        {
            new Vector3(-1, t, 0), new Vector3(1, t, 0), new Vector3(-1, -t, 0), new Vector3(1, -t, 0),
            new Vector3(0, -1, t), new Vector3(0, 1, t), new Vector3(0, -1, -t), new Vector3(0, 1, -t),
            new Vector3(t, 0, -1), new Vector3(t, 0, 1), new Vector3(-t, 0, -1), new Vector3(-t, 0, 1),
        };
        for (int i = 0; i < v.Length; i++) v[i] = Vector3.Normalize(v[i]) * 0.5f;
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        return new Mesh("Icosahedron", v, faces);
    }
}
