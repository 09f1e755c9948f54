/*
 * Fires arrows in small numbered levels and checks what the first contact does to the hit count,
 * the log, the cameras and the automatic archer's flags. Each test builds a NumberedWorld, adding
 * its own things to strike through the callback or the level row, aims the camera, and shoots
 * through the bow. The counters and the archer's flags are static, and building a world resets
 * class-wide state, so a test sets any flag it needs after the world exists.
 */
using System.Numerics;
using Quivendel.Game.Tests.Shot;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Numbered;

/// <summary>The numbered levels' arrow: first contact only, its own rules, and the re-arming of the automatic archer.</summary>
public sealed class NumberedArrowTests
{
    private static readonly Vector3 Ahead = new(3f, 1.9f, 0.4f);

    /// <summary>
    /// A played level without boards of its own, so what the arrow can strike is decided by the
    /// test's callback.
    /// </summary>
    private static NumberedLevelRow Empty(int arrows = 5) => new("1", false, LevelRule.ArrowCount, Array.Empty<LevelPlacement>(), arrows: arrows);

    /// <summary>The archer as it is after a shot: Fired, waiting for its arrow.</summary>
    private static void ArcherFired()
    {
        // Re-arming flips both flags, so starting from this pair makes a re-arm, or its absence,
        // visible without running a real archer.
        _CamRot.isSystemReady = false;
        _CamRot.isGotTarget = true;
    }

    public static TheoryData<string, bool> StruckThings => new()
    {
        { "target", true },
        { "terrain", true },
        { "cart", false },
        { "wheel", false },
        { "beyond the range", false },
    };

    [Theory]
    [MemberData(nameof(StruckThings))]
    public void Only_a_target_or_the_ground_re_arms_the_automatic_archer(string struck, bool rearms)
    {
        // Declared before the world because the callback fills it while the constructor loads the
        // scene; it stays null for the case that strikes nothing nearby.
        GameObject? aimAt = null;
        using var w = new NumberedWorld(() =>
        {
            aimAt = struck switch
            {
                "target" => BoardTargetPrefab.Build(Ahead),
                "terrain" => ShotWorld.Board("Wall", Tags.Terrain, Ahead),
                "cart" => ShotKit.BuildCart(new Vector3(Ahead.X, 0f, Ahead.Z)),
                "wheel" => ShotKit.BuildSpinWheel(Ahead),
                _ => null,
            };
        }, Empty());
        // Beyond the range: high over the bank at the end, out past 30 units, then down to the grass.
        if (aimAt != null) w.AimCam.transform.LookAt(aimAt.transform.position);
        else w.AimCam.transform.localEulerAngles = new Vector3(-12f, 90f, 0f);
        ArcherFired();
        w.Shoot();
        var arrow = w.Bow.arrowGO!.GetComponent<arrowScriptAI>()!;
        w.RunUntil(() => arrow.isCollisionOccured, 4f);
        // The extra seconds give a late re-arm time to show, which matters for the cases that
        // expect none.
        w.Run(3f);
        Assert.Equal(rearms, _CamRot.isSystemReady);
        Assert.Equal(!rearms, _CamRot.isGotTarget);
    }

    [Fact]
    public void A_target_then_the_ground_counts_only_the_target_and_handles_no_second_contact()
    {
        GameObject kite = null!;
        using var w = new NumberedWorld(() =>
        {
            // Not one of the boards an arrow is fixed to: the arrow stops at it and stays loose.
            kite = ShotWorld.Board("Kite", Tags.Target, Ahead);
            // Stands well off the line of fire, so one target is still up after the kite is
            // struck.
            ShotWorld.Board("FarKite", Tags.Target, new Vector3(0f, 1f, 12f));
        }, Empty());
        w.AimCam.transform.LookAt(Ahead);
        w.Shoot();
        var go = w.Bow.arrowGO!;
        var arrow = go.GetComponent<arrowScriptAI>()!;
        w.RunUntil(() => arrow.isStuck, 3f);
        Assert.True(arrow.istargetHit);
        Assert.Equal(1, ArrowBassedScoreAI.noOfTargetHittedByArrow);
        Assert.Equal(1, w.Log.Count("noOfHittedArrows:"));

        // Loose, it falls onto the grass; a mode-level arrow would take that contact too.
        ArcherFired();
        // The fired state is set again just before the fall. Grass as a first contact would re-arm
        // the archer, so the flag staying false below proves that this second contact was not
        // handled.
        w.RunUntil(() => go.transform.position.Y < 0.3f, 3f);
        w.Run(0.5f);
        // No parent means the arrow was never fixed to the kite, so it really was free to fall.
        Assert.Null(go.transform.parent);
        Assert.True(arrow.istargetHit);
        Assert.Equal(1, ArrowBassedScoreAI.noOfTargetHittedByArrow);
        Assert.Equal(1, w.Log.Count("noOfHittedArrows:"));
        Assert.False(_CamRot.isSystemReady);
    }

    [Fact]
    public void A_contact_while_the_bow_is_out_of_play_is_ignored()
    {
        using var w = new NumberedWorld(() => BoardTargetPrefab.Build(new Vector3(10f, 1.9f, 0.4f)), Empty());
        w.AimCam.transform.LookAt(new Vector3(10f, 1.9f, 0.4f));
        w.Shoot();
        // Changed while the arrow is still flying toward the distant board, so the contact comes
        // after the bow has left play.
        w.Bow.gameState = shoootAI.GameStates.gameOver;
        w.Run(2f);
        var arrow = w.Bow.arrowGO!.GetComponent<arrowScriptAI>()!;
        Assert.False(arrow.isStuck);
        Assert.Equal(0, ArrowBassedScoreAI.noOfTargetHittedByArrow);
    }

    [Fact]
    public void Two_boards_struck_in_turn_win_the_level_and_the_view_comes_back_after_each()
    {
        var first = new Vector3(3f, 1.9f, -1.5f);
        var second = new Vector3(6f, 2.1f, 2.5f);
        using var w = new NumberedWorld(NumberedWorld.Played("1", first, second));
        foreach (var board in new[] { first, second })
        {
            w.AimCam.transform.LookAt(board);
            w.Shoot();
            // The end of isShooting marks the view's return; the next shot of the loop starts from
            // there.
            w.RunUntil(() => !w.Bow.isShooting, 4f);
            Assert.True(w.AimCam.enabled);
            Assert.False(w.Bow.arrowCam!.enabled);
        }
        // Two hits for two boards complete the level, with three of the five arrows unspent.
        Assert.Equal(2, ArrowBassedScoreAI.noOfTargetHittedByArrow);
        Assert.True(shoootAI.isAILevelCompleted);
        Assert.True(w.Log.Contains(LevelOutcome.CompletedLine));
    }
}
