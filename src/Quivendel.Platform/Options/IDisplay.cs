namespace Quivendel.Platform;

/// <summary>
/// The window as the options page sees it: what it is now, the sizes that fit the screen, what automatic
/// quality chose, and a way to apply the display options. The desktop applies them to its window; without
/// one, <see cref="MemoryDisplay"/> keeps what was applied so tests can read it.
/// </summary>
public interface IDisplay
{
    bool IsFullscreen { get; }

    (int Width, int Height) WindowSize { get; }

    /// <summary>A few window sizes, smallest first, each of which fits the screen the window is on.</summary>
    IReadOnlyList<(int Width, int Height)> Sizes { get; }

    /// <summary>What automatic quality chose on this machine and why, or that it is still measuring.</summary>
    string AutoQuality { get; }

    /// <summary>Applies fullscreen, window size, vsync and quality where they differ from what is on screen.</summary>
    void Apply(GameOptions options);
}
