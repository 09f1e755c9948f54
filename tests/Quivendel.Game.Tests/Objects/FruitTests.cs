/*
 * Fires real arrows at fruit and checks the burst, the throw of the parts, the clean-up and the
 * effect on whatever carries the fruit. Each test builds its objects in the ObjectWorld callback,
 * keeps them in locals, steps once, then fires and steps on until the state it wants to read
 * exists. Results are read from bodies, components, the world's log and object lifetimes. An
 * object converts to false once it is destroyed, so Assert.False(melon) means that it is gone.
 * Where random throws matter, Rng is seeded before the world is built.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Objects;

public sealed class FruitTests
{
    /// <summary>
    /// Both the build position and the aim point: FireAt starts four units towards -x, at x = -2,
    /// and reaches it in about 0.16 seconds at 25 units a second.
    /// </summary>
    private static readonly Vector3 Centre = new(2f, 1.4f, 0f);

    [Fact]
    public void Every_thrown_part_gets_exactly_one_up_and_minus_one_or_nothing_sideways()
    {
        // Kept outside the seed loop, because one seed alone need not produce both sideways
        // values.
        var sideways = new HashSet<float>();
        foreach (int seed in new[] { 1, 7, 42, 2024 })
        {
            Rng.Seed(seed);
            GameObject melon = null!;
            using var w = new ObjectWorld(() => melon = FruitPrefab.BuildMelon(Centre));
            w.Step();
            var parts = melon.GetComponentsInChildren<_FruitPartScript>();
            Assert.Equal(FruitPrefab.PartCount, parts.Length);
            var fruit = melon.GetComponent<FruitBlastScript>()!;
            // Stops on the fruit's own flag rather than the arrow's state, so the parts can be
            // read as close to the burst as possible.
            w.FireAt(Centre, until: () => fruit.isArrowHit);
            Assert.True(fruit.isArrowHit);
            // The parts throw themselves in the frame after the burst; read them before the next physics step.
            if (parts.Any(p => p.isReadyForBlast)) w.Step();

            foreach (var part in parts)
            {
                Assert.False(part.isReadyForBlast);
                var body = part.GetComponent<Rigidbody>()!;
                // A body thrown from rest by an impulse J moves at J / mass, so multiplying back
                // gives the impulse whatever each part weighs.
                var impulse = body.velocity * body.mass;
                Assert.Equal(0f, impulse.X, 4);
                Assert.Equal(1f, impulse.Y, 4);
                Assert.Contains(MathF.Round(impulse.Z, 4), new[] { -1f, 0f });
                sideways.Add(MathF.Round(impulse.Z, 4));
                Assert.True(body.useGravity);
                Assert.False(part.GetComponent<Collider>()!.isTrigger);
            }
            // Each part is thrown once.
            w.Step(3);
            // The log belongs to this seed's world. A part that threw itself again in the three
            // extra frames would push the count above PartCount.
            Assert.Equal(FruitPrefab.PartCount, w.Log.Count(_FruitPartScript.ThrownLine));
        }
        // Set equality needs both outcomes to turn up over the four seeds; a throw stuck on one
        // value would pass the checks above but fail here.
        Assert.Equal(new HashSet<float> { -1f, 0f }, sideways);
    }

    [Fact]
    public void A_burst_melon_is_closed_to_a_second_arrow_and_gone_three_seconds_later_with_its_parts()
    {
        GameObject melon = null!;
        using var w = new ObjectWorld(() => melon = FruitPrefab.BuildMelon(Centre));
        w.Step();
        var first = w.FireAt(Centre, until: () => melon.GetComponent<FruitBlastScript>()!.isArrowHit);
        Assert.False(melon.GetComponent<SphereCollider>()!.enabled);
        Assert.Null(w.Find("WholeFruit"));
        // The parts are counted from zero, so index PartCount is the child just after that many
        // children.
        Assert.True(melon.transform.GetChild(FruitPrefab.PartCount).GetComponent<ParticleSystem>()!.isPlaying, "the juice does not spray");
        Assert.Null(melon.GetComponent<Animator>());
        // Knocked aside and dropping: free on every axis, under gravity.
        var body = first.GetComponent<Rigidbody>()!;
        Assert.Equal(RigidbodyConstraints.None, body.constraints);
        Assert.True(body.useGravity);
        // Taken before the next steps, since the knocked arrow may turn. Fire points the arrow's
        // right axis along its flight.
        var nose = first.transform.right;
        // Allows up to five frames for the knock to show as velocity, and leaves as soon as the
        // speed reaches 5.
        for (int i = 0; i < 5 && body.velocity.Length() < 5f; i++) w.Step();
        // Knocked aside at about twenty units a second: neither on through the fruit nor fired off into the scene.
        Assert.InRange(body.velocity.Length(), 10f, 30f);
        // The dot product of two unit vectors is the cosine of their angle, so below 0.5 either
        // way means more than 60 degrees off the nose line.
        Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(body.velocity), nose)) < 0.5f, $"knocked along its nose: {body.velocity}");

        // Starts three units away and slightly off axis, so it passes the centre after about 0.12
        // seconds, well within the one-second run.
        var second = w.Fire(Centre + new Vector3(-3f, 0f, 0.05f), Centre + new Vector3(0f, 0f, 0.05f), tag: "Untagged");
        w.Run(1f);
        Assert.Equal(1, w.Log.Count("iNSIDE fRUITE bLAST"));
        Assert.True(melon, "the melon went before its three seconds");
        // The runs add up to 3.1 seconds here and 4.1 after the next one, just past the melon's
        // three seconds and then the arrow's four.
        w.Run(2.1f);
        Assert.False(melon);
        Assert.True(first, "the knocked arrow went before its four seconds");
        w.Run(1f);
        Assert.False(first);
        _ = second;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(99)]
    public void Burst_parts_come_to_rest_on_the_orchard_ground(int seed)
    {
        Rng.Seed(seed);
        GameObject melon = null!;
        using var w = new ObjectWorld(() =>
        {
            FruitGroundPrefab.Build(new Vector3(2f, 0f, 0f), new Vector2(10f, 10f));
            melon = FruitPrefab.BuildMelon(Centre);
        });
        w.Step();
        // Collected while the parts still sit under the melon, so the final loop does not depend
        // on the hierarchy after the burst.
        var parts = melon.GetComponentsInChildren<_FruitPartScript>().Select(p => p.GetComponent<Rigidbody>()!).ToArray();
        w.FireAt(Centre, until: () => melon.GetComponent<FruitBlastScript>()!.isArrowHit);
        // Just before the fruit and its parts are removed.
        w.Run(2.8f);
        foreach (var part in parts)
        {
            // The parts start around a height of 1.4, so this limit shows that they came down and
            // the speed limit below that they settled.
            Assert.True(part.transform.position.Y < 0.35f, $"a part is still up at {part.transform.position}");
            Assert.True(part.velocity.Length() < 0.5f, $"a part still moves at {part.velocity}");
        }
    }

    [Theory]
    [InlineData("melon", true)]
    [InlineData("orange", true)]
    [InlineData("melon", false)]
    [InlineData("orange", false)]
    public void A_fruit_stops_the_carrier_that_flies_it_and_leaves_any_other_parent_alone(string kind, bool carried)
    {
        GameObject parent = null!;
        using var w = new ObjectWorld(() =>
        {
            // A path that barely moves the parent, so the fruit stays where the arrow flies.
            PathCatalog.Add("line", new Vector3(0f, 0f, -0.01f), new Vector3(0f, 0f, 0.01f));
            parent = new GameObject(carried ? "Carrier" : "Shelf");
            var fruit = kind == "melon" ? FruitPrefab.BuildMelon(Centre) : FruitPrefab.BuildOrange(Centre);
            fruit.transform.SetParent(parent.transform, true);
            // With a flying speed of zero the component marks the parent as a carrier without
            // adding motion of its own.
            if (carried) parent.AddComponent(new _BirdMovement { flyingSpeed = 0f });
            parent.AddComponent(new PathTween { pathName = "line", duration = 100f });
        });
        w.Step();
        w.FireAt(Centre, until: () => w.Log.Contains("iNSIDE fRUITE bLAST"));
        w.Step();
        // A shelf has no _BirdMovement, so the null falls back to false and matches carried being
        // false.
        Assert.Equal(carried, parent.GetComponent<_BirdMovement>()?.isHitByArrow ?? false);
        // The pattern fails for a missing tween as well as a stopped one, so a carrier passes
        // either way, while a shelf must still have a running tween.
        Assert.Equal(!carried, parent.GetComponent<PathTween>() is { isRunning: true });
    }

    [Theory]
    [InlineData(FruitGroundPrefab.Name, true)]
    [InlineData("Ground", false)]
    [InlineData("Stone", false)]
    public void A_falling_piece_goes_when_it_lands_on_the_orchard_ground_only(string groundName, bool gone)
    {
        GameObject piece = null!;
        using var w = new ObjectWorld(() =>
        {
            // The only floor in the scene, as the usual ground is switched off. Its top is at 0.6
            // and the piece's underside at 1.45, so the piece drops 0.85 units, well within 1.5
            // seconds.
            var floor = new GameObject(groundName);
            floor.AddComponent(new BoxCollider { size = new Vector3(6f, 0.2f, 6f) });
            floor.transform.position = new Vector3(0f, 0.5f, 0f);
            piece = ModelParts.Shape("Piece", null, Primitives.Box, Color.white, new Vector3(0f, 1.5f, 0f), new Vector3(0.1f, 0.1f, 0.1f));
            piece.AddComponent(new BoxCollider());
            piece.AddComponent(new Rigidbody());
            piece.AddComponent(new _FallingPartScript());
        }, ground: false);
        w.Run(1.5f);
        Assert.Equal(gone, !piece);
    }
}
