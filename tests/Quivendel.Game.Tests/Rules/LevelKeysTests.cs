/*
 * Presses keys in real scenes and checks their effect on music, speed, pausing and navigation.
 * Level prepares a running level with one tap already made, and Key holds a key for a chosen
 * number of frames and then releases it. Results are read from static game state, the preference
 * store and the active scene. The longer holds check that one press acts once, even when it
 * changes the scene.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Rules;

/// <summary>The keys the README promises, where the player is.</summary>
public class LevelKeysTests
{
    /// <summary>
    /// Touch down and touch up fall in separate frames, making one complete tap before any key is
    /// sent. The caller owns the returned world and disposes it.
    /// </summary>
    private static GameWorld Level(string name)
    {
        var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load(name);
        w.Run(3f);
        w.Engine.Input.PressTouch(new Vector2(640f, 360f));
        w.Step();
        w.Engine.Input.ReleaseTouch();
        w.Step();
        return w;
    }

    /// <summary>
    /// The closing frame lets the release be seen before the next press.
    /// </summary>
    private static void Key(GameWorld w, KeyCode key, int heldFrames = 1)
    {
        w.Engine.Input.PressKey(key);
        w.Step(heldFrames);
        w.Engine.Input.ReleaseKey(key);
        w.Step();
    }

    [Fact]
    public void M_mutes_and_unmutes_the_music_and_the_mute_lasts_into_the_next_level()
    {
        using var w = Level("T1");
        var music = MusicScript._musicInstance!.GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying);
        Key(w, KeyCode.M);
        Assert.False(music.isPlaying);
        // The stored value is 1 while muted and 0 while the music plays.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Music));
        w.Load("A1");
        w.Step();
        // The same audio source survives the scene change, so the new level must neither replace
        // it nor start it again.
        Assert.Same(music, MusicScript._musicInstance!.GetComponent<AudioSource>());
        Assert.False(music.isPlaying);
        Key(w, KeyCode.M);
        Assert.True(music.isPlaying);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Music));
    }

    [Fact]
    public void W_slows_a_level_down_and_S_brings_it_back()
    {
        using var w = Level("A1");
        // Time.timeScale is static, so it is put back even when an assertion fails; otherwise
        // later tests would run at 0.3 speed.
        try
        {
            Key(w, KeyCode.W);
            Assert.Equal(0.3f, Time.timeScale);
            Key(w, KeyCode.S);
            Assert.Equal(1f, Time.timeScale);
            // S has to leave the physics step at 0.02 as well as the scale at 1.
            Assert.Equal(0.02f, Time.fixedDeltaTime, 5);
        }
        finally { Time.timeScale = 1f; }
    }

    /// <summary>
    /// In the 20-frame case, acting on every frame the key is down would flip the pause again and
    /// again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void Escape_pauses_a_level_and_the_next_escape_resumes_it(int heldFrames)
    {
        using var w = Level("A1");
        Key(w, KeyCode.Escape, heldFrames);
        w.Run(1f);
        Assert.True(shooot.isPaused);
        Assert.True(GameObject.FindObjectOfType<DailogBoxScript>()!.isOnceDown);

        Key(w, KeyCode.Escape, heldFrames);
        w.Run(1f);
        Assert.False(shooot.isPaused);
        Assert.False(GameObject.FindObjectOfType<DailogBoxScript>()!.isOnceDown);
        // The second Escape only closes the pause; it must not also leave the level.
        Assert.Equal("A1", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Escape_on_a_result_leaves_for_the_main_page()
    {
        using var w = Level("A1");
        // With a result showing, Escape leaves the level instead of toggling the pause.
        shooot.isLevelfailed = true;
        w.Run(1f);
        Key(w, KeyCode.Escape);
        w.Step();
        Assert.Equal(GameScenes.MainPage, SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData("platformDemo", 1)]
    [InlineData("uiDemo", 1)]
    // Held a while: the main page's own back key (to the exit page) must not act on the same press.
    [InlineData("platformDemo", 30)]
    public void Escape_in_a_demonstration_goes_back_to_the_main_page(string demo, int heldFrames)
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load(demo);
        w.Step();
        Key(w, KeyCode.Escape, heldFrames);
        // These extra frames give a wrongly repeated Escape time to act, which would move on from
        // the main page to the exit page.
        w.Step(5);
        w.Step();
        Assert.Equal(GameScenes.MainPage, SceneManager.GetActiveScene().name);
    }
}
