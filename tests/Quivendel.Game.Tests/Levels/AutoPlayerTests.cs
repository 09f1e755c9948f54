using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Levels;

/// <summary>The bot on small levels of its own: what it will not shoot through, and when it stops.</summary>
public sealed class AutoPlayerTests
{
    private static LevelPlacement Board(float x, float y, float z) => new(TargetKind.PlainBoard, new Vector3(x, y, z));

    /// <summary>A board straight down the range with a fox dangling in the line, and maybe a second board clear of it.</summary>
    private static GameWorld FoxInTheLine(bool clearBoard)
    {
        var placements = new List<LevelPlacement> { Board(8f, 1.9f, 0.4f), new(TargetKind.DanglingFox, new Vector3(2f, 1.35f, 0.4f)) };
        if (clearBoard) placements.Add(Board(6f, 1.9f, -5f));
        var row = new LevelRow("botFixture", LevelRule.ArrowCount, placements.ToArray(), arrows: 4);
        return new GameWorld(("botFixture", LevelSceneBuilder.For(row)));
    }

    private static ScenarioRunner Play(GameWorld w, string text)
    {
        GameScenarioCommands.Register();
        var runner = new ScenarioRunner(w.Engine, ScenarioScript.Parse(text, "bot", new ScenarioChecks(w.Engine.Catalog)));
        for (int frame = 0; frame < 60 * 120 && runner.NextFrame(); frame++) w.Step();
        Assert.True(runner.Finished, "the script did not finish");
        return runner;
    }

    [Theory]
    // with a board clear of the fox: the bot strikes it; with only the board behind the fox: it never lets go
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 0)]
    public void The_bot_never_shoots_through_a_fox_and_takes_the_board_it_can_reach(bool clearBoard, int arrows, int strikes)
    {
        using var w = FoxInTheLine(clearBoard);
        var runner = Play(w, "wait 3\nautoplay 15\n");

        Assert.True(runner.Failure == null, runner.Failure);
        Assert.False(shooot.isLevelfailed);
        Assert.NotNull(GameObject.Find(FoxPrefab.DanglingName));
        Assert.Equal(arrows, _ArrowBassedScore.noOfHittedArrows);
        Assert.Equal(strikes, _ArrowBassedScore.noOfTargetHittedByArrow);
        Assert.Contains(w.Log.Lines, l => l.Contains("autoplay: no shot yet: ArcheryTarget") && l.Contains("behind DanglingFoxBody"));
    }

    [Fact]
    public void The_bot_gives_up_the_level_to_the_player_after_its_seconds_and_the_script_goes_on()
    {
        using var w = FoxInTheLine(clearBoard: false);
        var runner = Play(w, "wait 3\nautoplay 2\nexpect object DanglingFox active\n");

        Assert.True(runner.Failure == null, runner.Failure);
        // 3 s of waiting, 2 s of the bot: the script ended within a few frames of that.
        Assert.InRange(w.Engine.Clock.unscaledTime, 5f, 5.2f);
    }

    [Theory]
    // segment from, to; box centre, half size; does it pass through?
    [InlineData(0f, 0f, 0f, 10f, 0f, 0f, 5f, 0f, 0f, 0.5f, true)]
    [InlineData(0f, 0f, 0f, 10f, 0f, 0f, 5f, 0.6f, 0f, 0.5f, false)]
    [InlineData(0f, 0f, 0f, 4f, 0f, 0f, 5f, 0f, 0f, 0.5f, false)]
    [InlineData(0f, 0f, 0f, 10f, 10f, 0f, 5f, 5f, 0f, 0.1f, true)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 10f, 0f, 0.49f, 5f, 0.5f, true)]
    public void A_flight_is_blocked_only_by_a_box_it_passes_through(float fx, float fy, float fz, float tx, float ty, float tz,
        float cx, float cy, float cz, float half, bool hits)
    {
        Assert.Equal(hits, AutoPlayer.SegmentHitsBox(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), new Vector3(cx, cy, cz), new Vector3(half)));
    }
}
