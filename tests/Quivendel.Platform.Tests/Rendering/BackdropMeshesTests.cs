/*
 * Checks the generated backdrop, a ring of hills and a band of trees, by reading vertex and
 * triangle arrays directly, so no engine or scene is needed. Both meshes must give null from
 * Problem(), which otherwise returns the reason a mesh cannot be drawn. The other checks are
 * geometric: facing, distance from the vertical axis, and height.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests;

public sealed class BackdropMeshesTests
{
    [Fact]
    public void The_hills_face_the_middle_of_the_ring_so_the_player_sees_their_lit_side()
    {
        var hills = BackdropMeshes.Hills(165f);
        Assert.Null(hills.Problem());
        for (int i = 0; i < hills.triangles.Length; i += 3)
        {
            var a = hills.vertices[hills.triangles[i]];
            var b = hills.vertices[hills.triangles[i + 1]];
            var c = hills.vertices[hills.triangles[i + 2]];
            // The front of a triangle is the side that cross(b - a, c - a) points to, so swapping
            // two indices turns it round.
            var front = Vector3.Cross(b - a, c - a);
            var centre = (a + b + c) / 3f;
            // The negated centre without its Y points level towards the axis. A positive dot
            // product allows any slope that leans less than 90 degrees from that direction.
            Assert.True(Vector3.Dot(front, -new Vector3(centre.X, 0f, centre.Z)) > 0f, $"triangle {i / 3} faces away from the middle");
        }
    }

    [Fact]
    public void The_hills_stand_on_the_horizon_within_their_height_band()
    {
        var hills = BackdropMeshes.Hills(165f);
        foreach (var v in hills.vertices)
        {
            float r = new Vector2(v.X, v.Z).Length();
            Assert.InRange(r, 164.9f, 185.1f);
            Assert.InRange(v.Y, -4.01f, 26f);
        }
        // The vertices may reach down to -4, but the height function itself has to stay at 4 or
        // more at each of the sampled angles.
        for (float a = 0f; a < MathF.Tau; a += 0.01f) Assert.InRange(BackdropMeshes.HillHeight(a), 4f, 26f);
    }

    [Theory]
    [InlineData(70f, 125f, 90, 7)]
    [InlineData(30f, 40f, 10, 1)]
    public void The_tree_line_is_the_same_each_time_and_stands_between_its_radii(float inner, float outer, int trees, int seed)
    {
        var line = BackdropMeshes.TreeLine(inner, outer, trees, seed);
        Assert.Equal(line.vertices, BackdropMeshes.TreeLine(inner, outer, trees, seed).vertices);
        Assert.NotEqual(line.vertices, BackdropMeshes.TreeLine(inner, outer, trees, seed + 1).vertices);
        Assert.Null(line.Problem());
        Assert.True(line.triangles.Length / 3 >= trees * 5, "each tree has its sides");
        foreach (var v in line.vertices)
        {
            // Vertices may pass the radii by up to 4.5 units, so the first row allows 65.5 to
            // 129.5.
            Assert.InRange(new Vector2(v.X, v.Z).Length(), inner - 4.5f, outer + 4.5f);
            Assert.InRange(v.Y, -0.51f, 17f);
        }
    }
}
