/*
 * Follows the shapes the physics world holds for one collider while its object goes from static to
 * falling, to kinematic and back, or from flying to stuck in a board. ShapesOf is read at one
 * stage, kept as a list and compared with what it gives later, so a collider rebuilt with other
 * shapes fails. A short Run stands between a change and the reading, to let the world take the
 * change up.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Physics;

/// <summary>A collider put on another body, or the same body in another motion, keeps the shapes it had.</summary>
public class ColliderShapeTests
{
    public static TheoryData<string> Kinds() => ["box", "sphere", "capsule", "convex mesh", "hollow mesh"];

    private static Collider Add(GameObject go, string kind) => kind switch
    {
        "box" => go.AddComponent(new BoxCollider { size = new Vector3(1f, 0.4f, 1f) }),
        "sphere" => go.AddComponent(new SphereCollider { radius = 0.3f }),
        "capsule" => go.AddComponent(new CapsuleCollider { radius = 0.1f, height = 0.8f, direction = 0 }),
        "convex mesh" => go.AddComponent(new MeshCollider { sharedMesh = Primitives.Icosahedron }),
        _ => go.AddComponent(new MeshCollider { sharedMesh = HollowMesh }),
    };

    /// <summary>A closed mesh that is not convex: two boxes apart.</summary>
    private static readonly Mesh HollowMesh = Primitives.Custom("TwoBoxes",
        Primitives.Box.vertices.Concat(Primitives.Box.vertices.Select(p => p + new Vector3(2f, 0f, 0f))).ToArray(),
        Primitives.Box.triangles.Concat(Primitives.Box.triangles.Select(i => i + Primitives.Box.vertexCount)).ToArray());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_collider_given_a_body_dropped_and_held_again_collides_with_the_shapes_it_had(string kind)
    {
        using var scene = new PhysicsScene();
        var ground = scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var go = new GameObject(scene.Engine, "Thing");
        go.transform.position = new Vector3(0f, 2f, 0f);
        var collider = Add(go, kind);
        var probe = go.AddComponent<Probe>();
        // One frame without a Rigidbody puts the collider in the world as a static one first.
        scene.Run(PhysicsScene.Frame);
        var resting = scene.World.ShapesOf(collider).ToList();

        var rb = go.AddComponent(new Rigidbody { useGravity = true });
        // The ground's top is at 0. The sphere of radius 0.3 falls 1.7 units from 2, which takes
        // about 0.6 s of the 2 s allowed.
        scene.RunUntil(() => probe.Contacts.Count > 0, 2f);
        Assert.Same(ground, Assert.Single(probe.Contacts).gameObject);
        var falling = scene.World.ShapesOf(collider).ToList();
        // A hollow mesh falls as its hull, made when it was first put in the world.
        if (kind != "hollow mesh") Assert.Equal(resting, falling);
        else Assert.Single(falling);

        // A frame may hold no fixed step: a few of them, so the physics has stepped.
        rb.isKinematic = true;
        scene.Run(0.05f);
        // Kinematic, the hollow mesh is back to its own triangles; dynamic again, it is back to
        // the one hull. For the other kinds both lists are equal.
        Assert.Equal(resting, scene.World.ShapesOf(collider));
        rb.isKinematic = false;
        scene.Run(0.05f);
        Assert.Equal(falling, scene.World.ShapesOf(collider));
    }

    [Fact]
    public void An_arrow_coming_to_rest_in_a_board_rides_on_it_with_its_own_shape_placed_where_it_stopped()
    {
        using var scene = new PhysicsScene();
        var board = scene.Box("Board", new Vector3(5f, 0f, 0f), new Vector3(0.1f, 2f, 2f));
        var arrow = scene.Arrow("Arrow", new Vector3(0f, 0.3f, 0.2f));
        var collider = arrow.GetComponent<Collider>()!;
        var rb = arrow.GetComponent<Rigidbody>()!;
        arrow.AddComponent(new Probe
        {
            OnContact = (p, c) =>
            {
                // The speed is cleared while the body is still dynamic, and the parent is set with
                // the world pose kept, so the arrow stays where it struck.
                rb.velocity = Vector3.Zero;
                rb.isKinematic = true;
                p.transform.SetParent(c.transform, true);
            },
        });
        scene.Run(PhysicsScene.Frame);
        var flying = scene.World.ShapesOf(collider).ToList();
        rb.velocity = new Vector3(40f, 0f, 0f);

        // The nose starts 0.4 ahead of x = 0 and the board's face is at 4.95: 4.55 units at 40 a
        // second take about 0.11 s.
        scene.RunUntil(() => arrow.transform.parent != null, 1f);
        scene.Run(0.1f);

        Assert.Same(board.transform, arrow.transform.parent);
        Assert.Equal(flying, scene.World.ShapesOf(collider));
        var box = collider.bounds;
        Assert.True(Vector3.Distance(box.center, arrow.transform.position) < 0.01f, $"the arrow's shape is at {box.center}, the arrow at {arrow.transform.position}");
        // The arrow is 0.8 long and lies along x; a shape stretched or turned by its new parent
        // would fall outside this range.
        Assert.InRange(box.size.X, 0.79f, 0.9f);
    }
}
