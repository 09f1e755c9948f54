using Quivendel.Platform;

namespace Quivendel.Desktop.Tests;

/// <summary>The options page in a real window: its display options change the window at once and are stored.</summary>
public sealed class OptionsWindowTests
{
    [WindowFact]
    public void The_window_size_and_fullscreen_of_the_options_page_apply_to_the_window_and_are_stored()
    {
        using var run = new WindowRun();
        var sized = run.PathOf("sized.png");
        var full = run.PathOf("full.png");
        // On a 1280 × 720 screen the sizes that fit are 800 × 600 and 1280 × 720: the next after the window's own is the smallest.
        var script = run.WriteScript($"""
            wait 1
            tap WindowSizeBtn
            wait until log Window size 800x600
            wait 0.5
            screenshot {sized}
            tap FullscreenBtn
            wait until log Fullscreen.
            wait 0.5
            screenshot {full}
            tap VsyncBtn
            wait until log Vsync off.
            """);

        run.Run($"--scene options --script '{script}'");

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Equal((800, 600), (PngImage.Load(sized).Width, PngImage.Load(sized).Height));
        Assert.Equal((WindowRun.Width, WindowRun.Height), (PngImage.Load(full).Width, PngImage.Load(full).Height));
        var stored = File.ReadAllText(run.PathOf(Path.Combine("data", OptionsFile.FileName)));
        Assert.Contains("\"windowWidth\": 800", stored);
        Assert.Contains("\"fullscreen\": true", stored);
        Assert.Contains("\"vsync\": false", stored);
    }
}
