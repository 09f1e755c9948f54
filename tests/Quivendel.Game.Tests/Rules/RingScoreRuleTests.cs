/*
 * Tests ring scoring on small scenes built in code: a score manager with an arrow limit and a
 * target score, and one or more boards with five hidden ring highlights. Level returns the builder
 * for such a scene, and Strike delivers an arrow to a board at a chosen distance from the centre.
 * The board's script turns the distance into a ring and points, and adds them to a static score,
 * which the rule weighs against the target and the arrows released. Wins are read from the flags
 * and from PlayerPrefs.
 */
using System.Numerics;
using System.Reflection;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Rules;

public class RingScoreRuleTests
{
    private static Action Level(int arrows, int targetScore, int boards = 1) => () =>
    {
        new GameObject("scoreManager").AddComponent(new _RapidScore { noOfArrows = arrows, targetScore = targetScore });
        for (int b = 0; b < boards; b++)
        {
            var board = new GameObject("RapidTarget") { tag = "Target" };
            // Boards stand 5 apart along Z, which lets Board pick them by index in Z order.
            board.transform.position = new Vector3(10f, 2f, 5f * b);
            for (int i = 0; i < 5; i++)
            {
                var ring = new GameObject("Blink" + i);
                ring.transform.SetParent(board.transform, false);
                ring.SetActive(false);
            }
            board.AddComponent(new _RapidTargetScript());
        }
    };

    private static GameObject Board(int index = 0) =>
        GameObject.FindGameObjectsWithTag("Target").OrderBy(g => g.transform.position.Z).ElementAt(index);

    /// <summary>A fresh arrow, released by the bow (counted), that strikes a board at a distance from its centre.</summary>
    private static GameObject Strike(float distance, GameObject? board = null, GameObject? arrow = null, string name = "Arrow")
    {
        board ??= Board();
        if (arrow == null)
        {
            arrow = new GameObject(name) { tag = "Untagged" };
            // Only a new arrow raises the released count. Passing an existing arrow stands for a
            // bounce, which must not use up another shot.
            _RapidScore.noOfTargetHit++;
        }
        var collider = arrow.GetComponent<BoxCollider>() ?? arrow.AddComponent(new BoxCollider { size = new Vector3(0.05f) });
        // The offset runs along Y, across the board's face, so its length is the distance from the
        // centre.
        var point = board.transform.position + new Vector3(0f, distance, 0f);
        var contact = new ContactPoint(point, -Vector3.UnitX, collider, collider);
        var collision = new Collision(collider, new[] { contact }, Vector3.Zero);
        // The collision handler is private and no physics step produces the contact, so reflection
        // calls it with a collision made by hand.
        typeof(_RapidTargetScript).GetMethod("OnCollisionEnter", BindingFlags.Instance | BindingFlags.NonPublic)!
            .Invoke(board.GetComponent<_RapidTargetScript>(), new object[] { collision });
        return arrow;
    }

