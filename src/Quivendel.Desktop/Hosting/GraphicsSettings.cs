using System.Text.Json;
using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>
/// The player's graphics settings, in graphics.json beside the saved progress: "quality" is "auto" (the
/// game measures its first seconds and picks), "low" or "high". A missing file is written with the
/// default so there is one to edit; a file that cannot be read is logged and left as it is, and the
/// game picks for itself.
/// </summary>
public sealed class GraphicsSettings
{
    public const string FileName = "graphics.json";

    /// <summary>The quality the player chose, or null for automatic.</summary>
    public RenderQuality? Quality { get; private init; }

    public static GraphicsSettings Load(string directory)
    {
        var path = Path.Combine(directory, FileName);
        if (!File.Exists(path))
        {
            WriteDefault(directory, path);
            return new GraphicsSettings();
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty("quality", out var q) || q.ValueKind != JsonValueKind.String)
            {
                Log.Warning($"{path} has no \"quality\" text; the game picks the quality itself.");
                return new GraphicsSettings();
            }
            switch (q.GetString()!.Trim().ToLowerInvariant())
            {
                case "low": return new GraphicsSettings { Quality = RenderQuality.Low };
                case "high": return new GraphicsSettings { Quality = RenderQuality.High };
                case "auto": return new GraphicsSettings();
                default:
                    Log.Warning($"{path}: quality \"{q.GetString()}\" is not auto, low or high; the game picks the quality itself.");
                    return new GraphicsSettings();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Cannot read {path} ({e.Message}); the game picks the quality itself.");
            return new GraphicsSettings();
        }
    }

    private static void WriteDefault(string directory, string path)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var temp = path + ".tmp";
            File.WriteAllText(temp, "{\n  \"quality\": \"auto\"\n}\n");
            File.Move(temp, path, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write {path} ({e.Message}); graphics settings stay at their defaults.");
        }
    }
}
