using System.Text;
using System.Text.Json;
using Quivendel.Platform;
using Quivendel.Platform.Tests.Files;

namespace Quivendel.Platform.Tests.Prefs;

/// <summary>
/// Whatever a player's data folder holds, no progress is lost and the game starts: a file it cannot use
/// is moved aside (or, where that fails, left alone and never written over), a file it can use is read,
/// and every stored value that cannot be read as asked stays in the file until its key is written.
/// </summary>
public class StoreBadFileTests : IDisposable
{
    public enum Outcome
    {
        /// <summary>The file is kept beside the store as prefs.json.unreadable-*, and the store starts empty and saves.</summary>
        MovedAside,
        /// <summary>The file is left exactly as it was; the store does not save this run.</summary>
        KeptNotSaved,
        /// <summary>The file is read; Key reads as Reads, and keeps its text in the file until it is written.</summary>
        Read,
    }

    /// <summary>
    /// Make gets the test's folder and returns the path to open, which may lie deeper than that
    /// folder. Key and Reads matter only for Outcome.Read.
    /// </summary>
    private sealed record Case(Func<string, string> Make, Outcome Outcome, string Key = "", int Reads = 0);

    /// <summary>
    /// Joins strings, as UTF-8, with raw byte arrays, so that a case can put invalid bytes in the
    /// middle of readable JSON. A part of another type fails on the cast.
    /// </summary>
    private static byte[] Bytes(params object[] parts) =>
        parts.SelectMany(p => p is string s ? Encoding.UTF8.GetBytes(s) : (byte[])p).ToArray();

    private static string WriteFile(string dir, byte[] bytes)
    {
        var path = Path.Combine(dir, "prefs.json");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static string Text(string dir, string json) => WriteFile(dir, Encoding.UTF8.GetBytes(json));

    private static void Run(string program, params string[] args) => SystemTool.Run(program, args);

    private static void Run(string program, bool mustSucceed, params string[] args) => SystemTool.Run(program, mustSucceed, args);

    /// <summary>
    /// The keys double as test names. Make is a function because the folder does not exist until
    /// the test instance has been built.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["invalid UTF-8 in a value"] = new(d => WriteFile(d, Bytes("{\"AGE\": \"", new byte[] { 0xC3, 0x28 }, "\"}")), Outcome.MovedAside),
        ["invalid UTF-8 in a key"] = new(d => WriteFile(d, Bytes("{\"", new byte[] { 0xFF }, "\": 1}")), Outcome.MovedAside),
        ["a lone surrogate escape in a value"] = new(d => Text(d, """{"name": "\ud800"}"""), Outcome.MovedAside),
        ["a lone surrogate escape in a key"] = new(d => Text(d, """{"\udc00x": 1}"""), Outcome.MovedAside),
        ["a lone surrogate escape deep in a value"] = new(d => Text(d, """{"ok": 1, "a": {"b": ["\ud83d"]}}"""), Outcome.MovedAside),
        ["a file whose read fails (I/O error)"] = new(d =>
        {
            var path = Path.Combine(d, "prefs.json");
            File.CreateSymbolicLink(path, "/proc/self/mem"); // reading it from the start fails with EIO
            return path;
        }, Outcome.MovedAside),
        ["a folder named prefs.json"] = new(d => Directory.CreateDirectory(Path.Combine(d, "prefs.json")).FullName, Outcome.MovedAside),
        ["a FIFO named prefs.json"] = new(d =>
        {
            var path = Path.Combine(d, "prefs.json");
            Run("mkfifo", path);
            return path;
        }, Outcome.MovedAside),
        ["a device named prefs.json"] = new(d =>
        {
            var path = Path.Combine(d, "prefs.json");
            // Creating a device node takes special rights. Without them Run throws, and the case
            // fails instead of being passed over.
            Run("mknod", path, "c", "1", "3");
            return path;
        }, Outcome.MovedAside),
        ["an unparsable file that cannot be moved aside"] = new(d =>
        {
            var path = Text(d, "{\"AGE\": 19");
            // The immutable flag blocks renaming and writing, so moving the file aside must fail.
            // Dispose has to clear the flag before the folder can be deleted.
            Run("chattr", "+i", path);
            return path;
        }, Outcome.KeptNotSaved),
        ["a data folder that is a file"] = new(d =>
        {
            var file = Path.Combine(d, "data");
            File.WriteAllText(file, "not a folder");
            return Path.Combine(file, "prefs.json");
        }, Outcome.KeptNotSaved),
        ["a data folder that cannot be created"] = new(d =>
        {
            // One level deeper than the case above: the folder itself is missing and cannot be
            // made, because its parent is a regular file.
            var file = Path.Combine(d, "data");
            File.WriteAllText(file, "not a folder");
            return Path.Combine(file, "deeper", "prefs.json");
        }, Outcome.KeptNotSaved),
        ["a byte-order mark before the JSON"] = new(d => WriteFile(d, Bytes(new byte[] { 0xEF, 0xBB, 0xBF }, """{"AGE": 1990}""")), Outcome.Read, "AGE", 1990),
        ["an integer stored as a string"] = new(d => Text(d, """{"CoinsPref": "700"}"""), Outcome.Read, "CoinsPref", 700),
        ["an integer stored as 700.0"] = new(d => Text(d, """{"CoinsPref": 700.0}"""), Outcome.Read, "CoinsPref", 700),
        ["an integer stored as 7e2"] = new(d => Text(d, """{"CoinsPref": 7e2}"""), Outcome.Read, "CoinsPref", 700),
        ["a number past the integer range"] = new(d => Text(d, """{"CoinsPref": 99999999999}"""), Outcome.Read, "CoinsPref", 0),
        ["a fraction"] = new(d => Text(d, """{"CoinsPref": 12.5}"""), Outcome.Read, "CoinsPref", 0),
        ["a string that is no number"] = new(d => Text(d, """{"CoinsPref": "lots"}"""), Outcome.Read, "CoinsPref", 0),
    };

