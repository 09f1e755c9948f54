/*
 * Drives AudioSource components by stepping an engine frame by frame, then checks the state they
 * report and the calls that reach a recording output. xUnit makes a new instance of the class for
 * each test, so the world, its engine and the recorder are never shared between tests. The
 * constructor attaches the recorder before a test makes its sources; tests about silence detach it
 * again. Most tests make a source, call it, run some frames, and compare the recorder's Calls for
 * history or its Live for the voices sounding now.
 */
namespace Quivendel.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// 1/64 is exact in binary, so sums of frames are exact too: 8 frames give 0.125 with no
    /// rounding, and the tests can compare times without a tolerance.
    /// </summary>
    private const float Frame = 1f / 64f;

    /// <summary>
    /// No first scene is built; the empty scene "Two" is there for the test that loads a scene
    /// while music plays.
    /// </summary>
    private readonly TestWorld _world = new(null, ("Two", () => { }));
    private readonly RecordingAudioOutput _out = new();
    private Engine _engine => _world.Engine;
    private MemoryLogSink _log => _world.Log;

    // Clips of exact binary lengths: a quarter and a half second at 64 samples a second.
    private static readonly AudioClip Quarter = new("quarter", new float[16], 64);
    private static readonly AudioClip Half = new("half", new float[32], 64);

    public AudioSourceTests()
    {
        AudioSystem.For(_engine).Output = _out;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The clip is set in the initializer, so the source already has it when AddComponent attaches
    /// it. The object's name matters where a test looks for it in the log.
    /// </summary>
    private AudioSource Source(AudioClip? clip = null, string name = "speaker") =>
        new GameObject(name).AddComponent(new AudioSource { clip = clip });

    /// <summary>
    /// Eight frames are 0.125 s, sixteen play out the quarter clip and sixty-four make one second.
    /// </summary>
    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++) _engine.Step(Frame);
    }

    /// <summary>
    /// Twenty frames pass but only twelve count: 8 give 0.125 s, the 8 while paused add nothing,
    /// and 4 more bring it to 12/64 = 0.1875 s. Stop then puts the time back to 0.
    /// </summary>
    [Fact]
    public void Play_pause_resume_stop()
    {
        var s = Source(Half);
        s.Play();
        Assert.True(s.isPlaying);
        Run(8);
        Assert.Equal(0.125f, s.time);

        s.Pause();
        Assert.False(s.isPlaying);
        Assert.True(s.isPaused);
        Run(8);
        Assert.Equal(0.125f, s.time); // a paused clip keeps its place

        s.UnPause();
        Assert.True(s.isPlaying);
        Run(4);
        Assert.Equal(0.1875f, s.time);

        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        Assert.Equal(new[] { "play half v1", "pause half", "resume half", "stop half" }, _out.Calls);
        Assert.Empty(_out.Live);
    }

    /// <summary>
    /// The output must not hear of a voice that was never started; the recorder would throw on
    /// looking one up.
    /// </summary>
    [Fact]
    public void Pause_and_un_pause_when_nothing_plays_do_nothing()
    {
        var s = Source(Half);
        s.Pause();
        s.UnPause();
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Empty(_out.Calls);
    }

    /// <summary>
    /// Play on a paused source replaces its voice instead of resuming it: the old one is stopped
    /// first, so just one stays live. The second play has no "at" part because it starts from 0.
    /// </summary>
    [Fact]
    public void Play_again_restarts_from_the_beginning()
    {
        var s = Source(Half);
        s.Play();
        Run(8);
        s.Pause();
        s.Play();
        Assert.True(s.isPlaying);
        Assert.Equal(0f, s.time);
        Assert.Equal(new[] { "play half v1", "pause half", "stop half", "play half v1" }, _out.Calls);
        Assert.Single(_out.Live);
    }

    /// <summary>
    /// The clip lasts 16/64 = 0.25 s. After 15 frames it is at 0.234375 s and still plays; frame 16
    /// reaches the end exactly, which already counts as finished. The output is told to stop even
    /// though the clip ran out by itself.
    /// </summary>
    [Fact]
    public void A_clip_that_does_not_loop_ends_after_its_length()
    {
        var s = Source(Quarter);
        s.Play();
        Run(15);
        Assert.True(s.isPlaying);
        Run(1);
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        Assert.Equal("stop quarter", _out.Calls[^1]);
        Assert.Equal(0, AudioSystem.For(_engine).soundingCount);
    }

    /// <summary>
    /// 20/64 = 0.3125 s, less one length of 0.25 s, leaves 0.0625 s. The wrap sends nothing to the
    /// output, which was given the loop flag when the voice began.
    /// </summary>
    [Fact]
    public void A_looping_clip_wraps_around()
    {
        var s = Source(Quarter);
        s.loop = true;
        s.Play();
        Run(20); // 0.3125 s
        Assert.True(s.isPlaying);
        Assert.Equal(0.0625f, s.time, 5);
        Assert.Equal(new[] { "play quarter v1 loop" }, _out.Calls);
    }

    /// <summary>
    /// The first one-shot runs from frame 0 to 16 and the second from frame 8 to 24, so the live
    /// count goes 2, 1, 0. The source counts as playing throughout, though its own clip was never
    /// started.
    /// </summary>
    [Fact]
    public void One_shots_overlap_and_end_on_their_own()
    {
        var s = Source(Half);
        s.PlayOneShot(Quarter);
        Run(8);
        s.PlayOneShot(Quarter, 0.5f);
        Assert.True(s.isPlaying);
        Assert.Equal(2, _out.Live.Count);
        Assert.Equal(0f, s.time); // one-shots are not the main clip

        Run(8);
        Assert.Single(_out.Live);
        Run(8);
        Assert.Empty(_out.Live);
        Assert.False(s.isPlaying);
        Assert.Equal(new[] { "play quarter v1", "play quarter v0.5", "stop quarter", "stop quarter" }, _out.Calls);
    }

    /// <summary>
    /// A one-shot sounds at its own scale times the source's volume: 0.5 × 0.8 = 0.4, then 0.5 ×
    /// 0.25 = 0.125 after the change. The recorder's text rounds that to 0.13, so the exact values
    /// are read from Live.
    /// </summary>
    [Fact]
    public void Volume_applies_to_everything_playing_and_scales_one_shots()
    {
        var s = Source(Half);
        s.volume = 0.8f;
        s.Play();
        s.PlayOneShot(Quarter, 0.5f);
        s.volume = 0.25f;
        Assert.Equal(new[] { "play half v0.8", "play quarter v0.4", "volume half v0.25", "volume quarter v0.13" }, _out.Calls);
        Assert.Equal(0.25f, _out.Live.Values.Single(v => v.Clip == Half).Volume);
        Assert.Equal(0.125f, _out.Live.Values.Single(v => v.Clip == Quarter).Volume);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void Volume_stays_between_zero_and_one(float set, float expected)
    {
        var s = Source(Half);
        s.volume = set;
        Assert.Equal(expected, s.volume);
    }

    /// <summary>
    /// NaN is neither below 0 nor above 1, so comparing it with the two limits would not catch it.
    /// Setting 0.25 first shows that the former volume is kept.
    /// </summary>
    [Fact]
    public void A_non_number_volume_is_logged_and_ignored()
    {
        var s = Source(Half);
        s.volume = 0.25f;
        s.volume = float.NaN;
        Assert.Equal(0.25f, s.volume);
        Assert.True(_log.Contains("volume NaN"));
    }

    /// <summary>
    /// The 64 paused frames are longer than either clip, so a voice that went on counting would
    /// have ended. After UnPause, 16 frames finish the quarter clip while the half clip is only at
    /// 0.25 s.
    /// </summary>
    [Fact]
    public void Pause_holds_one_shots_too()
    {
        var s = Source(Half);
        s.Play();
        s.PlayOneShot(Quarter);
        s.Pause();
        Run(64);
        Assert.Equal(2, _out.Live.Count);
        Assert.All(_out.Live.Values, v => Assert.True(v.Paused));
        s.UnPause();
        Run(16);
        Assert.Single(_out.Live); // the one-shot finished its remaining quarter second
        Assert.True(s.isPlaying);
    }

    /// <summary>
    /// A time scale of 0 stops game time, yet 8 frames still move the clip by 8/64 = 0.125 s.
    /// </summary>
    [Fact]
    public void Sound_ignores_the_game_time_scale()
    {
        var s = Source(Half);
        s.Play();
        _engine.Clock.timeScale = 0f;
        Run(8);
        Assert.Equal(0.125f, s.time);
    }

    /// <summary>
    /// Place and end are worked out without the output: 8 frames before the pause and 8 after it
    /// make the 16 that finish the clip.
    /// </summary>
    [Fact]
    public void Without_an_output_the_same_state_is_kept_silently()
    {
        AudioSystem.For(_engine).Output = null;
        var s = Source(Quarter);
        s.Play();
        Run(8);
        s.Pause();
        Assert.True(s.isPaused);
        s.UnPause();
        Run(8);
        Assert.False(s.isPlaying);
        Assert.Empty(_out.Calls);
    }

    /// <summary>
    /// A new output is brought up to date with one play per voice. The looping music joins at 8/64
    /// = 0.125 s, and the paused effect is played and then paused at once, so that it can be
    /// resumed later.
    /// </summary>
    [Fact]
    public void An_output_attached_later_takes_over_what_is_playing()
    {
        AudioSystem.For(_engine).Output = null;
        var music = Source(Half, "music");
        music.loop = true;
        music.Play();
        Run(8);
        var effects = Source(Half, "effects");
        effects.Play();
        effects.Pause();

        AudioSystem.For(_engine).Output = _out;
        Assert.Equal(new[] { "play half v1 loop at 0.125", "play half v1", "pause half" }, _out.Calls);

        // Detaching stops the voices on the output being left; the recorder drops a voice only
        // when Stop is called.
        AudioSystem.For(_engine).Output = null;
        Assert.Empty(_out.Live);
    }

    /// <summary>
    /// playOnAwake has to be set before AddComponent, since the source is enabled, and starts,
    /// during that call. Hiding the object stops the voice rather than pausing it.
    /// </summary>
    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_source_is_enabled()
    {
        var go = new GameObject("music");
        var s = go.AddComponent(new AudioSource { clip = Half, loop = true, playOnAwake = true });
        Assert.True(s.isPlaying);
        go.SetActive(false);
        Assert.False(s.isPlaying);
        Assert.Equal(new[] { "play half v1 loop", "stop half" }, _out.Calls);
    }

    /// <summary>
    /// Play and PlayOneShot are both refused, with one log line each that names the object, hence
    /// the count of 2.
    /// </summary>
    [Fact]
    public void A_disabled_source_does_not_play_and_says_so()
    {
        var s = Source(Half, "muted");
        s.enabled = false;
        s.Play();
        s.PlayOneShot(Quarter);
        Assert.False(s.isPlaying);
        Assert.Empty(_out.Calls);
        Assert.Equal(2, _log.Count("on 'muted'"));
    }

    [Fact]
    public void Playing_nothing_is_logged_not_thrown()
    {
        var s = Source(null, "empty");
        s.Play();
        s.PlayOneShot(null);
        Assert.False(s.isPlaying);
        Assert.True(_log.Contains("Play with no clip"));
        Assert.True(_log.Contains("PlayOneShot with no clip"));
    }

    /// <summary>
    /// The music gets 8 frames before the load and 8 after, so 16/64 = 0.25 s shows that the load
    /// neither restarts it nor moves its place. Both sources use the same clip, so isPlaying
    /// together with a single live voice tells which one survived.
    /// </summary>
    [Fact]
    public void A_music_object_that_survives_loads_keeps_playing_and_the_rest_stop()
    {
        var music = Source(Half, "music");
        music.loop = true;
        Component.DontDestroyOnLoad(music.gameObject);
        var local = Source(Half, "local");
        music.Play();
        local.Play();
        Run(8);

        _engine.LoadSceneNow("Two");
        Run(8);
        Assert.True(music.isPlaying);
        Assert.Equal(0.25f, music.time);
        Assert.Single(_out.Live);
        Assert.Equal("stop half", _out.Calls[^1]);

        // The music switch: paused and resumed from where it was.
        music.Pause();
        Run(8);
        music.UnPause();
        Assert.Equal(0.25f, music.time);
    }

    /// <summary>
    /// Destroy takes effect at the end of a frame, so one frame must run before the voices are
    /// checked. The main clip and the one-shot both go.
    /// </summary>
    [Fact]
    public void Destroying_the_object_stops_its_sounds()
    {
        var s = Source(Half);
        s.Play();
        s.PlayOneShot(Quarter);
        Component.Destroy(s.gameObject);
        Run(1);
        Assert.Empty(_out.Live);
        Assert.Equal(0, AudioSystem.For(_engine).soundingCount);
    }

    /// <summary>
    /// The output has no call for seeking or for changing the loop flag, so each change stops the
    /// voice and plays it again from the current place. From 0.25 s, 24 frames add 0.375 s; 0.625
    /// less the length of 0.5 leaves 0.125.
    /// </summary>
    [Fact]
    public void Seeking_and_changing_loop_restart_the_voice_where_it_was()
    {
        var s = Source(Half);
        s.Play();
        s.time = 0.25f;
        Assert.Equal(0.25f, s.time);
        s.loop = true;
        Run(24); // past the end: wraps because it now loops
        Assert.True(s.isPlaying);
        Assert.Equal(0.125f, s.time);
        Assert.Equal(new[] { "play half v1", "stop half", "play half v1 at 0.25", "stop half", "play half v1 loop at 0.25" }, _out.Calls);
    }

    /// <summary>
    /// The new clip does not start by itself; the source is left stopped until Play is called.
    /// </summary>
    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        var s = Source(Half);
        s.Play();
        s.clip = Quarter;
        Assert.False(s.isPlaying);
        Assert.Equal("stop half", _out.Calls[^1]);
    }

    /// <summary>
    /// The exception from the output does not reach the caller of Play. The output is dropped and
    /// logged, and the source goes on keeping time, so the quarter clip still ends after 16 frames.
    /// </summary>
    [Fact]
    public void A_failing_output_turns_the_game_silent_instead_of_stopping_it()
    {
        _out.ThrowOnPlay = true;
        var s = Source(Quarter);
        s.Play();
        Assert.True(s.isPlaying);
        Assert.Null(AudioSystem.For(_engine).Output);
        Assert.True(_log.Contains("running silently"));
        Run(16);
        Assert.False(s.isPlaying);
    }

    /// <summary>
    /// No source exists here, so the update does not depend on anything playing.
    /// </summary>
    [Fact]
    public void The_output_is_updated_once_a_frame()
    {
        Run(5);
        Assert.Equal(5, _out.Updates);
    }
}
