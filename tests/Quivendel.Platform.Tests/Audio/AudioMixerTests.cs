/*
 * Runs audio sources in a test engine whose output is an AudioMixer writing a stereo wave file to
 * memory, then compares that file with the expected samples. Each test calls Start first, acts on
 * sources between Steps, and reads the result with Written. Part and Silence build the expected
 * stream in the same 16-bit form, so a sound that starts one sample early or late fails. Two tests
 * look elsewhere as well: at the file's frame count against the clock, and at an attached device.
 */
using System.Runtime.InteropServices;

namespace Quivendel.Platform.Tests.Audio;

/// <summary>
/// The mixer writes what the sources play, sample for sample, on the engine's unscaled clock: at 640
/// samples a second and frames of 1/64 s, each frame is ten samples.
/// </summary>
public sealed class AudioMixerTests : IDisposable
{
    private const int Rate = 640;
    private const float Frame = 1f / 64f;

    /// <summary>
    /// These three are null until Start has run, which is why Dispose uses null-conditional calls.
    /// </summary>
    private TestWorld _world = null!;
    private MemoryStream _bytes = null!;
    private AudioMixer _mixer = null!;

    // Every sample its own value, so a sample out of place shows.
    private static readonly AudioClip Ramp = new("ramp", RampSamples(25), Rate);
    /// <summary>
    /// Fifteen samples are one and a half frames, so the loop wraps in the middle of a frame, where
    /// a gap would show.
    /// </summary>
    private static readonly AudioClip Loop = new("loop", RampSamples(15), Rate);

    /// <summary>A fresh engine whose output is a stereo mixer at that rate, in front of the device.</summary>
    private void Start(int rate = Rate, IAudioOutput? device = null)
    {
        // The world comes first because the mixer is built on its engine's clock.
        _world = new TestWorld();
        _bytes = new MemoryStream();
        _mixer = new AudioMixer(_world.Engine.Clock, new WaveFileWriter(_bytes, rate, 2), device);
        AudioSystem.For(_world.Engine).Output = _mixer;
    }

    public void Dispose()
    {
        _mixer?.Dispose();
        _world?.Dispose();
    }

    /// <summary>
    /// Values run from 1/64 upwards and are never zero, so a clip's sample cannot be mistaken for
    /// silence.
    /// </summary>
    private static float[] RampSamples(int count) => Enumerable.Range(1, count).Select(i => i / 64f).ToArray();

    /// <summary>
    /// Must agree with the writer's own rounding; for example 0.5 becomes 16383.5, which rounds to
    /// 16384.
    /// </summary>
    private static short Pcm(float v) => (short)MathF.Round(v * short.MaxValue);

    /// <summary>
    /// Positions past the end wrap round: Part(Loop, 10, 10) gives samples 10 to 14 and then 0 to
    /// 4.
    /// </summary>
    private static IEnumerable<short> Part(AudioClip clip, int from, int count, float volume = 1f) =>
        Enumerable.Range(from, count).Select(i => Pcm(clip.samples[i % clip.samples.Length] * volume));

    private static IEnumerable<short> Silence(int count) => Enumerable.Repeat((short)0, count);

    private AudioSource Source(AudioClip? clip = null) => new GameObject("speaker").AddComponent(new AudioSource { clip = clip });

    private void Step(int frames, float frame = Frame)
    {
        for (int i = 0; i < frames; i++) _world.Engine.Step(frame);
    }

    /// <summary>The left channel of everything written, after checking the right one carries the same.</summary>
    private short[] Written()
    {
        // Skips the 44 bytes of wave header. The rest alternates left and right, so even positions
        // are the left channel.
        var both = MemoryMarshal.Cast<byte, short>(_bytes.ToArray().AsSpan(44)).ToArray();
        var left = both.Where((_, i) => i % 2 == 0).ToArray();
        Assert.Equal(left, both.Where((_, i) => i % 2 == 1));
        return left;
    }

