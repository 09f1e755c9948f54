/*
 * Checks the countdown rule in small scenes built here: a time label, a score manager and some
 * tagged boards. The tests play the arrow's part by raising the static hit counts and calling the
 * rule, while stepping the world runs the clock. Whichever comes first, the last hit or the end of
 * the time, decides the level, and the other must then change nothing. Outcomes are read from
 * static flags, and log lines are counted to show that an outcome was reported once.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Rules;

public class TimedRuleTests
{
    /// <summary>
    /// Returns a builder for the world to run, not a finished scene. The number of tagged boards is
    /// the number of hits needed to complete the level.
    /// </summary>
    private static Action Level(int targets, float minutes, float seconds) => () =>
    {
        new GameObject("TimeLbl").AddComponent(new UILabel());
        new GameObject("scoreManager").AddComponent(new _ScoreManager { minutes = minutes, seconds = seconds });
        for (int i = 0; i < targets; i++) new GameObject("Board" + i).tag = "Target";
    };

    private static string Clock() => GameObject.Find("TimeLbl")!.GetComponent<UILabel>()!.text;

    /// <summary>The arrow's part of a hit: count it, then evaluate with the new count.</summary>
    private static void Hit() => _ScoreManager.calculateScoreOnHit(++_ScoreManager.noOftargetHit);

    /// <summary>
    /// The first second goes at once, so 5:00 shows 04:59 and has 299 seconds to run. Two frames
    /// and 297.5 seconds stop just short of that; another 1.6 seconds pass it.
    /// </summary>
    [Fact]
    public void The_default_clock_shows_4_59_on_the_first_frame_and_reaches_00_00_after_299_seconds()
    {
        using var w = new GameWorld(("A9", Level(3, 5, 0)));
        w.Step(2);
        Assert.Equal("04:59", Clock());
        w.Run(297.5f);
        Assert.False(_ScoreManager.isTimeOver);
        w.Run(1.6f);
        Assert.Equal("00:00", Clock());
        Assert.True(_ScoreManager.isTimeOver);
        Assert.Equal("00:00", Clock());
        Assert.True(shooot.isLevelfailed);
    }

    [Fact]
    public void Running_out_short_of_hits_fails_once_however_many_frames_follow()
    {
        using var w = new GameWorld(("A9", Level(3, 0, 3)));
        w.Step();
        Hit(); Hit();
        // Runs about two seconds beyond the end of the three-second clock. The flag would look the
        // same after a repeated failure, so the log line is counted as well.
        w.Run(5f);
        Assert.True(shooot.isLevelfailed);
        Assert.False(shooot.isLevelCompleted);
        Assert.Equal(1, w.Log.Count("Level failed"));
    }

    [Fact]
    public void The_third_hit_completes_once_and_the_clock_running_out_later_fails_nothing()
    {
        using var w = new GameWorld(("A9", Level(3, 0, 3)));
        w.Step();
        Hit(); Hit();
        Assert.False(shooot.isLevelCompleted);
        // Takes the count to three and then four, so the extra hit shows that completion is not
        // reported again.
        Hit(); Hit();
        Assert.True(shooot.isLevelCompleted);
        Assert.Equal(1, w.Log.Count("Level Completed"));
        w.Run(5f);
        Assert.Equal("00:00", Clock());
        Assert.False(shooot.isLevelfailed);
        // This scene has no arrow rule, and the clock rule by itself pays no coins for a completed
        // level.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void An_arrow_in_flight_at_the_failure_that_hits_the_last_target_leaves_the_level_lost()
    {
        // Two boards and one second: the first hit is in time and the second, which would complete
        // the level, comes after the clock has run out.
        using var w = new GameWorld(("A9", Level(2, 0, 1)));
        w.Step();
        Hit();
        w.Run(2f);
        Assert.True(shooot.isLevelfailed);
        Hit();
        Assert.False(shooot.isLevelCompleted);
        Assert.Equal(0, w.Log.Count("Level Completed"));
    }

    /// <summary>A mode's timed level: the clock beside the arrow rule, which pays and opens the next level.</summary>
    private static Action ClockAndArrows(int targets, float seconds) => () =>
    {
        new GameObject("TimeLbl").AddComponent(new UILabel());
        var manager = new GameObject("scoreManager");
        manager.AddComponent(new _ScoreManager { minutes = 0f, seconds = seconds });
        manager.AddComponent(new _ArrowBassedScore { noOfArrows = 20 });
        for (int i = 0; i < targets; i++) new GameObject("Board" + i).tag = "Target";
    };

    [Fact]
    public void A_level_lost_on_the_clock_spends_the_bought_arrows_and_an_arrow_still_in_flight_pays_nothing()
    {
        using var w = new GameWorld(("A2", ClockAndArrows(2, 1f)));
        PlayerPrefs.SetInt(PrefKeys.ModeValue, 3);
        PlayerPrefs.SetInt(PrefKeys.PurchasedArrow, 4);
        w.Step();
        // Both arrows count as released before either lands, so one is still outstanding when the
        // time ends. Each landing then raises both rules' hit counts before the arrow rule
        // evaluates them.
        _ArrowBassedScore.noOfHittedArrows = 2;
        Hit();
        _ArrowBassedScore.noOfTargetHittedByArrow++;
        _ArrowBassedScore.calculateArrowBassedScore();
        w.Run(2f);
        Assert.True(shooot.isLevelfailed);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.PurchasedArrow));

        // The second arrow, released before the clock ran out, strikes the last board: as the arrow reports it.
        Hit();
        _ArrowBassedScore.noOfTargetHittedByArrow++;
        _ArrowBassedScore.calculateArrowBassedScore();
        w.Step();
        Assert.False(shooot.isLevelCompleted);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Coins));
        // Winning A2 would open A3, so a zero here shows that the late hit opened nothing.
        Assert.Equal(0, PlayerPrefs.GetInt("A3"));
        Assert.Equal(0, w.Log.Count(LevelOutcome.CompletedLine));
        Assert.Equal(1, w.Log.Count("Level failed"));
    }

    /// <summary>
    /// Zero hits out of zero boards must not pass for a win, and three seconds on a one-second
    /// clock must not fail the level either.
    /// </summary>
    [Fact]
    public void With_no_targets_the_rule_neither_completes_nor_fails()
    {
        using var w = new GameWorld(("A9", Level(0, 0, 1)));
        w.Run(3f);
        Assert.Equal(0, _ScoreManager._noOfMoves);
        Assert.False(shooot.isLevelfailed);
        Assert.False(shooot.isLevelCompleted);
    }

    [Fact]
    public void A_replay_starts_a_new_run_that_can_complete_again()
    {
        using var w = new GameWorld(("A9", Level(1, 0, 5)));
        w.Step();
        Hit();
        Assert.True(_ScoreManager.isOnceCompleted);
        // Loading the scene again resets the rule's own static counts and flags, but the log
        // carries on, which is why two completions are expected at the end.
        w.Load("A9");
        w.Step();
        Assert.Equal(0, _ScoreManager.noOftargetHit);
        Assert.False(_ScoreManager.isOnceCompleted);
        Assert.False(_ScoreManager.isTimeOver);
        // Cleared by hand so that the flag can only be true again through the second run's hit.
        shooot.isLevelCompleted = false;
        Hit();
        Assert.True(shooot.isLevelCompleted);
        Assert.Equal(2, w.Log.Count("Level Completed"));
    }

    /// <summary>
    /// With no hundredths left a step takes a second straight away: 5:00 becomes 4:59, and 0:01
    /// becomes 0:00 and is over in that same step. This is why a five-minute clock lasts 299
    /// seconds. The hundredths are passed by reference but are not compared.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 0.1f, 4f, 59f, false)]
    [InlineData(1f, 0f, 50f, 0.1f, 1f, 0f, false)]    // hundredths left: no second is taken
    [InlineData(0f, 1f, 0f, 0.1f, 0f, 0f, true)]
    [InlineData(2f, 0f, 0f, 0.016f, 1f, 59f, false)]
    public void One_clock_step(float m, float s, float ms, float dt, float m2, float s2, bool over)
    {
        Assert.Equal(over, CountdownClock.Step(ref m, ref s, ref ms, dt));
        Assert.Equal((m2, s2), (m, s));
    }
}
