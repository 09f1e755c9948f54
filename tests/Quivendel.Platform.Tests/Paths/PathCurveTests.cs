/*
 * Tests PathCurve, which runs a smooth curve through given points and maps a fraction from 0 to 1
 * to a place on it. The fraction measures distance travelled, not points passed, so movement along
 * the curve keeps an even speed. The tests sample PointAt densely to check order and spacing, then
 * try fractions outside the range and degenerate point lists.
 */
using System.Numerics;

namespace Quivendel.Platform.Tests;

public class PathCurveTests
{
    public static TheoryData<Vector3[]> PointSets => new()
    {
        new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 0) },
        new[] { new Vector3(0, 0, 0), new Vector3(5, 5, 0), new Vector3(10, 0, 0), new Vector3(15, 5, 3) },
        // Uneven gaps and a sharp turn back.
        new[] { new Vector3(-20, 3, 1), new Vector3(-19, 3, 1), new Vector3(0, 10, -5), new Vector3(-10, 0, 0), new Vector3(30, 2, 2) },
    };

    [Theory]
    [MemberData(nameof(PointSets))]
    public void The_curve_passes_through_each_point_in_order(Vector3[] points)
    {
        var curve = new PathCurve(points);
        // The curves are some tens of units long, so neighbouring samples lie a few thousandths
        // apart and cannot step over the 0.02 tolerance used below.
        const int samples = 20000;
        var at = Enumerable.Range(0, samples + 1).Select(i => curve.PointAt(i / (float)samples)).ToArray();
        int previous = -1;
        foreach (var p in points)
        {
            // The first sample after the previous point's that comes close to this point.
            int found = -1;
            for (int i = previous + 1; i < at.Length; i++)
                if (Vector3.Distance(at[i], p) < 0.02f) { found = i; break; }
            // found stays -1 when no sample is close, and previous is never below -1, so a missed
            // point fails here too.
            Assert.True(found > previous, $"the curve does not reach {p} after the point before it");
            previous = found;
        }
        Assert.Equal(points[0], curve.PointAt(0f));
        // Just short of the end the curve must already be close to the last point, which rules out
        // a jump at 1.
        Assert.True(Vector3.Distance(points[^1], curve.PointAt(0.9999f)) < 0.05f);
        Assert.Equal(points[^1], curve.PointAt(1f));
    }

    [Fact]
    public void Equal_steps_of_fraction_are_nearly_equal_distances_along_the_curve()
    {
        // Uneven gaps and right-angle turns.
        var curve = new PathCurve(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 20, 0), new Vector3(30, 20, 0) });
        // Measures the curve between two fractions by adding up 200 short chords.
        float Along(float a, float b)
        {
            float sum = 0f;
            for (int k = 0; k < 200; k++)
                sum += Vector3.Distance(curve.PointAt(a + (b - a) * k / 200f), curve.PointAt(a + (b - a) * (k + 1) / 200f));
            return sum;
        }
        var steps = Enumerable.Range(0, 20).Select(i => Along(i / 20f, (i + 1) / 20f)).ToArray();
        // The legs are 1, 20 and 29 units long. If each leg took a third of the fraction, the
        // steps would differ many times over, not by under 5 percent.
        Assert.True(steps.Max() / steps.Min() < 1.05f, $"steps from {steps.Min()} to {steps.Max()}");
        // The 0 is the number of decimal places, so both lengths are rounded to whole units, which
        // leaves room for chords cutting the bends.
        Assert.Equal(curve.length, steps.Sum(), 0);
    }

    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(1.5f, 1)]
    [InlineData(float.NaN, 0)]
    public void Fractions_outside_the_path_stay_at_its_ends(float fraction, int end)
    {
        var points = new[] { new Vector3(1, 2, 3), new Vector3(4, 5, 6), new Vector3(7, 0, 0) };
        // NaN compares false with both bounds, so clamping by comparison alone would let it
        // through; it must count as the start.
        Assert.Equal(end == 0 ? points[0] : points[^1], new PathCurve(points).PointAt(fraction));
    }

    [Fact]
    public void A_single_point_or_repeated_points_do_not_break_the_curve()
    {
        Assert.Equal(new Vector3(3, 3, 3), new PathCurve(new[] { new Vector3(3, 3, 3) }).PointAt(0.7f));
        // This curve has no length at all, so dividing by the total would give NaN.
        var same = new PathCurve(new[] { Vector3.One, Vector3.One, Vector3.One });
        Assert.Equal(Vector3.One, same.PointAt(0.5f));
        // Only the first leg is empty here, and the middle must still fall strictly between the
        // two distinct points.
        var dup = new PathCurve(new[] { Vector3.Zero, Vector3.Zero, new Vector3(10, 0, 0) });
        var mid = dup.PointAt(0.5f);
        Assert.True(float.IsFinite(mid.X) && mid.X > 0f && mid.X < 10f);
    }
}
