using System.Text;
using System.Text.Json;

namespace Quivendel.Platform;

/// <summary>
/// The key-value store of integers and strings that keeps the player's progress.
///
/// Reads come from memory. Every write saves the whole store at once: it is written to a temporary file
/// beside prefs.json, flushed to disk, then renamed over the old file, so a crash leaves either the old
/// file or the new one, never a mix. A file that does not parse is moved aside with a timestamp and the
/// store starts empty (a first run). Entries that are neither a 32-bit integer nor a string are kept as
/// they are and written back untouched; reading one gives the absent value.
/// Without a path the store lives in memory only (tests).
/// </summary>
public sealed class PreferencesStore
{
    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> _oddKeysReported = new(StringComparer.Ordinal);

    public string? FilePath { get; }

    public PreferencesStore(string? filePath = null)
    {
        FilePath = filePath;
        if (filePath != null) Load(filePath);
    }

    public IReadOnlyCollection<string> Keys => _entries.Keys;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The stored value as it is: an int, a string, an unreadable entry, or null when absent.</summary>
    public object? GetRaw(string key) => _entries.TryGetValue(key, out var v) ? v : null;

    public int GetInt(string key, int absent = 0)
    {
        if (!_entries.TryGetValue(key, out var v)) return absent;
        if (v is int i) return i;
        ReportOdd(key, "an integer");
        return absent;
    }

    public string GetString(string key, string absent = "")
    {
        if (!_entries.TryGetValue(key, out var v)) return absent;
        if (v is string s) return s;
        ReportOdd(key, "a string");
        return absent;
    }

    public void SetInt(string key, int value)
    {
        _entries[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        _entries[key] = value ?? "";
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        _entries.Clear();
        Save();
    }

    private void ReportOdd(string key, string wanted)
    {
        if (_oddKeysReported.Add(key)) Log.Warning($"Preference '{key}' does not hold {wanted}; it reads as unset.");
    }

    // ---- the file ----

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e)
        {
            Log.Error($"Preferences could not be read from {path} ({e.Message}); starting from first-run values.");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                _entries[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.Number when p.Value.TryGetInt32(out var i) => i,
                    JsonValueKind.String => p.Value.GetString()!,
                    _ => p.Value.Clone(),
                };
            }
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or ArgumentException)
        {
            _entries.Clear();
            MoveAside(path, e.Message);
        }
    }

    private static void MoveAside(string path, string reason)
    {
        var aside = $"{path}.unreadable-{DateTime.Now:yyyyMMdd-HHmmss-fff}";
        try
        {
            File.Move(path, aside);
            Log.Error($"Preferences file {path} could not be parsed ({reason}); moved aside to {aside}, starting from first-run values.");
        }
        catch (Exception e)
        {
            Log.Error($"Preferences file {path} could not be parsed ({reason}) nor moved aside ({e.Message}); starting from first-run values.");
        }
    }

    private void Save()
    {
        if (FilePath == null) return;
        var tmp = $"{FilePath}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    foreach (var (k, v) in _entries.OrderBy(e => e.Key, StringComparer.Ordinal))
                    {
                        w.WritePropertyName(k);
                        switch (v)
                        {
                            case int i: w.WriteNumberValue(i); break;
                            case string s: w.WriteStringValue(s); break;
                            case JsonElement el: el.WriteTo(w); break;
                        }
                    }
                    w.WriteEndObject();
                }
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception e)
        {
            // The old file is still whole; the value stays in memory for this run.
            Log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
