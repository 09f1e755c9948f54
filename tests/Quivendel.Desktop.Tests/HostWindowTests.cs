namespace Quivendel.Desktop.Tests;

/// <summary>What the window host does around the game: screenshots, the window library's own chatter, start-up notices.</summary>
public sealed class HostWindowTests
{
    [WindowFact]
    public void Each_F12_press_writes_one_picture_to_the_pictures_folder_and_nothing_anywhere_else()
    {
        using var run = new WindowRun();

        // Each press is held until a frame has seen it, and the next waits for the picture before it. The
        // script ends the run once the driver is done (Escape in the demo goes back to the main page rather
        // than quitting).
        var script = run.WriteScript(run.UntilDriverDone + "\n");
        run.Run($"--scene platformDemo --log-level debug --script '{script}'", """
            xdotool windowfocus --sync $WID
            for n in 1 2; do press_key F12; await_log 'Screenshot saved to' $n; done
            driver_done
            """);

        Assert.True(run.ExitCode == 0, run.Describe());
        var pictures = Path.Combine(run.PathOf("pictures"), "quivendel");
        var saved = Directory.Exists(pictures) ? Directory.GetFiles(pictures) : [];
        Assert.Equal(2, saved.Length);
        Assert.All(saved, f => Assert.True(PngImage.Load(f).Width == WindowRun.Width, f));
        var elsewhere = Directory.GetFiles(run.Folder, "*.png", SearchOption.AllDirectories).Except(saved)
            .Concat(Directory.GetFiles(Environment.CurrentDirectory, "screenshot*.png"));
        Assert.Empty(elsewhere);
        // Raylib's own F12 copy is stopped whenever it tries. Whether it tries depends on when its key state
        // is polled: the pacer polls between frames, so a press can be seen and gone before Raylib looks.
        Assert.InRange(run.LogText.Split('\n').Count(l => l.Contains("Raylib's own copy")), 0, 2);
        Assert.DoesNotContain(run.LogText.Split('\n'), l => l.Contains("WARNING") && l.Contains("creenshot"));
    }

    [WindowFact]
    public void The_window_library_talks_to_the_game_log_at_debug_level_not_to_the_terminal()
    {
        using var run = new WindowRun();
        var script = run.WriteScript($"wait until log Surfaces painted {WindowRun.DriverSeconds}\n");

        run.Run($"--scene windowTestX --script '{script}' --log-level debug");

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.DoesNotContain("INFO:", run.Output);
        Assert.Contains("DEBUG   Raylib: ", run.LogText);
    }

    [WindowFact]
    public void A_store_that_had_to_be_moved_aside_is_told_in_a_notice_at_the_bottom_of_the_window()
    {
        using var run = new WindowRun();
        Directory.CreateDirectory(run.PathOf("data"));
        File.WriteAllText(Path.Combine(run.PathOf("data"), "prefs.json"), "{\"CoinsPref\": 5");
        var shot = run.PathOf("notice.png");
        var script = run.WriteScript($"wait until log Surfaces painted {WindowRun.DriverSeconds}\nframes 2\nscreenshot {shot}\n");

        run.Run($"--scene windowTestX --script '{script}'");

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Single(run.LogText.Split('\n'), l => l.Contains("moved aside"));
        // The notice's ink is a warm yellow, which nothing else in that scene is.
        var image = PngImage.Load(shot);
        int ink = 0, inkAbove = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                if (r < 230 || g < 200 || g > 240 || b > 170) continue;
                if (y >= image.Height - 120) ink++;
                else inkAbove++;
            }
        Assert.True(ink > 100, $"only {ink} pixels of notice text in the bottom band");
        Assert.True(inkAbove < ink / 10, $"{inkAbove} notice-coloured pixels outside the bottom band");
    }
}
