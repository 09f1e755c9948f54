/*
 * Checks how PreferencesStore saves while a game runs, using real files in a temporary folder. One
 * test breaks the data folder or file between writes, then mends it, and compares the store's
 * memory, its notices, the log and the bytes on disk at each stage. The other puts a link at
 * prefs.json and checks that saves reach the link's target. Breaking and mending use chattr, so
 * every entry must be made changeable again before the folder can be deleted.
 */
using System.Text.Json;
using Quivendel.Platform;
using Quivendel.Platform.Tests.Files;

namespace Quivendel.Platform.Tests.Prefs;

/// <summary>
/// Saving during play: a save that fails keeps the last saved file whole, is told once (log and
/// notice) and is tried again at the next change; a prefs.json that is a link is written where it
/// leads, so the link keeps working.
/// </summary>
public sealed class StoreSavingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-saving-").FullName;
    private readonly MemoryLogSink _log = new();

    public StoreSavingTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        // The enumeration leaves out the root, so it is appended. Links are skipped, as a target
        // inside the folder gets its own turn. A chattr that fails is tolerated, but an entry left
        // immutable would stop the delete below.
        foreach (var e in Directory.EnumerateFileSystemEntries(_dir, "*", SearchOption.AllDirectories).Append(_dir))
            if (new FileInfo(e).LinkTarget == null) SystemTool.Run("chattr", false, "-i", e);
        Directory.Delete(_dir, recursive: true);
    }

    private string Data => Path.Combine(_dir, "data");
    /// <summary>
    /// The constructor does not create the data folder: the failing-save test leaves that to the
    /// store, and the link test creates it itself.
    /// </summary>
    private string PrefsPath => Path.Combine(Data, "prefs.json");

    /// <summary>
    /// Reads the file without going through the store, so it shows what was really saved. A missing
    /// key gives 0, as GetInt does, so tests look for values other than 0.
    /// </summary>
    private static int Stored(string path, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
    }

    /// <summary>How saving breaks during play, and how it is mended.</summary>
    public static TheoryData<string> Breakages => new() { "the folder made read-only", "the file made unchangeable", "the folder gone" };

    private void Break(string how)
    {
        // Needs a folder and a file that already exist, so it is called after a first save. An
        // immutable folder refuses new, renamed and removed entries, while an immutable file
        // cannot be replaced or written.
        switch (how)
        {
            // As root, permission bits stop nothing; an immutable entry stops every change.
            case "the folder made read-only": SystemTool.Run("chattr", "+i", Data); break;
            case "the file made unchangeable": SystemTool.Run("chattr", "+i", PrefsPath); break;
            case "the folder gone": Directory.Delete(Data, recursive: true); break;
        }
    }

    private void Mend(string how)
    {
        switch (how)
        {
            case "the folder made read-only": SystemTool.Run("chattr", "-i", Data); break;
            case "the file made unchangeable": SystemTool.Run("chattr", "-i", PrefsPath); break;
            // The new folder is empty, so whatever the next save writes must come from the store's
            // memory.
            case "the folder gone": Directory.CreateDirectory(Data); break;
        }
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_save_that_fails_in_play_keeps_the_last_file_is_told_once_and_the_next_change_after_mending_saves_all(string how)
    {
        using var store = new PreferencesStore(PrefsPath);
        store.SetInt("AGE", 1990);
        var saved = File.ReadAllBytes(PrefsPath);
        Assert.Empty(store.Notices);

        Break(how);
        // Three failed saves in a row, so that the single notice and single log line below prove
        // the failure is not repeated at each write.
        store.SetInt("CoinsPref", 100);
        store.SetInt("CoinsPref", 200);
        store.SetInt("TotalArrows", 7);

        // With the folder gone there is no file to compare; in the other cases it must still match
        // the first save byte for byte.
        if (File.Exists(PrefsPath)) Assert.Equal(saved, File.ReadAllBytes(PrefsPath));
        var notice = Assert.Single(store.Notices);
        Assert.Contains("could not be saved", notice);
        Assert.Equal(1, _log.Count("Preferences could not be saved"));
        // A failure during play does not switch saving off; otherwise the change after mending
        // would never be tried.
        Assert.True(store.SavesToDisk);
        Assert.Equal(200, store.GetInt("CoinsPref"));

        Mend(how);
        // One change writes everything: CoinsPref 200, set while saving was broken, reaches the
        // file along with TotalArrows 8.
        store.SetInt("TotalArrows", 8);
        Assert.Equal(1990, Stored(PrefsPath, "AGE"));
        Assert.Equal(200, Stored(PrefsPath, "CoinsPref"));
        Assert.Equal(8, Stored(PrefsPath, "TotalArrows"));
        Assert.True(_log.Contains("saved to"));
        Assert.Empty(Directory.GetFiles(Data, "*.tmp"));

        // Once a save works again, the next failure is news again.
        Break(how);
        store.SetInt("TotalArrows", 9);
        // One notice for each spell of failure, so the recovery between them added none.
        Assert.Equal(2, store.Notices.Count);
        Mend(how);
    }

    /// <summary>Each case makes prefs.json a link of some kind and says where the saves must land.</summary>
    public static TheoryData<string> Links => new() { "a link to a file elsewhere", "a link to a link", "a link to a file not made yet", "a relative link" };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_linked_prefs_file_stays_a_link_and_its_target_takes_every_save(string kind)
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_dir, "synced")).FullName;
        var target = Path.Combine(elsewhere, "progress.json");
        Directory.CreateDirectory(Data);
        if (kind != "a link to a file not made yet") File.WriteAllText(target, """{"AGE": 1990}""");
        switch (kind)
        {
            case "a link to a link":
                var middle = Path.Combine(_dir, "middle.json");
                File.CreateSymbolicLink(middle, target);
                File.CreateSymbolicLink(PrefsPath, middle);
                break;
            case "a relative link":
                // A relative link is resolved from the folder that holds it, here data, so ".."
                // leads to the test folder and on to synced.
                File.CreateSymbolicLink(PrefsPath, Path.Combine("..", "synced", "progress.json"));
                break;
            default:
                File.CreateSymbolicLink(PrefsPath, target);
                break;
        }
        // This is the first hop as written, middle.json for a link to a link. Finding it unchanged
        // later shows that saving did not replace the link with a plain file.
        var link = new FileInfo(PrefsPath).LinkTarget;

        using (var store = new PreferencesStore(PrefsPath))
        {
            Assert.Equal(kind == "a link to a file not made yet" ? 0 : 1990, store.GetInt("AGE"));
            // Two saves, because a first one that replaced the link would send the second to the
            // wrong place.
            store.SetInt("CoinsPref", 300);
            store.SetInt("CoinsPref", 400);
            Assert.Null(store.Notice);
        }

        Assert.Equal(link, new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(400, Stored(target, "CoinsPref"));
        Assert.Empty(Directory.GetFiles(elsewhere, "*.tmp"));
        Assert.Empty(Directory.GetFiles(Data, "*.tmp"));
        using var again = new PreferencesStore(PrefsPath);
        Assert.Equal(400, again.GetInt("CoinsPref"));
    }
}
