using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The one catalogue of pictures, by sprite name: each name has a drawing function that paints it on a
/// canvas of any size. A name nobody painted is drawn as a tile with the name on it, and logged once,
/// so a missing picture is visible and never blank. Add a picture with <see cref="Register"/>.
/// </summary>
public static class SpriteAtlas
{
    private static readonly Dictionary<string, Action<ISpriteCanvas>> Painters = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    private static bool _builtInsAdded;
    private static int _version;

    /// <summary>
    /// Changes whenever a name gets a different drawing function, so a renderer that keeps painted
    /// pictures knows when they are out of date.
    /// </summary>
    public static int version => Volatile.Read(ref _version);

    /// <summary>Adds or replaces the drawing function of a sprite name.</summary>
    public static void Register(string name, Action<ISpriteCanvas> paint)
    {
        lock (Gate)
        {
            EnsureBuiltIns();
            if (Painters.TryGetValue(name, out var old) && Equals(old, paint)) return;
            Painters[name] = paint;
            Interlocked.Increment(ref _version);
        }
    }

    public static bool Contains(string name)
    {
        lock (Gate)
        {
            EnsureBuiltIns();
            return Painters.ContainsKey(name);
        }
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
            {
                EnsureBuiltIns();
                return Painters.Keys.OrderBy(n => n, StringComparer.Ordinal).ToArray();
            }
        }
    }

    /// <summary>Paints the named picture over the whole canvas; the placeholder tile for an unknown name.</summary>
    public static void Paint(string name, ISpriteCanvas canvas)
    {
        Action<ISpriteCanvas>? paint;
        lock (Gate)
        {
            EnsureBuiltIns();
            Painters.TryGetValue(name ?? "", out paint);
        }
        if (paint == null)
        {
            ReportOnce(name ?? "", $"Sprite '{name}' is not painted in the atlas; it shows as a labelled tile.");
            PaintPlaceholder(string.IsNullOrEmpty(name) ? "?" : name, canvas);
            return;
        }
        try { paint(canvas); }
        catch (Exception e)
        {
            ReportOnce(name!, $"Painting sprite '{name}' failed: {e.Message}; it shows as a labelled tile.");
            PaintPlaceholder(name!, canvas);
        }
    }

    /// <summary>A grey tile with a dark border and the name written across it.</summary>
    public static void PaintPlaceholder(string name, ISpriteCanvas c)
    {
        float w = c.width, h = c.height, b = Math.Max(2f, Math.Min(w, h) * 0.05f);
        c.FillRect(0, 0, w, h, new Color(0.2f, 0.2f, 0.24f));
        c.FillRect(b, b, w - 2 * b, h - 2 * b, new Color(0.78f, 0.78f, 0.8f));
        // Small enough to fit across the tile, large enough to read.
        float size = Math.Clamp(Math.Min(h * 0.4f, (w - 2 * b) / Math.Max(1, name.Length) * 1.7f), 6f, 40f);
        c.Text(name, new Vector2(w / 2f, h / 2f), size, new Color(0.1f, 0.1f, 0.12f));
    }

    private static void ReportOnce(string name, string message)
    {
        bool first;
        lock (Gate) first = Reported.Add(name);
        if (first) Log.Warning(message);
    }

    private static void EnsureBuiltIns()
    {
        if (_builtInsAdded) return;
        _builtInsAdded = true;
        foreach (var (name, paint) in BuiltInSprites.All()) Painters.TryAdd(name, paint);
    }
}
