/*
 * Checks that a level holds still until its first tap and what that tap sets going: the pause
 * button, the clock and the rules for winning or losing. Level loads a scene, optionally after
 * preparing the store, and Tap sends a touch through the engine's input. The later tests use A2,
 * which has a one-minute clock and an arrow-count rule on the same object, and read the outcome
 * from the static flags on shooot.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Rules;

/// <summary>How a level opens: the task box waits for a tap, the pause button and the clock wait with it.</summary>
public class LevelStartTests
{
    private static readonly Vector2 Middle = new(640f, 360f);

    /// <summary>
    /// The optional action runs once the world exists but before the scene loads, so stored values
    /// are in place when the level's scripts start.
    /// </summary>
    private static GameWorld Level(string name, Action? first = null)
    {
        var w = new GameWorld(GameScenes.CreateCatalog());
        first?.Invoke();
        w.Load(name);
        w.Step();
        return w;
    }

    /// <summary>
    /// This lookup has to return inactive objects too, because the tests read the button while it
    /// is hidden.
    /// </summary>
    private static GameObject PauseButton => Engine.Current.FindAnyByName(LevelHudPrefab.PauseButtonName)!;
    private static GameObject TaskBox => Engine.Current.FindAnyByName(_ToDoBoxScript.ObjectName)!;
    private static string Clock() => GameObject.Find(_ScoreManager.TimeLabelName)!.GetComponent<UILabel>()!.text;

    /// <summary>
    /// Press and release each get a frame of their own, so a tap costs two frames of level time.
    /// The clock cases below depend on that.
    /// </summary>
    private static void Tap(GameWorld w, Vector2 at)
    {
        w.Engine.Input.PressTouch(at);
        w.Step();
        w.Engine.Input.ReleaseTouch();
        w.Step();
    }

    [Fact]
    public void Every_level_waits_for_its_first_tap_and_shows_the_pause_button_only_then()
    {
        using var w = Level("T1");
        w.Run(3f);
        Assert.False(PauseButton.activeSelf);
        Tap(w, Middle);
        Assert.True(TaskBox.transform.position.Y > TaskBoxState.AwayAbove);
        Assert.True(PauseButton.activeSelf);

        // Into the second level as the won dialog's Next takes the player there.
        PlayerPrefs.SetInt(PrefKeys.ModeValue, 1);
        GameObject.FindObjectOfType<_LevelReloadScript>()!.onNextClick();
        w.Step(2);
        Assert.Equal("T2", SceneManager.GetActiveScene().name);
        w.Run(3f);
        Assert.False(PauseButton.activeSelf);
        Assert.True(TaskBoxState.IsUp(TaskBox));
        Tap(w, Middle);
        Assert.False(shooot.isPaused);
        Assert.False(TaskBoxState.IsUp(TaskBox));
        Assert.True(PauseButton.activeSelf);
        // The tap only starts the level: the bow stays at rest.
        w.Run(1.5f);
        // Checked after another second and a half, so a draw begun by the starting tap would have
        // had time to show.
        Assert.False(GameObject.FindObjectOfType<shooot>()!._isOverReady);
    }

    [Fact]
    public void A_tap_on_a_widget_over_the_level_is_not_the_start_but_one_on_the_task_box_is()
    {
        using var w = Level("T1");
        w.Run(3f);
        // Something shown over the level, as an advert card is, with a close button in a corner.
        var root = new GameObject("Over");
        root.AddComponent(new UIRoot());
        var close = new GameObject("CloseBtn");
        close.transform.SetParent(root.transform, false);
        close.transform.localPosition = new Vector3(500f, 250f, 0f);
        // The sprite is 80 by 80 around (500, 250), so the first tap lands on its centre, well
        // away from the task box.
        close.AddComponent(new UISprite { spriteName = "Close", width = 80f, height = 80f, depth = 500 });
        close.AddComponent(new UIButton());
        w.Step();
        Tap(w, UIRoot.VirtualToScreen(new Vector2(500f, 250f)));
        Assert.True(TaskBoxState.IsUp(TaskBox));

        // This point lies on the task box itself, which must not block the starting tap as other
        // widgets do.
        Tap(w, UIRoot.VirtualToScreen(new Vector2(0f, 100f)));
        Assert.False(TaskBoxState.IsUp(TaskBox));
    }

    [Fact]
    public void After_a_retry_the_pause_button_waits_for_the_reloaded_levels_first_tap()
    {
        using var w = Level("T1");
        Tap(w, Middle);
        GameObject.FindObjectOfType<_LevelReloadScript>()!.isReloadClick();
        w.Step(2);
        w.Run(2f);
        // The retry mark is already down here, yet the button is still hidden: only the tap may
        // bring it back.
        Assert.False(_LevelReloadScript.retryclick);
        Assert.False(PauseButton.activeSelf);
        Tap(w, Middle);
        Assert.True(PauseButton.activeSelf);
    }

    /// <summary>
    /// The clock starts at 60 seconds and shows whole seconds rounded down. Paused reads 00:59
    /// because the tap's own frames have already taken a little off 60. Playing for 2.5 seconds
    /// leaves just under 57.5, shown as 00:57; at half speed 1.25 seconds pass, leaving just under
    /// 58.75, shown as 00:58.
    /// </summary>
    public static TheoryData<string, float, string> ClockCases() => new()
    {
        // what holds the level, the time scale, the clock after two and a half seconds of it
        { "task box up", 1f, "01:00" },
        { "paused", 1f, "00:59" },
        { "playing", 1f, "00:57" },
        { "playing", 0.5f, "00:58" },
    };

    [Theory]
    [MemberData(nameof(ClockCases))]
    public void The_timed_levels_clock_stands_still_under_the_task_box_and_the_pause_dialog(string state, float timeScale, string after)
    {
        using var w = Level("A2");
        if (state != "task box up") Tap(w, Middle);
        if (state == "paused") shooot.isPaused = true;
        Time.timeScale = timeScale;
        try
        {
            // Real seconds: at half speed they are half as many on the clock.
            w.Run(2.5f);
            Assert.Equal(after, Clock());
            Assert.False(shooot.isLevelfailed);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void A_timed_level_cannot_run_out_before_the_player_starts()
    {
        using var w = Level("A2");
        // Longer than the whole minute on the clock, so a clock that ran under the box would have
        // failed the level.
        w.Run(70f);
        Assert.False(shooot.isLevelfailed);
        Assert.Equal("01:00", Clock());
    }

    [Fact]
    public void The_timed_arcade_level_pays_and_opens_the_next_arcade_level_when_every_board_is_struck()
    {
        using var w = Level("A2", () =>
        {
            // Mode 3 is the arcade mode, whose next level after A2 is A3. The starting 500 coins
            // make a single payment of 100 visible as 600, even though two rules watch the same
            // hits.
            PlayerPrefs.SetInt(PrefKeys.ModeValue, 3);
            PlayerPrefs.SetInt(PrefKeys.Coins, 500);
        });
        var rules = GameObject.Find(ScoreManagerLookup.ObjectName)!;
        Assert.NotNull(rules.GetComponent<_ScoreManager>());
        Assert.NotNull(rules.GetComponent<_ArrowBassedScore>());
        Tap(w, Middle);
        // Three released arrows, each striking a board, as the bow and the arrow count them.
        for (int i = 0; i < 3; i++)
        {
            _ArrowBassedScore.noOfHittedArrows++;
            // The count is raised before the call, so the rule receives 1, 2 and 3, and the third
            // completes the level.
            _ScoreManager.calculateScoreOnHit(++_ScoreManager.noOftargetHit);
            _ArrowBassedScore.noOfTargetHittedByArrow++;
            _ArrowBassedScore.calculateArrowBassedScore();
        }
        Assert.True(shooot.isLevelCompleted);
        Assert.Equal(600, PlayerPrefs.GetInt(PrefKeys.Coins));
        Assert.Equal(1, PlayerPrefs.GetInt("A3"));
    }

    [Fact]
    public void The_clock_still_fails_the_timed_level_with_arrows_left()
    {
        using var w = Level("A2");
        Tap(w, Middle);
        w.Run(61f);
        Assert.True(shooot.isLevelfailed);
        // The arrow rule's own failure mark stays down, which shows that the clock ended the
        // level.
        Assert.False(_ArrowBassedScore.isOnceFailed);
    }
}
