/*
 * Checks how the render quality is chosen, by measurement in QualityChooser or by name in the
 * settings file that GraphicsSettings loads. The chooser tests feed it made-up frame times, so no
 * window or clock is involved. The settings tests work in a temporary folder, and a null quality
 * there means that the game is left to choose. A log sink is registered for each test and removed
 * in Dispose.
 */
using Quivendel.Platform;

namespace Quivendel.Desktop.Tests;

public sealed class QualityTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quivendel-graphics-").FullName;
    private readonly MemoryLogSink _log = new();

    public QualityTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(4.0, 0.0, RenderQuality.High)]
    [InlineData(25.0, 0.0, RenderQuality.Low)]
    [InlineData(QualityChooser.BudgetMs, 0.0, RenderQuality.High)] // on the budget is still fast enough
    [InlineData(4.0, 100.0, RenderQuality.High)] // slow loading frames at the start are not counted
    public void The_median_frame_after_the_first_ones_picks_the_quality(double steadyMs, double firstFramesMs, RenderQuality expected)
    {
        var chooser = new QualityChooser();
        int decidedAt = -1;
        // Ten frames more than needed are fed in: if Add returned true again after deciding,
        // decidedAt would move and the last assertion would fail.
        for (int i = 0; i < QualityChooser.SkipFrames + QualityChooser.SampleFrames + 10; i++)
            if (chooser.Add(i < QualityChooser.SkipFrames ? firstFramesMs : steadyMs)) decidedAt = i;
        Assert.Equal(expected, chooser.Decided);
        // Frames are counted from zero, so the deciding frame, the last sample, has this index.
        Assert.Equal(QualityChooser.SkipFrames + QualityChooser.SampleFrames - 1, decidedAt);
    }

    [Fact]
    public void A_few_hitches_do_not_drop_the_quality_but_a_slow_majority_does()
    {
        var hitchy = new QualityChooser();
        var slow = new QualityChooser();
        // One frame in five is the odd one out. The hitchy run averages about 20 ms and the slow
        // one about 17, yet their medians are 5 and 20, so an average would judge them the wrong
        // way round.
        for (int i = 0; i < QualityChooser.SkipFrames + QualityChooser.SampleFrames; i++)
        {
            hitchy.Add(i % 5 == 0 ? 80.0 : 5.0);
            slow.Add(i % 5 == 0 ? 5.0 : 20.0);
        }
        Assert.Equal(RenderQuality.High, hitchy.Decided);
        Assert.Equal(RenderQuality.Low, slow.Decided);
    }

    [Fact]
    public void Frames_that_cannot_be_timed_are_left_out()
    {
        var chooser = new QualityChooser();
        // Uses up the skipped frames first, so the untimed ones below arrive while samples are
        // being taken.
        for (int i = 0; i < QualityChooser.SkipFrames; i++) chooser.Add(5.0);
        for (int i = 0; i < 500; i++) chooser.Add(i % 2 == 0 ? double.NaN : -1.0);
        Assert.Null(chooser.Decided);
        for (int i = 0; i < QualityChooser.SampleFrames; i++) chooser.Add(5.0);
        Assert.Equal(RenderQuality.High, chooser.Decided);
    }

    /// <summary>
    /// Case and surrounding spaces do not matter, and "auto" loads as null because it fixes no
    /// quality.
    /// </summary>
    [Theory]
    [InlineData("{\"quality\": \"low\"}", RenderQuality.Low)]
    [InlineData("{\"quality\": \"HIGH\"}", RenderQuality.High)]
    [InlineData("{\"quality\": \" auto \"}", null)]
    public void The_settings_file_names_the_quality(string json, RenderQuality? expected)
    {
        File.WriteAllText(Path.Combine(_folder, GraphicsSettings.FileName), json);
        Assert.Equal(expected, GraphicsSettings.Load(_folder).Quality);
    }

    [Theory]
    [InlineData("{\"quality\": \"ultra\"}", "is not auto, low or high")]
    [InlineData("{\"quality\": 3}", "has no \"quality\" text")]
    [InlineData("[1, 2]", "has no \"quality\" text")]
    [InlineData("{\"quality\": ", "Cannot read")]
    public void A_settings_file_that_says_nothing_usable_is_logged_left_as_it_is_and_the_game_picks(string json, string logged)
    {
        var path = Path.Combine(_folder, GraphicsSettings.FileName);
        File.WriteAllText(path, json);
        Assert.Null(GraphicsSettings.Load(_folder).Quality);
        Assert.Contains(_log.Lines, l => l.Contains(logged));
        // A missing file is written with defaults, but a faulty one must keep the player's text.
        Assert.Equal(json, File.ReadAllText(path));
    }

    [Fact]
    public void A_missing_settings_file_is_written_with_automatic_quality_for_the_player_to_edit()
    {
        // This folder does not exist yet, so Load has to create it as well as the file.
        var folder = Path.Combine(_folder, "new");
        Assert.Null(GraphicsSettings.Load(folder).Quality);
        var path = Path.Combine(folder, GraphicsSettings.FileName);
        Assert.Contains("\"auto\"", File.ReadAllText(path));
        // Stands for the player's edit: the second Load must read it and not write the default
        // again.
        File.WriteAllText(path, "{\"quality\": \"low\"}");
        Assert.Equal(RenderQuality.Low, GraphicsSettings.Load(folder).Quality);
    }
}
