/*
 * Covers the ways a render quality is arrived at: from the renderer's name at the start, from the
 * median of timed frames, or from an older settings file carried into the options. The chooser
 * tests feed frame times in by hand, so no window or graphics card is needed. The settings tests
 * write real files into a temporary folder and read back both the files and the log lines
 * collected in memory. xUnit builds a new instance for each case, so each starts with an empty
 * folder and an empty sink.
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
        // The sink is registered with the static Log, which outlives this instance, so it has to
        // be taken out again here.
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
        // Ten frames more than needed are fed in. Add must return true just once, on the last
        // sample: a second true would overwrite decidedAt with a later index and fail the check
        // below. The index counts from zero, hence the minus one.
        for (int i = 0; i < QualityChooser.SkipFrames + QualityChooser.SampleFrames + 10; i++)
            if (chooser.Add(i < QualityChooser.SkipFrames ? firstFramesMs : steadyMs)) decidedAt = i;
        Assert.Equal(expected, chooser.Decided);
        Assert.Equal(QualityChooser.SkipFrames + QualityChooser.SampleFrames - 1, decidedAt);
    }

    [Fact]
    public void A_few_hitches_do_not_drop_the_quality_but_a_slow_majority_does()
    {
        var hitchy = new QualityChooser();
        var slow = new QualityChooser();
        for (int i = 0; i < QualityChooser.SkipFrames + QualityChooser.SampleFrames; i++)
        {
            // One frame in five is the odd one out. The hitchy run averages (80 + 4 × 5) / 5 = 20
            // ms and the slow one (5 + 4 × 20) / 5 = 17 ms, so a mean would rank them the wrong
            // way round; the medians, 5 and 20 ms, tell them apart.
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
        // Uses up the skipped frames first, so that the bad times below arrive while samples are
        // being taken.
        for (int i = 0; i < QualityChooser.SkipFrames; i++) chooser.Add(5.0);
        // NaN and negative times must not fill the sample: after 500 of them there is still no
        // decision, and one full set of good frames then brings it.
        for (int i = 0; i < 500; i++) chooser.Add(i % 2 == 0 ? double.NaN : -1.0);
        Assert.Null(chooser.Decided);
        for (int i = 0; i < QualityChooser.SampleFrames; i++) chooser.Add(5.0);
        Assert.Equal(RenderQuality.High, chooser.Decided);
    }

    /// <summary>GL_RENDERER texts as drivers give them, and whether the processor draws.</summary>
    public static TheoryData<string, bool> Renderers => new()
    {
        { "llvmpipe (LLVM 15.0.7, 256 bits)", true },
        { "softpipe", true },
        { "Google SwiftShader", true },
        { "Software Rasterizer", true },
        { "Apple Software Renderer", true },
        { "GDI Generic", true },
        { "D3D12 (Microsoft Basic Render Driver)", true },
        { "zink Vulkan 1.3(llvmpipe (LLVM 17.0.6, 256 bits) (MESA_LLVMPIPE))", true },
        { "NVIDIA GeForce RTX 3060/PCIe/SSE2", false },
        // Mesa's hardware drivers name the LLVM they compile with: that is no software rasterizer.
        { "AMD Radeon RX 6800 XT (radeonsi, navi21, LLVM 15.0.7, DRM 3.49, 6.1.0-13-amd64)", false },
        { "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false },
        { "Apple M1", false },
        { "ANGLE (Intel, Intel(R) Iris(R) Xe Graphics Direct3D11 vs_5_0 ps_5_0)", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Renderers))]
    public void Automatic_quality_is_low_at_once_on_software_OpenGL_and_measured_on_a_graphics_card(string renderer, bool software)
    {
        Assert.Equal(software, QualityChooser.IsSoftware(renderer));
        // Null means nothing is decided yet and the choice is left to timing the frames.
        Assert.Equal(software ? RenderQuality.Low : null, QualityChooser.AtStart(QualityOption.Auto, renderer));
    }

    [Theory]
    [MemberData(nameof(Renderers))]
    public void A_stated_quality_wins_whatever_draws_it(string renderer, bool software)
    {
        // The software flag comes with the shared data and serves only the failure message, as the
        // result must not depend on it.
        Assert.True(QualityChooser.AtStart(QualityOption.High, renderer) == RenderQuality.High, $"high on {renderer} (software {software})");
        Assert.True(QualityChooser.AtStart(QualityOption.Low, renderer) == RenderQuality.Low, $"low on {renderer} (software {software})");
    }

    [Theory]
    [InlineData("{\"quality\": \"low\"}", QualityOption.Low)]
    [InlineData("{\"quality\": \"HIGH\"}", QualityOption.High)]
    [InlineData("{\"quality\": \" auto \"}", QualityOption.Auto)]
    public void The_old_settings_file_names_the_quality_carried_into_the_options(string json, QualityOption expected)
    {
        File.WriteAllText(Path.Combine(_folder, GraphicsSettings.FileName), json);
        // The starting quality always differs from the expected one, so a file that was ignored
        // cannot pass: auto is carried over high, low and high over auto. Capitals and blanks
        // around the word are accepted.
        var start = GameOptions.Defaults with { Quality = expected == QualityOption.Auto ? QualityOption.High : QualityOption.Auto, Vsync = false };
        var carried = GraphicsSettings.CarryInto(start, _folder);
        Assert.Equal(expected, carried.Quality);
        // Compares the whole record, so a carry that touched any other option, such as Vsync,
        // would fail.
        Assert.Equal(start with { Quality = expected }, carried);
    }

    /// <summary>
    /// The four cases are an unknown word, a value of the wrong type, a root that is no object, and
    /// JSON cut short. Each has to give its own log text.
    /// </summary>
    [Theory]
    [InlineData("{\"quality\": \"ultra\"}", "is not auto, low or high")]
    [InlineData("{\"quality\": 3}", "has no \"quality\" text")]
    [InlineData("[1, 2]", "has no \"quality\" text")]
    [InlineData("{\"quality\": ", "Cannot read")]
    public void An_old_settings_file_that_says_nothing_usable_is_logged_left_as_it_is_and_the_quality_is_automatic(string json, string logged)
    {
        var path = Path.Combine(_folder, GraphicsSettings.FileName);
        File.WriteAllText(path, json);
        Assert.Equal(QualityOption.Auto, GraphicsSettings.CarryInto(GameOptions.Defaults, _folder).Quality);
        Assert.Single(_log.Lines, l => l.Contains(logged));
        Assert.Equal(json, File.ReadAllText(path));
    }

    [Fact]
    public void The_old_settings_file_is_read_once_into_the_options_file_and_kept()
    {
        var graphics = Path.Combine(_folder, GraphicsSettings.FileName);
        File.WriteAllText(graphics, "{\"quality\": \"low\"}");
        // Open is handed this function to fill in options from the old file; both calls below get
        // the same one, so only the stored options file can make their results differ.
        Func<GameOptions, GameOptions> carry = o => GraphicsSettings.CarryInto(o, _folder);

        Assert.Equal(QualityOption.Low, OptionsStore.Open(_folder, carry).Current.Quality);
        Assert.Contains("\"quality\": \"low\"", File.ReadAllText(Path.Combine(_folder, OptionsFile.FileName)));
        // Changed by hand afterwards, the old file no longer counts: the options file holds the quality now.
        File.WriteAllText(graphics, "{\"quality\": \"high\"}");
        var again = OptionsStore.Open(_folder, carry);
        Assert.Equal(QualityOption.Low, again.Current.Quality);
        // The log spans both openings, so a single line shows that the second one carried nothing.
        Assert.Single(_log.Lines, l => l.Contains("carried from"));
        Assert.Equal("{\"quality\": \"high\"}", File.ReadAllText(graphics));
    }

    [Fact]
    public void Without_an_old_settings_file_none_is_written_and_the_quality_is_automatic()
    {
        // This subfolder does not exist yet, so finding the options file in it afterwards also
        // shows that opening the store creates the folder.
        var folder = Path.Combine(_folder, "new");
        Assert.Equal(QualityOption.Auto, OptionsStore.Open(folder, o => GraphicsSettings.CarryInto(o, folder)).Current.Quality);
        Assert.False(File.Exists(Path.Combine(folder, GraphicsSettings.FileName)));
        Assert.True(File.Exists(Path.Combine(folder, OptionsFile.FileName)));
    }
}
