/*
 * Checks ray casts against the physics world: which collider is hit, the distance, point and
 * normal, and how limits, triggers and bad input are treated. Each test places colliders through
 * PhysicsScene and casts rays mostly along +z from the origin, so expected distances follow from
 * an object's z less its half depth. Many casts come straight after placing or moving an object,
 * with no step between, so queries have to see current transforms. The full name
 * Quivendel.Platform.Physics is needed because Physics alone would mean this test namespace.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void Ray_returns_the_nearest_of_two_colliders_with_point_normal_and_object()
    {
        using var scene = new PhysicsScene();
        // The far box is created first, so creation order cannot pass for order of distance.
        scene.Box("Far", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 1f));
        var near = new GameObject(scene.Engine, "Near");
        near.transform.position = new Vector3(0f, 0f, 5f);
        near.AddComponent(new SphereCollider { radius = 1f });

        Assert.True(Quivendel.Platform.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));

        Assert.Same(near, hit.gameObject);
        Assert.Same(near.transform, hit.transform);
        Assert.Null(hit.rigidbody);
        // The sphere at z 5 with radius 1 is met at 4, and the far box at 10 - 0.5 = 9.5.
        Assert.Equal(4f, hit.distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 4f), hit.point) < 1e-3f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.normal) < 1e-3f);

        var all = Quivendel.Platform.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(new[] { "Near", "Far" }, all.Select(h => h.gameObject.name));
        Assert.Equal(9.5f, all[1].distance, 3);
    }

    [Theory]
    [InlineData(3.9f, false)]
    [InlineData(4.1f, true)]
    public void Length_limit_is_honoured(float maxDistance, bool expected)
    {
        using var scene = new PhysicsScene();
        scene.Box("Wall", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
        // The wall's near face is at 5 - 1 = 4, between the two limits tried.
        Assert.Equal(expected, Quivendel.Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance));
    }

    [Fact]
    public void Triggers_are_skipped_unless_asked_and_moved_colliders_are_hit_where_they_are()
    {
        using var scene = new PhysicsScene();
        scene.Box("Volume", new Vector3(0f, 0f, 3f), Vector3.One, trigger: true);
        var wall = scene.Box("Wall", new Vector3(0f, 0f, 8f), Vector3.One);

        Assert.True(Quivendel.Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.gameObject.name);
        // With triggers included, the volume's face at 2.5 comes before the wall's at 7.5.
        Assert.True(Quivendel.Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, queryTriggers: true));
        Assert.Equal("Volume", hit.gameObject.name);

        wall.transform.position = new Vector3(0f, 5f, 8f);
        // No step runs after the move, so the query itself has to pick up the new transform.
        Assert.True(Quivendel.Platform.Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.UnitZ, out hit));
        Assert.Equal("Wall", hit.gameObject.name);
        // Only the trigger volume is left on this line, and it is skipped by default.
        Assert.False(Quivendel.Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));
    }

    [Fact]
    public void Collider_of_a_body_reports_the_body_transform_and_a_bad_ray_is_refused()
    {
        using var scene = new PhysicsScene();
        var cart = new GameObject(scene.Engine, "Cart");
        cart.transform.position = new Vector3(0f, 0f, 6f);
        var rb = cart.AddComponent(new Rigidbody { isKinematic = true });
        var wheel = new GameObject(scene.Engine, "Wheel");
        // Passing false keeps the local position, so the wheel moves to its parent's place at z 6.
        wheel.transform.SetParent(cart.transform, false);
        wheel.AddComponent(new SphereCollider { radius = 0.5f });

        Assert.True(Quivendel.Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(wheel, hit.gameObject);
        // The hit names the collider's own object, but its transform and rigidbody are those of
        // the body above it.
        Assert.Same(cart.transform, hit.transform);
        Assert.Same(rb, hit.rigidbody);

        Assert.False(Quivendel.Platform.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(Quivendel.Platform.Physics.Raycast(new Vector3(float.NaN, 0f, 0f), Vector3.UnitZ, out _));
        // A zero direction and a NaN origin each return false and log one line rather than throw.
        Assert.Equal(2, scene.Log.Count("Ray cast from"));
    }

    [Fact]
    public void Bad_shape_values_are_logged_and_replaced_and_bad_meshes_collide_with_nothing()
    {
        using var scene = new PhysicsScene();
        var ball = new GameObject(scene.Engine, "Ball");
        ball.transform.position = new Vector3(0f, 0f, 5f);
        ball.AddComponent(new SphereCollider { radius = -1f });
        var broken = new GameObject(scene.Engine, "Broken");
        // The mesh has a single vertex, so index 0 is valid while 7 and 9 are out of range.
        broken.AddComponent(new MeshCollider { sharedMesh = new Mesh { vertices = new[] { Vector3.Zero }, triangles = new[] { 0, 7, 9 } } });
        broken.AddComponent(new MeshCollider());

        scene.Run(0.1f);

        Assert.True(scene.Log.Contains("SphereCollider on 'Ball' has radius -1"));
        Assert.True(scene.Log.Contains("index out of range"));
        Assert.True(scene.Log.Contains("has no mesh"));
        Assert.Equal(0, scene.Engine.FaultCount);
        // The ball can still be hit, so its negative radius was replaced by a usable one rather
        // than the shape being dropped.
        Assert.True(Quivendel.Platform.Physics.Raycast(new Vector3(0f, 0f, 4f), Vector3.UnitZ, out var hit));
        Assert.Equal("Ball", hit.gameObject.name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Mesh_collider_is_hit_as_surface_or_hull(bool convex)
    {
        using var scene = new PhysicsScene();
        var go = new GameObject(scene.Engine, "Crate");
        go.transform.position = new Vector3(0f, 0f, 5f);
        go.transform.localScale = new Vector3(2f, 2f, 2f);
        go.AddComponent(new MeshCollider { sharedMesh = Cube(), convex = convex });

        // Aimed off centre because the near face is split along its x = y diagonal; this ray meets
        // the inside of one triangle, not the shared edge.
        Assert.True(Quivendel.Platform.Physics.Raycast(new Vector3(0.3f, 0.2f, 0f), Vector3.UnitZ, out var hit));
        // The unit cube scaled by 2 spans z 4..6.
        Assert.Equal(4f, hit.distance, 2);
        Assert.True(hit.normal.Z < -0.99f);
        Assert.False(Quivendel.Platform.Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, 10f));
    }

    private static Mesh Cube()
    {
        var v = new Vector3[8];
        // The bits of i pick the corner: bit 0 gives x, bit 1 y and bit 2 z, so i = 5 is (0.5,
        // -0.5, 0.5).
        for (int i = 0; i < 8; i++) v[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        // Each group of four goes round one face so that the cross product of its first two edges
        // points outwards: 0, 2, 3 gives -z. Keep that order, since the surface test expects a
        // normal facing the ray.
        int[] quads = { 0, 2, 3, 1, 4, 5, 7, 6, 0, 1, 5, 4, 2, 6, 7, 3, 0, 4, 6, 2, 1, 3, 7, 5 };
        var t = new List<int>();
        // Splits each quad a, b, c, d into a, b, c and a, c, d: the first becomes 0, 2, 3 and 0,
        // 3, 1, for 12 triangles in all.
        for (int q = 0; q < 24; q += 4) t.AddRange(new[] { quads[q], quads[q + 1], quads[q + 2], quads[q], quads[q + 2], quads[q + 3] });
        return new Mesh { vertices = v, triangles = t.ToArray(), name = "cube" };
    }
}