    [Fact]
    public void A_one_shot_sounds_from_the_first_sample_of_its_frame_to_its_last_sample()
    {
        Start();
        var s = Source();
        Step(2);
        s.PlayOneShot(Ramp);
        // The frame it ends in still writes its last five samples before the source lets it go.
        Step(4);
        Assert.False(s.isPlaying);
        // Two idle frames give 20 silent samples. The 25 samples of the clip fill two frames and
        // half of a third, leaving 5 silent samples there and 10 in the fourth.
        Assert.Equal([.. Silence(20), .. Part(Ramp, 0, 25), .. Silence(15)], Written());
    }

    [Fact]
    public void Pause_resume_volume_seek_and_stop_take_effect_at_the_first_sample_of_their_frame_and_a_loop_has_no_gap()
    {
        Start();
        var s = Source(Loop);
        s.loop = true;
        s.Play();
        Step(1);
        s.Pause();
        Step(2);
        s.UnPause();
        s.volume = 0.5f;
        Step(1);
        s.time = 12f / Rate;
        Step(1);
        s.Stop();
        Step(1);
        // After the pause the loop goes on at sample 10, where it stopped, and wraps at 15. The
        // seek to 12/640 s then plays 12 to 14 and 0 to 6, still at half volume, because seeking
        // leaves the volume alone.
        Assert.Equal([.. Part(Loop, 0, 10), .. Silence(20), .. Part(Loop, 10, 10, 0.5f), .. Part(Loop, 12, 10, 0.5f), .. Silence(10)], Written());
    }

    [Fact]
    public void A_clip_at_another_rate_is_resampled_between_its_samples()
    {
        Start();
        // At half the mixer's rate each clip sample covers two output samples, with the midpoint
        // between neighbours in the second. The last 0.5 has no neighbour, so its midpoint fades
        // towards zero and gives 0.25.
        var half = new AudioClip("half", [0f, 0.5f, 1f, 0.5f], Rate / 2);
        Source().PlayOneShot(half);
        Step(1);
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0f }.Select(Pcm), Written());
    }

    /// <summary>
    /// At 1000 samples a second a frame of 1/64 s is 15.625 samples: the first frame writes 15, and
    /// the second brings the total to 31 because the fraction is carried over.
    /// </summary>
    [Theory]
    [InlineData(1000, new[] { 1f / 64f })]
    [InlineData(48000, new[] { 1f / 144f, 1f / 30f, 0.1f, 1f / 60f, 0.0037f })]
    [InlineData(44100, new[] { 1f / 60f })]
    public void Frames_that_are_no_whole_number_of_samples_carry_the_rest_so_the_file_keeps_to_the_clock(int rate, float[] frames)
    {
        Start(rate);
        double elapsed = 0;
        for (int round = 0; round < 50; round++)
            foreach (var frame in frames)
            {
                Step(1, frame);
                elapsed += frame;
                // Checked after every frame and not just at the end, so an error that later frames
                // would even out is caught too.
                Assert.Equal((long)Math.Floor(elapsed * rate), _mixer.File.Frames);
            }
    }

    [Fact]
    public void The_device_hears_every_call_and_one_that_fails_goes_silent_while_the_file_goes_on()
    {
        var device = new RecordingAudioOutput();
        Start(Rate, device);
        var s = Source(Loop);
        s.Play();
        Step(1);
        s.Pause();
        s.UnPause();
        s.volume = 0.5f;
        s.Stop();
        Step(1);
        // The calls between the two steps are passed on in order, even though the stop leaves
        // nothing of them to hear, and the device gets one update per step.
        Assert.Equal(["play loop v1", "pause loop", "resume loop", "volume loop v0.5", "stop loop"], device.Calls);
        Assert.Equal(2, device.Updates);

        device.ThrowOnPlay = true;
        Source().PlayOneShot(Ramp);
        Step(3);
        Assert.True(_world.Log.Contains("the sound device failed"));
        Assert.Same(_mixer, AudioSystem.For(_world.Engine).Output);
        // Ramp is whole in the file although the device threw on its play: five frames make 50
        // samples, of which the last 25 hold the clip and the 5 silent samples left in its third
        // frame, less the overlap of none with Loop's earlier 20.
        Assert.Equal([.. Part(Loop, 0, 10), .. Silence(10), .. Part(Ramp, 0, 25), .. Silence(5)], Written());
    }
}
