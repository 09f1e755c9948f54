/*
 * Runs OptionsStore against a real temporary folder, with a second Open on the same folder
 * standing in for the next run. The tests go from an ordinary change to files and folders that
 * cannot be read or written, and look at the options in Current, at what is on the disk and at the
 * lines caught by the log sink. xUnit makes a new instance for each test, so folder and sink are
 * not shared between them; Dispose takes both away.
 */
namespace Quivendel.Platform.Tests.Options;

/// <summary>The options are stored at once, whole, beside the saves; what cannot be used is left as it is.</summary>
public sealed class OptionsStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quivendel-options-").FullName;
    private readonly MemoryLogSink _log = new();

    public OptionsStoreTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_folder, recursive: true);
    }

    private string FilePath => Path.Combine(_folder, OptionsFile.FileName);

    [Fact]
    public void A_change_is_stored_at_once_and_told_and_read_back_by_the_next_run()
    {
        var store = OptionsStore.Open(_folder);
        // Open alone writes the file, before there is any change.
        Assert.True(File.Exists(FilePath));
        int told = 0;
        store.Changed += () => told++;

        store.Change(o => o with { MusicVolume = 0.4f, AimFollowsPointer = true });

        Assert.Equal(1, told);
        Assert.Equal(GameOptions.Defaults with { MusicVolume = 0.4f, AimFollowsPointer = true }, OptionsStore.Open(_folder).Current);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        // The same options again change nothing and tell nobody.
        store.Change(o => o with { MusicVolume = 0.4f });
        Assert.Equal(1, told);
    }

    [Fact]
    public void The_first_run_takes_the_older_files_once_and_the_next_run_reads_the_options_file()
    {
        int asked = 0;
        GameOptions Older(GameOptions o)
        {
            // Counts the calls: the second Open finds the file written by the first and must not
            // ask again, or the older files would override what was stored since.
            asked++;
            return o with { Quality = QualityOption.High };
        }
        Assert.Equal(QualityOption.High, OptionsStore.Open(_folder, Older).Current.Quality);
        Assert.Equal(QualityOption.High, OptionsStore.Open(_folder, Older).Current.Quality);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void An_options_file_that_is_a_link_stays_a_link_and_its_target_is_written()
    {
        var target = Path.Combine(_folder, "elsewhere", "mine.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "{\"vsync\": false}");
        // The link sits where the store looks, the real file in a subfolder. A save that put a new
        // file at FilePath would replace the link and leave the target as it was.
        File.CreateSymbolicLink(FilePath, target);

        var store = OptionsStore.Open(_folder);
        Assert.False(store.Current.Vsync);
        store.Change(o => o with { EffectsVolume = 0.2f });

        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Contains("\"effectsVolume\": 0.2", File.ReadAllText(target));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    /// <summary>
    /// The first text is broken JSON; the second is valid JSON whose root is an array, not an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{\"vsync\": ")]
    [InlineData("[true]")]
    public void A_file_that_cannot_be_used_is_named_once_left_as_it_is_and_never_written(string text)
    {
        File.WriteAllText(FilePath, text);
        var store = OptionsStore.Open(_folder);
        store.Change(o => o with { MasterVolume = 0.5f });

        Assert.Equal(0.5f, store.Current.MasterVolume);
        Assert.Equal(text, File.ReadAllText(FilePath));
        Assert.Single(_log.Lines, l => l.Contains(FilePath));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_left_alone_and_the_options_apply_for_the_run()
    {
        Directory.CreateDirectory(FilePath);
        var store = OptionsStore.Open(_folder);
        store.Change(o => o with { Fullscreen = true });
        Assert.True(store.Current.Fullscreen);
        Assert.True(Directory.Exists(FilePath));
        Assert.Single(_log.Lines, l => l.Contains(FilePath));
    }

    [Fact]
    public void A_save_that_fails_is_said_once_and_the_options_still_apply()
    {
        var folder = Path.Combine(_folder, "gone");
        // Open has to create the missing folder, or the Delete below would throw.
        var store = OptionsStore.Open(folder);
        Directory.Delete(folder, recursive: true);
        // A plain file with the folder's name keeps a save from simply creating the folder again.
        File.WriteAllText(folder, "a file where the folder was");

        store.Change(o => o with { MasterVolume = 0.3f });
        store.Change(o => o with { MasterVolume = 0.6f });

        Assert.Equal(0.6f, store.Current.MasterVolume);
        Assert.Single(_log.Lines, l => l.Contains("Options could not be saved"));
    }
}
