/*
 * Holds four float channels and the arithmetic on them: parsing from hex, blending, tinting and
 * comparing. Channels are stored as given, so keeping them within 0..1 is up to the caller, and
 * scaling can push them past it. Operations return new values and leave their operands alone,
 * though the fields themselves are writable.
 */
using System.Globalization;

namespace Quivendel.Platform;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    public static Color grey => gray;
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>"#rrggbb", "#rrggbbaa", or the same without '#'. A malformed text logs a warning and gives magenta, so it shows.</summary>
    public static Color FromHex(string hex)
    {
        // A span, not a substring: sprite painters call this every frame, and must not allocate.
        var s = hex.AsSpan(hex.StartsWith('#') ? 1 : 0);
        if ((s.Length == 6 || s.Length == 8) && uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            // Six digits get an opaque alpha byte, so both lengths unpack alike: ff8000 becomes
            // ff8000ff, giving r 1, g 128/255, b 0, a 1.
            if (s.Length == 6) v = (v << 8) | 0xFF;
            return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        }
        Log.Warning($"Color.FromHex: '{hex}' is not #rrggbb or #rrggbbaa.");
        return new Color(1f, 0f, 1f);
    }

    public static Color Lerp(Color from, Color to, float t)
    {
        // Clamped so that t outside 0..1 yields an end colour instead of overshooting.
        t = Mathf.Clamp01(t);
        return new Color(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Scales alpha too, so white * 0.5 is a half-transparent grey; follow with WithAlpha to keep
    /// the opacity.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a * k);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// Exact comparison with no tolerance: colours reached by different arithmetic can differ in
    /// the last bit and compare unequal.
    /// </summary>
    public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}
