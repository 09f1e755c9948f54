using Quivendel.Platform;

namespace Quivendel.Desktop.Tests;

/// <summary>The level's look in a real window: surfaces, shadows and multisampling at high quality, and the low setting from the options file.</summary>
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
    public void Low_quality_from_the_options_file_draws_a_plainer_picture_without_shadows_or_multisampling()
    {
        var (high, highShot) = Level("high");
        var (low, lowShot) = Level("low");
        using (high)
        using (low)
        {
            Assert.Contains("Quality: low (from options.json).", low.LogText);
            Assert.DoesNotContain("Multisampling: ", low.LogText);
            Assert.DoesNotContain("Edge smoothing: filtered", low.LogText);
            Assert.True(lowShot.DistinctColours() > 200, $"only {lowShot.DistinctColours()} colours in the low picture");
            Assert.True(highShot.DistinctColours() > lowShot.DistinctColours() * 2,
                $"high {highShot.DistinctColours()} colours, low {lowShot.DistinctColours()}: low should be plainer");
        }
    }

    [WindowFact]
    public void Automatic_quality_is_written_to_the_options_file_and_picks_from_the_first_seconds()
    {
        var (run, _) = Level(null, seconds: 0, untilLines: "(chosen from a median");
        using (run)
        {
            Assert.Contains("\"quality\": \"auto\"", File.ReadAllText(Path.Combine(run.PathOf("data"), OptionsFile.FileName)));
            Assert.Matches(@"Quality: (High|Low) \(chosen from a median [\d.]+ ms", run.LogText);
        }
    }
}
