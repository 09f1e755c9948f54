using System.Collections.Concurrent;
using System.Globalization;

namespace Quivendel.Platform;

/// <summary>
/// Minutes and seconds through a format such as "{0:00}:{1:00}", rebuilt only when either changes. The
/// texts of whole minutes and seconds under an hour are made once for the whole run, so a clock ticking through seconds it
/// has shown before (a level played again) formats none.
/// </summary>
public sealed class ClockText
{
    private const float MostMinutesKept = 60f;

    private static readonly ConcurrentDictionary<(string format, float minutes, float seconds), string> Made = new();

    private readonly string _format;
    private float _minutes = float.NaN, _seconds = float.NaN;
    private string _text = "";

    public ClockText(string format) => _format = format;

    public string For(float minutes, float seconds)
    {
        if (minutes != _minutes || seconds != _seconds)
        {
            _minutes = minutes;
            _seconds = seconds;
            _text = Kept(minutes) && Kept(seconds)
                ? Made.GetOrAdd((_format, minutes, seconds), static k => Format(k.format, k.minutes, k.seconds))
                : Format(_format, minutes, seconds);
        }
        return _text;
    }

    // Whole minutes and seconds under an hour: a bounded set, however long the run.
    private static bool Kept(float value) => value is >= 0f and < MostMinutesKept && value == MathF.Floor(value);

    private static string Format(string format, float minutes, float seconds) =>
        string.Format(CultureInfo.InvariantCulture, format, minutes, seconds);
}
