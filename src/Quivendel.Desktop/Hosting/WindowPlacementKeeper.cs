using System.Diagnostics;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Gives the window back the size, place and fullscreen it was left with, and keeps them up to date in
/// window.json: a second after the player last moved or resized it, and when the game ends. A place
/// that would be off every screen is not used (the window opens where the system puts it), and a size
/// given with --size wins over the kept one. A copy of the game that does not save its progress (another
/// copy holds the data folder) does not write this file either, nor does one that found something in its
/// place it could not read (the player's to mend), and a write that fails is said once and not tried again.
/// </summary>
internal sealed class WindowPlacementKeeper
{
    private const double SettleSeconds = 1.0;

    private readonly string? _path;
    private readonly Stopwatch _sinceChange = new();
    private WindowPlacement? _kept;
    private WindowPlacement? _current;
    private bool _sizeGiven;
    private bool _writes;
    private bool _leftAlone;

    public WindowPlacement? Saved { get; }

    /// <summary>Whether the placement is written back: only by the copy of the game that saves into the folder (known once the store is open).</summary>
    public bool Writes
    {
        get => _writes && !_leftAlone;
        set => _writes = value;
    }

    /// <param name="dataDirectory">the folder of the file; null keeps nothing (a run without a home folder)</param>
    public WindowPlacementKeeper(string? dataDirectory, bool writes)
    {
        Writes = writes;
        if (dataDirectory == null)
        {
            _leftAlone = true;
            return;
        }
        _path = Path.Combine(dataDirectory, WindowPlacement.FileName);
        Saved = WindowPlacement.Load(_path, out bool usable);
        _leftAlone = !usable;
        _kept = Saved;
    }

    /// <summary>The size to open the window at: --size when given, else the kept one, else the default.</summary>
    public (int Width, int Height) SizeToOpen(LaunchOptions options)
    {
        _sizeGiven = options.SizeGiven;
        return options.SizeGiven || Saved == null ? (options.Width, options.Height) : (Saved.Width, Saved.Height);
    }

    /// <summary>
    /// Right after the window opened: fits a kept size to the screen (it may be smaller now than when the
    /// window was left), moves the window to its kept place, fitted too, when that is on a screen, and
    /// makes it fullscreen again.
    /// </summary>
    public void Restore()
    {
        if (Saved == null) return;
        var screens = Screens().ToList();
        var opened = Saved with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() };
        var placed = opened.FittedTo(screens, keepSize: _sizeGiven);
        if ((placed.Width, placed.Height) != (opened.Width, opened.Height))
        {
            Raylib.SetWindowSize(placed.Width, placed.Height);
            Log.Info($"The window's kept size {opened.Width}x{opened.Height} is bigger than the screen; it opens at {placed.Width}x{placed.Height}.");
        }
        if (!opened.IsOnAnyScreen(screens))
        {
            Log.Info($"The window's kept place ({Saved.X},{Saved.Y}) is off every screen; it opens where the system puts it.");
            return;
        }
        Raylib.SetWindowPosition(placed.X, placed.Y);
        Log.Info($"Window placed at {placed.X},{placed.Y}, {placed.Width}x{placed.Height}, {(placed == opened ? "as it was left" : "fitted to the screen")}.");
        if (Saved.Fullscreen && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
            Log.Info("Fullscreen, as it was left.");
        }
    }

    /// <summary>Every frame: notes the windowed placement, and writes it once it has stayed put for a second.</summary>
    public void Track()
    {
        if (Raylib.IsWindowMinimized()) return;
        bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        WindowPlacement now;
        if (fullscreen)
        {
            // The windowed place is the one to go back to; fullscreen only changes the flag.
            if (_current == null) return;
            now = _current with { Fullscreen = true };
        }
        else
        {
            var p = Raylib.GetWindowPosition();
            now = new WindowPlacement((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
        }
        if (now != _current)
        {
            _current = now;
            _sinceChange.Restart();
        }
        if (_current != _kept && _sinceChange.Elapsed.TotalSeconds >= SettleSeconds) Keep();
    }

    /// <summary>When the game ends, with the window still open.</summary>
    public void Close()
    {
        Track();
        if (_current != _kept) Keep();
    }

    private void Keep()
    {
        if (_current == null || !Writes || _path == null) return;
        if (_current.Save(_path)) _kept = _current;
        else _leftAlone = true; // the failure is logged; once is enough
    }

    internal static IEnumerable<WindowPlacement.Screen> Screens()
    {
        int n = Raylib.GetMonitorCount();
        for (int i = 0; i < n; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            yield return new WindowPlacement.Screen((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
    }
}
