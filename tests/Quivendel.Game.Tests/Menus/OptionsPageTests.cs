using Quivendel.Platform;

namespace Quivendel.Game.Tests.Menus;

/// <summary>The options page: each control changes the stored option and what it governs, at once.</summary>
public class OptionsPageTests
{
    /// <summary>An output that keeps each voice's volume, as the sound device would hear it.</summary>
    private sealed class VolumeOutput : IAudioOutput
    {
        /// <summary>
        /// Keyed by voice, with an entry from Play until Stop. A paused voice keeps its entry, so
        /// its volume can still be read.
        /// </summary>
        public readonly Dictionary<int, (string Clip, float Volume)> live = new();
        public void Play(int voice, AudioClip clip, float volume, bool loop, float startSeconds) => live[voice] = (clip.name, volume);
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void Stop(int voice) => live.Remove(voice);
        /// <summary>
        /// Rewrites the volume and keeps the clip name. The voice must have an entry, as reading a
        /// missing key throws.
        /// </summary>
        public void SetVolume(int voice, float volume) => live[voice] = live[voice] with { Volume = volume };
    }

    /// <summary>
    /// One tap moves a slider by a tenth, so three taps down from full leave 0.7. The music follows
    /// its own volume and the master volume, while the effects row expects a scale of 1 because
    /// that slider must leave the music alone.
    /// </summary>
    [Theory]
    [InlineData("MusicVolume", 3, 0.7f, 0.7f)]
    [InlineData("MasterVolume", 5, 0.5f, 0.5f)]
    [InlineData("EffectsVolume", 4, 0.6f, 1f)]
    public void A_volume_slider_changes_the_stored_volume_and_what_the_music_plays_at(string slider, int stepsDown, float stored, float musicScale)
    {
        using var w = new GameWorld(MenuScript.Catalog());
        var output = new VolumeOutput();
        // Set before the scene loads, so that the music's Play call reaches this output and makes
        // an entry.
        w.Engine.Audio.Output = output;
        MenuScript.Play(w, "scene options\nframes 2\n");
        // Single also checks that exactly one voice plays the music. The later volume is compared
        // as a share of this one, so the test does not depend on the level the music is normally
        // played at.
        float before = output.live.Values.Single(v => v.Clip == GameSounds.Music).Volume;

        MenuScript.Play(w, $"repeat {stepsDown} tap {slider}Down\nframes 1\nexpect text {slider}Txt {OptionsPage.Percent(stored)}\n");

        var o = w.Engine.Options.Current;
        float value = slider switch { "MusicVolume" => o.MusicVolume, "MasterVolume" => o.MasterVolume, _ => o.EffectsVolume };
        Assert.Equal(stored, value, 3);
        Assert.Equal(before * musicScale, output.live.Values.Single(v => v.Clip == GameSounds.Music).Volume, 3);
    }

