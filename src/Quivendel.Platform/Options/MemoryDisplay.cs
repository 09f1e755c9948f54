namespace Quivendel.Platform;

/// <summary>A display without a window (headless, tests): it keeps what was applied, on a screen of a given size.</summary>
public sealed class MemoryDisplay : IDisplay
{
    /// <summary>The window sizes the options page offers, where they fit the screen.</summary>
    public static readonly (int Width, int Height)[] CommonSizes =
        [(800, 600), (1024, 768), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    private readonly int _screenWidth, _screenHeight;

    public MemoryDisplay(int screenWidth = 1920, int screenHeight = 1080)
    {
        (_screenWidth, _screenHeight) = (screenWidth, screenHeight);
    }

    public bool IsFullscreen { get; private set; }
    public (int Width, int Height) WindowSize { get; private set; } = (1280, 720);
    public bool Vsync { get; private set; } = true;
    public QualityOption Quality { get; private set; }

    /// <summary>How many times something was applied, so a test can wait for it.</summary>
    public int Applied { get; private set; }

    public IReadOnlyList<(int Width, int Height)> Sizes => SizesThatFit(_screenWidth, _screenHeight);

    public string AutoQuality => "not measured without a window";

    public void Apply(GameOptions options)
    {
        IsFullscreen = options.Fullscreen;
        WindowSize = (options.WindowWidth, options.WindowHeight);
        Vsync = options.Vsync;
        Quality = options.Quality;
        Applied++;
    }

    /// <summary>The common sizes that fit a screen; the smallest at least, so there is always one.</summary>
    public static IReadOnlyList<(int Width, int Height)> SizesThatFit(int screenWidth, int screenHeight)
    {
        var fit = CommonSizes.Where(s => s.Width <= screenWidth && s.Height <= screenHeight).ToList();
        if (fit.Count == 0) fit.Add(CommonSizes[0]);
        return fit;
    }
}
