/*
 * Compares each row of LevelObjectKinds with what a running world makes of that kind. EveryKind
 * takes its cases from the TargetKind enum, so a new kind is tested without a change here, and
 * Alone builds a small level around it. The other tests hold the table's target counts against the
 * loaded levels, look at what AutoPlayer finds in the way of a shot, and check the number of
 * levels under each mode letter.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Levels;

/// <summary>The table of level-object kinds against what its rows build, and what the report and the bot read from it.</summary>
public sealed class LevelObjectKindsTests
{
    public static TheoryData<TargetKind> EveryKind()
    {
        var data = new TheoryData<TargetKind>();
        foreach (var kind in Enum.GetValues<TargetKind>()) data.Add(kind);
        return data;
    }

    /// <summary>A level of one object of that kind, in front of the bow, with a board far to the side so the level stays open.</summary>
    private static GameWorld Alone(TargetKind kind)
    {
        var placements = new[]
        {
            new LevelPlacement(kind, new Vector3(4f, 0f, 0.4f)),
            new LevelPlacement(TargetKind.PlainBoard, new Vector3(6f, 1.9f, -8f)),
        };
        var row = new LevelRow("kindFixture", LevelRule.ArrowCount, placements, arrows: 4);
        return new GameWorld(("kindFixture", LevelSceneBuilder.For(row)));
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Every_kind_has_a_row_that_builds_it(TargetKind kind)
    {
        var row = LevelObjectKinds.Of(kind);
        Assert.NotNull(row);
        Assert.Equal(kind, row.kind);
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void A_kind_built_alone_brings_the_targets_its_row_counts_and_is_known_again_as_its_row_says(TargetKind kind)
    {
        var row = LevelObjectKinds.Of(kind)!;
        using var w = Alone(kind);
        w.Step();
        var live = w.Engine.Objects.Where(o => o.IsAlive && o.activeInHierarchy).ToList();
        var known = live.Where(o => LevelObjectKinds.Recognise(o) == row).ToList();

        // The added one is the PlainBoard that Alone puts to the side, so a kind whose row counts
        // 0 targets must leave exactly 1.
        Assert.Equal(row.targets + 1, LevelOutcome.CountTargets());
        // The game's own static counter must agree with the count taken from the scene.
        Assert.Equal(row.targets + 1, _ArrowBassedScore._noOfTarget);
        Assert.Equal(row.mustBeSpared ? 1 : 0, live.Count(LevelReport.IsSpare));
        // Whatever the bot must keep clear of is known again in the scene, by its struck part.
        if (row.obstacleToBot || row.mustBeSpared) Assert.Single(known);
    }

    [Fact]
    public void The_task_box_counts_the_targets_the_level_starts_with()
    {
        foreach (var level in LevelTable.Rows)
        {
            // A new world for each level, so that nothing of the level before is counted.
            using var w = new GameWorld(GameScenes.CreateCatalog());
            w.Load(level.name);
            w.Step();
            Assert.True(LevelObjectKinds.Targets(level.placements) == LevelOutcome.CountTargets(),
                $"{level.name}: the table counts {LevelObjectKinds.Targets(level.placements)}, the level {LevelOutcome.CountTargets()}");
        }
    }

    [Fact]
    public void A_fox_standing_alone_need_not_be_spared_but_the_bot_keeps_its_arrows_clear_of_it()
    {
        using var w = Alone(TargetKind.StandingFox);
        w.Step();
        var fox = GameObject.Find(FoxPrefab.StandingName)!.transform.GetChild(0).gameObject;
        var from = GameObject.FindObjectOfType<shooot>()!.ArrowSpawnPoint();
        // Doubling the way to the fox ends the line as far behind it as the bow is in front, so
        // the segment runs right through the fox and does not stop at its centre.
        var beyond = from + (fox.transform.position - from) * 2f;

        Assert.False(LevelReport.IsSpare(fox));
        Assert.Same(fox, AutoPlayer.InTheWay(from, beyond));
    }

    /// <summary>
    /// X belongs to no mode and must give 0, not an exception.
    /// </summary>
    [Theory]
    [InlineData('T', 20)]
    [InlineData('L', 5)]
    [InlineData('A', 15)]
    [InlineData('X', 0)]
    public void A_mode_has_as_many_levels_as_the_level_table_holds_under_its_letter(char letter, int count)
    {
        Assert.Equal(count, LevelNames.LevelCount(letter));
    }
}
