using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Physics;

public class MeshColliderTests
{
    /// <summary>Two unit boxes side by side with a gap: closed, but not convex.</summary>
    private static Mesh TwoBoxes()
    {
        var box = Primitives.Box;
        var shifted = box.vertices.Select(p => p + new Vector3(3f, 0f, 0f));
        var triangles = box.triangles.Concat(box.triangles.Select(i => i + box.vertexCount));
        return Primitives.Custom("TwoBoxes", box.vertices.Concat(shifted).ToArray(), triangles.ToArray());
    }

    /// <summary>A flat cylinder like a hanging target's board: a closed convex solid of many corners.</summary>
    private static Mesh Disc()
    {
        var c = Primitives.Cylinder;
        return Primitives.Custom("Disc", c.vertices.Select(p => new Vector3(p.X * 1.1f, p.Y * 0.02f, p.Z * 1.1f)).ToArray(), c.triangles.ToArray());
    }

    public static TheoryData<string, int> MeshesAndShapes() => new()
    {
        { "icosahedron", 1 },
        { "box", 1 },
        { "disc", 1 },
        { "two boxes", 24 },
        { "plane", 2 },
    };

    private static Mesh Named(string name) => name switch
    {
        "icosahedron" => Primitives.Icosahedron,
        "box" => Primitives.Box,
        "disc" => Disc(),
        "two boxes" => TwoBoxes(),
        _ => Primitives.Plane,
    };

    [Theory]
    [MemberData(nameof(MeshesAndShapes))]
    public void A_closed_convex_mesh_collides_as_one_shape_and_any_other_as_its_triangles(string mesh, int shapes)
    {
        using var scene = new PhysicsScene();
        var go = new GameObject(scene.Engine, "Mesh");
        var collider = go.AddComponent(new MeshCollider { sharedMesh = Named(mesh) });
        scene.Run(PhysicsScene.Frame);

        Assert.Equal(shapes, scene.World.ShapesOf(collider).Count);
    }

    [Theory]
    [InlineData("disc")]
    [InlineData("two boxes")]
    public void A_hull_is_built_when_its_collider_is_made_once_for_every_collider_on_its_mesh_and_never_as_it_falls(string kind)
    {
        using var scene = new PhysicsScene();
        var ground = scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var mesh = Named(kind);
        int before = MeshShapes.HullsBuilt;
        var targets = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject(scene.Engine, $"Target{i}");
            go.transform.position = new Vector3(i * 8f, 3f, 0f);
            go.AddComponent(new MeshCollider { sharedMesh = mesh });
            targets.Add(go);
        }
        scene.Run(PhysicsScene.Frame);
        Assert.Equal(before + 1, MeshShapes.HullsBuilt);

        // As a struck hanging target does: a body under gravity, and the collider made convex.
        var falling = targets[1];
        falling.AddComponent(new Rigidbody { useGravity = true });
        falling.GetComponent<MeshCollider>()!.convex = true;
        var probe = falling.AddComponent<Probe>();
        scene.RunUntil(() => probe.Contacts.Count > 0, 3f);
        scene.Run(3f);

