using System.Text.Json;
using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>
/// The player's graphics settings, in graphics.json beside the saved progress: "quality" is "auto" (the
/// game measures its first seconds and picks), "low" or "high". Where nothing is there the file is
/// written with the default so there is one to edit; a file that cannot be read (or anything else in
/// its place) is logged once and left as it is, and the game picks for itself.
/// </summary>
public sealed class GraphicsSettings
{
    public const string FileName = "graphics.json";

    /// <summary>The quality the player chose, or null for automatic.</summary>
    public RenderQuality? Quality { get; private init; }

    /// <summary>The settings in the folder; null reads nothing and writes nothing (a run that does not save).</summary>
    public static GraphicsSettings Load(string? directory)
    {
        if (directory == null) return new GraphicsSettings();
        var path = Path.Combine(directory, FileName);
        var file = FileReader.Read(path);
        if (file.Absent)
        {
            // A link to nothing is the player's: it is not replaced by a file.
            if (new FileInfo(path).LinkTarget == null) WriteDefault(directory, path);
            return new GraphicsSettings();
        }
        using var doc = file.Json(out var problem);
        if (doc == null)
        {
            Log.Warning($"Cannot read {path} ({problem}); the game picks the quality itself.");
            return new GraphicsSettings();
        }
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

    private static void WriteDefault(string directory, string path)
    {
        var temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(directory);
            File.WriteAllText(temp, "{\n  \"quality\": \"auto\"\n}\n");
            File.Move(temp, path, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write {path} ({e.Message}); graphics settings stay at their defaults.");
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
