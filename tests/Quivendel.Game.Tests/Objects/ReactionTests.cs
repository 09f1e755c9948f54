/*
 * Shoots arrows at built objects in an ObjectWorld and checks what a strike sets off: what
 * appears, falls, changes parent or is destroyed, and when. Each test hands the world a callback
 * that builds its objects into captured locals, then takes a step before it reads them. Apart from
 * the check of the skulls' paces, the tests go on to fire with FireAt and move time on with Step
 * or Run. Where a test passes FireAt an until condition, the flight ends on the reaction itself,
 * so state and clock are read at the hit. The level's outcome is read from static fields of
 * shooot, which belong to no single world.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Objects;

/// <summary>
/// A GameObject reads as false once it is destroyed, so Assert.False(board) means the board is
/// gone, and a loop on the object itself ends at its destruction.
/// </summary>
public sealed class ReactionTests
{
    /// <summary>
    /// Shots at a board vary Y and Z around this point to move across its face; X is the depth at
    /// which the board stands.
    /// </summary>
    private static readonly Vector3 Spot = new(2f, 2.4f, 0f);

    [Fact]
    public void A_second_arrow_cracks_the_board_again_but_it_still_breaks_two_seconds_after_the_first()
    {
        GameObject board = null!;
        using var w = new ObjectWorld(() => board = BreakableTargetPrefab.Build(Spot));
        w.Step();
        w.FireAt(Spot + new Vector3(0f, 0.3f, 0.3f));
        // Read as soon as the first shot returns, so the board's two seconds are measured from the
        // strike and not from the launch.
        double firstHit = (double)w.Engine.Clock.time;
        w.Run(1f);
        w.FireAt(Spot + new Vector3(0f, -0.3f, -0.3f));
        Assert.Equal(2, board.GetComponentsInChildren<Transform>().Count(t => t.name == "CrackPatch"));
        Assert.Equal(2, CountArrowsIn(board));
        while (board && (double)w.Engine.Clock.time - firstHit < 2.5) w.Step();
        // The second arrow comes at least one second after the first. Had it restarted the two
        // seconds, the board would last about three, and the loop, which gives up at 2.5, would
        // leave it standing here.
        Assert.False(board);
        Assert.InRange((double)w.Engine.Clock.time - firstHit, 1.95, 2.05);
    }

    /// <summary>
    /// An arrow that sticks becomes a child of what it struck, so counting the arrow scripts under
    /// the board counts the arrows held in it.
    /// </summary>
    private static int CountArrowsIn(GameObject board) => board.GetComponentsInChildren<arrowScript>().Length;

    [Fact]
    public void The_crack_sits_where_the_arrow_went_in_at_a_fifth_of_its_size_on_the_board()
    {
        GameObject board = null!;
        using var w = new ObjectWorld(() => board = BreakableTargetPrefab.Build(Spot));
        w.Step();
        var aim = Spot + new Vector3(0f, 0.35f, -0.25f);
        w.FireAt(aim);
        var crack = board.GetComponentsInChildren<Transform>().Single(t => t.name == "CrackPatch");
        // Y and Z come from the aim but X from the board, since the crack must lie on the board
        // and not somewhere along the flight.
        Assert.True(Vector3.Distance(new Vector3(Spot.X, aim.Y, aim.Z), crack.position) < 0.05f, $"the crack is at {crack.position}");
        Assert.Equal(board.transform, crack.parent);
        Assert.Equal(0.2f, crack.localScale.X, 4);
        Assert.Equal(90f, crack.eulerAngles.Y, 2);
    }

    [Fact]
    public void A_hanging_target_drops_for_its_first_live_arrow_only()
    {
        GameObject target = null!;
        using var w = new ObjectWorld(() => target = HangingTargetPrefab.Build(new Vector3(Spot.X, 0f, 0f), Spot.Y));
        w.Step();
        var board = target.transform.GetChild(0);
        float hungAt = board.position.Y;
        var first = w.FireAt(Spot);
        Assert.Equal(1, w.Log.Count("iNSIDE Hanging target Fall Down with   Untagged"));
        Assert.NotNull(board.GetComponent<Rigidbody>());
        // Unity lets a non-kinematic Rigidbody carry only convex mesh colliders, so the fall
        // depends on this switch as well as on the new Rigidbody.
        Assert.True(target.GetComponent<MeshCollider>()!.convex);
        Assert.True(board.GetComponent<MeshCollider>()!.convex);
        Assert.Equal("Untagged", first.tag);

        w.Run(0.5f);
        Assert.True(board.position.Y < hungAt - 0.3f, "the board did not fall");
        var rope = target.GetComponentInChildren<LineRenderer>()!;
        // The rope's two points must draw apart as the board falls, which shows that its lower end
        // is still being moved with the board.
        Assert.True(Vector3.Distance(rope.GetPosition(0), rope.GetPosition(1)) > 0.3f, "the rope did not stretch after the board");

        w.FireAt(Spot + new Vector3(0f, 0.2f, 0.2f));
        // The shorter text leaves off the ending of the logged line, so a second fall would be
        // counted whatever its line ended with.
        Assert.Equal(1, w.Log.Count("iNSIDE Hanging target Fall Down"));
        // With the half second above, this puts the check at least 2.1 seconds after the first
        // hit, by when the whole target must be gone.
        w.Run(1.6f);
        Assert.False(target);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_standing_fox_falls_and_bleeds_and_fails_the_level_only_when_it_guards_fruits(int fruits)
    {
        GameObject fox = null!;
        var guarded = new List<GameObject>();
        using var w = new ObjectWorld(() =>
        {
            // The fruits stand at Z 2 and 3, away from the fox at Z 0, so the arrow meets the fox
            // and the fruits can go only through the fox's reaction.
            for (int i = 0; i < fruits; i++) guarded.Add(FruitPrefab.BuildOrange(new Vector3(Spot.X, 0.25f, 2f + i)));
            fox = FoxPrefab.BuildStanding(new Vector3(Spot.X, 0f, 0f), guarded);
        });
        w.Step();
        var body = fox.transform.GetChild(0);
        var arrow = w.FireAt(body.position, until: () => w.Find("BloodSpray") != null);
        Assert.Equal(body, w.Find("BloodSpray")!.transform.parent);
        Assert.Equal(body, arrow.transform.parent);
        Assert.Equal(fruits > 0, shooot.isLevelfailed);
        // Gives the fruits' destruction a frame to take effect. With no fruits the list is empty
        // and the check after this passes without testing anything.
        w.Step();
        Assert.All(guarded, g => Assert.False(g));
        w.Run(1f);
        Assert.True(fox.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(FoxPrefab.FallState), "the fall did not play");
        Assert.True(fox, "a standing fox stays in the scene");
        Assert.Null(fox.transform.parent);
    }

    [Fact]
    public void A_fox_struck_after_the_level_is_won_falls_but_loses_nothing()
    {
        GameObject fox = null!;
        using var w = new ObjectWorld(() => fox = FoxPrefab.BuildHanging(new Vector3(Spot.X, 0f, 0f)));
        w.Step();
        // Set after the world is built and before the shot, so the level is already won when the
        // arrow strikes.
        shooot.isLevelCompleted = true;
        w.FireAt(fox.transform.GetChild(0).position, until: () => w.Find("BloodSpray") != null);
        // Proves that the fox was struck; without it, an arrow that missed would also leave the
        // level unfailed.
        Assert.NotNull(w.Find("BloodSpray"));
        Assert.False(shooot.isLevelfailed);
    }

    [Fact]
    public void A_hanging_fox_fails_the_level_at_once_drops_off_its_gallows_and_is_gone_a_second_later()
    {
        GameObject fox = null!;
        using var w = new ObjectWorld(() => fox = FoxPrefab.BuildHanging(new Vector3(Spot.X, 0f, 0f)));
        w.Step();
        // Taken before the shot, because the strike cuts the fox loose and its parent is null from
        // then on.
        var gallows = fox.transform.parent!.gameObject;
        var body = fox.transform.GetChild(0);
        float bodyHeight = body.position.Y;
        var arrow = w.FireAt(body.position, until: () => shooot.isLevelfailed);
        Assert.True(shooot.isLevelfailed);
        double hit = (double)w.Engine.Clock.time;
        Assert.Null(fox.transform.parent);
        Assert.Equal(body, arrow.transform.parent);
        float arrowHeight = arrow.transform.position.Y;
        w.Run(0.8f);
        Assert.True(body.position.Y < bodyHeight - 1f, "the fox did not drop");
        // The arrow hangs from the fox's body, so it must come down with it by more than a unit
        // too.
        Assert.True(arrow.transform.position.Y < arrowHeight - 1f, "the arrow stayed in the air as the fox dropped");
        while (fox && (double)w.Engine.Clock.time - hit < 1.5) w.Step();
        // The loop gives up at 1.5 seconds, so a fox that was never removed falls outside this
        // range and fails here.
        Assert.InRange((double)w.Engine.Clock.time - hit, 0.95, 1.05);
        Assert.True(gallows);
    }

    public static TheoryData<string> FoxesToSpare() => new() { FoxPrefab.HangingName, FoxPrefab.DanglingName };

    [Theory]
    [MemberData(nameof(FoxesToSpare))]
    public void A_fox_to_spare_wears_a_sign_above_it_that_arrows_fly_through_and_that_goes_out_when_the_fox_is_struck(string kind)
    {
        GameObject fox = null!;
        using var w = new ObjectWorld(() => fox = kind == FoxPrefab.HangingName
            ? FoxPrefab.BuildHanging(new Vector3(Spot.X, 0f, 0f))
            : FoxPrefab.BuildDangling(new Vector3(Spot.X, 1f, 0f)));
        w.Step();
        var body = fox.transform.GetChild(0);
        var sign = fox.transform.Find(FoxPrefab.SpareMarkerName)!;
        Assert.True(sign.gameObject.activeInHierarchy);
        Assert.InRange(sign.position.Y - body.position.Y, 0.8f, 2f);
        // With no collider on the sign or beneath it, nothing there can stop an arrow.
        Assert.Empty(sign.gameObject.GetComponentsInChildren<Collider>());

        var through = w.FireAt(sign.position);
        Assert.False(shooot.isLevelfailed);
        // Fails only when the arrow has both struck something and ended up on the fox's body;
        // striking something else beyond the sign is allowed.
        Assert.False(through.GetComponent<arrowScript>()!.isCollisionOccured && through.transform.parent == body);

        w.FireAt(body.position, until: () => shooot.isLevelfailed);
        Assert.True(shooot.isLevelfailed);
        w.Run(0.1f);
        Assert.False(sign.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_parachute_fails_the_level_at_the_hit_and_shrinks_with_its_crate_over_two_seconds()
    {
        GameObject chute = null!;
        using var w = new ObjectWorld(() =>
        {
            // A path 0.02 units long keeps the parachute practically at the aim point while its
            // carrier still has somewhere to go, so the later check on fraction can tell moving
            // from stopped.
            PathCatalog.Add("drift", Spot + new Vector3(0f, 0f, -0.01f), Spot + new Vector3(0f, 0f, 0.01f));
            chute = ParachutePrefab.Build(Spot, "drift", 0.0001f);
        });
        w.Step();
        var canopy = chute.transform.Find(ParachutePrefab.CanopyName)!;
        var arrow = w.FireAt(Spot, until: () => shooot.isLevelfailed);
        Assert.True(shooot.isLevelfailed);
        Assert.Equal(ArrowIdentity.SpentTag, arrow.tag);
        double hit = (double)w.Engine.Clock.time;
        w.Run(1f);
        // One second is half of the two the shrinking takes, so the canopy should be near half
        // size: 0.5, give or take 0.1.
        Assert.InRange(canopy.localScale.X, 0.4f, 0.6f);
        Assert.True(chute.GetComponent<_ParachuteMovement>()!.fraction > 0f, "the carrier stopped moving");
        while (chute && (double)w.Engine.Clock.time - hit < 3) w.Step();
        Assert.InRange((double)w.Engine.Clock.time - hit, 1.95, 2.1);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("Rope", false)]
    [InlineData("String", true)]
    public void A_struck_lamp_takes_its_parent_only_when_that_is_the_string(string? parentName, bool parentGoes)
    {
        GameObject lamp = null!;
        GameObject? parent = null;
        using var w = new ObjectWorld(() =>
        {
            lamp = LampPrefab.Build(new Vector3(Spot.X - 0.2f, 0f, 0f), wireHeight: Spot.Y + 1.4f);
            var str = lamp.transform.parent!;
            // The lamp is detached before its built parent is destroyed, or it would be destroyed
            // along with it. Passing true keeps its place in the world, so each case differs only
            // in the parent it is given next.
            lamp.transform.SetParent(null, true);
            GameObject.Destroy(str.gameObject);
            if (parentName != null)
            {
                parent = new GameObject(parentName);
                parent.transform.position = lamp.transform.position + Vector3.UnitY;
                lamp.transform.SetParent(parent.transform, true);
            }
        });
        w.Step();
        var arrow = w.FireAt(lamp.transform.position);
        w.Step();
        Assert.False(lamp);
        Assert.Equal(ArrowIdentity.SpentTag, arrow.tag);
        Assert.NotNull(w.Find("LightBurst"));
        // The case without a parent has nothing to compare here; it checks that the lamp breaks
        // even at the root of the scene.
        if (parent != null) Assert.Equal(parentGoes, !parent);
    }

    [Fact]
    public void A_struck_bird_stops_freezes_its_wings_bleeds_and_falls_and_is_gone_a_second_later()
    {
        GameObject bird = null!;
        using var w = new ObjectWorld(() =>
        {
            // The loop leaves Spot by 0.02 units and returns, so the bird is in flight yet stays
            // where the arrow is aimed.
            PathCatalog.Add("loop", Spot, Spot + new Vector3(0f, 0f, 0.02f), Spot);
            bird = BirdPrefab.Build(Spot, "loop", 0.001f);
        });
        w.Step();
        w.FireAt(Spot, until: () => w.Log.Contains("Inside Bird Hit"));
        double hit = (double)w.Engine.Clock.time;
        Assert.True(bird.GetComponent<_BirdMovement>()!.isHitByArrow);
        Assert.False(bird.GetComponent<Animator>()!.enabled);
        Assert.NotNull(bird.GetComponent<Rigidbody>());
        Assert.True(bird.transform.GetChild(0).GetComponent<MeshCollider>()!.convex);
        Assert.NotNull(bird.GetComponentsInChildren<Transform>().FirstOrDefault(t => t.name == "BloodSpray"));
        float y = bird.transform.position.Y;
        w.Run(0.6f);
        Assert.True(bird.transform.position.Y < y - 0.5f, "the bird did not fall");
        while (bird && (double)w.Engine.Clock.time - hit < 1.5) w.Step();
        Assert.InRange((double)w.Engine.Clock.time - hit, 0.95, 1.05);
    }

    [Fact]
    public void A_bird_whose_parent_does_not_fly_only_stops_the_parents_tweens()
    {
        GameObject perch = null!;
        using var w = new ObjectWorld(() =>
        {
            // The perch has a tween but no _BirdMovement, and the script that reacts to arrows
            // sits on its child. That is the case in which the parent must neither fall nor bleed.
            perch = new GameObject("Perch");
            perch.transform.position = Spot;
            var body = ModelParts.Shape("Body", perch.transform, Primitives.Sphere, Color.white, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
            body.AddComponent(new SphereCollider { radius = 0.5f });
            body.AddComponent(new _BirdArrowHitScript { bloodPart = EffectPrefabs.Blood });
            // At 100 seconds the tween cannot finish during the test, so finding it disabled is
            // the work of the strike.
            perch.AddComponent(new TweenScale { from = Vector3.One, to = new Vector3(2f, 2f, 2f), duration = 100f });
        });
        w.Step();
        w.FireAt(Spot, until: () => w.Log.Contains("Inside Bird Hit"));
        // Outlasts the one second after which a struck flying bird is gone, so a perch still there
        // has truly been spared.
        w.Run(1.5f);
        Assert.True(perch);
        Assert.False(perch.GetComponent<TweenScale>()!.enabled);
        Assert.Null(perch.GetComponent<Rigidbody>());
        Assert.Null(w.Find("BloodSpray"));
    }

    [Fact]
    public void A_struck_kite_leaves_smoke_spinning_down_from_its_own_angles()
    {
        GameObject kite = null!;
        using var w = new ObjectWorld(() =>
        {
            kite = KitePrefab.Build(Spot);
            kite.transform.eulerAngles = new Vector3(10f, 20f, 30f);
        });
        w.Step();
        w.FireAt(Spot);
        w.Step();
        Assert.False(kite);
        var smoke = w.Find("KiteSmoke")!;
        var spin = smoke.GetComponent<TweenRotation>()!;
        // X starts from a full turn and runs down to the kite's own angle, here from 360 to 10,
        // while Y and Z keep the kite's 20 and 30 at both ends.
        Assert.Equal(new Vector3(360f, 20f, 30f), Round(spin.from));
        Assert.Equal(new Vector3(10f, 20f, 30f), Round(spin.to));
    }

    /// <summary>
    /// Vector3 equality is exact, and angles that have been through float arithmetic come back
    /// slightly off; rounding to two places turns 29.999998 into 30.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_struck_skull_freezes_the_dip_of_a_dipSkull_and_stops_the_tweens_of_any_other(bool dipping)
    {
        GameObject rig = null!;
        using var w = new ObjectWorld(() =>
        {
            rig = SkullPrefab.BuildDipping(new Vector3(Spot.X, 0f, 0f));
            // The child's name is all that differs between the two cases, so it alone decides
            // which way the skull stops.
            if (!dipping) rig.transform.GetChild(0).name = "Skull";
            // Both ends are the rig's own position, so the tween runs without moving the target,
            // and too long to end by itself.
            rig.AddComponent(new TweenPosition { from = rig.transform.position, to = rig.transform.position, duration = 100f });
        });
        w.Step();
        var animator = rig.GetComponent<Animator>()!;
        var tween = rig.GetComponent<TweenPosition>()!;
        var arrow = w.FireAt(rig.transform.GetChild(0).position, until: () => w.Log.Contains("iNSIDE Skull Fall Down"));
        // Each case also checks that the other motion was left running. Both are read before the
        // next step, after which the rig is gone.
        Assert.Equal(dipping, !animator.enabled);
        Assert.Equal(!dipping, !tween.enabled);
        w.Step();
        Assert.False(rig);
        Assert.NotNull(w.Find("SkullPieces"));
        // The arrow outlives the skull: it is still there about 1.9 seconds after the hit and gone
        // by about 2.1.
        w.Run(1.9f);
        Assert.True(arrow);
        w.Run(0.2f);
        Assert.False(arrow);
    }

    [Fact]
    public void Dipping_skulls_bob_at_paces_between_four_tenths_and_one()
    {
        var rigs = new List<GameObject>();
        using var w = new ObjectWorld(() =>
        {
            for (int i = 0; i < 12; i++) rigs.Add(SkullPrefab.BuildDipping(new Vector3(i, 0f, 5f)));
        });
        w.Step();
        var paces = rigs.Select(r => r.GetComponent<Animator>()!.speed).ToList();
        Assert.All(paces, p => Assert.InRange(p, _SkullDipScript.SlowestPace, _SkullDipScript.FastestPace));
        // Asks for at least seven different paces among twelve skulls, which leaves room for a few
        // to coincide but fails if they share one.
        Assert.True(paces.Distinct().Count() > 6, "the skulls bob in step");
    }
}
