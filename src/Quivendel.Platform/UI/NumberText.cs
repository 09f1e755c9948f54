using System.Globalization;

namespace Quivendel.Platform;

/// <summary>
/// A prefix and a whole number as text, rebuilt only when the number changes, so the counters that
/// labels mirror every frame cost no allocation while they stand still.
/// </summary>
public sealed class NumberText
{
    private readonly string _prefix;
    private int _value;
    private string? _text;

    public NumberText(string prefix = "") => _prefix = prefix;

    public string For(int value)
    {
        if (_text == null || value != _value)
        {
            _value = value;
            _text = _prefix + value.ToString(CultureInfo.InvariantCulture);
        }
        return _text;
    }
}