    /// <summary>
    /// The upper bounds are 0.2, 0.38, 0.55, 0.75 and 1. A contact at exactly 0.2 is ring 0 and at
    /// 0.2001 ring 1. A distance of exactly 0 falls in no ring, like anything beyond 1, and gives
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(0f, -1)]
    [InlineData(0.0001f, 0)]
    [InlineData(0.2f, 0)]
    [InlineData(0.2001f, 1)]
    [InlineData(0.38f, 1)]
    [InlineData(0.3801f, 2)]
    [InlineData(0.55f, 2)]
    [InlineData(0.75f, 3)]
    [InlineData(0.7501f, 4)]
    [InlineData(1.0f, 4)]
    [InlineData(1.0001f, -1)]
    public void Ring_boundaries_exclude_the_lower_and_include_the_upper_bound(float distance, int ring)
    {
        Assert.Equal(ring, _RapidTargetScript.RingAt(distance));
    }

    /// <summary>
    /// Points fall by ten per ring, from 50 at ring 0 to 10 at ring 4, and the ring index is also
    /// the index of the child that lights up.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 50, 0)]
    [InlineData(0.3f, 40, 1)]
    [InlineData(0.5f, 30, 2)]
    [InlineData(0.7f, 20, 3)]
    [InlineData(0.9f, 10, 4)]
    public void A_contact_adds_its_rings_points_and_lights_that_ring_for_one_second(float distance, int points, int child)
    {
        using var w = new GameWorld(("T3", Level(5, 500)));
        w.Step();
        Strike(distance);
        Assert.Equal(points, _RapidTargetScript.scoreValue);
        var highlight = Board().transform.GetChild(child).gameObject;
        Assert.True(highlight.activeSelf);
        Assert.Equal(1, Enumerable.Range(0, 5).Count(i => Board().transform.GetChild(i).gameObject.activeSelf));
        // Lit at 0.9 seconds and dark by 1.1, which brackets the one second.
        w.Run(0.9f);
        Assert.True(highlight.activeSelf);
        w.Run(0.2f);
        Assert.False(highlight.activeSelf);
    }

    [Fact]
    public void A_spent_arrow_or_anything_not_named_Arrow_never_scores()
    {
        using var w = new GameWorld(("T3", Level(5, 500)));
        w.Step();
        var arrow = Strike(0.1f);
        // The new tag marks the arrow as spent, which is why its second touch adds nothing.
        Assert.Equal("ArrowTag", arrow.tag);
        Strike(0.1f, arrow: arrow);   // a bounce: the same arrow touches again
        Assert.Equal(50, _RapidTargetScript.scoreValue);
        Strike(0.1f, name: "FallingPart");
        Assert.Equal(50, _RapidTargetScript.scoreValue);
        Assert.Equal(1, w.Log.Count("Score Value:"));
    }

    [Fact]
    public void Two_ring_targets_add_into_one_score()
    {
        using var w = new GameWorld(("T3", Level(5, 80, boards: 2)));
        // Neither hit reaches 80 alone: 50 on one board and 40 on the other make 90.
        w.Step();
        Strike(0.1f, Board(0));
        Strike(0.3f, Board(1));
        Assert.Equal(90, _RapidTargetScript.scoreValue);
        Assert.True(shooot.isLevelCompleted);
    }

    [Fact]
    public void Reaching_the_target_score_completes_on_that_arrow_and_opens_the_next_target_level_whatever_the_mode()
    {
        using var w = new GameWorld(("T7", Level(4, 100)));
        PlayerPrefs.SetInt(PrefKeys.ModeValue, 3);
        PlayerPrefs.SetInt(PrefKeys.PurchasedArrow, 0);
        w.Step();
        // 50 and 40 make 90, short of 100; the third arrow's 10 reaches the target exactly, which
        // is enough to win. One of the four arrows is still left.
        Strike(0.1f); Strike(0.3f);
        Assert.False(shooot.isLevelCompleted);
        Strike(0.9f);
        Assert.True(shooot.isLevelCompleted);
        Assert.False(shooot.isLevelfailed);
        Assert.Equal(1, PlayerPrefs.GetInt("T8"));
        // Mode 3 would suggest the arcade letter, but the ring rule writes the T key regardless.
        Assert.Equal(0, PlayerPrefs.GetInt("A8"));
        Assert.Equal(100, PlayerPrefs.GetInt(PrefKeys.Coins));
        Strike(0.1f);   // a fourth arrow after the win changes nothing
        Assert.Equal(100, PlayerPrefs.GetInt(PrefKeys.Coins));
        Assert.False(shooot.isLevelfailed);
    }

    [Fact]
    public void Arrows_spent_short_of_the_score_fail_also_when_the_last_one_misses_every_ring()
    {
        using var w = new GameWorld(("T20", Level(4, 100)));
        PlayerPrefs.SetInt(PrefKeys.PurchasedArrow, 0);
        w.Step();
        // 30, 20 and 10 make 60 with three of four arrows gone, so the level is still open until
        // the fourth.
        Strike(0.5f); Strike(0.7f); Strike(0.9f);
        Assert.False(shooot.isLevelfailed);
        Strike(1.5f);   // outside the rings: no points, but the rule still evaluates
        Assert.Equal(60, _RapidTargetScript.scoreValue);
        Assert.True(shooot.isLevelfailed);
        Assert.Equal(1, w.Log.Count("************LEVEL FAILED************"));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Coins));
        Assert.Equal(0, PlayerPrefs.GetInt("T21"));
    }

    [Fact]
    public void The_last_level_writes_a_key_past_the_end()
    {
        using var w = new GameWorld(("T20", Level(1, 50)));
        w.Step();
        Strike(0.1f);
        Assert.Equal(1, PlayerPrefs.GetInt("T21"));
    }

    [Fact]
    public void A_replay_starts_the_ring_score_and_the_arrow_count_from_zero()
    {
        using var w = new GameWorld(("T4", Level(3, 100)));
        w.Step();
        Strike(0.1f); Strike(0.1f);
        // The completion mark is static. If the reload left it up, the second win would not be
        // paid and the coins would stay at 100.
        Assert.True(_RapidScore.isOnceCompleted);
        w.Load("T4");
        w.Step();
        Assert.Equal(0, _RapidTargetScript.scoreValue);
        Assert.Equal(0, _RapidScore.noOfTargetHit);
        Assert.False(_RapidScore.isOnceCompleted);
        Strike(0.1f); Strike(0.1f);
        Assert.Equal(200, PlayerPrefs.GetInt(PrefKeys.Coins));
    }
}
