using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Objects;

/// <summary>Real shots from the bow: a strike registers where the arrow's nose meets the object, and a loose arrow comes down.</summary>
public sealed class StrikeTests
{
    /// <summary>Records the first contact an arrow makes with its object, and where the object's centre was then.</summary>
    private sealed class ContactRecorder : Component
    {
        public Vector3? point;
        public Vector3 centre;

        protected override void OnCollisionEnter(Collision collision)
        {
            if (point != null || collision.gameObject.name != ArrowIdentity.Name) return;
            point = collision.GetContact(0).point;
            centre = transform.position;
        }
    }

    /// <summary>
    /// The apple under its balloon is the smallest thing that moves; at the fastest path speed it covers its
    /// own width in a few frames. Shot from the bow at several points of its path, the contact must lie on
    /// the arrow's line of flight, on the near face of the apple: where the nose went in, not beside it, behind
    /// it or in the air in front of it.
    /// </summary>
    [Theory]
    [InlineData(2.0f, MoverPaths.FastestSpeed)]
    [InlineData(2.9f, MoverPaths.FastestSpeed)]
    [InlineData(3.8f, MoverPaths.FastestSpeed)]
    [InlineData(4.6f, MoverPaths.FastestSpeed)]
    [InlineData(3.0f, 0f)]
    public void The_smallest_mover_at_the_fastest_path_speed_is_struck_where_the_nose_meets_it(float shootAfter, float speed)
    {
        var row = new LevelRow("strikeTest", LevelRule.ArrowCount,
            new[] { new LevelPlacement(TargetKind.CarriedFruit, Vector3.Zero, MoverPaths.BalloonDrift, speed) },
            arrows: 3, minimumY: -40f, maximumY: 40f, minimumX: 30f, maximumX: 150f);
        using var w = new GameWorld(("strikeTest", LevelSceneBuilder.For(row)));
        GameScenarioCommands.Register();
        w.Step();
        var apple = w.Engine.FindByName(FruitPrefab.AppleName)!;
        var recorder = apple.AddComponent(new ContactRecorder());
        var bow = GameObject.FindObjectOfType<shooot>()!;
        var script = ScenarioScript.Parse($"wait {shootAfter.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nshootat Apple\nwait 2");
        var runner = new ScenarioRunner(w.Engine, script);
        Vector3? launchedFrom = null, direction = null;
        for (int frame = 0; frame < 60 * 20 && runner.NextFrame(); frame++)
        {
            w.Step();
            if (launchedFrom == null && bow.arrowGO is { } arrow && arrow.GetComponent<Rigidbody>()!.velocity.LengthSquared() > 1f)
            {
                launchedFrom = arrow.transform.position;
                direction = Vector3.Normalize(arrow.GetComponent<Rigidbody>()!.velocity);
            }
        }
        Assert.True(runner.Failure == null, runner.Failure);
        Assert.True(launchedFrom.HasValue, "no arrow flew");
        Assert.True(recorder.point.HasValue, "the arrow missed the apple");

        var p = recorder.point!.Value;
        var along = Vector3.Dot(p - launchedFrom!.Value, direction!.Value);
        float offLine = Vector3.Distance(p, launchedFrom.Value + direction.Value * along);
        Assert.True(offLine < 0.06f, $"the contact lies {offLine:0.000} units off the arrow's line");
        float fromCentre = Vector3.Distance(p, recorder.centre);
        Assert.InRange(fromCentre, FruitPrefab.AppleRadius - 0.04f, FruitPrefab.AppleRadius + 0.02f);
        Assert.True(Vector3.Dot(p - recorder.centre, direction.Value) < 0f, "the contact is on the far side of the apple");
        Assert.True(w.Log.Contains("iNSIDE fRUITE bLAST"));
    }

    [Fact]
    public void An_arrow_left_loose_by_a_target_falls_and_is_fixed_and_counted_again_by_the_ground()
    {
        GameObject crate = null!;
        var centre = new Vector3(2f, 2.4f, 0.4f);
        using var w = new Shot.ShotWorld(() =>
        {
            new GameObject(ScoreManagerLookup.ObjectName).AddComponent(new _ArrowBassedScore { noOfArrows = 5 });
            crate = Shot.ShotWorld.Board("Crate", LevelOutcome.TargetTag, centre, new Vector3(0.6f, 0.6f, 0.6f));
            // A second target keeps the level open, so the ground's evaluation is seen.
            Shot.ShotWorld.Board("OtherCrate", LevelOutcome.TargetTag, centre + new Vector3(0f, 0f, 8f), new Vector3(0.6f, 0.6f, 0.6f));
        });
        w.AimCam.transform.LookAt(centre);
        w.Step();
        w.Shoot();
        var arrow = w.Bow.arrowGO!;
        var flight = arrow.GetComponent<arrowScript>()!;
        var body = arrow.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 300 && !flight.isStuck; i++) w.Step();
        Assert.True(flight.isStuck, "the arrow never struck the crate");
        Assert.Equal(1, w.Log.Count("Inside Kite"));
        float struckAt = arrow.transform.position.Y;
        Assert.False(body.isKinematic);
        Assert.True(body.useGravity, "a loose arrow flies on without gravity and hangs in the air");

