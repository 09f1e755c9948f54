/*
 * Loads real level scenes into a GameWorld and checks what the in-level bar does there: next,
 * retry, the ring-only child, the cover, the task box, and the sound and music switches. Each test
 * builds its own world, acts through the bar script's handlers or through touch input, then steps
 * the world before reading results that arrive on a later frame. Game state lives in static fields
 * and PlayerPrefs as well as in scene objects, so tests set those before the press that depends on
 * them.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Rules;

/// <summary>The in-level bar on the real level scenes.</summary>
public class LevelBarTests
{
    private static GameWorld Level(string name)
    {
        var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load(name);
        w.Step();
        return w;
    }

    /// <summary>
    /// Looked up again at each use, so after a scene load it gives the new level's bar and not the
    /// one held before.
    /// </summary>
    private static _LevelReloadScript Bar => GameObject.FindObjectOfType<_LevelReloadScript>()!;

    [Theory]
    [InlineData("T1", 1, "T2")]
    [InlineData("T2", 1, "T3")]   // not built yet: the engine says so and the level stays
    [InlineData("A1", 3, "A2")]
    [InlineData("A1", 0, null)]
    public void Next_loads_the_next_level_of_the_stored_mode(string from, int mode, string? to)
    {
        using var w = Level(from);
        PlayerPrefs.SetInt(PrefKeys.ModeValue, mode);
        Bar.onNextClick();
        w.Step();
        // A null target and an uncatalogued one both leave the player on the starting level, but
        // only the uncatalogued one must log. From A1 with mode 0 nothing is requested, so no
        // message is checked.
        bool built = to != null && w.Engine.Catalog.IndexOf(to) >= 0;
        Assert.Equal(built ? to : from, SceneManager.GetActiveScene().name);
        if (to != null && !built) Assert.True(w.Log.Contains($"Scene '{to}' couldn't be loaded"));
    }

    [Fact]
    public void Retry_reloads_the_same_level_and_marks_the_retry()
    {
        using var w = Level("A1");
        // A non-zero count gives the reload something to clear; without it the final zero would
        // prove nothing.
        _ArrowBassedScore.noOfHittedArrows = 4;
        Bar.isReloadClick();
        Assert.True(_LevelReloadScript.retryclick);
        w.Step(2);
        Assert.Equal("A1", SceneManager.GetActiveScene().name);
        Assert.Equal(0, _ArrowBassedScore.noOfHittedArrows);
    }

    [Fact]
    public void The_seventh_child_shows_only_on_ring_levels()
    {
        using (Level("T1")) Assert.True(Bar.transform.GetChild(6).gameObject.activeSelf);
        using (Level("A1")) Assert.False(Bar.transform.GetChild(6).gameObject.activeSelf);
    }

    [Fact]
    public void The_cover_lifts_after_two_and_a_half_seconds()
    {
        using var w = Level("T1");
        var cover = Bar.blackImage!;
        // The two runs bracket the 2.5 seconds: still covered at about 2.3, lifted by about 2.7.
        w.Run(2.3f);
        Assert.True(cover.activeSelf);
        w.Run(0.4f);
        Assert.False(cover.activeSelf);
    }

    [Fact]
    public void The_first_tap_of_every_level_sends_the_task_box_away_but_a_tap_on_the_bar_does_not()
    {
        using var w = Level("T1");
        var box = Bar.toDoDialog!;
        Assert.Equal(Vector3.Zero, box.transform.position);

        // The hover flag is what marks the next touch as the bar's own, so it must be set before
        // the press.
        Bar.OnHover(true);
        w.Engine.Input.PressTouch(new Vector2(1218f, 52f));
        w.Step();
        w.Engine.Input.ReleaseTouch();
        w.Step();
        Assert.Equal(Vector3.Zero, box.transform.position);

        Bar.OnHover(false);
        w.Engine.Input.PressTouch(new Vector2(640f, 360f));
        w.Step();
        w.Engine.Input.ReleaseTouch();
        w.Step();
        Assert.Equal(new Vector3(0f, 1000f, 0f), box.transform.position);
        Assert.False(_LevelReloadScript.ToDoDialog);

        // The next level's box reads "Tap to start" too, and a tap starts it.
        w.Load("T2");
        w.Step();
        Assert.Equal(Vector3.Zero, Bar.toDoDialog!.transform.position);
        w.Engine.Input.PressTouch(new Vector2(640f, 360f));
        w.Step();
        w.Engine.Input.ReleaseTouch();
        w.Step();
        Assert.Equal(new Vector3(0f, 1000f, 0f), Bar.toDoDialog!.transform.position);
    }

    [Fact]
    public void Sound_presses_flip_the_stored_switch_and_the_image()
    {
        using var w = Level("T1");
        // The press counts on from this static field, not from the store, so the two are aligned
        // first. Stored 0 means on and 1 means off.
        SettingBtnAnimCntrl.soundClickCount = PlayerPrefs.GetInt(PrefKeys.Sound);
        var button = Bar.soundObj!;
        Bar.onSoundClick();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Sound));
        Assert.Equal("SoundOff", button.name);
        Assert.Equal("SoundOff", button.GetComponent<UIButton>()!.normalSprite);
        w.Step();
        Assert.Equal("SoundOff", button.name);
        Bar.onSoundClick();
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Sound));
        Assert.Equal("SoundOn", button.name);
    }

    [Fact]
    public void Music_presses_pause_and_resume_the_surviving_music()
    {
        using var w = Level("T1");
        var music = MusicScript._musicInstance!;
        var source = music.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        SettingBtnAnimCntrl.musicClickCount = PlayerPrefs.GetInt(PrefKeys.Music);
        Bar.onMusicClick();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Music));
        // The stored value changes within the press; the audio source is read only after a frame
        // has passed.
        w.Step();
        Assert.False(source.isPlaying);
        Assert.Equal("MusicOff", Bar.musicObj!.name);
        Bar.onMusicClick();
        w.Step();
        Assert.True(source.isPlaying);

        // The next level's music object removes itself; the first one plays on.
        w.Load("T2");
        w.Step();
        Assert.Same(music, MusicScript._musicInstance);
        Assert.Single(GameObject.FindObjectsOfType<MusicScript>());
    }
}
