using Quivendel.Platform;

namespace Quivendel.Desktop.Tests;

/// <summary>The level's look in a real window: surfaces, shadows and multisampling at high quality, the low setting from the options file, and what automatic picks.</summary>
public sealed class LookWindowTests
{
    /// <summary>
    /// T1 in a window, pictured once it has stood for its seconds and the renderer has said it is ready
    /// (its surfaces painted), and any lines more the test waits for have been written.
    /// </summary>
    private static (WindowRun Run, PngImage Shot) Level(string? quality, double seconds = 3.5, params string[] untilLines)
    {
        var run = new WindowRun();
        if (quality != null)
        {
            Directory.CreateDirectory(run.PathOf("data"));
            File.WriteAllText(Path.Combine(run.PathOf("data"), OptionsFile.FileName), $"{{\"quality\": \"{quality}\"}}");
        }
        var shot = run.PathOf("level.png");
        // (The shadow map is made with the renderer, before the script starts.)
        var ready = new List<string> { "Surfaces painted" };
        ready.AddRange(untilLines);
        var waits = string.Concat(ready.Select(line => $"wait until log {line} {WindowRun.DriverSeconds}\n"));
        // Two frames after the last of them, so the picture is one drawn with all of it.
        var script = run.WriteScript($"""
            scene T1
            wait {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}
            {waits}frames 2
            screenshot {shot}
            """);
        run.Run($"--scene T1 --script '{script}'");
        Assert.True(run.ExitCode == 0, run.Describe());
        return (run, PngImage.Load(shot));
    }

    [WindowFact]
    public void A_level_at_high_quality_paints_its_surfaces_once_and_draws_shadows_and_smooth_edges()
    {
        var (run, shot) = Level("high");
        using (run)
        {
            var log = run.LogText;
            Assert.Contains("Quality: high (from options.json).", log);
            Assert.False(run.QualityChosenAtOnce, log);
            Assert.Matches(@"Surfaces painted: 8 in \d+ ms", log);
            Assert.Single(System.Text.RegularExpressions.Regex.Matches(log, "Surfaces painted"));
            Assert.Contains("Shadow map 1024x1024 ready.", log);
            // Multisampling on a graphics card; the edge filter on software OpenGL, where samples are dear.
            var edges = System.Text.RegularExpressions.Regex.Match(log, "Edges at high quality: (Multisampling|Filter)");
            Assert.True(edges.Success, log);
            Assert.Contains(edges.Groups[1].Value == "Filter" ? "Edge smoothing: filtered, offscreen." : $"Multisampling: {MultisampleTarget.Samples}x", log);
            Assert.DoesNotContain("No surface named", log);
            Assert.DoesNotContain("did not compile", log);
            Assert.Contains("First frame drawn", log);
            Assert.True(shot.DistinctColours() > 2000, $"only {shot.DistinctColours()} colours: the surfaces and sky are missing");
        }
    }

    [WindowFact]
    public void Low_quality_from_the_options_file_keeps_the_ground_and_the_clouds_without_shadows_or_smoothing()
    {
        var (high, highShot) = Level("high");
        var (low, lowShot) = Level("low");
        using (high)
        using (low)
        {
            Assert.Contains("Quality: low (from options.json).", low.LogText);
            Assert.False(low.QualityChosenAtOnce, low.LogText);
            Assert.DoesNotContain("Multisampling: ", low.LogText);
            Assert.DoesNotContain("Edge smoothing: filtered", low.LogText);
            Assert.DoesNotContain("did not compile", low.LogText);
            // Plain colours under a gradient came to under 4,000; the grass, the path and the clouds bring
            // several times that, and high (shadows, every surface) is richer still.
            Assert.True(lowShot.DistinctColours() > 8000, $"only {lowShot.DistinctColours()} colours in the low picture: the ground's pictures or the clouds are missing");
            Assert.True(highShot.DistinctColours() > lowShot.DistinctColours(),
                $"high {highShot.DistinctColours()} colours, low {lowShot.DistinctColours()}: low should be plainer");
        }
    }

    [WindowFact]
    public void Automatic_quality_is_written_to_the_options_file_and_is_low_at_once_on_software_OpenGL_else_picked_from_the_first_seconds()
    {
        var (run, _) = Level(null, seconds: 0);
        using (run)
        {
            Assert.Contains("\"quality\": \"auto\"", File.ReadAllText(Path.Combine(run.PathOf("data"), OptionsFile.FileName)));
            bool software = run.LogText.Contains(SceneRenderer.SoftwareNote, StringComparison.Ordinal);
            Assert.True(software == run.QualityChosenAtOnce, run.Describe());
            if (software)
            {
                Assert.Contains($"Quality: Low ({DesktopDisplay.ChosenAtOnce}, ", run.LogText);
                Assert.DoesNotContain("(chosen from a median", run.LogText);
                return;
            }
        }
        // A graphics card: the choice comes from timing the first seconds at high.
        var (measured, _) = Level(null, seconds: 0, untilLines: "(chosen from a median");
        using (measured)
            Assert.Matches(@"Quality: (High|Low) \(chosen from a median [\d.]+ ms", measured.LogText);
    }
}
