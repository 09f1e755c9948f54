/*
 * Pins down Clock.referenceFrames, the length of a stepped frame in sixtieths of a second, and the
 * FrameSteps helpers that fit per-frame amounts to it. The clock tests step a new TestWorld once
 * and read the clock; the others hand FrameSteps a frame count directly.
 */
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Core;

/// <summary>How long a frame is in frames of 60 a second, and the amounts made for one such frame.</summary>
public sealed class FrameLengthTests
{
    [Theory]
    [InlineData(60, 1f)]
    [InlineData(30, 2f)]
    [InlineData(144, 60f / 144f)]
    [InlineData(240, 0.25f)]
    [InlineData(1, 20f)] // a stalled frame counts as the third of a second the frame is clamped to
    public void A_frame_counts_its_real_length_in_frames_of_60_a_second(int fps, float expected)
    {
        using var w = new TestWorld();
        w.Engine.Step(1f / fps);
        Assert.Equal(expected, w.Engine.Clock.referenceFrames, 5);
    }

    [Fact]
    public void A_frame_of_a_sixtieth_of_a_second_is_exactly_one_even_in_slow_motion()
    {
        using var w = new TestWorld();
        // Were the length taken from scaled time, this step would count as 0.1.
        w.Engine.Clock.timeScale = 0.1f;
        w.Engine.Step(1f / 60f);
        Assert.Equal(1f, w.Engine.Clock.referenceFrames);
    }

    [Theory]
    [InlineData(0.0024f)]
    [InlineData(0.1f)]
    [InlineData(0.875f)]
    public void At_one_frame_every_amount_is_its_own_value_to_the_bit(float amount)
    {
        // Compared without a tolerance: a power such as 1 - (1 - 0.1)^1 can already differ in the
        // last bit.
        Assert.Equal(amount, FrameSteps.Scale(amount, 1f));
        Assert.Equal(amount, FrameSteps.Share(amount, 1f));
        Assert.Equal(amount, FrameSteps.Kept(amount, 1f));
    }

    /// <summary>
    /// Each further frame adds the kept part of the one before: 0.875 over 3 frames is 1 + 0.875 +
    /// 0.765625 = 2.640625. With 1 kept, the closed form of that sum would divide by zero, and the
    /// frame count itself is expected.
    /// </summary>
    [Theory]
    // kept, frames, what the steps add up to
    [InlineData(0.5f, 2f, 1.5f)]
    [InlineData(0.875f, 3f, 2.640625f)]
    [InlineData(1f, 2.5f, 2.5f)]
    [InlineData(0.875f, 1f, 1f)]
    public void A_kept_step_over_a_longer_frame_adds_what_those_frames_would(float kept, float frames, float expected) =>
        Assert.Equal(expected, FrameSteps.KeptSum(kept, frames), 4);

    [Theory]
    [InlineData(0.5f, 2f, 0.75f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.29289f, 0.70711f)]
    [InlineData(0.1f, 3f, 0.271f, 0.001f)]
    [InlineData(1f, 0.25f, 1f, 1f)]
    [InlineData(0f, 4f, 0f, 0f)]
    public void A_longer_or_shorter_frame_covers_what_that_many_frames_would(float share, float frames, float covered, float kept)
    {
        Assert.Equal(covered, FrameSteps.Share(share, frames), 4);
        // Kept is the amount to the power of the frames, not the rest that Share leaves: 0.1 over
        // 3 frames gives 0.001 here and 1 - 0.9^3 = 0.271 above.
        Assert.Equal(kept, FrameSteps.Kept(share, frames), 4);
        Assert.Equal(share * frames, FrameSteps.Scale(share, frames), 5);
    }
}