        Assert.Equal(before + 1, MeshShapes.HullsBuilt);
        Assert.Same(ground, Assert.Single(probe.Contacts).gameObject);
        // It rests on the ground by its lowest corner: half a unit below its centre, or the disc's 0.02.
        float rest = kind == "disc" ? 0.02f : 0.5f;
        Assert.InRange(falling.transform.position.Y, rest - 0.03f, rest + 0.03f);
    }

    [Fact]
    public void A_mesh_changed_in_place_and_refreshed_gets_its_hull_again()
    {
        using var scene = new PhysicsScene();
        var mesh = Disc();
        var go = new GameObject(scene.Engine, "Target");
        var collider = go.AddComponent(new MeshCollider { sharedMesh = mesh });
        scene.Run(PhysicsScene.Frame);
        int before = MeshShapes.HullsBuilt;

        for (int i = 0; i < mesh.vertices.Length; i++) mesh.vertices[i] *= 2f;
        collider.RefreshMesh();
        scene.Run(PhysicsScene.Frame);

        Assert.Equal(before + 1, MeshShapes.HullsBuilt);
        Assert.InRange(collider.bounds.size.X, 2.15f, 2.25f);
    }

    [Fact]
    public void A_mesh_collider_scaled_every_frame_keeps_a_few_shapes_not_one_a_frame()
    {
        using var scene = new PhysicsScene();
        var mesh = TwoBoxes();
        var go = new GameObject(scene.Engine, "Growing");
        var collider = go.AddComponent(new MeshCollider { sharedMesh = mesh });
        for (int i = 1; i <= 60; i++)
        {
            go.transform.localScale = Vector3.One * (1f + i * 0.01f);
            scene.Run(0.05f);
        }

        Assert.InRange(MeshShapes.Of(mesh).Kept, 1, 8);
        Assert.InRange(collider.bounds.size.Y, 1.59f, 1.63f);
    }

    public static TheoryData<int> Faces() => [.. Enumerable.Range(0, 20)];

    /// <summary>
    /// An arrow flies at the middle of each face from outside along its normal, while the target moves
    /// every frame as a path mover moves it: each strikes the target there. An arrow along the same line
    /// shifted just clear of the target's outline passes it by.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faces))]
    public void An_arrow_strikes_a_moving_twenty_faced_target_at_each_face_and_misses_just_outside(int face)
    {
        using var scene = new PhysicsScene();
        var mesh = Primitives.Icosahedron;
        var scale = new Vector3(0.4f, 0.36f, 0.7f);
        var drift = new Vector3(0.2f, 0f, 0f);
        Vector3? struckAt = null;
        var target = Target(scene, "Target", new Vector3(0f, 5f, 0f), mesh, scale, drift);
        target.AddComponent(new Probe { OnContact = (p, c) => struckAt ??= c.contacts[0].point - p.transform.position });
        var twin = Target(scene, "Twin", new Vector3(0f, 5f, 20f), mesh, scale, drift);
        var twinProbe = twin.AddComponent<Probe>();
        scene.Run(PhysicsScene.Frame);

        int a = mesh.triangles[3 * face], b = mesh.triangles[3 * face + 1], c = mesh.triangles[3 * face + 2];
        var pa = mesh.vertices[a] * scale;
        var pb = mesh.vertices[b] * scale;
        var pc = mesh.vertices[c] * scale;
        var middle = (pa + pb + pc) / 3f;
        var normal = Vector3.Normalize(Vector3.Cross(pb - pa, pc - pa));
        // Shifted across the line of flight until the line passes outside the target's bounding sphere.
        float reach = mesh.vertices.Max(v => (v * scale).Length());
        var sideways = Vector3.Normalize(pa - middle - Vector3.Dot(pa - middle, normal) * normal);
        var offAxis = middle - Vector3.Dot(middle, normal) * normal;
        var wide = middle + sideways * (reach + 0.01f + offAxis.Length());

        const float speed = 40f, distance = 3f;
        // The targets drift while the arrows fly: each aims where its target will be.
        var lead = drift * (distance / speed);
        var strike = Fire(scene, "Strike", target.transform.position + lead + middle, normal, speed, distance);
        var miss = Fire(scene, "Miss", twin.transform.position + lead + wide, normal, speed, distance);

        scene.Run(0.5f);

        Assert.Same(target, Assert.Single(strike.Contacts).gameObject);
        Assert.NotNull(struckAt);
        Assert.True(Vector3.Distance(struckAt.Value, middle) < 0.06f, $"face {face} struck at {struckAt}, its middle is at {middle}");
        Assert.Empty(miss.Contacts);
        Assert.Empty(twinProbe.Contacts);
    }

    private static GameObject Target(PhysicsScene scene, string name, Vector3 position, Mesh mesh, Vector3 scale, Vector3 drift)
    {
        var go = new GameObject(scene.Engine, name);
        go.transform.position = position;
        go.transform.localScale = scale;
        go.AddComponent(new MeshCollider { sharedMesh = mesh });
        go.AddComponent(new Drift { velocity = drift });
        return go;
    }

    /// <summary>An arrow from distance out along the normal from the point, flying back along it.</summary>
    private static Probe Fire(PhysicsScene scene, string name, Vector3 at, Vector3 normal, float speed, float distance)
    {
        var go = new GameObject(scene.Engine, name);
        go.transform.position = at + normal * distance;
        // The arrow lies along its x axis.
        go.transform.rotation = Turn(Vector3.UnitX, -normal);
        go.AddComponent(new CapsuleCollider { radius = 0.01f, height = 0.8f, direction = 0 });
        var rb = go.AddComponent(new Rigidbody { useGravity = false });
        rb.AddForce(-normal * speed, ForceMode.VelocityChange);
        return go.AddComponent(new Probe
        {
            OnContact = (p, _) =>
            {
                var body = p.GetComponent<Rigidbody>()!;
                body.velocity = Vector3.Zero;
                body.isKinematic = true;
            },
        });
    }

    private static Quaternion Turn(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        float dot = Vector3.Dot(from, to);
        if (axis.LengthSquared() < 1e-10f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    /// <summary>Moves its object a little every frame, as a path mover does, never through the physics.</summary>
    private sealed class Drift : Component
    {
        public Vector3 velocity;

        protected internal override void Update() => transform.position += velocity * Time.deltaTime;
    }
}
