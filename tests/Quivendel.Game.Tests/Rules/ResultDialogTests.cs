/*
 * Plays the shared result and pause dialog in real levels by raising the static outcome flags and
 * letting frames run. The helpers look the dialog up in the current scene and read its title,
 * body, buttons and animator state. Tests cover the won, failed and paused layouts, which flag
 * wins when several are up, and the clearing of flags at level start. One theory plays whole
 * scenario files instead, so that the reason for a loss comes from actual play.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Rules;

/// <summary>The result and pause dialog on a real level scene, driven through the outcome flags.</summary>
public class ResultDialogTests
{
    private static GameWorld Level(string name = "T1")
    {
        var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load(name);
        w.Step();
        return w;
    }

    /// <summary>
    /// Looked up on each use, so it follows a scene load instead of holding on to an old dialog.
    /// </summary>
    private static DailogBoxScript Dialog => GameObject.FindObjectOfType<DailogBoxScript>()!;
    /// <summary>
    /// The pattern gives false both when the dialog is up and when the scene has none, so it can be
    /// polled on any frame.
    /// </summary>
    private static bool DialogDown => GameObject.FindObjectOfType<DailogBoxScript>() is { isOnceDown: true };
    private static string Title => Dialog.statusTxt!.spriteName;
    private static string Body => Dialog.bodyTxtLbl!.text;
    /// <summary>
    /// Reads the object's own flag, not its parents', so it tells which parts a layout switched on.
    /// </summary>
    private static bool Shown(GameObject? go) => go != null && go.activeSelf;
    private static bool PauseEnabled => Dialog.pauseBtn!.GetComponent<UIButton>()!.isEnabled;
    private static bool InState(string state) => Dialog.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Fact]
    public void Won_layout_shows_next_and_the_coins_won_and_keeps_the_pause_button_disabled_while_down()
    {
        using var w = Level();
        Assert.True(PauseEnabled);
        shooot.isLevelCompleted = true;
        // Long enough for the drop animation to end in its resting state, which is checked below.
        w.Run(1.5f);
        var d = Dialog;
        Assert.Equal("LevelCompletedTxt", Title);
        Assert.Equal("Coins won- 100", Body);
        Assert.True(Shown(d.nextBtn));
        Assert.False(Shown(d.resumeBtn));
        Assert.False(Shown(d.levelBtn));
        Assert.True(Shown(d.avalblCoin));
        // Home, retry and next read left to right along one row; the hero stands to the right of them
        // (DialogLayoutTests checks that nothing overlaps).
        float X(GameObject? go) => go!.transform.localPosition.X;
        Assert.True(X(d.homeBtn) < X(d.reloadBtn) && X(d.reloadBtn) < X(d.nextBtn) && X(d.nextBtn) < X(d.Quivendelfbx));
        Assert.Equal(d.homeBtn!.transform.localPosition.Y, d.nextBtn!.transform.localPosition.Y);
        Assert.True(InState(DailogBoxScript.DownStaticState));
        Assert.False(PauseEnabled);
        Assert.True(d.blackIMG!.activeSelf);
    }

    [Fact]
    public void When_both_outcomes_are_raised_the_failed_layout_wins()
    {
        using var w = Level();
        // Both flags go up before a single frame runs, so the dialog meets them together and has
        // to choose.
        shooot.isLevelCompleted = true;
        shooot.isLevelfailed = true;
        w.Step();
        Assert.Equal("LevelFailedTxt", Title);
        Assert.Equal("\n\nTry Again", Body);
        Assert.False(Shown(Dialog.nextBtn));
        Assert.False(Shown(Dialog.coinObj));
        Assert.True(Dialog.homeBtn!.transform.localPosition.X < Dialog.reloadBtn!.transform.localPosition.X);
        Assert.True(Shown(Dialog.Quivendelfbx));
    }

    [Theory]
    [InlineData("timed_lose.txt", FailReason.TimeRanOut)]
    [InlineData("count_lose.txt", FailReason.ArrowsRanOut)]
    [InlineData("ring_lose.txt", FailReason.ArrowsRanOut)]
    [InlineData("objects_parachute.txt", "\n\nTry Again")]
    public void The_failed_layout_says_whether_the_clock_or_the_arrows_ran_out(string story, string body)
    {
        // Registered before the story is loaded, so that the game's own commands are known by
        // then.
        GameScenarioCommands.Register();
        using var w = new GameWorld(GameScenes.CreateCatalog());
        var script = ScenarioScript.Load(Path.Combine(AppContext.BaseDirectory, "Scenarios", story), new ScenarioChecks(w.Engine.Catalog));
        var runner = new ScenarioRunner(w.Engine, script);
        // Stops at whichever comes first: 36000 frames, which is ten minutes at 60 a second, the
        // end of the story, or the dialog coming down. NextFrame feeds the story's input before
        // the step that uses it.
        for (int frame = 0; frame < 60 * 600 && runner.NextFrame() && !DialogDown; frame++) w.Step();
        // If the story ended on the frame that decided the level, this extra one still lets the
        // dialog react.
        w.Step();
        Assert.True(DialogDown, $"{story} never brought the dialog down");
        Assert.Equal("LevelFailedTxt", Title);
        Assert.Equal(body, Body);
    }

    [Fact]
    public void Pause_resume_pause_brings_the_pause_layout_down_each_time()
    {
        using var w = Level();
        // The second round shows that resuming leaves the dialog ready to come down again with the
        // same layout.
        for (int round = 0; round < 2; round++)
        {
            shooot.isPaused = true;
            w.Run(1f);
            Assert.Equal("PausedTxt", Title);
            Assert.True(Shown(Dialog.resumeBtn));
            Assert.True(Shown(Dialog.MusicOBJ));
            Assert.Equal(new Vector3(1.3f), Dialog.levelBtn!.transform.localScale);
            Assert.False(Shown(Dialog.avalblCoin));
            Assert.True(InState(DailogBoxScript.DownStaticState));

            Dialog.onResumeClick();
            // The pause flag and the dark backdrop clear within the click itself, before any
            // frame. The animation and the pause button are checked only after a second.
            Assert.False(shooot.isPaused);
            Assert.False(Dialog.blackIMG!.activeSelf);
            w.Run(1f);
            Assert.True(InState(DailogBoxScript.StaticState));
            Assert.True(PauseEnabled);
        }
    }

    [Fact]
    public void An_outcome_raised_while_the_pause_layout_is_down_shows_after_resume()
    {
        using var w = Level("A2");
        shooot.isPaused = true;
        w.Run(1f);
        // The pause layout keeps its title while it is down, and the loss waits in its flag
        // instead of being dropped.
        shooot.isLevelfailed = true;
        w.Run(0.5f);
        Assert.Equal("PausedTxt", Title);
        Dialog.onResumeClick();
        // One frame after resuming is enough for the waiting loss to take over the dialog.
        w.Step();
        Assert.Equal("LevelFailedTxt", Title);
        Assert.True(shooot.isLevelfailed);
    }

    [Fact]
    public void A_level_starts_with_all_three_flags_down()
    {
        shooot.isLevelCompleted = shooot.isLevelfailed = shooot.isPaused = true;
        var w = new GameWorld(GameScenes.CreateCatalog());
        using (w)
        {
            // Raised again once the world exists, so a reset made while building it cannot hide a
            // level start that fails to clear them.
            shooot.isLevelCompleted = shooot.isLevelfailed = shooot.isPaused = true;
            w.Load("T2");
            w.Step();
            Assert.False(shooot.isLevelCompleted || shooot.isLevelfailed || shooot.isPaused);
            Assert.False(Dialog.isOnceDown);
        }
    }
}