    /// <summary>
    /// Hands out only the names, and the test looks the case up again, since a Case holds a
    /// delegate that a test runner cannot write out as data.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-badfile-").FullName;
    private readonly MemoryLogSink _log = new();

    public StoreBadFileTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        // Clears the immutable flag a case may have set, or the delete below would fail. Links are
        // left out so that chattr does not reach their targets, and so are FIFOs and devices. A
        // failure is ignored, as most files never had the flag.
        foreach (var f in Directory.EnumerateFileSystemEntries(_dir, "*", SearchOption.AllDirectories))
            if (new FileInfo(f).LinkTarget == null && NativeFiles.KindOf(f) == FileKind.Regular) Run("chattr", false, "-i", f);
        Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public async Task Whatever_the_data_folder_holds_no_progress_is_lost_and_the_game_starts(string name)
    {
        var c = Cases[name];
        var path = c.Make(_dir);
        // Taken before the store is opened, because opening may already move prefs.json.
        var before = Snapshot();

        // Opening must never block, whatever prefs.json is (a FIFO would hang a plain open for ever).
        // (WaitAsync throws if it has not returned by then.)
        using var store = await Task.Run(() => new PreferencesStore(path)).WaitAsync(TimeSpan.FromSeconds(30));

        switch (c.Outcome)
        {
            case Outcome.MovedAside:
                {
                    Assert.Empty(store.Keys);
                    Assert.True(store.SavesToDisk, name);
                    var aside = Assert.Single(Directory.GetFileSystemEntries(_dir, "prefs.json.unreadable-*"));
                    // Same kind and same content, or same link target, as before: the entry was
                    // renamed as it stood.
                    Assert.Equal(before["prefs.json"], Describe(aside));
                    // Path.Exists also sees folders and special files, which File.Exists could
                    // miss.
                    Assert.False(Path.Exists(path));
                    Assert.Contains(Path.GetFileName(aside), store.Notice);
                    store.SetInt("AGE", 2000);
                    // Checked after the write, so the single line also shows that saving to the
                    // fresh file added no complaint.
                    Assert.Contains("moved aside", Assert.Single(_log.Lines));
                    using var again = Reopen(store, path);
                    Assert.Equal(2000, again.GetInt("AGE"));
                    break;
                }
            case Outcome.KeptNotSaved:
                {
                    Assert.False(store.SavesToDisk, name);
                    Assert.Contains("will not save", store.Notice);
                    // The value must hold in memory for this run, although the folder has to stay
                    // exactly as it was.
                    store.SetInt("AGE", 2000);
                    Assert.Equal(2000, store.GetInt("AGE"));
                    Assert.Equal(before, Snapshot());
                    // Said once, at the start, and not again at every write.
                    Assert.Single(_log.Lines);
                    break;
                }
            case Outcome.Read:
                {
                    // Even a value that cannot be read as an int brings no notice, since the file
                    // as a whole is usable.
                    Assert.Null(store.Notice);
                    Assert.Equal(c.Reads, store.GetInt(c.Key));
                    // The raw text is kept for comparison, so 7e2 has to stay 7e2 after another
                    // key is written and must not be rewritten as 700.
                    var text = RawText(path, c.Key);
                    store.SetInt("other", 1);
                    Assert.Equal(text, RawText(path, c.Key));
                    Assert.Equal(1, RawInt(path, "other"));
                    // Writing the key itself is what finally replaces the odd text, for example
                    // "lots" by 5.
                    store.SetInt(c.Key, 5);
                    Assert.Equal(5, RawInt(path, c.Key));
                    break;
                }
        }
    }

