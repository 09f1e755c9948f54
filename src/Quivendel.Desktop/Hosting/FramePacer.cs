using System.Diagnostics;

namespace Quivendel.Desktop;

/// <summary>
/// Keeps the processor quiet between frames. Each frame gets a length from what is on screen, and the
/// time left of it after drawing is slept away (never spun), so a still screen costs almost nothing:
/// - a hidden or minimised window draws a few frames a second, just enough to notice it coming back;
/// - a still screen (the scene says so, or the window is out of focus) is stepped slowly, until the player
///   moves the mouse or presses something, and then at the full rate for a moment after; a frame of it
///   whose picture would be the same as the last one on screen is not drawn at all (<see cref="Presents"/>),
///   and one that changes by itself (a tween) brings the full rate back while it moves;
/// - a screen whose only motion is ambient (a turning backdrop, drifting clouds) draws at
///   <see cref="AmbientRate"/> until the player acts;
/// - anything else draws at the display's rate.
/// Where vsync works, the buffer swap already waits and the sleep left over is nothing. Nothing in play
/// depends on the rate: the game steps by the frame's real time.
///
/// The window's events are read only when they are polled, so a long sleep would let a short tap (a press
/// and a release both within it) go by unseen. A frame's sleep is therefore cut into slices of
/// <see cref="PollSeconds"/>, with the events polled after each; on a slow screen, a slice in which the
/// player did something ends the wait, and the next frame answers at once.
/// </summary>
internal sealed class FramePacer
{
    public const double HiddenRate = 4;
    public const double StillRate = 10;
    public const double AmbientRate = 5;

    /// <summary>The longest a slow screen goes without a new frame on screen, in case something changed that the picture's signature does not see (or the window was uncovered).</summary>
    public const double RefreshSeconds = 2;

    /// <summary>The longest sleep between two polls of the window's events, in seconds.</summary>
    public const double PollSeconds = 0.004;

    /// <summary>How long the full rate lasts after the player last did something, in seconds.</summary>
    public const double LivelyAfterInput = 0.5;

    private readonly Func<double> _now;
    private readonly Action<double> _sleep;
    private double _frameStart;
    private double _lastInput = double.NegativeInfinity;
    private double _lastPresent = double.NegativeInfinity;
    private double _rate;

    public double FullRate { get; }

    /// <summary>The pacer of the real window: the monotonic clock and a real sleep.</summary>
    public FramePacer(double fullRate) : this(fullRate, Seconds, SleepSeconds) { }

    /// <summary>A pacer on any clock, so its decisions can be stepped through without waiting.</summary>
    public FramePacer(double fullRate, Func<double> now, Action<double> sleep)
    {
        FullRate = fullRate is >= 30 and <= 360 ? fullRate : 60;
        _now = now;
        _sleep = sleep;
        _frameStart = now();
        _rate = FullRate;
    }

    /// <summary>Frames per second for what the window shows now; <paramref name="acted"/> is input in this frame.</summary>
    public double RateFor(bool hidden, bool focused, bool screenIsStill, bool acted) =>
        RateFor(hidden, focused, screenIsStill ? ScreenMotion.Still : ScreenMotion.Lively, acted, changed: false);

    /// <summary>
    /// Frames per second for what the window shows now: <paramref name="acted"/> is input in this frame,
    /// <paramref name="changed"/> says the picture differs from the last frame's.
    /// </summary>
    public double RateFor(bool hidden, bool focused, ScreenMotion motion, bool acted, bool changed)
    {
        double now = _now();
        if (acted) _lastInput = now;
        double rate = motion switch
        {
            ScreenMotion.Ambient => changed ? AmbientRate : StillRate,
            // Something on a still screen is moving by itself (a dialog coming in): smoothly, while it moves.
            ScreenMotion.Still => changed ? FullRate : StillRate,
            _ => FullRate,
        };
        // Out of focus, nothing is drawn faster than a still screen.
        if (!focused) rate = Math.Min(rate, StillRate);
        _rate = hidden ? HiddenRate : now - _lastInput < LivelyAfterInput ? FullRate : rate;
        return _rate;
    }

    /// <summary>
    /// Whether this frame goes on screen: every frame at the full rate, and on a slow screen one that
    /// differs from the last on screen (<paramref name="changed"/>), one the host must draw
    /// (<paramref name="mustDraw"/>: a resize, a notice, a screenshot), the first after input, and one
    /// every <see cref="RefreshSeconds"/> at least.
    /// </summary>
    public bool Presents(bool changed, bool mustDraw, bool acted)
    {
        double now = _now();
        if (acted) _lastInput = now;
        bool present = _rate >= FullRate || changed || mustDraw || now - _lastInput < LivelyAfterInput
            || now - _lastPresent >= RefreshSeconds;
        if (present) _lastPresent = now;
        return present;
    }

    /// <summary>
    /// Sleeps what is left of this frame at the given rate, then starts the next frame's clock. With
    /// <paramref name="poll"/>, the sleep is sliced and poll runs after each slice (it reads the window's
    /// events and says whether the player did something); below the full rate, the player doing something
    /// ends the frame there.
    /// </summary>
    public void EndFrame(double rate, Func<bool>? poll = null)
    {
        double end = _frameStart + 1.0 / rate;
        bool wakes = rate < FullRate;
        if (poll == null)
        {
            double left = end - _now();
            if (left > 0) _sleep(left);
        }
        else
        {
            for (double left = end - _now(); left > 0; left = end - _now())
            {
                _sleep(Math.Min(left, PollSeconds));
                if (poll() && wakes) break;
            }
        }
        _frameStart = _now();
    }

    private static double Seconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    private static void SleepSeconds(double s) => Thread.Sleep(TimeSpan.FromSeconds(s));
}
