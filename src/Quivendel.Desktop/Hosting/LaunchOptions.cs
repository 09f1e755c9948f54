using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>What the command line asked for (see <see cref="LaunchCommandLine"/> for the options themselves).</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public int Fps { get; init; } = 60;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>--size was on the command line: it wins over the size the window was left at.</summary>
    public bool SizeGiven { get; init; }
    public string? DataDir { get; init; }
    /// <summary>DataDir is a fresh folder made for this run only (see <see cref="ScriptDataFolder"/>).</summary>
    public bool DataDirIsThrowaway { get; init; }
    public string? Scene { get; init; }
    public string? Script { get; init; }
    /// <summary>"-" for standard output, else a file; null for the default file in the state directory.</summary>
    public string? LogTarget { get; init; }
    /// <summary>The least level the log takes; null for the target's own (debug on standard output, info in a file).</summary>
    public LogLevel? LogLevel { get; init; }
    /// <summary>Headless only: stop after this many frames (0 runs until the game quits).</summary>
    public long Frames { get; init; }
    public int? Seed { get; init; }
    /// <summary>Print the levels' difficulty table instead of starting the game.</summary>
    public bool PrintLevels { get; init; }
    /// <summary>Write the Linux desktop entry and its icon into this folder, then exit.</summary>
    public string? DesktopEntryDir { get; init; }
    /// <summary>Write the built-in level table to this file as a levels file, then exit.</summary>
    public string? ExportLevels { get; init; }
    /// <summary>Check and play every level of this levels file, print the table, then exit.</summary>
    public string? CheckLevels { get; init; }
    /// <summary>Where to write the session's input as a replayable scenario script, or null.</summary>
    public string? Record { get; init; }
    /// <summary>Where to write the mix of every sound played as a WAV, or null.</summary>
    public string? AudioOut { get; init; }
}
