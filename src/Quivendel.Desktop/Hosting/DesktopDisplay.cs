using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// The display options applied to the real window: fullscreen (borderless, as F11), the windowed size
/// (moved so the window stays on its screen), vsync (the swap waits for the display, or not) and the
/// quality, automatic included, which is measured here once and kept for the rest of the run. Only what
/// differs from what is on screen is changed, so a volume change touches nothing here.
/// </summary>
internal sealed class DesktopDisplay : IDisplay
{
    private readonly SceneRenderer _renderer;
    private bool _vsync = true;
    private QualityOption _quality;
    // The size option last applied: the window is resized only when the option changes, so leaving
    // fullscreen, or any other option changing, never undoes a size the player dragged the window to.
    private (int Width, int Height) _appliedSize;

    /// <summary>Measuring the first seconds while the quality is automatic and not chosen yet; null otherwise.</summary>
    public QualityChooser? Chooser { get; private set; }

    /// <summary>What the measure chose, once it has.</summary>
    public RenderQuality? AutoChosen { get; private set; }

    private double _autoMedianMs;

    public DesktopDisplay(SceneRenderer renderer, QualityOption quality)
    {
        _renderer = renderer;
        _quality = quality;
        if (quality == QualityOption.Auto) Chooser = new QualityChooser();
        else _renderer.Quality = quality == QualityOption.Low ? RenderQuality.Low : RenderQuality.High;
    }

    /// <summary>The stored size that the window already has (or goes back to, out of fullscreen).</summary>
    public void Adopt((int Width, int Height) size) => _appliedSize = size;

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public (int Width, int Height) WindowSize => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public IReadOnlyList<(int Width, int Height)> Sizes
    {
        get
        {
            int m = Raylib.GetCurrentMonitor();
            return MemoryDisplay.SizesThatFit(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }
    }

    public string AutoQuality => AutoChosen is { } q
        ? $"{q.ToString().ToLowerInvariant()} ({_autoMedianMs:F1} ms a frame at high)"
        : "measuring";

    /// <summary>The measure's choice, made on this frame; it applies while the option is automatic.</summary>
    public void Decided(RenderQuality chosen, double medianMs)
    {
        AutoChosen = chosen;
        _autoMedianMs = medianMs;
        Chooser = null;
        if (_quality == QualityOption.Auto) _renderer.Quality = chosen;
    }

    public void Apply(GameOptions o)
    {
        if (o.Fullscreen != IsFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            Log.Info(IsFullscreen ? "Fullscreen." : "Windowed.");
        }
        if ((o.WindowWidth, o.WindowHeight) != _appliedSize)
        {
            _appliedSize = (o.WindowWidth, o.WindowHeight);
            if (!IsFullscreen) Resize(o.WindowWidth, o.WindowHeight);
        }
        if (o.Vsync != _vsync)
        {
            _vsync = o.Vsync;
            if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            Log.Info(_vsync ? "Vsync on." : "Vsync off.");
        }
        if (o.Quality != _quality)
        {
            _quality = o.Quality;
            ApplyQuality();
        }
    }

    private void Resize(int width, int height)
    {
        var p = Raylib.GetWindowPosition();
        var placed = new WindowPlacement((int)p.X, (int)p.Y, width, height, false).FittedTo(WindowPlacementKeeper.Screens().ToList());
        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X, placed.Y);
        Log.Info($"Window size {placed.Width}x{placed.Height}.");
    }

    private void ApplyQuality()
    {
        switch (_quality)
        {
            case QualityOption.Low: _renderer.Quality = RenderQuality.Low; break;
            case QualityOption.High: _renderer.Quality = RenderQuality.High; break;
            default:
                // Measured once a run: a choice already made is used again, else the measure starts now.
                if (AutoChosen is { } chosen) _renderer.Quality = chosen;
                else
                {
                    _renderer.Quality = RenderQuality.High;
                    Chooser ??= new QualityChooser();
                }
                break;
        }
        Log.Info($"Quality: {OptionsFile.QualityName(_quality)} (from the options).");
    }
}
