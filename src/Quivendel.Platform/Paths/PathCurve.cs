using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// A smooth curve through points in order: Catmull–Rom segments between neighbouring points (the ends
/// extended by mirroring), walked by arc length so that equal steps of fraction are equal distances
/// along the curve.
/// Fraction 0 is the first point and 1 the last; every point is passed through, in order.
/// </summary>
public sealed class PathCurve
{
    private const int SamplesPerSegment = 16;

    private readonly Vector3[] _points;
    // Arc length at each sample; sample k is segment k / SamplesPerSegment at t = (k % SamplesPerSegment) / SamplesPerSegment.
    private readonly float[] _lengths;

    public PathCurve(IReadOnlyList<Vector3> points)
    {
        _points = points.ToArray();
        int segments = Math.Max(0, _points.Length - 1);
        _lengths = new float[segments * SamplesPerSegment + 1];
        var previous = _points.Length > 0 ? _points[0] : Vector3.Zero;
        for (int k = 1; k < _lengths.Length; k++)
        {
            var p = Evaluate((k - 1) / SamplesPerSegment, ((k - 1) % SamplesPerSegment + 1) / (float)SamplesPerSegment);
            _lengths[k] = _lengths[k - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public IReadOnlyList<Vector3> points => _points;
    public float length => _lengths[^1];

    /// <summary>The point at a fraction of the way along (clamped to 0..1). An empty path gives the origin.</summary>
    public Vector3 PointAt(float fraction)
    {
        if (_points.Length == 0) return Vector3.Zero;
        if (_points.Length == 1) return _points[0];
        if (!float.IsFinite(fraction)) fraction = 0f;
        fraction = Mathf.Clamp01(fraction);
        float total = length;
        if (total <= 1e-9f) return _points[0];

        float want = fraction * total;
        int hi = Array.BinarySearch(_lengths, want);
        if (hi >= 0) return SampleAt(hi);
        hi = ~hi;
        if (hi >= _lengths.Length) return _points[^1];
        int lo = hi - 1;
        float span = _lengths[hi] - _lengths[lo];
        float u = span <= 1e-12f ? 0f : (want - _lengths[lo]) / span;
        // Within one sample interval, interpolate the curve parameter rather than the chord.
        int segment = lo / SamplesPerSegment;
        float t = (lo % SamplesPerSegment + u) / SamplesPerSegment;
        return Evaluate(segment, t);
    }

    private Vector3 SampleAt(int k)
    {
        if (k >= _lengths.Length - 1) return _points[^1];
        return Evaluate(k / SamplesPerSegment, k % SamplesPerSegment / (float)SamplesPerSegment);
    }

    /// <summary>
    /// The curve on segment i (from point i to point i+1) at t in 0..1: centripetal Catmull–Rom, whose
    /// knots are spaced by the square root of the gaps, so uneven gaps make no loops or cusps.
    /// </summary>
    private Vector3 Evaluate(int i, float t)
    {
        var p1 = _points[i];
        var p2 = _points[i + 1];
        if (Vector3.DistanceSquared(p1, p2) < 1e-12f) return p1;
        var p0 = i > 0 ? _points[i - 1] : 2f * p1 - p2;
        var p3 = i + 2 < _points.Length ? _points[i + 2] : 2f * p2 - p1;

        float k1 = Knot(p0, p1);
        float k2 = k1 + Knot(p1, p2);
        float k3 = k2 + Knot(p2, p3);
        float u = k1 + (k2 - k1) * t;

        var a1 = Mix(p0, p1, 0f, k1, u);
        var a2 = Mix(p1, p2, k1, k2, u);
        var a3 = Mix(p2, p3, k2, k3, u);
        var b1 = Mix(a1, a2, 0f, k2, u);
        var b2 = Mix(a2, a3, k1, k3, u);
        return Mix(b1, b2, k1, k2, u);
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Mix(Vector3 a, Vector3 b, float ka, float kb, float u) => a + (b - a) * ((u - ka) / (kb - ka));
}
