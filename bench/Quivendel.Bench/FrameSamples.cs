using System.Diagnostics;

namespace Quivendel.Bench;

/// <summary>
/// Every frame's milliseconds and managed bytes, kept one by one so the slow frames show: the mean, the
/// 99th percentile, the worst frame and the bytes per frame.
/// </summary>
internal sealed class FrameSamples(int capacity = 4096)
{
    private readonly List<double> _ms = new(capacity);
    private long _bytes;

    public int Count => _ms.Count;
    public double Mean => Count == 0 ? 0 : _ms.Sum() / Count;
    public double Worst => Count == 0 ? 0 : _ms.Max();
    public double P99 => Percentile(_ms, 0.99);
    public double BytesPerFrame => Count == 0 ? 0 : (double)_bytes / Count;

    public void Add(double ms, long bytes)
    {
        _ms.Add(ms);
        _bytes += bytes;
    }

    /// <summary>One frame's milliseconds and the managed bytes it took on this thread.</summary>
    public static (double Ms, long Bytes) Time(Action frame)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        frame();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (ms, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    /// <summary>
    /// The nearest-rank percentile: the least value that at least that fraction of the values do not
    /// exceed (the 99th of 100 values is the second greatest). 0 for no values.
    /// </summary>
    public static double Percentile(IReadOnlyCollection<double> values, double fraction)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
