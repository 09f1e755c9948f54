namespace Quivendel.Platform.Tests.Audio;

/// <summary>The options' volumes reach what the output plays at: all sound over music or effects, at once for voices already playing.</summary>
public sealed class PlayerVolumeTests : IDisposable
{
    private readonly TestWorld _world = new(null, ("Two", () => { }));
    private readonly RecordingAudioOutput _out = new();
    private static readonly AudioClip Tune = new("tune", new float[640], 64);
    private static readonly AudioClip Twang = new("twang", new float[640], 64);

    public PlayerVolumeTests() => AudioSystem.For(_world.Engine).Output = _out;

    public void Dispose() => _world.Dispose();

    private AudioSource Source(AudioClip clip, bool music, float volume) =>
        new GameObject(clip.name).AddComponent(new AudioSource { clip = clip, isMusic = music, volume = volume });

    private float Heard(AudioSource s) => _out.Live.Single(v => v.Value.Clip == s.clip).Value.Volume;

    [Theory]
    // all, music, effects: what the music (0.5) and an effect (0.8) are played at
    [InlineData(1f, 1f, 1f, 0.5f, 0.8f)]
    [InlineData(0.5f, 1f, 1f, 0.25f, 0.4f)]
    [InlineData(1f, 0.2f, 1f, 0.1f, 0.8f)]
    [InlineData(1f, 1f, 0f, 0.5f, 0f)]
    [InlineData(0.5f, 0.5f, 0.25f, 0.125f, 0.1f)]
    public void Each_volume_of_the_options_scales_its_own_sounds_under_the_volume_of_all(float all, float music, float effects, float heardMusic, float heardEffect)
    {
        var tune = Source(Tune, music: true, volume: 0.5f);
        var twang = Source(Twang, music: false, volume: 0.8f);
        tune.Play();
        twang.Play();

        // Playing already: the change reaches the voices at once.
        _world.Engine.Options.Change(o => o with { MasterVolume = all, MusicVolume = music, EffectsVolume = effects });
        Assert.Equal(heardMusic, Heard(tune), 3);
        Assert.Equal(heardEffect, Heard(twang), 3);
        Assert.Equal(heardMusic, tune.playedVolume, 3);

        // Started afterwards, and as one-shots: the same.
        tune.Stop();
        twang.Stop();
        tune.Play();
        twang.PlayOneShot(Twang, 0.5f);
        Assert.Equal(heardMusic, Heard(tune), 3);
        Assert.Equal(heardEffect * 0.5f, Heard(twang), 3);
    }

    [Fact]
    public void A_volume_that_is_not_a_number_leaves_the_sound_as_loud_as_its_own_volume()
    {
        var twang = Source(Twang, music: false, volume: 0.6f);
        twang.Play();
        AudioSystem.For(_world.Engine).SetVolumes(float.NaN, 1f, float.PositiveInfinity);
        Assert.Equal(0.6f, Heard(twang), 3);
    }
}
