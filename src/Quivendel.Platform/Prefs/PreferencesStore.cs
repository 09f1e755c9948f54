using System.Globalization;
using System.Text.Json;

namespace Quivendel.Platform;

/// <summary>
/// The key-value store of integers and strings that keeps the player's progress.
///
/// Reads come from memory. Every write saves the whole store at once: it is written to a temporary file
/// beside prefs.json (named for this process, so no other copy of the game ever touches it), flushed to
/// disk, renamed over the old file, and the folder is synced, so a save that returned survives a crash
/// or a power cut, and a crash mid-save leaves either the old file or the new one.
///
/// No player may lose progress: only a regular file is ever opened, and one that cannot be read or does
/// not parse is moved aside with a timestamp before the store starts fresh. Where that is impossible,
/// or another copy of the game holds the folder's lock, or the folder cannot be used at all, the store
/// runs from memory and never writes; <see cref="Notice"/> then says why, once, in the log and for the
/// host to show. A save that fails during play (a full disk, the folder gone or made read-only) keeps
/// the last saved file whole, is said once in the log and in <see cref="Notices"/>, and is tried again
/// at the next change. A prefs.json that is a link is written where it leads, so the link keeps working.
/// Entries that are neither a 32-bit integer nor a string are kept as they are and written
/// back untouched until their key is set.
/// Without a path the store lives in memory only (tests).
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    private const string TempSuffix = AtomicFile.TempSuffix;

    /// <summary>Far more than any player's progress, and little enough to read at once.</summary>
    private const int FileLimit = 16 * 1024 * 1024;

    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> _oddKeysReported = new(StringComparer.Ordinal);
    private readonly List<string> _notices = new();
    private readonly string? _folder;
    private string? _writePath;
    private string? _tempPath;
    private StoreFolderLock? _lock;
    private bool _syncFailureReported;
    private bool _saveFailing;

    public string? FilePath { get; }

    /// <summary>Whether writes reach the file; false in memory, or when the file must not be written this run.</summary>
    public bool SavesToDisk { get; private set; }

    /// <summary>For the player: why progress was not loaded or will not be saved this run; null when all is well.</summary>
    public string? Notice => _notices.Count > 0 ? _notices[0] : null;

    /// <summary>
    /// Everything the player must be told, in order: what was found at start, then each time saving
    /// stopped working during play. It only grows, so a host can show what is new by its count.
    /// </summary>
    public IReadOnlyList<string> Notices => _notices;

    public PreferencesStore(string? filePath = null)
    {
        FilePath = filePath;
        if (filePath == null) return;
        var full = Path.GetFullPath(filePath);
        _folder = Path.GetDirectoryName(full)!;
        Open(filePath);
    }

    /// <summary>A store in memory that says, in the log and to the player, why this run does not save.</summary>
    public static PreferencesStore Unsaved(string logLine, string notice)
    {
        var store = new PreferencesStore();
        store.Refuse(logLine, notice);
        return store;
    }

    public IReadOnlyCollection<string> Keys => _entries.Keys;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>Goes up at every change, so a reader can tell at a glance that nothing changed since it looked.</summary>
    public long Version { get; private set; }

    /// <summary>
    /// Told after every change, so what shows a stored choice (a level's hundreds of arrows) can wait for
    /// one instead of looking each frame. A failing listener is logged; the change stands.
    /// </summary>
    public event Action? Changed;

    /// <summary>The stored value as it is: an int, a string, an unreadable entry, or null when absent.</summary>
    public object? GetRaw(string key) => _entries.TryGetValue(key, out var v) ? v : null;

    public int GetInt(string key, int absent = 0)
    {
        if (!_entries.TryGetValue(key, out var v)) return absent;
        if (v is int i) return i;
        if (TryReadWhole(v, out var whole)) return whole;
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
        Version++;
        Save();
        Tell();
    }

    public void SetString(string key, string value)
    {
        _entries[key] = value ?? "";
        Version++;
        Save();
        Tell();
    }

    public void DeleteKey(string key)
    {
        if (!_entries.Remove(key)) return;
        Version++;
        Save();
        Tell();
    }

    public void DeleteAll()
    {
        _entries.Clear();
        Version++;
        Save();
        Tell();
    }

    private void Tell()
    {
        try { Changed?.Invoke(); }
        catch (Exception e) { Log.Error($"Preferences: a listener to a change failed: {e}"); }
    }

    /// <summary>Lets go of the folder's lock; the store keeps answering from memory.</summary>
    public void Dispose()
    {
        SavesToDisk = false;
        _lock?.Dispose();
        _lock = null;
    }

    /// <summary>A string of digits ("700") or a whole number that fits (700.0) reads as that integer.</summary>
    private static bool TryReadWhole(object value, out int whole)
    {
        whole = 0;
        switch (value)
        {
            case string s:
                return int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out whole);
            case JsonElement { ValueKind: JsonValueKind.Number } n when n.TryGetDouble(out var d):
                if (d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) return false;
                whole = (int)d;
                return true;
            default:
                return false;
        }
    }

    private void ReportOdd(string key, string wanted)
    {
        if (_oddKeysReported.Add(key)) Log.Warning($"Preference '{key}' does not hold {wanted}; it reads as unset.");
    }

    // ---- the file ----

    private void Open(string path)
    {
        var folder = _folder!;
        if (NativeFiles.KindOf(folder) is not (FileKind.Directory or FileKind.Missing))
        {
            Refuse($"Preferences could not be saved to {folder}: it is not a folder. This run keeps its progress in memory only.",
                $"This run will not save: {folder} is not a folder.");
            return;
        }
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Refuse($"Preferences could not be saved to {folder}: the folder cannot be created ({e.Message}). This run keeps its progress in memory only.",
                $"This run will not save: the folder {folder} cannot be created.");
            return;
        }

        _lock = StoreFolderLock.TryTake(folder, out var lockProblem, out var heldElsewhere);
        if (_lock == null)
        {
            // Read what the other copy saved, but never write over it.
            Load(path, mayMoveAside: false);
            if (heldElsewhere)
                Refuse($"Preferences will not be saved: another copy of the game is using {folder}. This run keeps its progress in memory only.",
                    $"This run will not save: another copy of the game is using {folder}.");
            else
                Refuse($"Preferences could not be saved to {folder}: {lockProblem}. This run keeps its progress in memory only.",
                    $"This run will not save: {folder} cannot be locked.");
            return;
        }
        SavesToDisk = true;
        RemoveStaleTempFiles(_folder!, Path.GetFileName(path));
        Load(path, mayMoveAside: true);
        // Read first: a link moved aside as unreadable is no longer the place to write.
        _writePath = LinkTarget.Final(path);
        if (_writePath != Path.GetFullPath(path))
        {
            Log.Info($"Preferences file {path} is a link; saves go to {_writePath}.");
            RemoveStaleTempFiles(Path.GetDirectoryName(_writePath)!, Path.GetFileName(_writePath));
        }
        // The process id keeps copies of the game apart; the random part keeps runs of one id apart.
        _tempPath = AtomicFile.TempPathFor(_writePath);
    }

    /// <summary>Stops saving for this run; the log gets the details, the player the notice.</summary>
    private void Refuse(string logLine, string notice)
    {
        SavesToDisk = false;
        if (_notices.Count == 0) _notices.Add(notice);
        Log.Error(logLine);
    }

    /// <summary>
    /// Temp files left by a copy of the game that was killed mid-save. Only the holder of the folder's
    /// lock ever writes one, and this store holds it now, so every one here is stale; beside a linked
    /// file's target, files of that name and shape are this game's too.
    /// </summary>
    private static void RemoveStaleTempFiles(string folder, string name)
    {
        try
        {
            foreach (var stale in Directory.EnumerateFiles(folder, name + ".*" + TempSuffix))
            {
                try { File.Delete(stale); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"A stale temp file {stale} could not be removed ({e.Message}).");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Stale temp files in {folder} could not be listed ({e.Message}).");
        }
    }

    private void Load(string path, bool mayMoveAside)
    {
        var read = FileReader.Read(path, FileLimit);
        if (read.Absent) return;
        if (read.Problem != null)
        {
            Unreadable(path, read.Problem, read.NotText ? "parsed" : "read", mayMoveAside);
            return;
        }
        try { Parse(read.Bytes); }
        catch (JsonException e)
        {
            _entries.Clear();
            Unreadable(path, e.Message, "parsed", mayMoveAside);
        }
    }

    private void Parse(byte[] bytes)
    {
        // Every string is checked as it parses, so nothing can fail later when a key is read or the store is written back.
        using var doc = FileReader.ParseJson(bytes);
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

    /// <summary>Keeps the player's file: moved aside where possible, else left alone and never written over.</summary>
    private void Unreadable(string path, string reason, string failed, bool mayMoveAside)
    {
        if (!mayMoveAside)
        {
            Log.Error($"Preferences file {path} could not be {failed} ({reason}); it is left as it is.");
            return;
        }
        var aside = $"{path}.unreadable-{DateTime.Now:yyyyMMdd-HHmmss-fff}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            if (_notices.Count == 0) _notices.Add($"Saved progress could not be read, so this run starts fresh. The old file is kept as {Path.GetFileName(aside)} in {_folder}.");
            Log.Error($"Preferences file {path} could not be {failed} ({reason}); moved aside to {aside}, starting from first-run values.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // .NET may have linked or copied the file before failing to remove the original: one copy is enough.
            if (Path.Exists(path) && File.Exists(aside))
            {
                try { File.Delete(aside); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
            Refuse($"Preferences file {path} could not be {failed} ({reason}) nor moved aside ({e.Message}); it is left as it is, and this run will not save over it.",
                $"Saved progress could not be read and is left as it is in {_folder}; this run will not save over it.");
        }
    }

    private void Save()
    {
        if (!SavesToDisk || _writePath == null) return;
        bool synced;
        string? error;
        try
        {
            synced = AtomicFile.Write(_writePath, _tempPath!, fs =>
            {
                using var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true });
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
            }, out error);
        }
        catch (Exception e)
        {
            // The old file is still whole; the value stays in memory and the next change tries again.
            if (_saveFailing) return;
            _saveFailing = true;
            Log.Error($"Preferences could not be saved to {_writePath}: {e.Message.TrimEnd('.')}. The last saved file is kept as it was; the game tries again at the next change.");
            _notices.Add($"Progress could not be saved to {Path.GetDirectoryName(_writePath)}; the last save is kept, and the game tries again at the next change.");
            return;
        }
        if (_saveFailing)
        {
            _saveFailing = false;
            Log.Info($"Preferences saved to {_writePath} again.");
        }
        // The rename is only durable once the folder's entry is on disk too.
        if (!synced && !_syncFailureReported)
        {
            _syncFailureReported = true;
            Log.Warning($"The folder {Path.GetDirectoryName(_writePath)} could not be synced after saving ({error}); a power cut could lose the last save.");
        }
    }
}
