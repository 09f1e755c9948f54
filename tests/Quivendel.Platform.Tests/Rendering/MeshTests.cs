/*
 * Checks that a mesh explains why it cannot be drawn, and that normals, version and bounds keep up
 * with its data. The meshes are single triangles, small enough to work out by hand.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests;

public sealed class MeshTests
{
    [Theory]
    [InlineData(new[] { 0, 1 }, 0, "not a multiple of 3")]
    [InlineData(new[] { 0, 1, 3 }, 0, "triangle index 3 is outside the 3 vertices")]
    [InlineData(new[] { 0, 1, -1 }, 0, "triangle index -1")]
    [InlineData(new[] { 0, 1, 2 }, 2, "2 normals for 3 vertices")]
    public void A_mesh_that_cannot_be_drawn_says_why(int[] triangles, int normals, string problem)
    {
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], triangles = triangles, normals = new Vector3[normals] };

        Assert.Contains(problem, mesh.Problem());
    }

    [Fact]
    public void Calculated_normals_face_the_front_of_a_clockwise_triangle_and_mark_the_mesh_changed()
    {
        // Seen from -z (as a camera looking along +z sees it): up, then right, is clockwise.
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], triangles = [0, 1, 2] };
        // The version is a change counter, so only its growth matters here, not its value.
        int before = mesh.version;

        mesh.RecalculateNormals();

        // For these corners cross(up, right) is (0, 0, -1), which points back at a camera looking
        // along +z.
        Assert.All(mesh.normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Null(mesh.Problem());
        Assert.True(mesh.version > before);
    }

    [Fact]
    public void Bounds_follow_new_vertices()
    {
        var mesh = Primitives.Custom("strip", [new(-1f, 0f, 0f), new(3f, 2f, 0f), new(0f, 0f, 4f)], [0, 1, 2]);
        // The corners span -1 to 3, 0 to 2 and 0 to 4, giving centre (1, 1, 2) and full size (4,
        // 2, 4).
        Assert.Equal(new Bounds(new Vector3(1f, 1f, 2f), new Vector3(4f, 2f, 4f)), mesh.bounds);

        mesh.vertices = [Vector3.Zero, Vector3.One, Vector3.UnitX];

        Assert.Equal(Vector3.One, mesh.bounds.size);
    }
}
