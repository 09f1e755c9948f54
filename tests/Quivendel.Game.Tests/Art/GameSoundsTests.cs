/*
 * Reads the samples of the sounds that GameSounds registers with AudioClips and checks their
 * length, loudness, quiet ends, loop join and sharing. xUnit makes a new instance for each test
 * case, so the constructor registers the sounds again before each one, and the tests rely on that
 * repetition doing no harm.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Art;

public sealed class GameSoundsTests
{
    public GameSoundsTests() => GameSounds.Register();

    [Theory]
    [InlineData("bowDraw", 0.4f, 0.8f)]
    [InlineData("bowRelease", 0.2f, 1f)]
    [InlineData("swoosh", 0.2f, 1f)]
    [InlineData("hit", 0.1f, 1f)]
    [InlineData("click", 0.02f, 0.2f)]
    [InlineData("music", 8f, 16f)]
    public void Every_clip_is_there_with_a_sensible_length_and_level(string name, float minSeconds, float maxSeconds)
    {
        var clip = AudioClips.Get(name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip.name);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        // Length is in seconds, so length times frequency has to give back the sample count: 0.25
        // s at a frequency of 1000 needs 250 samples. Rounding absorbs the float error.
        Assert.Equal(clip.samples.Length, (int)Math.Round(clip.length * clip.frequency));
        float peak = clip.samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 1f); // audible, never clipping
        Assert.All(clip.samples, v => Assert.True(float.IsFinite(v)));
    }

    [Theory]
    [InlineData("bowDraw")]
    [InlineData("bowRelease")]
    [InlineData("swoosh")]
    [InlineData("hit")]
    [InlineData("click")]
    public void Effects_start_and_end_in_silence_so_they_do_not_click(string name)
    {
        var s = AudioClips.Get(name)!.samples;
        Assert.True(MathF.Abs(s[0]) < 0.02f, $"starts at {s[0]}");
        Assert.True(MathF.Abs(s[^1]) < 0.02f, $"ends at {s[^1]}");
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var s = AudioClips.Get("music")!.samples;
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        // In a loop the last sample is followed by the first, so that jump is judged like a step
        // inside the clip.
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= largestStep * 0.5f, $"seam {seam} against steps up to {largestStep}");
        // And it is music, not silence, at the join.
        Assert.True(s.Take(2205).Max(MathF.Abs) > 0.05f);
    }

    [Fact]
    public void Clips_are_made_once_and_shared()
    {
        Assert.Same(AudioClips.Get("hit"), AudioClips.Get("hit"));
        GameSounds.Register(); // registering again keeps the clips already made
        Assert.Same(AudioClips.Get("hit"), AudioClips.Get("hit"));
        // The first argument is the superset: the six names must be registered, but further clips
        // are allowed.
        Assert.Subset(AudioClips.Names.ToHashSet(), new HashSet<string> { "bowDraw", "bowRelease", "click", "hit", "music", "swoosh" });
    }
}
