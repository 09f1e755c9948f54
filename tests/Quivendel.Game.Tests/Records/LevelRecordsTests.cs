/*
 * Pins down how a mode level's result becomes a stored best and one to three stars. Most tests
 * write the preference store directly, call LevelRecords and compare what it returns with what it
 * stored and logged. The table test instead works out the highest reachable result for each
 * level's rule and holds the star thresholds against it. The last test loads the level page and
 * reads the star rows from the scene. Tests that touch preferences create a GameWorld first.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Records;

/// <summary>Each mode level's best, kept when a run beats it, and the stars it earns.</summary>
public class LevelRecordsTests
{
    [Theory]
    [InlineData(null, 120, 120, true)]   // the first win sets the best
    [InlineData(null, 0, 0, true)]       // even with no arrows left
    [InlineData(150, 200, 200, true)]    // a better run replaces it
    [InlineData(150, 150, 150, false)]   // a run that only equals it does not
    [InlineData(150, 100, 150, false)]   // a worse one leaves it
    public void A_win_keeps_the_better_of_its_run_and_the_best(int? stored, int run, int best, bool isNewBest)
    {
        using var w = new GameWorld();
        var row = LevelTable.Find("T1")!;
        // A null leaves the key absent instead of storing 0, so a first run of 0 can still count
        // as a new best.
        if (stored is { } s) PlayerPrefs.SetInt(PrefKeys.BestKey("T1"), s);

        var record = LevelRecords.Record(row, run);

        Assert.Equal(best, record.best);
        Assert.Equal(isNewBest, record.isNewBest);
        Assert.Equal(best, PlayerPrefs.GetInt(PrefKeys.BestKey("T1")));
        // Stars follow the best, not the run: with 150 stored and a run of 100, they are the stars
        // for 150.
        Assert.Equal(row.stars.StarsFor(best), record.stars);
        Assert.Equal(isNewBest, w.Log.Contains(LevelRecords.NewBestText));
    }

    /// <summary>
    /// Both thresholds are inclusive: 149 gives one star and 150 two, 199 gives two and 200 three.
    /// Below the first threshold the result is still one star.
    /// </summary>
    [Theory]
    [InlineData(100, 1)]
    [InlineData(149, 1)]
    [InlineData(150, 2)]
    [InlineData(199, 2)]
    [InlineData(200, 3)]
    [InlineData(250, 3)]
    public void Stars_change_exactly_at_their_thresholds(int best, int stars) =>
        Assert.Equal(stars, new StarThresholds(150, 200).StarsFor(best));

    public static TheoryData<string> ModeLevels()
    {
        var data = new TheoryData<string>();
        // Names come from the table itself, so a row added there is checked without touching this
        // test.
        foreach (var row in LevelTable.Rows) data.Add(row.name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ModeLevels))]
    public void Every_level_s_stars_can_be_earned_and_ask_more_than_the_goal(string level)
    {
        var row = LevelTable.Find(level)!;
        int goal, top;
        switch (row.rule)
        {
            case LevelRule.RingScore:
                goal = row.targetScore;
                // The ceiling is every arrow scoring the first ring value, so the bound holds only
                // while that entry is the highest.
                top = row.arrows * _RapidTargetScript.RingPoints[0];
                break;
            case LevelRule.Timed:
                goal = 0;
                // A timed level can keep at most its whole clock in seconds; 1 minute 30 gives 90.
                top = (int)(row.minutes * 60f + row.seconds);
                break;
            default:
                goal = 0;
                // Each target costs at least one arrow, so 10 arrows and 4 targets would leave at
                // most 6.
                top = row.arrows - LevelObjectKinds.Targets(row.placements);
                break;
        }
        // The comparison is strict because just reaching the goal already earns the first star.
        Assert.True(row.stars.two > goal, $"{level}: two stars at {row.stars.two}, the goal is {goal}");
        Assert.True(row.stars.two <= row.stars.three, $"{level}: three stars ask less than two");
        Assert.True(row.stars.three <= top, $"{level}: three stars at {row.stars.three}, at most {top} can be made");
    }

    [Theory]
    [InlineData(false, null, 0)]   // not won: no stars, whatever is stored
    [InlineData(false, 200, 0)]
    [InlineData(true, null, 1)]    // won before records were kept
    [InlineData(true, 150, 2)]
    [InlineData(true, 200, 3)]
    public void A_tile_s_stars_come_from_the_win_and_the_best(bool won, int? best, int stars)
    {
        using var w = new GameWorld();
        // A win on T1 is recorded as the key of the level it opens, T2, so that key is what marks
        // T1 as won.
        if (won) PlayerPrefs.SetInt("T2", 1);
        if (best is { } b) PlayerPrefs.SetInt(PrefKeys.BestKey("T1"), b);
        Assert.Equal(stars, LevelRecords.StarsOf("T1"));
    }

    [Fact]
    public void The_level_page_shows_each_won_level_s_stars()
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        // The keys T2 and T3 mark T1 and T2 as won. T3 itself has no such mark, because no T4 key
        // is set, so its star row must stay hidden.
        PlayerPrefs.SetInt("T2", 1);
        PlayerPrefs.SetInt("T3", 1);
        PlayerPrefs.SetInt(PrefKeys.BestKey("T1"), 200);
        PlayerPrefs.SetInt(PrefKeys.BestKey("T2"), 120);
        w.Load(SceneNames.TargetLevelPage);
        w.Step();
        Assert.Equal(3, StarRowPrefab.Shown(Stars("T1")));
        Assert.Equal(1, StarRowPrefab.Shown(Stars("T2")));
        Assert.False(Stars("T3").activeInHierarchy);
    }

    /// <summary>
    /// Goes through the tile's transform because the row may be inactive, as T3's is, and must
    /// still be returned.
    /// </summary>
    private static GameObject Stars(string tile) => GameObject.Find(tile)!.transform.Find("WonMark")!.gameObject;
}
