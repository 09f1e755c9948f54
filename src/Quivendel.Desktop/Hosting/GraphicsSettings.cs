using System.Text.Json;
using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>
/// graphics.json, where the quality was kept before the options file: on the first run with an options
/// file, its "quality" ("auto", "low" or "high") is carried into the options, once. The file is read
/// and kept as it is, never written; one that cannot be read is logged once and the quality is automatic.
/// </summary>
public static class GraphicsSettings
{
    public const string FileName = "graphics.json";

    /// <summary>The options with graphics.json's quality in them, where the folder holds one.</summary>
    public static GameOptions CarryInto(GameOptions options, string? directory)
    {
        if (directory == null) return options;
        var path = Path.Combine(directory, FileName);
        var file = FileReader.Read(path);
        if (file.Absent) return options;
        using var doc = file.Json(out var problem);
        if (doc == null)
        {
            Log.Warning($"Cannot read {path} ({problem}); the quality is automatic.");
            return options;
        }
        if (doc.RootElement.ValueKind != JsonValueKind.Object ||
            !doc.RootElement.TryGetProperty("quality", out var q) || q.ValueKind != JsonValueKind.String)
        {
            Log.Warning($"{path} has no \"quality\" text; the quality is automatic.");
            return options;
        }
        if (OptionsFile.ParseQuality(q.GetString()!) is not { } quality)
        {
            Log.Warning($"{path}: quality \"{q.GetString()}\" is not auto, low or high; the quality is automatic.");
            return options;
        }
        Log.Info($"Quality {OptionsFile.QualityName(quality)} carried from {path} into {OptionsFile.FileName}; {FileName} is kept as it is and not read again.");
        return options with { Quality = quality };
    }
}
