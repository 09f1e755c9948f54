using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// The display options applied to the real window: fullscreen (borderless, as F11), the windowed size
/// (moved so the window stays on its screen), vsync (the swap waits for the display, or not) and the
/// quality, automatic included, which is measured here once and kept for the rest of the run (on software
/// OpenGL it is low from the start, with nothing to measure). Only what
/// differs from what is on screen is changed, so a volume change touches nothing here.
/// </summary>
internal sealed class DesktopDisplay : IDisplay
{
    /// <summary>Said on the quality line when automatic chose low before the first frame, on software OpenGL.</summary>
    public const string ChosenAtOnce = "chosen at once: OpenGL is drawn by the processor";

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

    // Why automatic chose what it did, as the options page shows it.
    private string _autoReason = "";

    public DesktopDisplay(SceneRenderer renderer, QualityOption quality)
    {
        _renderer = renderer;
        _quality = quality;
        if (QualityChooser.AtStart(quality, renderer.GlRenderer) is { } known) _renderer.Quality = known;
        if (quality == QualityOption.Auto) StartAuto();
    }

    /// <summary>Software OpenGL is low at once; anything else is measured from the frames that follow.</summary>
    private void StartAuto()
    {
        if (QualityChooser.AtStart(QualityOption.Auto, _renderer.GlRenderer) is not { } known)
        {
            Chooser ??= new QualityChooser();
            return;
        }
        AutoChosen = known;
        _autoReason = "software OpenGL";
        _renderer.Quality = known;
        Log.Info($"Quality: {known} ({ChosenAtOnce}, {_renderer.GlRenderer}).");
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
        ? $"{q.ToString().ToLowerInvariant()} ({_autoReason})"
        : "measuring";

    /// <summary>The measure's choice, made on this frame; it applies while the option is automatic.</summary>
    public void Decided(RenderQuality chosen, double medianMs)
    {
        AutoChosen = chosen;
        _autoReason = $"{medianMs:F1} ms a frame at high";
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
                    StartAuto();
                }
                break;
        }
        Log.Info($"Quality: {OptionsFile.QualityName(_quality)} (from the options).");
    }
}
