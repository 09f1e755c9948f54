/*
 * Compares the bar at the top of a level and the task box with the rules' counters. Most tests
 * load a real level, write the static counters or the stored mode directly, and step once so that
 * the texts catch up. The stand-alone countdown gets a small scene of its own. Preferences that
 * shape a level's start, such as bought arrows, have to be stored before the level loads.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Rules;

public class HudTests
{
    /// <summary>
    /// The one step after loading lets the texts be filled before a test reads them.
    /// </summary>
    private static GameWorld Level(string name)
    {
        var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load(name);
        w.Step();
        return w;
    }

    private static string LabelOf(string name) => GameObject.Find(name)!.GetComponent<UILabel>()!.text;
    private static _ToDoBoxScript Box => GameObject.FindObjectOfType<_ToDoBoxScript>()!;

    [Fact]
    public void Arrow_count_level_shows_targets_left_and_a_score_of_ten_a_strike()
    {
        using var w = Level("A1");
        PlayerPrefs.SetInt(PrefKeys.ModeValue, 3);
        // Two arrows used and two targets hit, out of 6 arrows and 3 targets: 3 - 2 = 1 target
        // left, 6 - 2 = 4 arrows left, 2 x 10 = 20 points. The task box keeps showing the full 3
        // and 6.
        _ArrowBassedScore.noOfHittedArrows = 2;
        _ArrowBassedScore.noOfTargetHittedByArrow = 2;
        w.Step();
        Assert.Equal("1", LabelOf("TargetsLbl"));
        Assert.Equal("4", LabelOf("ArrowsLbl"));
        Assert.Equal("20", Box.scorelbl!.text);
        Assert.Equal("        Target : 3", Box.avlblTarget!.text);
        Assert.Equal("Arrows : 6", Box.avlblAroows!.text);
        Assert.Equal("Burst The Target", Box.instLbl!.text);
        Assert.False(Box.avlblTime!.gameObject.activeSelf);
    }

    [Fact]
    public void Ring_level_counts_bought_arrows_in_and_down_to_zero()
    {
        var w = new GameWorld(GameScenes.CreateCatalog());
        using (w)
        {
            // Stored before the load, so the two bought arrows are part of the 7 from the first
            // frame.
            PlayerPrefs.SetInt(PrefKeys.PurchasedArrow, 2);
            PlayerPrefs.SetInt(PrefKeys.ModeValue, 1);
            w.Load("T1");
            w.Step();
            Assert.Equal("Arrows : 7", Box.avlblAroows!.text);
            Assert.Equal("7", LabelOf("ArrowsLbl"));
            Assert.Equal("100", LabelOf("TargetsLbl"));
            Assert.Equal("Target Score : 100", Box.avlblTarget!.text);
            Assert.Equal("Complete Your Target", Box.instLbl!.text);
            // Seven used out of 7 brings the bar to 0.
            _RapidScore.noOfTargetHit = 7;
            w.Step();
            Assert.Equal("0", LabelOf("ArrowsLbl"));
        }
    }

    [Fact]
    public void Timed_level_shows_targets_left_and_the_clock_on_the_bar()
    {
        using var w = Level("A2");
        // A timed level carries both rules; a strike counts in each.
        _ScoreManager.noOftargetHit = 1;
        // One strike brings the label to 2. Both counters are raised to keep the two rules in
        // agreement, as a real strike would.
        _ArrowBassedScore.noOfTargetHittedByArrow = 1;
        w.Step();
        Assert.Equal("2", LabelOf("TargetsLbl"));
        // The clock waits for the player's first tap: the whole minute shows under the task box.
        Assert.Equal("01:00", LabelOf("TimeLbl"));
        Assert.True(Box.avlblTime!.gameObject.activeSelf);
        Assert.Equal("Time : 01:00", Box.avlblTime.text);
    }

    [Fact]
    public void The_stand_alone_countdown_shows_4_59_first_and_stops_at_0_0()
    {
        using var w = new GameWorld(("clock", () =>
        {
            var go = new GameObject("Clock");
            var text = go.AddComponent(new TextMesh());
            go.AddComponent(new DisplayTimer { timer = text });
        }
        ));
        w.Step();
        var timer = GameObject.FindObjectOfType<DisplayTimer>()!;
        Assert.Equal("4:59", timer.timer!.text);
        // At 4:59 there are 299 seconds left, so 300 are enough to reach the end. The text is not
        // padded, hence "0:0", and running out here does not fail the level.
        w.Run(300f);
        Assert.True(timer.isTimerStop);
        Assert.Equal("0:0", timer.timer.text);
        Assert.False(shooot.isLevelfailed);
    }

    [Theory]
    // With no mode stored (a level opened on its own) and with the level's own mode.
    [InlineData("T1", 0, "Complete Your Target")]
    [InlineData("T1", 1, "Complete Your Target")]
    [InlineData("A1", 0, "Hit All The Targets")]
    [InlineData("A1", 3, "Burst The Target")]
    [InlineData("A2", 0, "Hit All The Targets Before Time Runs Out")]
    [InlineData("A2", 3, "Hit All The Targets Before Time Runs Out")]
    public void The_task_box_instruction_fits_the_levels_rule(string level, int mode, string instruction)
    {
        var w = new GameWorld(GameScenes.CreateCatalog());
        using (w)
        {
            // Mode 0 plays the part of no stored mode. The wording on A1 depends on the mode,
            // while T1 and A2 keep theirs in both cases.
            PlayerPrefs.SetInt(PrefKeys.ModeValue, mode);
            w.Load(level);
            w.Step();
            Assert.Equal(instruction, Box.instLbl!.text);
            // Only a level with a clock has a time line.
            Assert.Equal(level == "A2", Box.avlblTime!.gameObject.activeInHierarchy);
        }
    }
}
