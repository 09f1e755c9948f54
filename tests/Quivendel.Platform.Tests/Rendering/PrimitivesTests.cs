/*
 * Checks the built-in shapes for size, winding, normals and sharing. Closed shapes are compared
 * with the exact volume of the ideal solid, which exposes missing or flipped faces that a bounds
 * check would miss. The plane encloses nothing, so it appears only in the normals test and in its
 * own test.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests;

public sealed class PrimitivesTests
{
    /// <summary>
    /// The formulas follow from the sizes. The cylinder has radius 0.5 and height 2; the capsule is
    /// a cylinder of height 1 plus a sphere of radius 0.5. The torus has ring radius 0.5 and tube
    /// radius 0.15, hence a width of 2 * (0.5 + 0.15) = 1.3 and a volume of 2π² * 0.5 * 0.15².
    /// </summary>
    public static TheoryData<string, float, float, float, float> Closed => new()
    {
        // name, size x, y, z, enclosed volume
        { "Box", 1f, 1f, 1f, 1f },
        { "Sphere", 1f, 1f, 1f, MathF.PI / 6f },
        { "Cylinder", 1f, 2f, 1f, MathF.PI * 0.25f * 2f },
        { "Cone", 1f, 1f, 1f, MathF.PI * 0.25f / 3f },
        { "Capsule", 1f, 2f, 1f, MathF.PI * 0.25f + MathF.PI / 6f },
        { "Torus", 1.3f, 0.3f, 1.3f, 2f * MathF.PI * MathF.PI * 0.5f * 0.15f * 0.15f },
    };

    private static Mesh Get(string name) => name switch
    {
        "Box" => Primitives.Box,
        "Sphere" => Primitives.Sphere,
        "Cylinder" => Primitives.Cylinder,
        "Cone" => Primitives.Cone,
        "Capsule" => Primitives.Capsule,
        "Torus" => Primitives.Torus,
        "Plane" => Primitives.Plane,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Closed))]
    public void Closed_shapes_have_their_size_and_enclose_their_volume_with_fronts_facing_out(string name, float sx, float sy, float sz, float volume)
    {
        var mesh = Get(name);

        Assert.Null(mesh.Problem());
        var size = mesh.bounds.size;
        Assert.Equal(sx, size.X, 0.01f);
        Assert.Equal(sy, size.Y, 0.01f);
        Assert.Equal(sz, size.Z, 0.01f);
        Assert.Equal(0f, mesh.bounds.center.Length(), 0.01f);
        // Σ a·(b×c)/6 is the enclosed volume when every front normal cross(b-a, c-a) faces out; a flipped
        // or missing face pulls it away from the true volume (facets shave off a few percent).
        float signed = 0f;
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3) signed += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]])) / 6f;
        // Flat facets cut inside a curved surface, so the sum may fall up to 7% short, while the
        // upper limit leaves room only for rounding.
        Assert.InRange(signed, volume * 0.93f, volume * 1.001f);
    }

    [Theory]
    [InlineData("Box")]
    [InlineData("Sphere")]
    [InlineData("Cylinder")]
    [InlineData("Cone")]
    [InlineData("Capsule")]
    [InlineData("Torus")]
    [InlineData("Plane")]
    public void Every_triangle_faces_the_way_its_vertex_normals_point(string name)
    {
        var mesh = Get(name);
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;

        Assert.Equal(v.Length, n.Length);
        Assert.All(n, normal => Assert.Equal(1f, normal.Length(), 0.001f));
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Corner normals differ on a smooth shape, so their sum stands for the triangle's
            // average direction. Only its side of the face is tested, not an exact match.
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0f, $"{name} triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void The_plane_is_ten_units_square_facing_up_and_each_shape_is_built_once()
    {
        var plane = Primitives.Plane;

        Assert.Equal(new Vector3(10f, 0f, 10f), plane.bounds.size);
        Assert.All(plane.normals, normal => Assert.Equal(Vector3.UnitY, normal));
        // The same instance comes back on each read, so a change made to a returned mesh would
        // reach every other user of that shape.
        Assert.Same(plane, Primitives.Plane);
        Assert.Same(Primitives.Sphere, Primitives.Sphere);
    }
}
