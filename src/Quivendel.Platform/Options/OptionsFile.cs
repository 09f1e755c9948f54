/*
 * Turns options.json into a GameOptions and back. Parse hands each key to OptionsReader, which
 * returns the file's value if its kind and range fit, and otherwise goes through Bad, which logs a
 * warning and returns the default. Write puts the same keys on a stream. OptionsStore calls Parse
 * when it opens the file and Write from inside its atomic save. The key constants tie the two
 * directions together, so a new option needs a key, a line in Parse and a line in Write.
 */
using System.Globalization;
using System.Text.Json;

namespace Quivendel.Platform;

/// <summary>
/// options.json, the player's options, read through <see cref="FileReader"/> and written whole and
/// atomically. A value that is missing keeps its default quietly; one of the wrong kind or out of its
/// range falls back to its default with one log line naming it; the others are kept.
/// </summary>
public static class OptionsFile
{
    public const string FileName = "options.json";

    /// <summary>
    /// Parse and Write share these names. Renaming one makes the value in a player's existing file
    /// count as missing, and it goes back to its default without a log line.
    /// </summary>
    public const string MasterVolumeKey = "masterVolume";
    public const string MusicVolumeKey = "musicVolume";
    public const string EffectsVolumeKey = "effectsVolume";
    public const string QualityKey = "quality";
    public const string FullscreenKey = "fullscreen";
    public const string WindowWidthKey = "windowWidth";
    public const string WindowHeightKey = "windowHeight";
    public const string VsyncKey = "vsync";
    public const string AimSensitivityKey = "aimSensitivity";
    public const string AimFollowsPointerKey = "aimFollowsPointer";
    public const string RealFlightKey = "realFlight";