    /// <summary>
    /// Disposes first because the folder has one holder at a time; a store opened beside the old
    /// one would not be able to save.
    /// </summary>
    private static PreferencesStore Reopen(PreferencesStore store, string path)
    {
        store.Dispose();
        return new PreferencesStore(path);
    }

    /// <summary>
    /// Gives the value exactly as written in the file, quotes included, or null when the key is
    /// absent. The three bytes of a byte-order mark are skipped, because JsonDocument does not
    /// accept them in a byte buffer.
    /// </summary>
    private static string? RawText(string path, string key)
    {
        var bytes = File.ReadAllBytes(path);
        var start = bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }) ? 3 : 0;
        using var doc = JsonDocument.Parse(bytes.AsMemory(start));
        return doc.RootElement.TryGetProperty(key, out var v) ? v.GetRawText() : null;
    }

    /// <summary>
    /// Works only on a plain integer: a quoted "700" keeps its quotes and makes int.Parse throw,
    /// and so does an absent key.
    /// </summary>
    private static int RawInt(string path, string key) => int.Parse(RawText(path, key)!);

    /// <summary>Every entry of the test folder (lock file aside) with what it is and holds.</summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.EnumerateFileSystemEntries(_dir, "*", SearchOption.AllDirectories)
            .Where(e => Path.GetFileName(e) != StoreFolderLock.FileName)
            .ToDictionary(e => Path.GetRelativePath(_dir, e), Describe);

    /// <summary>
    /// The order matters. Links come first, since the later checks could follow them to their
    /// target, and content is read only from regular files, as reading a FIFO would block. Bytes
    /// become hex, so C3 28 gives "C328" and any changed byte shows.
    /// </summary>
    private static string Describe(string entry)
    {
        var info = new FileInfo(entry);
        if (info.LinkTarget != null) return "link to " + info.LinkTarget;
        if (Directory.Exists(entry)) return "folder";
        var kind = NativeFiles.KindOf(entry);
        return kind == FileKind.Regular ? Convert.ToHexString(File.ReadAllBytes(entry)) : kind.ToString();
    }
}
