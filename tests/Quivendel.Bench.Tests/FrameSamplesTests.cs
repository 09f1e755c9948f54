using Quivendel.Bench;

namespace Quivendel.Bench.Tests;

public sealed class FrameSamplesTests
{
    public static TheoryData<double[], double, double> Percentiles => new()
    {
        // The 99th of 1 to 100 is 99: one frame in a hundred may be slower.
        { Enumerable.Range(1, 100).Select(i => (double)i).ToArray(), 0.99, 99 },
        // Given in any order.
        { Enumerable.Range(1, 100).Select(i => (double)(101 - i)).ToArray(), 0.99, 99 },
        // Of 1,000 frames the ten slowest are above it; the one lone spike is not the 99th.
        { Enumerable.Repeat(1.0, 999).Append(50.0).ToArray(), 0.99, 1 },
        // Eleven spikes in a thousand: the 99th is a spike.
        { Enumerable.Repeat(1.0, 989).Concat(Enumerable.Repeat(50.0, 11)).ToArray(), 0.99, 50 },
        // Fewer frames than a hundred: the worst.
        { new[] { 3.0, 1, 2 }, 0.99, 3 },
        { new[] { 7.0 }, 0.99, 7 },
        { new[] { 4.0, 1, 3, 2 }, 0.5, 2 },
        { new[] { 4.0, 1, 3, 2 }, 1, 4 },
        { new[] { 4.0, 1, 3, 2 }, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Percentiles))]
    public void The_percentile_is_the_least_value_that_so_many_of_the_frames_do_not_exceed(double[] values, double fraction, double expected) =>
        Assert.Equal(expected, FrameSamples.Percentile(values, fraction));

    [Fact]
    public void No_frames_give_zero_figures_rather_than_a_throw()
    {
        var none = new FrameSamples();
        Assert.Equal((0.0, 0.0, 0.0, 0.0), (none.Mean, none.P99, none.Worst, none.BytesPerFrame));
    }

    [Fact]
    public void The_figures_read_every_frame_added()
    {
        var frames = new FrameSamples(capacity: 1);
        for (int i = 1; i <= 200; i++) frames.Add(i == 200 ? 90 : 1, i % 2 == 0 ? 100 : 0);
        Assert.Equal(200, frames.Count);
        Assert.Equal((199 + 90) / 200.0, frames.Mean, 12);
        Assert.Equal(1, frames.P99);
        Assert.Equal(90, frames.Worst);
        Assert.Equal(50, frames.BytesPerFrame);
    }
}
