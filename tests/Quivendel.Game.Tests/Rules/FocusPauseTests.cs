/*
 * Sends focus and minimise changes through the engine while T1 plays, then watches the pause flag,
 * the dialog and the music volume. Each test works on a level that has run for half a second.
 * Where the volume matters, it is noted before the first change, as the value the music must
 * return to.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Rules;

/// <summary>Losing the window's focus or being minimised during a level, on the real level scene.</summary>
public sealed class FocusPauseTests
{
    private static GameWorld Level()
    {
        var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load("T1");
        w.Run(0.5f);
        return w;
    }

    /// <summary>
    /// Looked up anew at each use, so after another level is loaded it reads whichever music object
    /// is live then.
    /// </summary>
    private static AudioSource Music => MusicScript.live!.GetComponent<AudioSource>()!;

    /// <summary>
    /// The two engine calls have opposite senses: being away means focus false but paused true.
    /// </summary>
    private static void Away(Engine e, string how, bool away)
    {
        if (how == "focus") e.SetFocus(!away);
        else e.SetPaused(away);
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("minimise")]
    public void Going_away_pauses_the_level_and_fades_the_music_and_coming_back_resumes_nothing(string how)
    {
        using var w = Level();
        float full = Music.volume;
        Assert.True(full > 0f);
        Away(w.Engine, how, true);
        Assert.True(shooot.isPaused);
        w.Run(0.3f);
        Assert.InRange(Music.volume, 0.01f, full - 0.01f); // on its way down, not cut
        w.Run(1f);
        Assert.Equal(0f, Music.volume);
        Assert.True(GameObject.Find("ResumeBtn")!.activeSelf);

        // Coming back brings the volume up again but leaves the level paused until the player
        // resumes it.
        Away(w.Engine, how, false);
        w.Run(1.5f);
        Assert.Equal(full, Music.volume, 3);
        Assert.True(shooot.isPaused);
        Assert.True(GameObject.Find("ResumeBtn")!.activeSelf);
    }

    [Fact]
    public void A_quick_return_mid_fade_comes_back_to_the_volume_from_before()
    {
        using var w = Level();
        // Taken before any fade. If the second loss of focus noted the half-faded volume as the
        // one to restore, the music would end up below this value.
        float full = Music.volume;
        w.Engine.SetFocus(false);
        w.Run(0.2f);
        w.Engine.SetFocus(true);
        w.Run(0.1f);
        w.Engine.SetFocus(false);
        w.Run(0.2f);
        w.Engine.SetFocus(true);
        w.Run(1.5f);
        Assert.Equal(full, Music.volume, 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_level_already_won_or_lost_keeps_its_own_dialog(bool won, bool lost)
    {
        using var w = Level();
        shooot.isLevelCompleted = won;
        shooot.isLevelfailed = lost;
        // The step lets the level take in its result before focus is lost, so the result's title
        // has to stay and no pause may begin.
        w.Step();
        w.Engine.SetFocus(false);
        w.Run(1.5f);
        Assert.False(shooot.isPaused);
        var title = GameObject.FindObjectOfType<DailogBoxScript>()!.statusTxt!.spriteName;
        Assert.Equal(won ? DailogBoxScript.CompletedTitle : DailogBoxScript.FailedTitle, title);
    }

    [Fact]
    public void Leaving_the_level_while_away_gives_the_music_back_its_volume()
    {
        using var w = Level();
        float full = Music.volume;
        w.Engine.SetFocus(false);
        w.Run(1f);
        // Focus is not given back here, so the restored volume has to come from leaving the level.
        w.Load("T2");
        w.Step();
        Assert.Equal(full, Music.volume, 3);
    }
}
