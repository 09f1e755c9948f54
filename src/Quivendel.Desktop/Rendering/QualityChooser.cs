namespace Quivendel.Desktop;

/// <summary>
/// Picks the quality from the first seconds of play: it skips the first frames (loading, shaders warming
/// up), then takes the median work time of the frames that follow; above the budget, low quality.
/// </summary>
internal sealed class QualityChooser
{
    public const int SkipFrames = 20;
    public const int SampleFrames = 60;
    /// <summary>Work per frame (before the picture is presented) that still leaves room for 60 frames a second.</summary>
    public const double BudgetMs = 11.0;

    private readonly double[] _samples = new double[SampleFrames];
    private int _seen, _count;

    public RenderQuality? Decided { get; private set; }
    public double MedianMs { get; private set; }

    /// <summary>Records one frame's work; true on the frame the choice is made.</summary>
    public bool Add(double frameMs)
    {
        if (Decided != null) return false;
        if (_seen++ < SkipFrames) return false;
        // A frame that cannot be timed (a stalled clock, a negative step) is left out rather than trusted.
        if (!double.IsFinite(frameMs) || frameMs < 0) return false;
        _samples[_count++] = frameMs;
        if (_count < SampleFrames) return false;
        Array.Sort(_samples);
        MedianMs = (_samples[SampleFrames / 2 - 1] + _samples[SampleFrames / 2]) / 2;
        Decided = MedianMs > BudgetMs ? RenderQuality.Low : RenderQuality.High;
        return true;
    }
}
