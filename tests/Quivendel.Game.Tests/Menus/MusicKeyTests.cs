using Quivendel.Platform;

namespace Quivendel.Game.Tests.Menus;

/// <summary>The M key is the music switch: the stored value, the switch's picture and the music move together.</summary>
public class MusicKeyTests
{
    private static GameObject? MusicSwitch(string scene) => scene == GameScenes.MainPage
        ? GameObject.FindObjectOfType<SettingBtnAnimCntrl>()?.musicObj
        : GameObject.FindObjectOfType<_LevelReloadScript>()?.musicObj;

    [Theory]
    [InlineData("mainPage", 0)]
    [InlineData("mainPage", 1)]
    [InlineData("T1", 0)]
    [InlineData("T1", 1)]
    public void Each_M_flips_the_stored_switch_its_picture_and_the_music(string scene, int stored)
    {
        using var w = new GameWorld(MenuScript.Catalog());
        PlayerPrefs.SetInt(PrefKeys.Music, stored);
        // The music object comes from the menus and goes on into the levels.
        w.Load(GameScenes.MainPage);
        if (scene != GameScenes.MainPage) w.Load(scene);
        w.Step(2);
        var music = MusicScript.live!.GetComponent<AudioSource>()!;

        foreach (var expected in new[] { 1 - stored, stored, 1 - stored })
        {
            w.Engine.Input.PressKey(KeyCode.M);
            w.Step();
            w.Engine.Input.ReleaseKey(KeyCode.M);
            w.Step(2);
            Assert.Equal(expected, PlayerPrefs.GetInt(PrefKeys.Music));
            Assert.Equal(expected == 1 ? SettingBtnAnimCntrl.MusicOff : SettingBtnAnimCntrl.MusicOn, MusicSwitch(scene)!.name);
            Assert.Equal(expected == 0, music.isPlaying);
            // Pausing is the switch's way to silence it; the volume is left to the fades.
            Assert.Equal(MusicObjectPrefab.MusicVolume, music.volume);
        }
    }

    [Fact]
    public void A_tap_on_the_switch_after_M_flips_it_back()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        w.Load(GameScenes.MainPage);
        w.Step(2);
        w.Engine.Input.PressKey(KeyCode.M);
        w.Step();
        w.Engine.Input.ReleaseKey(KeyCode.M);
        w.Step(2);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Music));

        GameObject.FindObjectOfType<SettingBtnAnimCntrl>()!.onMusicClick();
        w.Step();
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Music));
        Assert.True(MusicScript.live!.GetComponent<AudioSource>()!.isPlaying);
    }
}
