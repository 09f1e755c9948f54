namespace Quivendel.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = 1f / 64f;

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

    private AudioSource Source(AudioClip? clip = null, string name = "speaker") =>
        new GameObject(name).AddComponent(new AudioSource { clip = clip });

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++) _engine.Step(Frame);
    }

    [Fact]
    public void PlayPauseResumeStop()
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

    [Fact]
    public void PauseAndUnPauseWhenNothingPlaysDoNothing()
    {
        var s = Source(Half);
        s.Pause();
        s.UnPause();
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Empty(_out.Calls);
    }

    [Fact]
    public void PlayAgainRestartsFromTheBeginning()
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

    [Fact]
    public void AClipThatDoesNotLoopEndsAfterItsLength()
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

    [Fact]
    public void ALoopingClipWrapsAround()
    {
        var s = Source(Quarter);
        s.loop = true;
        s.Play();
        Run(20); // 0.3125 s
        Assert.True(s.isPlaying);
        Assert.Equal(0.0625f, s.time, 5);
        Assert.Equal(new[] { "play quarter v1 loop" }, _out.Calls);
    }

    [Fact]
    public void OneShotsOverlapAndEndOnTheirOwn()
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

    [Fact]
    public void VolumeAppliesToEverythingPlayingAndScalesOneShots()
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
    public void VolumeStaysBetweenZeroAndOne(float set, float expected)
    {
        var s = Source(Half);
        s.volume = set;
        Assert.Equal(expected, s.volume);
    }

    [Fact]
    public void ANonNumberVolumeIsLoggedAndIgnored()
    {
        var s = Source(Half);
        s.volume = 0.25f;
        s.volume = float.NaN;
        Assert.Equal(0.25f, s.volume);
        Assert.True(_log.Contains("volume NaN"));
    }

    [Fact]
    public void PauseHoldsOneShotsToo()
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

    [Fact]
    public void SoundIgnoresTheGameTimeScale()
    {
        var s = Source(Half);
        s.Play();
        _engine.Clock.timeScale = 0f;
        Run(8);
        Assert.Equal(0.125f, s.time);
    }

    [Fact]
    public void WithoutAnOutputTheSameStateIsKeptSilently()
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

    [Fact]
    public void AnOutputAttachedLaterTakesOverWhatIsPlaying()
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

        AudioSystem.For(_engine).Output = null;
        Assert.Empty(_out.Live);
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipWhenTheSourceIsEnabled()
    {
        var go = new GameObject("music");
        var s = go.AddComponent(new AudioSource { clip = Half, loop = true, playOnAwake = true });
        Assert.True(s.isPlaying);
        go.SetActive(false);
        Assert.False(s.isPlaying);
        Assert.Equal(new[] { "play half v1 loop", "stop half" }, _out.Calls);
    }

    [Fact]
    public void ADisabledSourceDoesNotPlayAndSaysSo()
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
    public void PlayingNothingIsLoggedNotThrown()
    {
        var s = Source(null, "empty");
        s.Play();
        s.PlayOneShot(null);
        Assert.False(s.isPlaying);
        Assert.True(_log.Contains("Play with no clip"));
        Assert.True(_log.Contains("PlayOneShot with no clip"));
    }

    [Fact]
    public void AMusicObjectThatSurvivesLoadsKeepsPlayingAndTheRestStop()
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

    [Fact]
    public void DestroyingTheObjectStopsItsSounds()
    {
        var s = Source(Half);
        s.Play();
        s.PlayOneShot(Quarter);
        Component.Destroy(s.gameObject);
        Run(1);
        Assert.Empty(_out.Live);
        Assert.Equal(0, AudioSystem.For(_engine).soundingCount);
    }

    [Fact]
    public void SeekingAndChangingLoopRestartTheVoiceWhereItWas()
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

    [Fact]
    public void ChangingTheClipStopsTheOldOne()
    {
        var s = Source(Half);
        s.Play();
        s.clip = Quarter;
        Assert.False(s.isPlaying);
        Assert.Equal("stop half", _out.Calls[^1]);
    }

    [Fact]
    public void AFailingOutputTurnsTheGameSilentInsteadOfStoppingIt()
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

    [Fact]
    public void TheOutputIsUpdatedOnceAFrame()
    {
        Run(5);
        Assert.Equal(5, _out.Updates);
    }
}
