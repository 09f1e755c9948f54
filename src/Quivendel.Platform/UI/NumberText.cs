using System.Collections.Concurrent;
using System.Globalization;

namespace Quivendel.Platform;

/// <summary>
/// A prefix and a whole number as text, rebuilt only when the number changes, so the counters that
/// labels mirror every frame cost no allocation while they stand still. The texts of counts a player
/// meets (up to <see cref="MostKept"/>) are made once for the whole run, so a level played again, with
/// the same arrows and scores, formats none.
/// </summary>
public sealed class NumberText
{
    public const int MostKept = 10_000;

    private static readonly ConcurrentDictionary<(string prefix, int value), string> Made = new();

    private readonly string _prefix;
    private int _value;
    private string? _text;

    public NumberText(string prefix = "") => _prefix = prefix;

    public string For(int value)
    {
        if (_text == null || value != _value)
        {
            _value = value;
            _text = value is >= -MostKept and <= MostKept
                ? Made.GetOrAdd((_prefix, value), static k => Format(k.prefix, k.value))
                : Format(_prefix, value);
        }
        return _text;
    }

    private static string Format(string prefix, int value) => prefix + value.ToString(CultureInfo.InvariantCulture);
}