    /// <summary>
    /// The value itself is held at the end, not just its text: twelve taps down stop at 0, so three
    /// taps up give 30%. Had it run on to -20%, they would give only 10%.
    /// </summary>
    [Fact]
    public void A_slider_stops_at_the_ends_of_its_range()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        MenuScript.Play(w, """
            scene options
            frames 2
            repeat 12 tap EffectsVolumeDown
            expect text EffectsVolumeTxt 0%
            repeat 3 tap EffectsVolumeUp
            expect text EffectsVolumeTxt 30%
            repeat 20 tap SensitivityUp
            expect text SensitivityTxt 3.00×
            """);
        // Compared to three decimals, since repeated steps of a tenth are not exact in a float.
        Assert.Equal(0.3f, w.Engine.Options.Current.EffectsVolume, 3);
        Assert.Equal(GameOptions.MaxSensitivity, w.Engine.Options.Current.AimSensitivity);
    }

    [Fact]
    public void Fullscreen_and_the_window_size_are_stored_and_applied_to_the_display()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        // The screen's size decides which window sizes are offered: 1600 × 900 still fits, while
        // 1920 × 1080 must be left out.
        var display = new MemoryDisplay(1600, 900);
        w.Engine.Display = display;
        MenuScript.Play(w, "scene options\nframes 2\n");

        MenuScript.Play(w, "tap FullscreenBtn\nframes 1\n");
        Assert.True(display.IsFullscreen);
        Assert.True(w.Engine.Options.Current.Fullscreen);

        // The next size that fits a 1600 × 900 screen after 1280 × 720, windowed again; then round to the smallest.
        MenuScript.Play(w, "tap WindowSizeBtn\nframes 1\n");
        // Choosing a window size also leaves fullscreen, which the tap before had turned on.
        Assert.False(display.IsFullscreen);
        Assert.Equal((1600, 900), display.WindowSize);
        Assert.Equal((1600, 900), (w.Engine.Options.Current.WindowWidth, w.Engine.Options.Current.WindowHeight));
        MenuScript.Play(w, "tap WindowSizeBtn\nframes 1\n");
        Assert.Equal((800, 600), display.WindowSize);
        Assert.DoesNotContain((1920, 1080), display.Sizes);

        // Vsync starts switched on, so a single tap turns it off.
        MenuScript.Play(w, "tap VsyncBtn\nframes 1\n");
        Assert.False(display.Vsync);
        MenuScript.Play(w, "tap QualityBtn\nframes 1\ntap QualityBtn\nframes 1\n");
        Assert.Equal(QualityOption.High, display.Quality);
    }

    [Fact]
    public void The_flight_switch_turns_real_flight_on_and_off_and_says_which()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        MenuScript.Play(w, "scene options\nframes 2\n");
        // Finds the caption again on each call, so it reads what the page shows at that moment.
        string Shown() => GameObject.Find("RealFlightBtn")!.transform.Find("Caption")!.GetComponent<UILabel>()!.text;
        Assert.Equal("STRAIGHT", Shown());

        MenuScript.Play(w, "tap RealFlightBtn\nframes 1\n");
        Assert.True(w.Engine.Options.Current.RealFlight);
        Assert.Equal("REAL: DROP AND WIND", Shown());

        MenuScript.Play(w, "tap RealFlightBtn\nframes 1\n");
        Assert.False(w.Engine.Options.Current.RealFlight);
        Assert.Equal("STRAIGHT", Shown());
    }

    [Fact]
    public void Every_control_of_the_page_is_reached_by_tab_and_pressed_by_enter()
    {
        using var w = new GameWorld(MenuScript.Catalog());
        MenuScript.Play(w, "scene options\nframes 2\n");
        var buttons = GameObject.Find(OptionsPanelPrefab.Name)!.GetComponentsInChildren<UIButton>().Select(b => b.gameObject.name).ToHashSet();
        var reached = new HashSet<string>();
        // Two presses more than there are buttons leave room for a step that highlights nothing or
        // comes round again; repeats vanish in the set.
        for (int i = 0; i < buttons.Count + 2; i++)
        {
            MenuScript.Play(w, "key Tab\n");
            if (w.Engine.UI.keyboard.highlighted is { } h) reached.Add(h.name);
        }
        // Equality works both ways: a button that Tab misses fails the test, and so does a
        // highlight on something outside the panel.
        Assert.Equal(buttons.OrderBy(n => n), reached.OrderBy(n => n));

        // Enter presses the highlighted control, as a tap would.
        while (w.Engine.UI.keyboard.highlighted?.name != "AimDirectionBtn") MenuScript.Play(w, "key Tab\n");
        MenuScript.Play(w, "key Return\nframes 1\n");
        Assert.True(w.Engine.Options.Current.AimFollowsPointer);
    }

    /// <summary>
    /// With nothing stored, the default stays. A stored 1 turns the option on and changes no other
    /// field, as the comparison of whole records shows. A stored 0 is a choice too and overrides
    /// options that already say true.
    /// </summary>
    [Fact]
    public void The_aim_direction_stored_before_the_options_file_is_carried_into_it_once()
    {
        var prefs = new PreferencesStore();
        Assert.False(OlderOptions.FromPrefs(GameOptions.Defaults, prefs).AimFollowsPointer);
        prefs.SetInt(PrefKeys.AimFollowsPointer, 1);
        Assert.Equal(GameOptions.Defaults with { AimFollowsPointer = true }, OlderOptions.FromPrefs(GameOptions.Defaults, prefs));
        prefs.SetInt(PrefKeys.AimFollowsPointer, 0);
        Assert.False(OlderOptions.FromPrefs(GameOptions.Defaults with { AimFollowsPointer = true }, prefs).AimFollowsPointer);
    }
}
