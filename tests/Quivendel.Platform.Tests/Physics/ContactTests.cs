/*
 * Checks how contacts are found and reported when bodies meet boards, walls and the ground. Each
 * test places objects through PhysicsScene, hangs a Probe on those it watches, runs the world and
 * reads back the recorded collisions and final positions. Several probes react inside the contact
 * handler by stopping, reparenting or destroying objects, so the tests also fix what a handler may
 * do while a contact is being delivered.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Physics;

public class ContactTests
{
    // The board's near face is at x = 19.95: 0.1 thick, centred 20 units from the start.
    private const float Face = 19.95f;

    [Theory]
    [InlineData("ball", CollisionDetectionMode.Discrete, 60f)]
    [InlineData("arrow", CollisionDetectionMode.Discrete, 60f)]
    [InlineData("arrow", CollisionDetectionMode.Continuous, 60f)]
    [InlineData("arrow", CollisionDetectionMode.Discrete, 120f)]
    public void Fast_body_meets_thin_board_once_at_its_face_and_stops_there(string kind, CollisionDetectionMode mode, float speed)
    {
        using var scene = new PhysicsScene();
        var board = scene.Box("Board", new Vector3(20f, 0f, 0f), new Vector3(0.1f, 2f, 2f));
        var boardProbe = board.AddComponent<Probe>();
        var mover = kind == "ball" ? scene.Ball("Mover", Vector3.Zero) : scene.Arrow("Mover", Vector3.Zero);
        var rb = mover.GetComponent<Rigidbody>()!;
        // At 60 units a second a body covers 1 unit in a sixtieth of a second, ten times the
        // board's thickness, so even Discrete mode must not step over it.
        rb.collisionDetectionMode = mode;
        var probe = mover.AddComponent(new Probe
        {
            OnContact = (p, c) =>
            {
                var body = p.GetComponent<Rigidbody>()!;
                // Stopping the body inside the handler keeps it at the place of contact, which is
                // what the position check at the end measures.
                body.velocity = Vector3.Zero;
                body.isKinematic = true;
            },
        });
        rb.AddForce(new Vector3(speed, 0f, 0f), ForceMode.VelocityChange);

        scene.Run(1.5f);

        var hit = Assert.Single(probe.Contacts);
        Assert.Same(board, hit.gameObject);
        var contact = Assert.Single(hit.contacts);
        Assert.InRange(contact.point.X, Face - 0.02f, Face + 0.02f);
        Assert.InRange(MathF.Abs(contact.point.Y), 0f, 0.1f);
        // The normal points towards the object being told: -x for the mover here, +x for the board
        // below.
        Assert.True(contact.normal.X < -0.9f, $"normal {contact.normal} should point out of the board's face");

        // The board hears of it too, with the mover as the struck object.
        var other = Assert.Single(boardProbe.Contacts);
        Assert.Same(mover, other.gameObject);
        Assert.True(other.contacts[0].normal.X > 0.9f);

        // The nose rests on the face: ball radius 0.05, arrow half-length 0.4.
        float reach = kind == "ball" ? 0.05f : 0.4f;
        Assert.InRange(mover.transform.position.X + reach, Face - 0.02f, Face + 0.02f);
        Assert.True(rb.isKinematic);
    }

    [Fact]
    public void Collider_on_a_child_reports_to_the_body_object_and_names_it_as_the_struck_object()
    {
        using var scene = new PhysicsScene();
        var wall = scene.Box("Wall", new Vector3(5f, 0f, 0f), new Vector3(0.2f, 3f, 3f));
        var wallProbe = wall.AddComponent<Probe>();
        var cart = new GameObject(scene.Engine, "Cart");
        var cartProbe = cart.AddComponent<Probe>();
        // The body sits on the parent and the collider on the child, so the collider has to find
        // its body further up the hierarchy.
        var rb = cart.AddComponent(new Rigidbody { useGravity = false });
        var bumper = new GameObject(scene.Engine, "Bumper");
        bumper.transform.SetParent(cart.transform);
        bumper.transform.localPosition = new Vector3(0.5f, 0f, 0f);
        var bumperProbe = bumper.AddComponent<Probe>();
        bumper.AddComponent(new BoxCollider { size = new Vector3(0.2f, 0.2f, 0.2f) });
        rb.velocity = new Vector3(10f, 0f, 0f);

        // The bumper's front is at 0.5 + 0.1 = 0.6 and the wall's face at 4.9, so they meet after
        // 4.3 units, or 0.43 s.
        scene.Run(1f);

        Assert.Single(bumperProbe.Contacts);
        Assert.Single(cartProbe.Contacts);
        Assert.Same(wall, cartProbe.Contacts[0].gameObject);
        // The wall is told of the body's object as the one that struck it; the child that touched
        // it is found only through the collision's collider.
        Assert.Same(cart, Assert.Single(wallProbe.Contacts).gameObject);
        Assert.Equal("Bumper", wallProbe.Contacts[0].collider.gameObject.name);
    }

    [Fact]
    public void Stuck_arrow_reparented_under_a_moving_target_travels_with_it()
    {
        using var scene = new PhysicsScene();
        var target = scene.Box("Target", new Vector3(10f, 0f, 0f), new Vector3(0.1f, 2f, 2f));
        var arrow = scene.Arrow("Arrow", Vector3.Zero);
        arrow.AddComponent(new Probe
        {
            OnContact = (p, c) =>
            {
                var body = p.GetComponent<Rigidbody>()!;
                body.velocity = Vector3.Zero;
                body.isKinematic = true;
                p.transform.SetParent(c.transform);
            },
        });
        arrow.GetComponent<Rigidbody>()!.velocity = new Vector3(60f, 0f, 0f);
        // Stops on the frame in which the handler reparents the arrow, so the offset below is
        // taken before the target moves.
        scene.RunUntil(() => arrow.transform.parent != null, 1f);
        Assert.Same(target.transform, arrow.transform.parent);
        // The nose stops at the face at 9.95, which leaves the arrow's centre about 0.45 in front
        // of the target's.
        var offset = arrow.transform.position - target.transform.position;

        for (int i = 0; i < 60; i++)
        {
            // Over 60 frames this adds up to 3 units in y and 1.2 in z, far more than the arrow's
            // radius of 0.03, so a body left behind would be missed by the ray.
            target.transform.position += new Vector3(0f, 0.05f, 0.02f);
            scene.Engine.Step(PhysicsScene.Frame);
        }

        Assert.True(Vector3.Distance(target.transform.position + offset, arrow.transform.position) < 1e-3f);
        // The body, not only the transform, went along: a ray finds the arrow where it now is.
        var tip = arrow.transform.position;
        // The ray runs along z at the arrow's own x, about 0.4 clear of the target's face, so the
        // target cannot be hit in its place.
        Assert.True(Quivendel.Platform.Physics.Raycast(tip + new Vector3(0f, 0f, -3f), Vector3.UnitZ, out var hit, 5f));
        Assert.Same(arrow, hit.gameObject);
    }

    [Fact]
    public void Destroying_both_sides_in_the_contact_handler_is_safe()
    {
        using var scene = new PhysicsScene();
        var board = scene.Box("Board", new Vector3(3f, 0f, 0f), new Vector3(0.1f, 2f, 2f));
        // The board destroys itself as well, so each side's handler may find that the other has
        // already asked for the same destruction.
        board.AddComponent(new Probe { OnContact = (p, c) => GameObject.Destroy(p.gameObject) });
        var ball = scene.Ball("Ball", Vector3.Zero);
        var probe = ball.AddComponent(new Probe
        {
            OnContact = (p, c) =>
            {
                GameObject.Destroy(c.gameObject);
                GameObject.Destroy(p.gameObject);
            },
        });
        ball.GetComponent<Rigidbody>()!.velocity = new Vector3(30f, 0f, 0f);

        scene.Run(1f);

        // The ball must be told once whichever side's handler runs first.
        Assert.Single(probe.Contacts);
        Assert.False(board.IsAlive);
        Assert.False(ball.IsAlive);
        Assert.Equal(0, scene.Engine.FaultCount);
        // Destroying the objects has to take their shapes and bodies out of the physics world too,
        // not just end the game objects.
        Assert.Equal(0, scene.World.colliderCount);
        Assert.Equal(0, scene.World.SimulatedBodyCount);
    }

    [Fact]
    public void Resting_body_reports_its_landing_once()
    {
        using var scene = new PhysicsScene();
        scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var crate = new GameObject(scene.Engine, "Crate");
        crate.transform.position = new Vector3(0f, 2f, 0f);
        crate.AddComponent(new BoxCollider { size = new Vector3(0.5f, 0.5f, 0.5f) });
        crate.AddComponent<Rigidbody>();
        var probe = crate.AddComponent<Probe>();

        scene.Run(4f);

        // The crate lies on the ground for the rest of the 4 s, and that lasting touch must not be
        // reported as a new contact.
        var landing = Assert.Single(probe.Contacts);
        Assert.Equal("Ground", landing.gameObject.name);
        // The ground's top is at y 0 and the crate is 0.5 high, so its centre rests at 0.25.
        Assert.InRange(crate.transform.position.Y, 0.2f, 0.3f);
    }

    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0.05f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.05f, true)]
    public void Static_board_moved_a_little_each_frame_stops_a_ball_where_it_now_is(float stride, bool triangles)
    {
        using var scene = new PhysicsScene();
        GameObject board;
        if (triangles)
        {
            // A concave mesh collider is a surface of triangle shapes, all moved with their object.
            board = new GameObject(scene.Engine, "Board");
            board.transform.localScale = new Vector3(1f, 0.2f, 1f);
            board.AddComponent(new MeshCollider { sharedMesh = Primitives.Box });
        }
        else board = scene.Box("Board", Vector3.Zero, new Vector3(1f, 0.2f, 1f));
        var boardProbe = board.AddComponent<Probe>();
        // Moved as a path mover moves it: a small stride each frame, never by the physics.
        int frames = (int)MathF.Round(5f / stride);
        for (int i = 1; i <= frames; i++)
        {
            // Computed from the frame number rather than added up, so float error does not build
            // up over 500 frames.
            board.transform.position = new Vector3(i * stride, 0f, 0f);
            scene.Run(PhysicsScene.Frame);
        }
        // The board now covers x 4.5 to 5.5. A collision shape left near the origin would let the
        // ball fall past.
        var ball = scene.Ball("Ball", new Vector3(5f, 2f, 0f), radius: 0.2f, gravity: true);

        scene.Run(2f);

        Assert.Single(boardProbe.Contacts, c => c.gameObject == ball);
        // The board's top is at 0.1 and the ball's radius is 0.2, so the ball rests at 0.3.
        Assert.InRange(ball.transform.position.Y, 0.25f, 0.35f);
    }
}
