/*
 * Plays scripted taps on the menu pages and checks what they leave in the preference store, among
 * the buttons and in the music. MenuScript.Play can be called several times on one world, so a
 * test runs part of a script, inspects the engine directly, then carries on from the same state.
 * The last test builds a bare page of its own and reloads it to stand for a new start. Stored
 * values outlive scene loads, and the checks after each load depend on that.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Menus;

/// <summary>The settings group of the main page and the erase dialog it leads to.</summary>
public class ResetAndSettingsTests
{
    [Fact]
    public void Erasing_empties_the_store_and_the_game_starts_over_as_on_a_first_run()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        MenuScript.Play(w, """
            set CoinsPref 1300
            set oneTime 1
            set T2 1
            set Bow2 1
            set AGE 1990
            set musicPref 1
            set soundPref 1
            set modeValue 1
            set targetLvl T2
            scene resetPage
            frames 1
            tap YesBtn
            frames 2
            expect scene modePage
            expect log All progress erased.
            """);
        // Read after modePage has come up, so the page must not write any key of its own while
        // opening, or this fails.
        Assert.Empty(w.Engine.Prefs.Keys);
        // The next page starts from first-run values: only T1 open, no mode chosen.
        MenuScript.Play(w, """
            expect pref modeValue 0
            expect pref oneTime 0
            scene targetLevelPage
            frames 1
            expect button T1 enabled
            expect button T2 disabled
            """);
    }

    [Fact]
    public void Keeping_leaves_the_store_as_it_was()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        // NoBtn leads to the same modePage as YesBtn does, so the scene alone proves nothing; the
        // two stored values tell keeping from erasing.
        MenuScript.Play(w, """
            set CoinsPref 1300
            set T2 1
            scene resetPage
            frames 1
            tap NoBtn
            frames 2
            expect scene modePage
            expect pref CoinsPref 1300
            expect pref T2 1
            """);
    }

    [Fact]
    public void The_settings_group_opens_with_its_switches_and_the_other_buttons_wait_until_it_closes()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        // Each 0.4 s wait lets the group finish opening or closing before button states are read.
        // A stored 1 means off: the tap on MusicBtn gives musicPref 1 and shows MusicOff.
        MenuScript.Play(w, """
            scene mainPage
            frames 1
            expect button SoundOn disabled
            expect button MusicOn disabled
            expect button PlayBtn enabled
            tap SettingBtn
            wait 0.4
            expect button SoundOn enabled
            expect button MusicOn enabled
            expect button PlayBtn disabled
            expect button ExitBtn disabled
            tap MusicBtn
            frames 1
            expect pref musicPref 1
            expect object MusicOff active
            tap SoundBtn
            frames 1
            expect pref soundPref 1
            tap SettingBtn
            wait 0.4
            expect button PlayBtn enabled
            expect button MusicOff disabled
            tap PlayBtn
            frames 2
            expect scene modePage
            """);
    }

    [Fact]
    public void Music_switched_off_stays_off_on_the_next_visit_and_the_music_is_paused()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        MenuScript.Play(w, """
            scene mainPage
            frames 2
            """);
        // Held across the scene loads below, so the later check can tell this very source from a
        // new one.
        var music = MusicScript.live!.GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying);
        // The group has to be open for MusicBtn to answer and closed again before PlayBtn does,
        // hence the two taps on SettingBtn.
        MenuScript.Play(w, """
            tap SettingBtn
            wait 0.4
            tap MusicBtn
            frames 1
            tap SettingBtn
            wait 0.4
            tap PlayBtn
            frames 2
            key Escape
            frames 2
            expect scene mainPage
            expect object MusicOff active
            expect pref musicPref 1
            """);
        // The same music object lived through both loads, paused.
        Assert.Same(music, MusicScript.live!.GetComponent<AudioSource>());
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void The_instruction_panel_shows_on_the_first_start_only_until_the_store_is_erased()
    {
        var starts = new List<bool>();
        static void Page()
        {
            var panel = new GameObject("Panel");
            new GameObject("Once").AddComponent(new _InstructionOnceShow { instrucionObj = panel });
        }
        using var w = new GameWorld(("start", MenuScript.Nothing), ("page", Page));
        PlayerPrefs.DeleteAll();
        // Loads the page afresh and gives it one frame to decide, then reads the panel, which must
        // be findable by name even when hidden.
        bool Shown()
        {
            w.Load("page");
            w.Step();
            return w.Engine.FindAnyByName("Panel")!.activeSelf;
        }
        starts.Add(Shown());
        starts.Add(Shown());
        // With the store emptied, the third start counts as a first one again, giving true, false,
        // true.
        PlayerPrefs.DeleteAll();
        starts.Add(Shown());
        Assert.Equal(new[] { true, false, true }, starts);
    }
}