    /// <summary>The options in a parsed file; the log names each value that fell back.</summary>
    public static GameOptions Parse(JsonElement root, string path)
    {
        var d = GameOptions.Defaults;
        // This has to come before any lookup, because TryGetProperty throws on an element that is
        // not an object.
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"{path} does not hold an object of options; every option is at its default.");
            return d;
        }
        var o = new OptionsReader(root, path);
        // Each value is judged alone: a windowWidth of 100 beside a windowHeight of 600 gives 1280
        // by 600.
        return new GameOptions
        {
            MasterVolume = o.Number(MasterVolumeKey, d.MasterVolume, 0f, 1f),
            MusicVolume = o.Number(MusicVolumeKey, d.MusicVolume, 0f, 1f),
            EffectsVolume = o.Number(EffectsVolumeKey, d.EffectsVolume, 0f, 1f),
            Quality = o.Quality(QualityKey, d.Quality),
            Fullscreen = o.Flag(FullscreenKey, d.Fullscreen),
            WindowWidth = o.Whole(WindowWidthKey, d.WindowWidth, GameOptions.MinWindowWidth, GameOptions.MaxWindowSide),
            WindowHeight = o.Whole(WindowHeightKey, d.WindowHeight, GameOptions.MinWindowHeight, GameOptions.MaxWindowSide),
            Vsync = o.Flag(VsyncKey, d.Vsync),
            AimSensitivity = o.Number(AimSensitivityKey, d.AimSensitivity, GameOptions.MinSensitivity, GameOptions.MaxSensitivity),
            AimFollowsPointer = o.Flag(AimFollowsPointerKey, d.AimFollowsPointer),
            RealFlight = o.Flag(RealFlightKey, d.RealFlight),
        };
    }

    /// <summary>
    /// No range is checked here; Parse does that on the next read.
    /// </summary>
    public static void Write(Stream stream, GameOptions o)
    {
        // Disposing the writer flushes the buffered JSON and leaves the stream open for the
        // caller.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        // Rounding hides the float's widening to double: 0.7f would otherwise be written as
        // 0.699999988079071.
        w.WriteNumber(MasterVolumeKey, Math.Round(o.MasterVolume, 3));
        w.WriteNumber(MusicVolumeKey, Math.Round(o.MusicVolume, 3));
        w.WriteNumber(EffectsVolumeKey, Math.Round(o.EffectsVolume, 3));
        w.WriteString(QualityKey, QualityName(o.Quality));
        w.WriteBoolean(FullscreenKey, o.Fullscreen);
        w.WriteNumber(WindowWidthKey, o.WindowWidth);
        w.WriteNumber(WindowHeightKey, o.WindowHeight);
        w.WriteBoolean(VsyncKey, o.Vsync);
        w.WriteNumber(AimSensitivityKey, Math.Round(o.AimSensitivity, 3));
        w.WriteBoolean(AimFollowsPointerKey, o.AimFollowsPointer);
        w.WriteBoolean(RealFlightKey, o.RealFlight);
        w.WriteEndObject();
    }

    /// <summary>
    /// These words must stay the ones ParseQuality accepts, or a saved quality falls back on the
    /// next read.
    /// </summary>
    public static string QualityName(QualityOption q) => q.ToString().ToLowerInvariant();

    /// <summary>"auto", "low" or "high", in any case and with spaces round it; null for anything else.</summary>
    public static QualityOption? ParseQuality(string text) => text.Trim().ToLowerInvariant() switch
    {
        "auto" => QualityOption.Auto,
        "low" => QualityOption.Low,
        "high" => QualityOption.High,
        _ => null,
    };

    /// <summary>
    /// Holds an element of the caller's JsonDocument, so it is usable only until that document is
    /// disposed.
    /// </summary>
    private readonly struct OptionsReader(JsonElement root, string path)
    {
        public float Number(string key, float fallback, float min, float max)
        {
            // A key given twice yields its last value. A null counts as present, so it is logged
            // as the wrong kind.
            if (!root.TryGetProperty(key, out var v)) return fallback;
            // The kind is tested first because TryGetDouble throws on anything but a number. The
            // range is compared as double, so 1.00000001 is refused for a volume instead of
            // narrowing to 1.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var n) && double.IsFinite(n) && n >= min && n <= max) return (float)n;
            return Bad(key, v, string.Create(CultureInfo.InvariantCulture, $"a number from {min} to {max}"), fallback);
        }

        public int Whole(string key, int fallback, int min, int max)
        {
            if (!root.TryGetProperty(key, out var v)) return fallback;
            // TryGetInt32 returns false for a fraction such as 1280.5 and for a number beyond 32
            // bits, so both end at the default.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) && n >= min && n <= max) return n;
            return Bad(key, v, $"a whole number from {min} to {max}", fallback);
        }

        public bool Flag(string key, bool fallback)
        {
            if (!root.TryGetProperty(key, out var v)) return fallback;
            // Only the bare JSON literals count; "true" in quotes or a 1 gives the default.
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
            return Bad(key, v, "true or false", fallback);
        }

        public QualityOption Quality(string key, QualityOption fallback)
        {
            if (!root.TryGetProperty(key, out var v)) return fallback;
            if (v.ValueKind == JsonValueKind.String && ParseQuality(v.GetString()!) is { } q) return q;
            return Bad(key, v, "\"auto\", \"low\" or \"high\"", fallback);
        }

        private T Bad<T>(string key, JsonElement v, string wanted, T fallback)
        {
            // The kind of value only, never the text: a hand-edited file may hold anything.
            Log.Warning($"{path}: \"{key}\" is not {wanted} (it is {Kind(v)}); it is {Shown(fallback)}, its default.");
            return fallback;
        }

        private static string Kind(JsonElement v) => v.ValueKind switch
        {
            JsonValueKind.Number => "a number out of range",
            JsonValueKind.String => "a text",
            JsonValueKind.True or JsonValueKind.False => "true or false",
            JsonValueKind.Null => "null",
            JsonValueKind.Array => "a list",
            _ => "an object",
        };

        /// <summary>
        /// Shows a default as the file would spell it. The first two arms must precede the general
        /// ones, which would give "True" for a bool and "Auto" for an enum; the invariant culture
        /// keeps a decimal point in numbers.
        /// </summary>
        private static string Shown<T>(T value) => value switch
        {
            bool b => b ? "true" : "false",
            QualityOption q => QualityName(q),
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value?.ToString() ?? "",
        };
    }
}
