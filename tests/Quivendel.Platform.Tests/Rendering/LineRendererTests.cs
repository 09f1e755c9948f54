/*
 * Checks a line's points, widths and error handling on a renderer attached to an object in a small
 * test world. Each builder callback hands the component out through a captured variable, which is
 * filled by the time the world's constructor returns. Index and count mistakes must leave the line
 * usable.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests;

public sealed class LineRendererTests
{
    [Fact]
    public void Growing_a_line_keeps_its_points_and_new_ones_start_at_the_origin()
    {
        LineRenderer? line = null;
        using var world = new TestWorld(() => line = new GameObject("Line").AddComponent(new LineRenderer()));
        // A new line already has two points, so index 1 is valid before the line grows.
        line!.SetPosition(1, new Vector3(1f, 2f, 3f));

        line.positionCount = 5;

        Assert.Equal(new Vector3(1f, 2f, 3f), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(4));
    }

    [Fact]
    public void A_point_outside_the_line_is_logged_not_thrown()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            LineRenderer? line = null;
            using var world = new TestWorld(() => line = new GameObject("Line").AddComponent(new LineRenderer()));

            // Index 2 is one past the end of a two-point line; the negative count below becomes 0.
            line!.SetPosition(2, Vector3.One);
            line.positionCount = -1;

            Assert.True(log.Contains("SetPosition(2) is outside its 2 points"));
            Assert.Equal(0, line.positionCount);
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void Local_points_move_with_the_object_and_widths_taper_along_the_line()
    {
        LineRenderer? line = null;
        using var world = new TestWorld(() =>
        {
            var go = new GameObject("Line");
            go.transform.position = new Vector3(0f, 5f, 0f);
            line = go.AddComponent(new LineRenderer { useWorldSpace = false, startWidth = 1f, endWidth = 0f });
        });
        line!.SetPosition(1, Vector3.UnitX);

        Assert.Equal(new Vector3(1f, 5f, 0f), line.GetWorldPosition(1));
        // The width runs linearly from start to end: 1 + (0 - 1) * 0.25 = 0.75.
        Assert.Equal(0.75f, line.WidthAt(0.25f));
    }
}
