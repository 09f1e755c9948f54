using System.Globalization;

namespace Quivendel.Platform;

/// <summary>Minutes and seconds through a format such as "{0:00}:{1:00}", rebuilt only when either changes.</summary>
public sealed class ClockText
{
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
            _text = string.Format(CultureInfo.InvariantCulture, _format, minutes, seconds);
        }
        return _text;
    }
}