        for (int i = 0; i < 300 && arrow.transform.parent?.name != "Ground"; i++) w.Step();
        Assert.Equal("Ground", arrow.transform.parent?.name);
        Assert.True(arrow.transform.position.Y < struckAt - 1.5f);
        w.Step();
        Assert.True(body.isKinematic);
        // Once at the strike, once more on the ground.
        Assert.Equal(2, w.Log.Count("noOfHittedArrows12:"));
        Assert.Equal(1, _ArrowBassedScore.noOfTargetHittedByArrow);
        w.Run(3.1f);
        Assert.False(arrow);
    }

    [Fact]
    public void A_struck_parachute_drops_the_arrow_to_the_ground_and_time_runs_at_its_normal_speed_again()
    {
        GameObject chute = null!;
        var centre = new Vector3(2f, 2.4f, 0.4f);
        using var w = new Shot.ShotWorld(() =>
        {
            PathCatalog.Add("drift", centre + new Vector3(0f, 0f, -0.01f), centre + new Vector3(0f, 0f, 0.01f));
            chute = ParachutePrefab.Build(centre, "drift", 0.0001f);
        });
        w.AimCam.transform.LookAt(centre);
        w.Step();
        w.Shoot();
        var arrow = w.Bow.arrowGO!;
        for (int i = 0; i < 300 && !shooot.isLevelfailed; i++) w.Step();
        Assert.True(shooot.isLevelfailed, "the arrow never struck the parachute");
        float hitAt = Time.unscaledTime;
        float struckAt = arrow.transform.position.Y;
        w.Step();
        Assert.Equal(1f, Time.timeScale);

        for (int i = 0; i < 300 && arrow.transform.parent?.name != "Ground"; i++) w.Step();
        Assert.Equal("Ground", arrow.transform.parent?.name);
        Assert.True(arrow.transform.position.Y < struckAt - 1f, "the arrow stayed where it struck");

        while (chute && Time.unscaledTime - hitAt < 5f) w.Step();
        Assert.InRange(Time.unscaledTime - hitAt, 1.95f, 2.1f);
        Assert.False(w.Bow.isShooting, "the shot was never handed back");
    }

    /// <summary>
    /// The first thing an arrow strikes is its one strike: loose from a target or dropping from a parachute,
    /// it counts no target it falls onto (an orange knocked into the next orange, a kite brushing it).
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void An_arrow_counts_no_target_it_falls_onto_after_its_first_strike(bool parachuteFirst, int strikes)
    {
        var centre = new Vector3(2f, 2.4f, 0.4f);
        using var w = new Shot.ShotWorld(() =>
        {
            new GameObject(ScoreManagerLookup.ObjectName).AddComponent(new _ArrowBassedScore { noOfArrows = 5 });
            if (parachuteFirst)
            {
                PathCatalog.Add("still", centre, centre + new Vector3(0f, 0f, 0.001f));
                ParachutePrefab.Build(centre, "still", 0f);
            }
            else Shot.ShotWorld.Board("Crate", LevelOutcome.TargetTag, centre, new Vector3(0.6f, 0.6f, 0.6f));
            // Under the strike, clear of the line of flight.
            Shot.ShotWorld.Board("Below", LevelOutcome.TargetTag, new Vector3(0.6f, 0.5f, 0.4f), new Vector3(2.4f, 1f, 1.2f));
            Shot.ShotWorld.Board("Far", LevelOutcome.TargetTag, centre + new Vector3(0f, 0f, 8f), new Vector3(0.6f, 0.6f, 0.6f));
        });
        w.AimCam.transform.LookAt(centre);
        w.Step();
        w.Shoot();
        var arrow = w.Bow.arrowGO!;
        var below = w.Engine.FindByName("Below")!.GetComponent<Shot.ContactProbe>()!;
        for (int i = 0; i < 400 && below.names.Count == 0; i++) w.Step();
        Assert.Contains(ArrowIdentity.Name, below.names);
        w.Run(0.5f);
        Assert.Equal(strikes, _ArrowBassedScore.noOfTargetHittedByArrow);
    }
}
