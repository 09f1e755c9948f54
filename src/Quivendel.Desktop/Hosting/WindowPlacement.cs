using System.Text.Json;
using System.Text.Json.Serialization;
using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>
/// Where the window was and how big, and whether it was fullscreen: kept in window.json beside the
/// store (the store's keys are the game's). X and Y are the top-left of the window's picture in desktop
/// pixels; Width and Height are the windowed size, also when it was left fullscreen.
/// </summary>
public sealed partial record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    // The least of a window that must lie on a screen for it to count as there: enough to grab it.
    private const int MinVisibleWidth = 100, MinVisibleHeight = 50;
    private const int MinSide = 160, MaxSide = 16384;

    /// <summary>A screen's area in desktop pixels.</summary>
    public readonly record struct Screen(int X, int Y, int Width, int Height);

    /// <summary>Whether enough of the window lies on at least one of the screens to be seen and moved.</summary>
    public bool IsOnAnyScreen(IEnumerable<Screen> screens)
    {
        foreach (var s in screens)
        {
            var (w, h) = Shared(s);
            if (w >= Math.Min(MinVisibleWidth, Width) && h >= Math.Min(MinVisibleHeight, Height)) return true;
        }
        return false;
    }

    /// <summary>
    /// This placement fitted to the screen it lies on most (the first screen when it lies on none): no
    /// wider or taller than that screen, then moved as little as it takes to lie wholly on it. With
    /// <paramref name="keepSize"/> (a size the player asked for) only the place is fitted.
    /// </summary>
    public WindowPlacement FittedTo(IReadOnlyList<Screen> screens, bool keepSize = false)
    {
        if (screens.Count == 0) return this;
        var s = screens.MaxBy(Overlap) is { } most && Overlap(most) > 0 ? most : screens[0];
        int w = keepSize ? Width : Math.Min(Width, s.Width), h = keepSize ? Height : Math.Min(Height, s.Height);
        // Where the window is wider than the screen, its left (top) edge stays on it: that is where it is grabbed.
        int x = (int)Math.Max(s.X, Math.Min(X, (long)s.X + s.Width - w));
        int y = (int)Math.Max(s.Y, Math.Min(Y, (long)s.Y + s.Height - h));
        return this with { X = x, Y = y, Width = w, Height = h };
    }

    private long Overlap(Screen s)
    {
        var (w, h) = Shared(s);
        return Math.Max(0, w) * Math.Max(0, h);
    }

    /// <summary>The width and height the window and the screen share; negative where they are that far apart.</summary>
    private (long Width, long Height) Shared(Screen s) =>
        (Math.Min((long)X + Width, (long)s.X + s.Width) - Math.Max(X, s.X), Math.Min((long)Y + Height, (long)s.Y + s.Height) - Math.Max(Y, s.Y));

    /// <summary>
    /// The placement of a file, or null (with one log line) when there is none or it cannot be used;
    /// <paramref name="usable"/> is false when something is there that is not a placement the game can
    /// read (a folder, a FIFO, a bad file), which is then the player's to mend and is not written over.
    /// </summary>
    public static WindowPlacement? Load(string path) => Load(path, out _);

    /// <inheritdoc cref="Load(string)"/>
    public static WindowPlacement? Load(string path, out bool usable)
    {
        usable = false;
        var file = FileReader.Read(path);
        if (file.Absent)
        {
            // A link that leads nowhere is left as it is.
            usable = new FileInfo(path).LinkTarget == null;
            return null;
        }
        using var doc = file.Json(out var problem);
        if (doc == null)
        {
            Log.Warning($"The window settings in {path} cannot be read ({problem}); the window opens as new.");
            return null;
        }
        try
        {
            var read = doc.Deserialize(StoredJson.Default.Stored);
            usable = true;
            if (read is { X: { } x, Y: { } y, Width: { } w, Height: { } h } && w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide)
                return new WindowPlacement(x, y, w, h, read.Fullscreen ?? false);
            Log.Warning($"The window settings in {path} are incomplete or out of range; the window opens as new.");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Warning($"The window settings in {path} cannot be read ({e.GetType().Name}); the window opens as new.");
        }
        return null;
    }

    /// <summary>Writes the file through a temporary one renamed over it, so a crash never leaves half of it. False (logged) on failure.</summary>
    public bool Save(string path)
    {
        var temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            File.WriteAllText(temp, JsonSerializer.Serialize(new Stored(X, Y, Width, Height, Fullscreen), StoredJson.Default.Stored));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot keep the window's place in {path}: {e.Message}");
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>The file's shape: every field optional, so a missing one is told apart from a zero.</summary>
    private sealed record Stored(int? X, int? Y, int? Width, int? Height, bool? Fullscreen);

    /// <summary>The file's reader and writer, made when the program is built: no reflection at start-up.</summary>
    [JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
    [JsonSerializable(typeof(Stored))]
    private sealed partial class StoredJson : JsonSerializerContext;
}
