using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quivendel.Platform;

/// <summary>
/// Builds the text of an interpolated <c>Log.Debug($"...")</c> only when some sink takes debug lines:
/// the compiler asks the constructor first, and when it says no, none of the holes is formatted and
/// nothing is allocated. Numbers are written the same way on every machine.
/// </summary>
[InterpolatedStringHandler]
public ref struct DebugLine
{
    private DefaultInterpolatedStringHandler _text;

    public bool Enabled { get; }

    public DebugLine(int literalLength, int formattedCount, out bool enabled)
    {
        Enabled = enabled = Log.IsEnabled(LogLevel.Debug);
        _text = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);
    public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);
    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    internal string ToStringAndClear() => _text.ToStringAndClear();
}
