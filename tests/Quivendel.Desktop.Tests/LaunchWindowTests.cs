/*
 * Launches the program with a short script that ends after a few frames, then judges the run by
 * its exit code and its log text. One test repeats the launch for three quality settings and looks
 * for the low mark in the first-frame line, allowing for a renderer on which the choice is made at
 * once. The other splits the launch line into named steps with the patterns at the end of the
 * class and checks their order, their sum and the total given elsewhere in the log.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quivendel.Desktop.Tests;

/// <summary>The start of the real program in a window under Xvfb: what its first frame is drawn at, and where its time went.</summary>
public sealed partial class LaunchWindowTests
{
    [WindowFact]
    public void The_first_frame_is_drawn_at_low_only_while_the_quality_is_still_to_be_chosen()
    {
        foreach (var (setting, atLow) in new[] { ("auto", true), ("high", false), ("low", false) })
        {
            using var run = new WindowRun();
            // The setting has to be on disk before the launch, because the run reads it at its
            // start.
            Directory.CreateDirectory(run.PathOf("data"));
            File.WriteAllText(Path.Combine(run.PathOf("data"), GraphicsSettings.FileName), $"{{\"quality\": \"{setting}\"}}\n");
            var script = run.WriteScript("frames 3\nexpect scene T1\n");

            run.Run($"--scene T1 --script '{script}'");

            Assert.True(run.ExitCode == 0, run.Describe());
            var log = run.LogText.Split('\n');
            var first = Assert.Single(log, l => l.Contains(WindowHost.FirstFrameLine, StringComparison.Ordinal));
            // On software OpenGL automatic has chosen low before the first frame: nothing is left to choose.
            bool atOnce = run.QualityChosenAtOnce;
            Assert.True(!atOnce || setting == "auto", $"quality {setting} was chosen by the renderer:\n{run.Describe()}");
            // The mark is expected in one case: auto with the choice still open. Auto chosen at
            // once, high and low must all come without it.
            Assert.True(first.Contains(WindowHost.FirstFrameAtLow, StringComparison.Ordinal) == (atLow && !atOnce), $"quality {setting}: {first}");
            if (atOnce)
                Assert.True(Array.FindIndex(log, l => l.Contains(DesktopDisplay.ChosenAtOnce, StringComparison.Ordinal)) < Array.IndexOf(log, first), run.Describe());
        }
    }

    [WindowFact]
    public void The_launch_line_shows_the_engine_made_beside_the_window_and_its_main_steps_add_up_to_the_first_frame()
    {
        using var run = new WindowRun();
        var script = run.WriteScript("frames 2\n");

        run.Run($"--scene T1 --script '{script}'");

        Assert.True(run.ExitCode == 0, run.Describe());
        var line = Assert.Single(run.LogText.Split('\n'), l => l.Contains(LaunchTimeline.LinePrefix, StringComparison.Ordinal));
        var steps = StepPattern().Matches(line)
            .Select(m => (Name: m.Groups[1].Value, Ms: double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), Beside: m.Groups[3].Success))
            .ToArray();
        // The name scene stands in both lists, so steps are parted by their beside mark and not by
        // name. Comparing sequences pins the order too.
        Assert.Equal(["store", "catalog", "settings", "scene"], steps.Where(s => s.Beside).Select(s => s.Name));
        Assert.Equal(["runtime", "command line", "log", "window settings", "window", "renderer", "audio", "scene", "first frame", "present"],
            steps.Where(s => !s.Beside).Select(s => s.Name));
        Assert.All(steps, s => Assert.True(s.Ms >= 0, $"{s.Name} took {s.Ms} ms"));
        var main = steps.Where(s => !s.Beside).ToArray();
        // Steps run beside the main ones overlap them in time and stay out of the sum. Ten main
        // steps allow a gap of 0.5 ms either way.
        double total = double.Parse(TotalPattern().Match(line).Groups[1].Value, CultureInfo.InvariantCulture);
        // Each figure is rounded to a tenth.
        Assert.InRange(main.Sum(s => s.Ms) - total, -0.05 * main.Length, 0.05 * main.Length);
        // The window line gives the same total, in whole milliseconds.
        var first = Assert.Single(run.LogText.Split('\n'), l => l.Contains(WindowHost.FirstFrameLine, StringComparison.Ordinal));
        Assert.InRange(double.Parse(WholePattern().Match(first).Groups[1].Value, CultureInfo.InvariantCulture), total - 1, total + 1);
    }

    /// <summary>
    /// The closing comma is only looked at, not consumed, since the next step's match begins with
    /// it. The last step ends at " ms;", so a figure followed by " ms after start" is no step.
    /// </summary>
    [GeneratedRegex(@"(?:Launch: |, )([a-z ]+?) ([0-9]+\.[0-9])( beside)?(?= ms;|,)")]
    private static partial Regex StepPattern();

    [GeneratedRegex(@"first frame ([0-9]+\.[0-9]) ms after start")]
    private static partial Regex TotalPattern();

    /// <summary>
    /// The comma right before the digits makes this match a whole number only.
    /// </summary>
    [GeneratedRegex(@", ([0-9]+) ms after start")]
    private static partial Regex WholePattern();
}
