/*
 * Runs the game's own numbered level scenes and checks how they are won, lost, reported and left.
 * Game loads a level and steps one frame; the tests then press bar buttons through their handlers,
 * let the clock run, or set the counters and call the score calculation as a landing arrow would.
 * Results show up in static flags on shoootAI, which the dialog turns into a title. The mode
 * levels keep separate flags and counters, and several tests check that these stay untouched.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Numbered;

/// <summary>The numbered levels' bar, dialog, task panel and rules, on the game's own numbered level scenes.</summary>
public sealed class NumberedRulesTests
{
    private static GameWorld Game(string scene)
    {
        var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load(scene);
        w.Step();
        return w;
    }

    /// <summary>
    /// Looked up anew on each call, because a scene load replaces the bar along with the rest of
    /// the level.
    /// </summary>
    private static LevelReloadScriptAI Bar(GameWorld w) => w.Engine.FindObjectOfType<LevelReloadScriptAI>()!;

    /// <summary>
    /// Each row gives the starting scene, the button and the scene expected afterwards. Both ends
    /// of the range stay put: previous on 1 and next on 12.
    /// </summary>
    public static TheoryData<string, string, string> BarButtons => new()
    {
        { "3", "next", "4" },
        { "3", "previous", "2" },
        { "2", "previous", "1" },
        { "1", "previous", "1" },
        { "12", "next", "12" },
        { "3", "reload", "3" },
        { "3", "home", SceneNames.NumberedLevelPage },
    };

    [Theory]
    [MemberData(nameof(BarButtons))]
    public void The_bar_leads_by_number_never_below_1_reloads_and_goes_home(string scene, string button, string lands)
    {
        using var w = Game(scene);
        var bar = Bar(w);
        // Belongs to the current visit and goes when its scene is unloaded, so it reveals a reload
        // that the scene's name cannot show.
        var marker = new GameObject("ThisVisit");
        Action press = button switch
        {
            "next" => bar.onNextClick,
            "previous" => bar.onPrevClick,
            "reload" => bar.isReloadClick,
            _ => bar.onHomeClick,
        };
        press();
        w.Step(2);
        Assert.Equal(lands, w.Engine.ActiveScene.name);
        // A reload is a fresh visit; a button that leads nowhere leaves the level as it was.
        bool loaded = lands != scene || button == "reload";
        // For example, "3" with reload lands on "3" but must lose the marker, while "1" with
        // previous lands on "1" and must keep it.
        Assert.Equal(loaded, !marker.IsAlive);
    }

    [Fact]
    public void Next_past_the_last_level_says_why_in_the_log_and_the_dialog_s_buttons_still_work()
    {
        using var w = Game("12");
        // The win is set directly, without shooting, and the second that follows gives the dialog
        // time to come down.
        shoootAI.isAILevelCompleted = true;
        w.Run(1f);
        Bar(w).onNextClick();
        w.Step(2);
        Assert.True(w.Log.Contains("Scene '13' couldn't be loaded"));
        Assert.Equal("12", w.Engine.ActiveScene.name);
        // The failed load left level 12 running, so its bar must still lead back to 11.
        Bar(w).onPrevClick();
        w.Step(2);
        Assert.Equal("11", w.Engine.ActiveScene.name);
    }

    [Theory]
    [InlineData("1", false, true)]   // arrow count: the arrows counter, no clock
    [InlineData("3", true, false)]   // timed: the clock, no arrows counter
    public void The_bar_shows_the_clock_and_the_arrows_counter_only_beside_their_rules(string scene, bool clock, bool arrows)
    {
        using var w = Game(scene);
        var bar = Bar(w).transform;
        // The bar's parts are reached by child position, so reordering its children means changing
        // these index constants too.
        Assert.Equal(clock, bar.GetChild(LevelReloadScriptAI.ClockChildIndex).gameObject.activeSelf);
        Assert.Equal(arrows, bar.GetChild(LevelReloadScriptAI.ArrowsChildIndex).gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true, false, DailogBoxScriptAI.CompletedText)]
    [InlineData(false, true, DailogBoxScriptAI.FailedText)]
    [InlineData(true, true, DailogBoxScriptAI.CompletedText)]
    public void The_dialog_comes_down_once_naming_the_result_and_stays_up_once_closed(bool completed, bool failed, string title)
    {
        using var w = Game("1");
        var dialog = w.Engine.FindObjectOfType<DailogBoxScriptAI>()!;
        // When both flags are set the title is the completed one, as the third row requires.
        shoootAI.isAILevelCompleted = completed;
        shoootAI.isAILevelfailed = failed;
        w.Run(1f);
        Assert.Equal(title, dialog.statusTxt!.text);
        // Height 0 is the lowered position and UpY the raised one; both are compared to one
        // decimal after a second of movement.
        Assert.Equal(0f, dialog.transform.localPosition.Y, 1);

        dialog.onCrossClick();
        w.Run(1f);
        Assert.Equal(ResultDialogPrefab.UpY, dialog.transform.localPosition.Y, 1);
        // A result flag set after closing must not bring the dialog down a second time in the same
        // visit.
        shoootAI.isAILevelfailed = true;
        w.Run(1f);
        Assert.Equal(ResultDialogPrefab.UpY, dialog.transform.localPosition.Y, 1);
    }

    [Theory]
    // level, how it is lost, the title
    [InlineData("3", "clock", "Level Failed\nTime ran out")]
    [InlineData("1", "arrows", "Level Failed\nOut of arrows")]
    public void A_lost_numbered_level_s_dialog_says_whether_the_clock_or_the_arrows_ran_out(string scene, string lostBy, string title)
    {
        using var w = Game(scene);
        // Level 3 allows 1 : 0, that is 60 s, so 65 s runs past its end.
        if (lostBy == "clock") w.Run(65f);
        else
        {
            // The last arrow lands short of the goal, as the arrow's landing reports it.
            ArrowBassedScoreAI.noOfHittedArrows = ArrowBassedScoreAI._noOfArrows;
            // With as many arrows spent as allowed and the goal not met, this call is what marks
            // the level as lost.
            ArrowBassedScoreAI.calculateArrowBassedScore();
        }
        w.Run(1f);
        Assert.Equal(title, w.Engine.FindObjectOfType<DailogBoxScriptAI>()!.statusTxt!.text);
    }

    /// <summary>
    /// A null means that the label must be hidden. Times are minutes and seconds without padding,
    /// so 60 s reads 1 : 0 and 45 s reads 0 : 45.
    /// </summary>
    [Theory]
    [InlineData("3", "Target : 3", null, "Time : 1 : 0")]
    [InlineData("7", "Target : 2", null, "Time : 0 : 45")]
    [InlineData("4", "Target : 3", "Arrows : 5", null)]
    public void The_task_panel_states_the_goal_of_its_rule(string scene, string target, string? arrows, string? time)
    {
        using var w = Game(scene);
        var panel = w.Engine.FindObjectOfType<ToDoBoxScriptAI>()!;
        Assert.Equal(target, panel.avlblTarget!.text);
        Assert.Equal(arrows != null, panel.avlblAroows!.gameObject.activeSelf);
        Assert.Equal(time != null, panel.avlblTime!.gameObject.activeSelf);
        // The text is compared only for a label that the rule shows.
        if (arrows != null) Assert.Equal(arrows, panel.avlblAroows.text);
        if (time != null) Assert.Equal(time, panel.avlblTime.text);
    }

    [Fact]
    public void Spent_arrows_lose_the_level_without_bought_arrows_and_leave_the_store_alone()
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        // Stored before the level loads, so a level that added bought arrows while being built
        // would start with more than the 3 checked below.
        PlayerPrefs.SetInt(PrefKeys.PurchasedArrow, 4);
        PlayerPrefs.SetInt(PrefKeys.Coins, 500);
        w.Load("1");
        w.Step();
        Assert.Equal(3, ArrowBassedScoreAI._noOfArrows);
        ArrowBassedScoreAI.noOfHittedArrows = 3;
        // Three spent out of three with no hit recorded is a loss; the four bought arrows must
        // neither prevent it nor be used up.
        ArrowBassedScoreAI.calculateArrowBassedScore();
        Assert.True(shoootAI.isAILevelfailed);
        Assert.False(shooot.isLevelfailed);
        Assert.True(w.Log.Contains(LevelOutcome.FailedLine));
        Assert.Equal(4, PlayerPrefs.GetInt(PrefKeys.PurchasedArrow));
        Assert.Equal(500, PlayerPrefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void A_numbered_level_lost_on_its_clock_is_not_won_by_an_arrow_still_in_flight()
    {
        using var w = Game("3");
        // Level 3 needs three hits. The increment comes first, so the calls here pass 1 and 2,
        // leaving the level one hit short.
        ScoreManagerAI.calculateScoreOnHit(++ScoreManagerAI.noOftargetHit);
        ScoreManagerAI.calculateScoreOnHit(++ScoreManagerAI.noOftargetHit);
        w.Run(61f);
        Assert.True(shoootAI.isAILevelfailed);
        // This passes 3, which would meet the goal had the 60 s not run out before it; the loss
        // already recorded must stand.
        ScoreManagerAI.calculateScoreOnHit(++ScoreManagerAI.noOftargetHit);
        w.Step(2);
        Assert.False(shoootAI.isAILevelCompleted);
        Assert.StartsWith(DailogBoxScriptAI.FailedText, w.Engine.FindObjectOfType<DailogBoxScriptAI>()!.statusTxt!.text);
    }

    [Fact]
    public void A_numbered_level_lost_on_its_last_arrow_is_not_won_when_that_arrow_comes_down_on_the_board()
    {
        using var w = Game("1");
        // Level 1 allows three arrows, so this spends the last one before its hit is known.
        ArrowBassedScoreAI.noOfHittedArrows = 3;
        ArrowBassedScoreAI.calculateArrowBassedScore();
        Assert.True(shoootAI.isAILevelfailed);
        // The hit arrives after the loss was decided, and judging the score again must not turn it
        // into a win.
        ArrowBassedScoreAI.noOfTargetHittedByArrow++;
        ArrowBassedScoreAI.calculateArrowBassedScore();
        Assert.False(shoootAI.isAILevelCompleted);
        // The log is checked as well as the flag, since a win announced there would be wrong even
        // with the flag left unset.
        Assert.Equal(0, w.Log.Count(LevelOutcome.CompletedLine));
    }

    [Fact]
    public void The_clock_running_out_loses_a_timed_numbered_level_and_the_mode_clock_is_untouched()
    {
        using var w = Game("7");
        Assert.Equal(45f, ScoreManagerAI._sec);
        // One second more than the 45 s allowed, so the clock has run out and the label must rest
        // at 00:00 without going below it.
        w.Run(46f);
        Assert.True(ScoreManagerAI.isTimeOver);
        Assert.True(shoootAI.isAILevelfailed);
        Assert.False(shooot.isLevelfailed);
        Assert.False(_ScoreManager.isTimeOver);
        Assert.Equal("00:00", GameObject.Find(ObjectNames.TimeLabel)!.GetComponent<UILabel>()!.text);
    }
}
