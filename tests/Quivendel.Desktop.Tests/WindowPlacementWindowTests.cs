/*
 * Checks how the program stores and restores its window's geometry, by launching it on a virtual
 * display and reading the result from outside. What carries over between launches is the placement
 * file in the run's data folder: the first two tests let one launch write it and a later one read
 * it, the last two write it by hand before a single launch. Results come from xdotool's geometry,
 * the log, the placement file and the size of a screenshot. The exit code is asserted first
 * because a driver step that times out ends the run with 98.
 */
namespace Quivendel.Desktop.Tests;

/// <summary>The window comes back at the size and place it was left, in real windows under Xvfb.</summary>
public sealed class WindowPlacementWindowTests
{
    /// <summary>Prints the window's place and size, then lets the script end.</summary>
    private const string Geometry = "xdotool getwindowgeometry $WID | tr -d ' ' | grep -E '^(Position|Geometry)'; driver_done";

    [WindowFact]
    public void A_window_moved_and_resized_opens_there_again_the_next_time_and_command_line_size_still_wins()
    {
        // One run object serves all three launches, so they share its data folder and with it the
        // kept placement.
        using var run = new WindowRun();
        var script = run.WriteScript(run.UntilDriverDone + "\n");
        // The player moves and resizes the window, a frame sees it, and the game ends (its script is over).
        run.Run($"--scene mainPage --script '{script}'", "await_frame; xdotool windowmove $WID 200 120; xdotool windowsize $WID 900 560; await_frame; driver_done");
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("\"width\": 900", File.ReadAllText(Path.Combine(run.PathOf("data"), WindowPlacement.FileName)));

        var shot = run.PathOf("again.png");
        // WriteScript reuses one file name, so this replaces the first launch's script; the third
        // launch plays it again and overwrites the picture, which is loaded before then.
        script = run.WriteScript($"{WindowRun.UntilPainted}\nscreenshot {shot}\n{run.UntilDriverDone}\n");
        run.Run($"--scene mainPage --script '{script}'", Geometry);
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("Window placed at 200,120, 900x560, as it was left.", run.LogText);
        Assert.Contains("Position:200,120", run.Output);
        Assert.Contains("Geometry:900x560", run.Output);
        var picture = PngImage.Load(shot);
        Assert.Equal((900, 560), (picture.Width, picture.Height));

        // The done file outlives a launch. Left in place, it would let the script's last wait
        // through at once, and the game could end before the geometry is read.
        File.Delete(run.DonePath);
        run.Run($"--scene mainPage --size 640x400 --script '{script}'", Geometry);
        Assert.True(run.ExitCode == 0, run.Describe());
        // The command line overrides only the size; the place still comes from the kept file.
        Assert.Contains("Position:200,120", run.Output);
        Assert.Contains("Geometry:640x400", run.Output);
    }

    [WindowFact]
    public void A_window_left_fullscreen_comes_back_fullscreen_and_keeps_its_windowed_size_to_go_back_to()
    {
        using var run = new WindowRun();
        var script = run.WriteScript(run.UntilDriverDone + "\n");
        // 800x500 differs from the 1280x720 screen, so the windowed size and the fullscreen size
        // can be told apart below.
        run.Run($"--scene mainPage --size 800x500 --script '{script}'",
            "xdotool windowfocus --sync $WID; press_key F11; await_log 'Fullscreen.'; await_frame; driver_done");
        Assert.True(run.ExitCode == 0, run.Describe());
        var kept = File.ReadAllText(Path.Combine(run.PathOf("data"), WindowPlacement.FileName));
        Assert.Contains("\"fullscreen\": true", kept);
        // Still the windowed width, not the 1280 the window covers while fullscreen.
        Assert.Contains("\"width\": 800", kept);

        var shot = run.PathOf("fullscreen.png");
        script = run.WriteScript($"{WindowRun.UntilPainted}\nscreenshot {shot}\n");
        run.Run($"--scene mainPage --script '{script}'");
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("Fullscreen, as it was left.", run.LogText);
        var picture = PngImage.Load(shot);
        Assert.Equal((WindowRun.Width, WindowRun.Height), (picture.Width, picture.Height));
    }

    [WindowFact]
    public void A_kept_size_bigger_than_the_screen_is_now_is_fitted_to_it()
    {
        using var run = new WindowRun { Screen = (1024, 768) };
        Directory.CreateDirectory(run.PathOf("data"));
        var kept = Path.Combine(run.PathOf("data"), WindowPlacement.FileName);
        File.WriteAllText(kept, "{ \"x\": 0, \"y\": 0, \"width\": 1280, \"height\": 720, \"fullscreen\": false }");
        var shot = run.PathOf("fitted.png");
        var script = run.WriteScript($"wait 1\nscreenshot {shot}\n");
        run.Run($"--scene mainPage --script '{script}'", Geometry);
        Assert.True(run.ExitCode == 0, run.Describe());
        // Each side is limited on its own: 1280 is cut to 1024, while 720 fits within 768 and
        // stays, so the shape is not preserved.
        Assert.Contains("The window's kept size 1280x720 is bigger than the screen; it opens at 1024x720.", run.LogText);
        Assert.Contains("Position:0,0", run.Output);
        Assert.Contains("Geometry:1024x720", run.Output);
        var picture = PngImage.Load(shot);
        Assert.Equal((1024, 720), (picture.Width, picture.Height));
        Assert.Contains("\"width\": 1024", File.ReadAllText(kept));
    }

    [WindowFact]
    public void A_place_off_every_screen_is_not_used()
    {
        using var run = new WindowRun();
        Directory.CreateDirectory(run.PathOf("data"));
        // 800x600 fits the 1280x720 screen, so only the place is unusable.
        File.WriteAllText(Path.Combine(run.PathOf("data"), WindowPlacement.FileName),
            "{ \"x\": 4000, \"y\": 3000, \"width\": 800, \"height\": 600, \"fullscreen\": false }");
        var script = run.WriteScript(run.UntilDriverDone + "\n");
        run.Run($"--scene mainPage --script '{script}'", "xprop -id $WID _NET_WM_ICON | head -n 1; " + Geometry);
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("off every screen", run.LogText);
        Assert.Contains("Icon (128 x 128)", run.Output); // and the window wears the game's icon
        // With its spaces stripped the line reads like "Position:200,120(screen:0)", so the second
        // part needs cutting at the bracket.
        var position = run.Output.Split('\n').First(l => l.StartsWith("Position:"))["Position:".Length..].Split(',');
        Assert.InRange(int.Parse(position[0]), 0, WindowRun.Width - 100);
        Assert.InRange(int.Parse(position[1].Split('(')[0]), 0, WindowRun.Height - 50);
    }
}
