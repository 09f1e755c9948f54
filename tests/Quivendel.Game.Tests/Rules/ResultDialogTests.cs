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

    private static DailogBoxScript Dialog => GameObject.FindObjectOfType<DailogBoxScript>()!;
    private static string Title => Dialog.statusTxt!.spriteName;
    private static string Body => Dialog.bodyTxtLbl!.text;
    private static bool Shown(GameObject? go) => go != null && go.activeSelf;
    private static bool PauseEnabled => Dialog.pauseBtn!.GetComponent<UIButton>()!.isEnabled;
    private static bool InState(string state) => Dialog.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Fact]
    public void Won_layout_shows_next_and_the_coins_won_and_keeps_the_pause_button_disabled_while_down()
    {
        using var w = Level();
        Assert.True(PauseEnabled);
        shooot.isLevelCompleted = true;
        w.Run(1.5f);
        var d = Dialog;
        Assert.Equal("LevelCompletedTxt", Title);
        Assert.Equal("Coins won- 100", Body);
        Assert.True(Shown(d.nextBtn));
        Assert.False(Shown(d.resumeBtn));
        Assert.False(Shown(d.levelBtn));
        Assert.True(Shown(d.avalblCoin));
        Assert.Equal(new Vector3(202.5f, -157.4f, 0f), d.nextBtn!.transform.localPosition);
        Assert.Equal(new Vector3(213.5f, -80.7f, -68f), d.Quivendelfbx!.transform.localPosition);
        Assert.True(InState(DailogBoxScript.DownStaticState));
        Assert.False(PauseEnabled);
        Assert.True(d.blackIMG!.activeSelf);
    }

    [Fact]
    public void When_both_outcomes_are_raised_the_failed_layout_wins()
    {
        using var w = Level();
        shooot.isLevelCompleted = true;
        shooot.isLevelfailed = true;
        w.Step();
        Assert.Equal("LevelFailedTxt", Title);
        Assert.Equal("\n\nTry Again", Body);
        Assert.False(Shown(Dialog.nextBtn));
        Assert.False(Shown(Dialog.coinObj));
        Assert.Equal(new Vector3(170.77f, -141.9f, 0f), Dialog.reloadBtn!.transform.localPosition);
    }

    [Fact]
    public void Pause_resume_pause_brings_the_pause_layout_down_each_time()
    {
        using var w = Level();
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
        shooot.isLevelfailed = true;
        w.Run(0.5f);
        Assert.Equal("PausedTxt", Title);
        Dialog.onResumeClick();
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
            shooot.isLevelCompleted = shooot.isLevelfailed = shooot.isPaused = true;
            w.Load("T2");
            w.Step();
            Assert.False(shooot.isLevelCompleted || shooot.isLevelfailed || shooot.isPaused);
            Assert.False(Dialog.isOnceDown);
        }
    }
}
