using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>
/// Picks the quality from the first seconds of play: it skips the first frames (loading, shaders warming
/// up), then takes the median work time of the frames that follow; above the budget, low quality. Where
/// OpenGL is drawn by the processor there is nothing to measure: low is chosen at once.
/// </summary>
internal sealed class QualityChooser
{
    // What software OpenGL calls itself: Mesa's llvmpipe and softpipe ("Software Rasterizer" is its old
    // swrast), Google's SwiftShader, Apple's software renderer, Windows without a driver ("GDI Generic")
    // and Direct3D's WARP under Mesa's D3D12 layer.
    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swiftshader", "software", "gdi generic", "basic render driver"];

    /// <summary>True when the GL_RENDERER text names a rasterizer that runs on the processor.</summary>
    public static bool IsSoftware(string? glRenderer) =>
        !string.IsNullOrEmpty(glRenderer) && SoftwareNames.Any(n => glRenderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The quality known before any frame is timed: the stated one, or, on automatic, low where OpenGL is
    /// software; null when it is to be measured.
    /// </summary>
    public static RenderQuality? AtStart(QualityOption stated, string? glRenderer) => stated switch
    {
        QualityOption.Low => RenderQuality.Low,
        QualityOption.High => RenderQuality.High,
        _ => IsSoftware(glRenderer) ? RenderQuality.Low : null,
    };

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
