namespace Quivendel.Platform;

/// <summary>
/// The player's options as the game uses them: read once at start from options.json beside the saved
/// progress, and on every change stored at once, whole and atomically (beside a link's target, so a
/// link stays one), then told to <see cref="Changed"/> so they apply live. Where no file is there yet, the
/// first run's options may be taken from older files (<c>firstRun</c>), and are written at once. A file
/// that cannot be used (it does not parse, or a folder, a FIFO, a link to nothing is in its place) is
/// the player's to mend: it is named once in the log and left as it is, the defaults serve, and this run
/// keeps its options in memory. A save
/// that fails is said once and tried again at the next change. Without a folder it lives in memory (tests).
/// </summary>
public sealed class OptionsStore
{
    private readonly string? _path;
    private bool _writes;
    private bool _saveFailing;
    private bool _syncReported;

    public GameOptions Current { get; private set; }

    /// <summary>Where the options are kept; null in memory.</summary>
    public string? FilePath => _path;

    /// <summary>Told after every change, once the new options are current.</summary>
    public event Action? Changed;

    private OptionsStore(string? path, GameOptions start, bool writes)
    {
        _path = path;
        Current = start;
        _writes = writes;
    }

    public static OptionsStore InMemory(GameOptions? start = null) => new(null, start ?? GameOptions.Defaults, false);

    /// <param name="folder">the saved progress's folder; null keeps the options in memory</param>
    /// <param name="firstRun">the first run's options from the defaults, for older files read once</param>
    /// <param name="writes">false where this run must not write (another copy of the game saves in the folder)</param>
    public static OptionsStore Open(string? folder, Func<GameOptions, GameOptions>? firstRun = null, bool writes = true)
    {
        if (folder == null) return InMemory(firstRun?.Invoke(GameOptions.Defaults));
        var path = Path.Combine(folder, OptionsFile.FileName);
        var read = FileReader.Read(path);
        if (read.Absent)
        {
            // A link to nothing is the player's (the reader has said so): it is not replaced by a file.
            var store = new OptionsStore(path, firstRun?.Invoke(GameOptions.Defaults) ?? GameOptions.Defaults, writes && !IsLink(path));
            store.Save();
            return store;
        }
        using var doc = read.Json(out var problem);
        if (doc is { RootElement.ValueKind: not System.Text.Json.JsonValueKind.Object }) problem = "it does not hold an object of options";
        if (doc == null || problem != null)
        {
            Log.Warning($"Cannot read {path} ({problem}); it is left as it is, the options are at their defaults and this run does not write them.");
            return new OptionsStore(path, GameOptions.Defaults, false);
        }
        return new OptionsStore(path, OptionsFile.Parse(doc.RootElement, path), writes);
    }

    /// <summary>Makes these the options, stores them and tells the listeners; the same options again do nothing.</summary>
    public void Set(GameOptions next)
    {
        if (next == Current) return;
        Current = next;
        Save();
        try { Changed?.Invoke(); }
        catch (Exception e) { Log.Error($"Options: applying a change failed: {e}"); }
    }

    /// <summary>Changes some options from the current ones (<c>o =&gt; o with { Vsync = false }</c>).</summary>
    public void Change(Func<GameOptions, GameOptions> change) => Set(change(Current));

    private static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private void Save()
    {
        if (!_writes || _path == null) return;
        var target = LinkTarget.Final(_path);
        bool synced;
        string? syncError;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            synced = AtomicFile.Write(target, AtomicFile.TempPathFor(target), s => OptionsFile.Write(s, Current), out syncError);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (!_saveFailing) Log.Error($"Options could not be saved to {target} ({e.Message.TrimEnd('.')}); they apply for this run, and the game tries again at the next change.");
            _saveFailing = true;
            return;
        }
        if (_saveFailing) Log.Info($"Options saved to {target} again.");
        _saveFailing = false;
        if (!synced && !_syncReported)
        {
            _syncReported = true;
            Log.Warning($"The folder of {target} could not be synced after saving the options ({syncError}).");
        }
    }
}
