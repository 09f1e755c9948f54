using Quivendel.Platform;
using Screen = Quivendel.Desktop.WindowPlacement.Screen;

namespace Quivendel.Desktop.Tests.Hosting;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quivendel-placement-").FullName;
    private readonly MemoryLogSink _log = new();

    public WindowPlacementTests() => Log.AddSink(_log);

    private string FileWith(string text)
    {
        var path = Path.Combine(_folder, WindowPlacement.FileName);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The second screen covers x 1920 to 3199 and y 200 to 1223, so it sits lower than the first
    /// and the strip above it belongs to no screen.
    /// </summary>
    private static readonly Screen[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 200, 1280, 1024)];

    /// <summary>
    /// Width and height have different limits: 50 visible columns are too few (3200 - 3150), while
    /// 50 visible rows are enough (1080 - 1030). In the last row x + width passes the int range,
    /// and the place must still count as off every screen.
    /// </summary>
    [Theory]
    // x, y, width, height → on a screen?
    [InlineData(100, 100, 1280, 720, true)]
    [InlineData(2000, 300, 800, 600, true)]        // on the second screen
    [InlineData(-1180, 100, 1280, 720, true)]      // half off the left edge: 100 pixels still there
    [InlineData(-1200, 100, 1280, 720, false)]     // only 80 pixels left to grab
    [InlineData(3150, 300, 800, 600, false)]       // 50 pixels of the second screen's right edge
    [InlineData(100, 1040, 1280, 720, false)]      // 40 pixels above the bottom edge
    [InlineData(100, 1030, 1280, 720, true)]       // 50
    [InlineData(5000, 5000, 800, 600, false)]      // a screen that is no longer there
    [InlineData(int.MaxValue - 10, 0, 1280, 720, false)]
    public void A_place_counts_as_on_a_screen_when_enough_of_it_is_there_to_grab(int x, int y, int w, int h, bool on) =>
        Assert.Equal(on, new WindowPlacement(x, y, w, h, false).IsOnAnyScreen(TwoScreens));

    [Theory]
    // kept x, y, width, height → fitted x, y, width, height
    [InlineData(100, 100, 1280, 720, 100, 100, 1280, 720)]      // fits: left as it was
    [InlineData(0, 0, 2560, 1440, 0, 0, 1920, 1080)]            // bigger than the screen it is on
    [InlineData(1000, 500, 1280, 720, 640, 360, 1280, 720)]     // hangs off the right and bottom edges: moved back on
    [InlineData(-300, -50, 800, 600, 0, 0, 800, 600)]           // off the left and top edges
    [InlineData(2400, 300, 1920, 1080, 1920, 200, 1280, 1024)]  // mostly on the second, smaller screen: fitted to that one
    [InlineData(1500, 100, 800, 600, 1120, 100, 800, 600)]      // mostly on the first screen, though it reaches the second
    [InlineData(9000, 9000, 2560, 1440, 0, 0, 1920, 1080)]       // on no screen: fitted to the first
    public void A_kept_place_is_fitted_to_the_screen_it_lies_on_most(int x, int y, int w, int h, int fx, int fy, int fw, int fh) =>
        Assert.Equal(new WindowPlacement(fx, fy, fw, fh, true), new WindowPlacement(x, y, w, h, true).FittedTo(TwoScreens));

    [Fact]
    public void A_size_the_player_asked_for_is_kept_and_only_its_place_is_fitted() =>
        Assert.Equal(new WindowPlacement(0, 0, 2560, 1440, false), new WindowPlacement(200, 100, 2560, 1440, false).FittedTo(TwoScreens, keepSize: true));

    [Fact]
    public void What_is_saved_is_what_is_loaded()
    {
        var path = Path.Combine(_folder, WindowPlacement.FileName);
        var placement = new WindowPlacement(-40, 25, 1024, 768, true);
        Assert.True(placement.Save(path));
        // Load builds its result from the file, so this comparison relies on placements being
        // equal by value.
        Assert.Equal(placement, WindowPlacement.Load(path));
        Assert.Single(Directory.GetFiles(_folder)); // no temporary file left behind
    }

    /// <summary>
    /// The rows cover text that is not JSON, a missing height, sizes that are zero, negative or too
    /// large, values of the wrong type, and valid JSON whose root is not an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 800}")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 800, \"height\": 0}")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": -800, \"height\": 600}")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 99999, \"height\": 600}")]
    [InlineData("{\"x\": \"left\", \"y\": 2, \"width\": 800, \"height\": 600}")]
    [InlineData("{\"x\": 1.5, \"y\": 2, \"width\": 800, \"height\": 600}")]
    [InlineData("[1, 2, 800, 600]")]
    [InlineData("null")]
    public void A_file_that_cannot_be_used_is_said_once_in_the_log_and_the_window_opens_as_new(string text)
    {
        Assert.Null(WindowPlacement.Load(FileWith(text)));
        // Exactly one line must match, so both silence and a repeated message fail the test.
        Assert.Single(_log.Lines, l => l.Contains("window settings"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_no_placement_and_saving_over_it_fails_with_a_log_line()
    {
        var path = Path.Combine(_folder, WindowPlacement.FileName);
        // A folder under the file's name makes reading and writing fail without any change to
        // permissions.
        Directory.CreateDirectory(path);
        Assert.Null(WindowPlacement.Load(path));
        Assert.False(new WindowPlacement(0, 0, 800, 600, false).Save(path));
        Assert.Contains(_log.Lines, l => l.Contains("Cannot keep the window's place"));
        Assert.True(Directory.Exists(path));
        // Folders are counted here too, so the one entry is the blocking folder itself and the
        // failed save has left no temporary file.
        Assert.Single(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void No_file_is_no_placement_and_nothing_to_say()
    {
        Assert.Null(WindowPlacement.Load(Path.Combine(_folder, "absent.json")));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The kept size is 900x560 and the command line's is 800x600. With neither, the size comes
    /// from the LaunchOptions defaults, 1280x720.
    /// </summary>
    [Theory]
    [InlineData(false, true, 900, 560)]
    [InlineData(true, true, 800, 600)]
    [InlineData(false, false, 1280, 720)]
    public void The_size_opened_at_is_the_command_line_s_when_given_else_the_kept_one(bool sizeGiven, bool kept, int w, int h)
    {
        if (kept) new WindowPlacement(10, 10, 900, 560, false).Save(Path.Combine(_folder, WindowPlacement.FileName));
        var keeper = new WindowPlacementKeeper(_folder, writes: true);
        var options = sizeGiven ? new LaunchOptions { Width = 800, Height = 600, SizeGiven = true } : new LaunchOptions();
        Assert.Equal((w, h), keeper.SizeToOpen(options));
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_folder, recursive: true);
    }
}
