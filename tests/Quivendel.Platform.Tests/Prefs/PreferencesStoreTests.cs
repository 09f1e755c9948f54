/*
 * Runs PreferencesStore against a real prefs.json in a temporary folder. xUnit builds a new
 * instance of the class for each test case, so the constructor and Dispose give every case its own
 * folder and log sink. To see what reached the disk, tests open another store on the same path or
 * read the file directly; what the store says about trouble is read from the sink. A store holds
 * its folder until it is disposed, so a store opened beside a live one can read but not save.
 */
using System.Text.Json;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Prefs;

public class PreferencesStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-prefs-").FullName;
    private readonly MemoryLogSink _log = new();
    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// Log is static and outlives the test, so the sink added here has to be taken off again in
    /// Dispose.
    /// </summary>
    public PreferencesStoreTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("set int", true)]
    [InlineData("set string", true)]
    [InlineData("delete key", true)]
    [InlineData("delete absent key", false)]
    [InlineData("delete all", true)]
    public void Listeners_hear_of_every_change_after_it_is_made_and_a_failing_one_changes_nothing(string change, bool changes)
    {
        var store = new PreferencesStore(PrefsPath);
        // Set before the listeners are added, so this write is not counted. The value is not 0, so
        // a deletion shows up as a change in what is read.
        store.SetInt("bowSelctionValue", 1);
        var heard = new List<(long Version, int Selection)>();
        // Reads the store from inside the callback: a notice sent before the change was made would
        // record the old version and value.
        store.Changed += () => heard.Add((store.Version, store.GetInt("bowSelctionValue")));
        // Its exception must stay inside the store, get logged, and not keep the change from being
        // saved.
        store.Changed += () => throw new InvalidOperationException("listener broke");
        long before = store.Version;

        switch (change)
        {
            case "set int": store.SetInt("bowSelctionValue", 2); break;
            case "set string": store.SetString("bowSelctionValue", "x"); break;
            case "delete key": store.DeleteKey("bowSelctionValue"); break;
            case "delete absent key": store.DeleteKey("noSuchKey"); break;
            case "delete all": store.DeleteAll(); break;
        }

        Assert.Equal(changes ? 1 : 0, heard.Count);
        // Deleting an absent key raises no event, so the checks below have nothing to look at.
        if (!changes) return;
        // What the listener read is the store after the change.
        Assert.Equal(store.Version, heard[0].Version);
        Assert.NotEqual(before, heard[0].Version);
        // Only "set int" leaves a number. The string "x" reads as 0 through GetInt, and so does a
        // deleted key.
        Assert.Equal(change == "set int" ? 2 : 0, heard[0].Selection);
        Assert.True(_log.Contains("listener broke"));
        Assert.Equal(change == "set int" ? 2 : 0, new PreferencesStore(PrefsPath).GetInt("bowSelctionValue"));
    }

    [Fact]
    public void Absent_keys_read_zero_and_empty_and_names_are_case_sensitive()
    {
        var store = new PreferencesStore(PrefsPath);
        Assert.Equal(0, store.GetInt("CoinsPref"));
        Assert.Equal("", store.GetString("targetLvl"));
        store.SetInt("Total_BOOSTER", 3);
        Assert.Equal(0, store.GetInt("TOTAL_BOOSTER"));
        Assert.Equal(3, store.GetInt("Total_BOOSTER"));
    }

    [Fact]
    public void Every_write_is_on_disk_at_once_and_a_new_store_reads_it_back()
    {
        var store = new PreferencesStore(PrefsPath);
        store.SetInt("AGE", 1990);
        store.SetString("targetLvl", "T7");
        // The lowest int checks that the sign and the full range survive the way through the file.
        store.SetInt("min", int.MinValue);

        var again = new PreferencesStore(PrefsPath);
        Assert.Equal(1990, again.GetInt("AGE"));
        Assert.Equal("T7", again.GetString("targetLvl"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        // No temporary file may be left over once the writes are done.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void Erase_all_removes_every_key_on_disk_too()
    {
        var store = new PreferencesStore(PrefsPath);
        store.SetInt("oneTime", 1);
        store.DeleteAll();
        Assert.False(store.HasKey("oneTime"));
        // HasKey is asked of a new store too, because clearing only the memory would let the key
        // come back at the next start.
        Assert.False(new PreferencesStore(PrefsPath).HasKey("oneTime"));
    }

    /// <summary>
    /// The last row is well-formed JSON, but its root is an array and not an object of keys, so it
    /// must be treated like the broken ones.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x00, 0xFF, 0x13, 0x37, 0x80 })]
    [InlineData(new byte[] { (byte)'{', (byte)'"', (byte)'A' })]
    [InlineData(new byte[] { (byte)'[', (byte)'1', (byte)']' })]
    public void A_file_that_does_not_parse_is_moved_aside_logged_once_and_the_store_starts_fresh(byte[] garbage)
    {
        File.WriteAllBytes(PrefsPath, garbage);
        var store = new PreferencesStore(PrefsPath);
        Assert.Empty(store.Keys);
        Assert.Equal(1, _log.Count("could not be parsed"));
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.unreadable-*"));
        // The bytes are compared, so the file set aside must be the old one unchanged, and the
        // check below shows that it was moved and not copied.
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.False(File.Exists(PrefsPath));

        // After the move the store must still be able to save under the normal name.
        store.SetInt("AGE", 2000);
        Assert.Equal(2000, new PreferencesStore(PrefsPath).GetInt("AGE"));
    }

    [Fact]
    public void Odd_stored_values_read_as_unset_are_logged_once_and_survive_later_writes()
    {
        // A fraction, a word and a number above int.MaxValue (2147483647) cannot be given as an
        // int; "ok" is the control that can.
        File.WriteAllText(PrefsPath, """{"CoinsPref": 12.5, "modeValue": "two", "big": 99999999999, "ok": 4}""");
        var store = new PreferencesStore(PrefsPath);
        Assert.Equal(0, store.GetInt("CoinsPref"));
        // The second read is there for the log count below: one key is reported once, however
        // often it is asked for.
        Assert.Equal(0, store.GetInt("CoinsPref"));
        Assert.Equal(0, store.GetInt("modeValue"));
        Assert.Equal(0, store.GetInt("big"));
        Assert.Equal(4, store.GetInt("ok"));
        Assert.Equal(1, _log.Count("'CoinsPref'"));

        // Writing one key must carry the unreadable values of the others along as they are.
        store.SetInt("ok", 5);
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.Equal(12.5, doc.RootElement.GetProperty("CoinsPref").GetDouble());
        Assert.Equal(99999999999, doc.RootElement.GetProperty("big").GetInt64());
        Assert.Equal("two", doc.RootElement.GetProperty("modeValue").GetString());
    }

    [Fact]
    public void A_store_that_cannot_be_saved_keeps_the_value_for_this_run_and_says_so()
    {
        // A regular file stands where the folder should be, so nothing can be created beneath it.
        var blocked = Path.Combine(_dir, "file-not-dir");
        File.WriteAllText(blocked, "");
        var store = new PreferencesStore(Path.Combine(blocked, "prefs.json"));
        store.SetInt("AGE", 1990);
        Assert.Equal(1990, store.GetInt("AGE"));
        Assert.True(_log.Contains("could not be saved"));
    }

    [Fact]
    public void A_second_store_on_a_folder_another_holds_reads_it_but_never_writes_and_says_so_once()
    {
        using var first = new PreferencesStore(PrefsPath);
        first.SetInt("AGE", 1990);
        var othersTemp = PrefsPath + ".4242-0badf00d.tmp"; // as if the first were in the middle of a save
        File.WriteAllText(othersTemp, "half a save");
        using (var second = new PreferencesStore(PrefsPath))
        {
            Assert.Equal(1990, second.GetInt("AGE"));
            Assert.False(second.SavesToDisk);
            Assert.Contains("another copy of the game", second.Notice);
            Assert.Equal(1, _log.Count("another copy of the game"));
            // These writes change only the second store's memory; the third store below proves
            // that they never reached the disk.
            second.SetInt("AGE", 1);
            second.SetString("onlyInSecond", "x");
        }
        // Checked after the second store is closed, so neither its opening nor its disposal may
        // clean up in a folder it does not hold.
        Assert.True(File.Exists(othersTemp), "a store that does not hold the folder removed another's temp file");
        first.SetInt("CoinsPref", 5);
        // Releases the folder so that the third store can take it. The using local disposes the
        // store again at the end, so Dispose has to stand a second call.
        first.Dispose();

        using var third = new PreferencesStore(PrefsPath);
        Assert.True(third.SavesToDisk);
        // The first store's 1990, not the 1 that the second store was given.
        Assert.Equal(1990, third.GetInt("AGE"));
        Assert.Equal(5, third.GetInt("CoinsPref"));
        Assert.False(third.HasKey("onlyInSecond"));
        Assert.False(File.Exists(othersTemp), "the next holder of the folder left a stale temp file");
    }
}
