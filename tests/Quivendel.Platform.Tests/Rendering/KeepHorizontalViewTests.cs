using Quivendel.Platform;

namespace Quivendel.Platform.Tests;

public sealed class KeepHorizontalViewTests
{
    [Theory]
    // field of view, window width, height, field of view it gets
    [InlineData(50f, 1280, 720, 50f)]
    [InlineData(50f, 1920, 800, 50f)]
    [InlineData(50f, 1024, 768, 63.74f)]
    [InlineData(50f, 800, 600, 63.74f)]
    [InlineData(60f, 720, 1280, 122.55f)]
    public void A_narrower_window_gets_the_vertical_view_that_keeps_the_width_of_a_wide_one(float fov, int width, int height, float expected)
    {
        float got = KeepHorizontalView.FieldOfViewFor(fov, 16f / 9f, (float)width / height);
        Assert.InRange(got, expected - 0.1f, expected + 0.1f);
        // What it shows from side to side is what the wide window shows.
        float halfWidth = MathF.Tan(got * 0.5f * Mathf.Deg2Rad) * width / height;
        Assert.InRange(halfWidth, MathF.Tan(fov * 0.5f * Mathf.Deg2Rad) * 16f / 9f - 1e-3f, float.MaxValue);
    }
}
