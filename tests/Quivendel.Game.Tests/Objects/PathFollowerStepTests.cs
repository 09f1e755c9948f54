namespace Quivendel.Game.Tests.Objects;

/// <summary>A mover's step along its path over frames of any length, against the frames of 60 a second it was made for.</summary>
public sealed class PathFollowerStepTests
{
    /// <summary>So many frames of 60 a second, one step each, as the game has always taken them.</summary>
    private static (float Fraction, int Wraps) Stepped(float fraction, float speed, int frames)
    {
        int wraps = 0;
        for (int i = 0; i < frames; i++)
        {
            (fraction, bool wrapped) = PathFollower.Advance(fraction, speed, 1f);
            if (wrapped) wraps++;
        }
        return (fraction, wraps);
    }

    [Theory]
    [InlineData(0.1f, 0.0024f, 2)]
    [InlineData(0.998f, 0.0024f, 2)] // the wrap falls in the first half of a frame of 30 a second
    [InlineData(0.9995f, 0.0024f, 2)]
    [InlineData(0.5f, 0.0020f, 8)] // a stalled frame
    [InlineData(0.2f, 0.3f, 9)] // long enough for more than one lap
    public void One_long_frame_leaves_a_mover_where_that_many_frames_of_60_a_second_would(float fraction, float speed, int frames)
    {
        var (expected, wraps) = Stepped(fraction, speed, frames);
        var (got, wrapped) = PathFollower.Advance(fraction, speed, frames);
        Assert.Equal(expected, got, 4);
        Assert.Equal(wraps > 0, wrapped);
    }

    [Theory]
    [InlineData(0.3f, 0.0024f)]
    [InlineData(0.9990f, 0.0024f)]
    public void Short_frames_of_240_a_second_add_up_to_one_frame_of_60_within_a_step(float fraction, float speed)
    {
        float f = fraction;
        for (int i = 0; i < 4; i++) f = PathFollower.Advance(f, speed, 0.25f).Fraction;
        // Where a lap ends inside a frame of 60, the short frames go on from the start sooner: never by more than a step.
        Assert.InRange(MathF.Abs(PathFollower.Advance(fraction, speed, 1f).Fraction - f), 0f, speed);
    }

    [Fact]
    public void At_60_frames_a_second_the_step_is_the_speed_and_the_wrap_lands_on_the_start()
    {
        Assert.Equal((0.5024f, false), PathFollower.Advance(0.5f, 0.0024f, 1f));
        Assert.Equal((0f, true), PathFollower.Advance(0.999f, 0.0024f, 1f));
    }
}
