/*
 * Exercises the rule that ends a level by arrows: hitting all the targets completes it, and
 * spending the last arrow with targets left fails it. Level builds a small scene from a score
 * component and tagged boards, and Shot copies the counter changes of one arrow before asking for
 * an evaluation. The counters and outcome flags are static, so a test loads a scene in its own
 * GameWorld and steps once, letting the component set up, before it shoots. Results are read from
 * the flags, the preference store and the log.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Rules;

public class ArrowCountRuleTests
{
    /// <summary>
    /// Returns a builder for GameWorld to run as a scene, not a finished scene. The boards carry
    /// only a name and the Target tag, which is what makes them count towards the goal.
    /// </summary>
    private static Action Level(int arrows, int targets) => () =>
    {
        new GameObject("scoreManager").AddComponent(new _ArrowBassedScore { noOfArrows = arrows });
        for (int i = 0; i < targets; i++) new GameObject("Board" + i).tag = "Target";
    };

    /// <summary>What the bow and the arrow do to the counters for one shot.</summary>
    private static void Shot(bool hitsTarget)
    {
        // Both counters are raised before the evaluation, so an arrow that is both the last one
        // and the winning one is judged with its hit included.
        _ArrowBassedScore.noOfHittedArrows++;
        if (hitsTarget) _ArrowBassedScore.noOfTargetHittedByArrow++;
        _ArrowBassedScore.calculateArrowBassedScore();
    }

    [Theory]
    // Shots as H (target) and M (terrain); five arrows, three targets.
    [InlineData("HHH", true, false)]
    [InlineData("MMHHH", true, false)]   // the last arrow strikes the last target: no failure in the same call
    [InlineData("HMHMM", false, true)]
    [InlineData("HHMM", false, false)]   // an arrow left: still playing
    public void Outcome_of_a_run_of_shots(string shots, bool completed, bool failed)
    {
        using var w = new GameWorld(("A4", Level(5, 3)));
        // Set before the first step, since the mode decides which level key a win writes: here A4
        // opens A5.
        PlayerPrefs.SetInt(PrefKeys.ModeValue, 3);
        w.Step();
        // HMHMM spends all five arrows on two hits and fails; HHMM spends four, so neither outcome
        // may be raised.
        foreach (var s in shots) Shot(s == 'H');

        Assert.Equal(completed, shooot.isLevelCompleted);
        Assert.Equal(failed, shooot.isLevelfailed);
        Assert.Equal(completed ? 100 : 0, PlayerPrefs.GetInt(PrefKeys.Coins));
        Assert.Equal(completed ? 1 : 0, PlayerPrefs.GetInt("A5"));
        Assert.Equal(completed ? 1 : 0, w.Log.Count("******LEVEL COMPLETED*********"));
        Assert.Equal(failed ? 1 : 0, w.Log.Count("************LEVEL FAILED************"));
    }

    [Fact]
    public void Outcomes_are_raised_once_and_later_evaluations_change_nothing()
    {
        using var w = new GameWorld(("A1", Level(5, 3)));
        PlayerPrefs.SetInt(PrefKeys.ModeValue, 3);
        w.Step();
        Shot(true); Shot(true); Shot(true);
        // The completing arrow then reaches terrain, and extra arrows land anyway.
        _ArrowBassedScore.calculateArrowBassedScore();
        // Three hits and three misses make six arrows against an allowance of five, yet a
        // completed level must not turn into a failed one.
        Shot(false); Shot(false); Shot(false);

        Assert.Equal(100, PlayerPrefs.GetInt(PrefKeys.Coins));
        Assert.Equal(1, w.Log.Count("******LEVEL COMPLETED*********"));
        Assert.False(shooot.isLevelfailed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_lost_stays_lost_when_a_strike_comes_after(bool foxStruck)
    {
        using var w = new GameWorld(("A4", Level(2, 1)));
        PlayerPrefs.SetInt(PrefKeys.ModeValue, 3);
        w.Step();
        // Two ways to lose: the flag raised from elsewhere, or both arrows of the allowance spent
        // without a hit.
        if (foxStruck) shooot.isLevelfailed = true;
        // The last arrow leaves the range (a spent arrow), then comes down on the board.
        else { Shot(false); Shot(false); }
        Assert.True(shooot.isLevelfailed);
        // Only the hit counter rises, as the arrow was already counted as spent. One hit of one
        // target would otherwise complete the level, pay 100 coins and open A5.
        _ArrowBassedScore.noOfTargetHittedByArrow++;
        _ArrowBassedScore.calculateArrowBassedScore();

        Assert.False(shooot.isLevelCompleted);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Coins));
        Assert.Equal(0, PlayerPrefs.GetInt("A5"));
        Assert.Equal(0, w.Log.Count(LevelOutcome.CompletedLine));
    }

    [Fact]
    public void Bought_arrows_widen_the_allowance_and_are_spent_when_the_level_ends_either_way()
    {
        using var w = new GameWorld(("A2", Level(5, 3)));
        // Stored before the first step because the allowance is worked out when the level starts:
        // 5 + 2 = 7.
        PlayerPrefs.SetInt(PrefKeys.PurchasedArrow, 2);
        w.Step();
        Assert.Equal(7, _ArrowBassedScore._noOfArrows);
        // Six misses pass the level's own five but not the widened seven, so play goes on and the
        // purchase stays stored until the seventh miss.
        for (int i = 0; i < 6; i++) Shot(false);
        Assert.False(shooot.isLevelfailed);
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.PurchasedArrow));
        Shot(false);
        Assert.True(shooot.isLevelfailed);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.PurchasedArrow));
    }

    /// <summary>
    /// The next key comes from the whole number, as A15 to A16 shows, and keeps the scene's letter.
    /// Modes 1 and 0 still complete and pay, but write no level key.
    /// </summary>
    [Theory]
    [InlineData(2, "L5", "L6")]
    [InlineData(3, "A15", "A16")]
    [InlineData(3, "A1", "A2")]
    [InlineData(1, "A1", null)]   // the target mode opens nothing through this rule
    [InlineData(0, "A1", null)]
    public void Completion_opens_the_next_level_only_in_rescue_and_arcade_mode(int mode, string scene, string? key)
    {
        using var w = new GameWorld((scene, Level(3, 1)));
        PlayerPrefs.SetInt(PrefKeys.ModeValue, mode);
        w.Step();
        Shot(true);
        Assert.True(shooot.isLevelCompleted);
        Assert.Equal(100, PlayerPrefs.GetInt(PrefKeys.Coins));
        // Keeps only keys made of T, L or A followed by a digit, leaving out coins and settings.
        // Comparing the whole array also catches a second level opened by mistake.
        var levelKeys = w.Engine.Prefs.Keys.Where(k => k.Length >= 2 && "TLA".Contains(k[0]) && char.IsDigit(k[1])).ToArray();
        Assert.Equal(key == null ? Array.Empty<string>() : new[] { key }, levelKeys);
    }

    [Fact]
    public void A_new_run_resets_the_counters_and_pays_again()
    {
        using var w = new GameWorld(("A1", Level(5, 2)));
        PlayerPrefs.SetInt(PrefKeys.ModeValue, 3);
        w.Step();
        Shot(true); Shot(true);
        Assert.True(_ArrowBassedScore.isOnceCompleted);

        // Static fields outlive a scene load, so the counters and once-only flags are clear only
        // if the level's start resets them. With isOnceCompleted left up, the second win would not
        // pay and the coins would stay at 100.
        w.Load("A1");
        w.Step();
        Assert.Equal(0, _ArrowBassedScore.noOfHittedArrows);
        Assert.Equal(0, _ArrowBassedScore.noOfTargetHittedByArrow);
        Assert.False(_ArrowBassedScore.isOnceCompleted);
        Assert.False(_ArrowBassedScore.isOnceFailed);
        Shot(true); Shot(true);
        Assert.Equal(200, PlayerPrefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void A_level_with_an_unreadable_name_still_completes_and_says_why_no_key_was_written()
    {
        // Arena begins with a level letter but has no number after it, so no next key can be
        // formed. The win must still count, and the log must name the scene.
        using var w = new GameWorld(("Arena", Level(3, 1)));
        PlayerPrefs.SetInt(PrefKeys.ModeValue, 3);
        w.Step();
        Shot(true);
        Assert.True(shooot.isLevelCompleted);
        Assert.True(w.Log.Contains("'Arena' is not a level scene name"));
    }
}
