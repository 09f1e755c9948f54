using System.Numerics;
using Quivendel.Game.Tests.Shot;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Numbered;

/// <summary>The automatic archer of the watched levels: choosing, turning, aiming, fired, and back to choosing.</summary>
public sealed class AutomaticArcherTests
{
    private static readonly Vector3 Left = new(2f, 1.9f, -2.5f);
    private static readonly Vector3 Right = new(6f, 2.1f, 3f);

    [Fact]
    public void The_archer_goes_through_its_four_states_and_chooses_a_board_still_standing_after_a_strike()
    {
        Rng.Seed(4);
        using var w = new NumberedWorld(NumberedWorld.Watched("4", Left, Right));
        var archer = w.Archer!;
        w.Step();
        // Choosing is over within the first frame: a board is chosen, and the camera turns toward it.
        Assert.False(_CamRot.isSystemReady);
        Assert.False(_CamRot.isGotTarget);
        var first = archer.tempTarget!;
        Assert.Equal(2, archer.targetObjs.Count);

        w.RunUntil(() => _CamRot.isGotTarget, 6f);   // Aiming: the sight fell on it
        Assert.Same(first, archer.tempTarget);
        w.Run(0.9f);
        Assert.Empty(w.Arrows);
        w.Run(0.2f);                                  // Fired, a second later
        var arrow = Assert.Single(w.Arrows);
        var manager = arrow.GetComponent<arrowScriptAI>()!.gameManager;
        Assert.Same(archer.gameManager, manager);
        Assert.NotNull(manager!.GetComponent<shoootAI>());
        Assert.True(_CamRot.isGotTarget);

        // The landing, on the board or in the bank behind it, re-arms it; it chooses a board still standing,
        // never the one just struck, even in the frame when that one still wears its tag.
        w.RunUntil(() => arrow.GetComponent<arrowScriptAI>()!.isCollisionOccured, 4f);
        w.Step();
        Assert.False(_CamRot.isSystemReady);
        Assert.False(_CamRot.isGotTarget);
        Assert.False(archer.tempTarget!.GetComponent<BoardHitMark>()!.isStruck);
        if (arrow.GetComponent<arrowScriptAI>()!.istargetHit) Assert.NotSame(first, archer.tempTarget);
        // Its shots count no arrow and change no field of view.
        Assert.Equal(0, ArrowBassedScoreAI.noOfHittedArrows);
        Assert.Equal(60f, archer.aimCam!.fieldOfView);
    }

    [Fact]
    public void Without_targets_the_archer_keeps_choosing_and_never_fires_until_a_board_appears()
    {
        using var w = new NumberedWorld(NumberedWorld.Watched("4"));
        w.Run(3f);
        Assert.True(_CamRot.isSystemReady);
        Assert.Empty(w.Archer!.targetObjs);
        Assert.Empty(w.Arrows);

        var board = BoardTargetPrefab.Build(Right);
        w.Step();
        Assert.False(_CamRot.isSystemReady);
        Assert.Same(board, w.Archer.tempTarget);
    }

    [Fact]
    public void A_blocked_line_of_sight_never_fires_and_never_chooses_again()
    {
        using var w = new NumberedWorld(() =>
        {
            // A wall halfway down the range hides the only board.
            ShotWorld.Board("Wall", Tags.Terrain, new Vector3(-3f, 2f, 0.4f), new Vector3(0.3f, 4f, 6f));
        }, NumberedWorld.Watched("4", new Vector3(6f, 2f, 0.4f)));
        w.Step();
        var chosen = w.Archer!.tempTarget;
        w.Run(10f);
        Assert.Empty(w.Arrows);
        Assert.False(_CamRot.isGotTarget);
        Assert.False(_CamRot.isSystemReady);
        Assert.Same(chosen, w.Archer.tempTarget);
        Assert.Equal("Wall", w.Archer.hitInfo.collider?.gameObject.name);
    }

    [Fact]
    public void Every_board_of_every_watched_level_is_in_clear_sight_of_the_archer()
    {
        // Otherwise the archer would choose it, never see it, and the level would stand still.
        using var w = new GameWorld(GameScenes.CreateCatalog());
        foreach (var row in NumberedLevelTable.Rows.Where(r => r.watched))
        {
            w.Load(row.name);
            var from = w.Engine.FindObjectOfType<_CamRot>()!.transform.position;
            foreach (var board in GameObject.FindGameObjectsWithTag(Tags.Target))
            {
                var to = board.transform.position;
                Assert.True(Physics.Raycast(from, Vector3.Normalize(to - from), out var hit), $"level {row.name}: nothing in sight");
                Assert.True(ReferenceEquals(board, hit.collider.gameObject), $"level {row.name}: the board at {to} is hidden by {hit.collider.gameObject.name}");
            }
        }
    }
}
