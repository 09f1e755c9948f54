using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

/// <summary>What the bow and the arrow hand to the level rules on the score manager.</summary>
public class RulesHandoffTests
{
    private static void RunUntil(ShotWorld w, Func<bool> done, float maxSeconds = 8f)
    {
        for (float t = 0; t < maxSeconds && !done(); t += ShotWorld.Frame) w.Step();
        Assert.True(done(), "it did not happen in time");
    }

    [Fact]
    public void One_release_counts_in_both_arrow_rules_when_the_score_manager_carries_both()
    {
        using var w = new ShotWorld(() =>
        {
            var sm = new GameObject("scoreManager");
            sm.AddComponent(new _ArrowBassedScore { noOfArrows = 5 });
            sm.AddComponent(new _RapidScore { noOfArrows = 5, targetScore = 100 });
        });
        w.Shoot();
        Assert.Single(w.Arrows);
        Assert.Equal(1, _ArrowBassedScore.noOfHittedArrows);
        Assert.Equal(1, _RapidScore.noOfTargetHit);
    }

    [Fact]
    public void Without_a_score_manager_the_shot_still_flies_lands_and_ends()
    {
        try
        {
            using var w = new ShotWorld();
            _ArrowBassedScore.noOfHittedArrows = 7;
            w.AimCam.transform.localEulerAngles = new Vector3(20f, 90f, 0f);
            w.Step();
            w.Shoot();
            Assert.Equal(7, _ArrowBassedScore.noOfHittedArrows);
            RunUntil(w, () => !w.Bow.isShooting);
            Assert.Equal(0, w.Engine.FaultCount);
        }
        finally { _ArrowBassedScore.noOfHittedArrows = 0; }
    }

    [Fact]
    public void A_spent_arrow_that_then_strikes_a_target_and_falls_to_the_ground_is_evaluated_at_each_step()
    {
        GameObject post = null!;
        using var w = new ShotWorld(() =>
        {
            new GameObject("scoreManager").AddComponent(new _ArrowBassedScore { noOfArrows = 3 });
            // Just beyond the range limit, and not one of the boards an arrow sticks into.
            post = ShotWorld.Board("Post", "Target", new Vector3(22f, 1.9f, 0.4f));
            // A second target out of the way keeps the level open, so every evaluation shows in the log.
            ShotWorld.Board("Other", "Target", new Vector3(0f, 1f, 12f));
        });
        w.Shoot();
        var arrow = w.Bow.arrowGO!;
        var script = arrow.GetComponent<arrowScript>()!;

        RunUntil(w, () => script.isStuck);
        Assert.False(script.isOnceBeyond);
        Assert.True(script.istargetHit);
        Assert.Equal(1, _ArrowBassedScore.noOfTargetHittedByArrow);
        Assert.True(w.Log.Contains("Inside Kite"));
        Assert.Equal(2, w.Log.Count("noOfHittedArrows12:"));
        // A plain target stops the arrow but leaves it loose, and it is falling now.
        Assert.False(arrow.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Null(arrow.transform.parent);

        RunUntil(w, () => arrow.transform.parent != null);
        Assert.Equal("Ground", arrow.transform.parent!.name);
        Assert.False(script.istargetHit);
        Assert.True(w.Log.Count("noOfHittedArrows12:") >= 3);
        Assert.False(shooot.isLevelCompleted);

        // Several routines ended the shot; the view came back once.
        RunUntil(w, () => !w.Bow.isShooting);
        w.Run(1.5f);
        Assert.Equal(1, w.Log.Count("camera1234"));
        w.Run(2f);
        Assert.False(arrow.IsAlive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_strike_raises_the_lap_flag_only_where_the_score_manager_carries_the_lap_rule(bool lapLevel)
    {
        bool raisedAtStrike = false;
        using var w = new ShotWorld(() =>
        {
            var sm = new GameObject("scoreManager");
            sm.AddComponent(new _ArrowBassedScore { noOfArrows = 3 });
            if (lapLevel) sm.AddComponent(new LapModeScript());
            ShotWorld.Board("ArcheryTarget", "Target", new Vector3(12f, 1.9f, 0.4f), new Vector3(0.2f, 4f, 4f));
            ShotWorld.Board("Other", "Target", new Vector3(0f, 1f, 12f));
        });
        w.Shoot();
        var script = w.Bow.arrowGO!.GetComponent<arrowScript>()!;
        // With no foxes the lap check knows no layout and leaves the flag raised for the test to see.
        RunUntil(w, () => { raisedAtStrike |= LapModeScript.islapOn; return script.isStuck; });
        Assert.Equal(1, _ArrowBassedScore.noOfTargetHittedByArrow);
        Assert.Equal(lapLevel, raisedAtStrike);
    }

    [Fact]
    public void The_ground_asks_the_ring_rule_to_evaluate_and_a_ring_board_leaves_that_to_itself()
    {
        using var w = new ShotWorld(() =>
        {
            new GameObject("scoreManager").AddComponent(new _RapidScore { noOfArrows = 1, targetScore = 50 });
        });
        w.AimCam.transform.localEulerAngles = new Vector3(20f, 90f, 0f);
        w.Step();
        w.Shoot();
        RunUntil(w, () => w.Bow.arrowGO!.GetComponent<arrowScript>()!.isStuck);
        Assert.Equal(1, w.Log.Count("Inside Rapid Score"));
        Assert.True(w.Log.Contains("************LEVEL FAILED************"));
        Assert.True(shooot.isLevelfailed);
    }

    [Fact]
    public void A_new_level_clears_the_outcome_flags()
    {
        // Raised while the level is being built, as a previous level left them.
        using var w = new ShotWorld(() => shooot.isLevelCompleted = shooot.isLevelfailed = shooot.isPaused = true);
        Assert.False(shooot.isLevelCompleted || shooot.isLevelfailed || shooot.isPaused);
        Assert.False(w.Rig.arrowCam.enabled);
        Assert.False(w.Rig.targetCam.enabled);
        Assert.True(w.AimCam.enabled);
    }
}
