/*
 * Builds a small menu with a sound switch, a music switch and the music object, and checks that
 * the settings script follows the stored values. Tests write PlayerPrefs before the first step,
 * because the script takes its counters from the store when it starts. Afterwards each tap changes
 * the counter, the store and the button's name and sprites together.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Rules;

/// <summary>The settings group's switches in a menu: counters from the store, every tap flips the switch.</summary>
public class SettingsSwitchTests
{
    private static Action Menu => () =>
    {
        var ui = new GameObject("UI Root");
        ui.AddComponent(new UIRoot());
        // A switch is a sprite with a button on it, named after the sprite. The tests read that
        // name to tell on from off.
        GameObject Switch(string sprite)
        {
            var go = new GameObject(sprite);
            go.transform.SetParent(ui.transform, false);
            go.AddComponent(new UISprite { spriteName = sprite });
            go.AddComponent(new UIButton());
            return go;
        }
        new GameObject("Settings").AddComponent(new SettingBtnAnimCntrl { soundObj = Switch("SoundOn"), musicObj = Switch("MusicOn") });
        MusicObjectPrefab.Build();
    };

    [Fact]
    public void Stored_music_off_pauses_the_music_and_shows_music_off_when_the_menu_starts()
    {
        using var w = new GameWorld(("menu", Menu));
        // Written after the world is made but before its first step, which is early enough for the
        // starting script to see it.
        PlayerPrefs.SetInt(PrefKeys.Music, 1);
        w.Step(2);
        var s = GameObject.FindObjectOfType<SettingBtnAnimCntrl>()!;
        Assert.Equal("MusicOff", s.musicObj!.name);
        Assert.Equal("SoundOn", s.soundObj!.name);
        Assert.False(MusicScript._musicInstance!.GetComponent<AudioSource>()!.isPlaying);
        Assert.Equal(1, SettingBtnAnimCntrl.musicClickCount);
    }

    /// <summary>
    /// 0 is on and 1 is off. From 0 three taps store 1, 0, 1; from 1 they store 0, 1, 0, so the
    /// first tap acts whichever way the switch stood.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 0, 1 })]
    [InlineData(1, new[] { 0, 1, 0 })]
    public void Every_sound_tap_flips_the_stored_switch(int stored, int[] afterEachTap)
    {
        using var w = new GameWorld(("menu", Menu));
        PlayerPrefs.SetInt(PrefKeys.Sound, stored);
        w.Step();
        var s = GameObject.FindObjectOfType<SettingBtnAnimCntrl>()!;
        foreach (var expected in afterEachTap)
        {
            s.onSoundClick();
            w.Step();
            Assert.Equal(expected, PlayerPrefs.GetInt(PrefKeys.Sound));
            Assert.Equal(expected == 1 ? "SoundOff" : "SoundOn", s.soundObj!.name);
        }
    }

    [Fact]
    public void Button_changer_gives_one_sprite_to_every_state_and_names_the_button_after_it()
    {
        using var w = new GameWorld(("menu", Menu));
        w.Step();
        var button = GameObject.FindObjectOfType<SettingBtnAnimCntrl>()!.soundObj!;
        SettingBtnAnimCntrl.btnChanger(button, "SoundOff");
        var b = button.GetComponent<UIButton>()!;
        Assert.Equal("SoundOff", button.name);
        // All four states must match, or the old picture would come back on hover, on press or
        // when the button is disabled.
        Assert.Equal(new[] { "SoundOff", "SoundOff", "SoundOff", "SoundOff" }, new[] { b.normalSprite, b.hoverSprite, b.pressedSprite, b.disabledSprite });
    }
}
