using System.Globalization;
using System.Text.RegularExpressions;

namespace Quivendel.Desktop.Tests;

/// <summary>The real program in a real window on Xvfb, driven from outside and read back from screenshots.</summary>
public sealed class WindowTests
{
    [WindowFact]
    public void The_demo_scene_opens_a_window_draws_and_closes_cleanly()
    {
        using var run = new WindowRun();

        var image = run.RunAndScreenshot("--scene platformDemo", beforeShot: WindowRun.UntilPainted);

        Assert.Contains("Window opened at 1280x720", run.LogText);
        Assert.Contains($"{WindowHost.FirstFrameLine} in scene 'platformDemo',", run.LogText);
        Assert.Contains("Window closed.", run.LogText);
        Assert.Equal((WindowRun.Width, WindowRun.Height), (image.Width, image.Height));
        // Sky, ground and a handful of lit shapes shade into hundreds of colours; a blank or failed frame has one or two.
        Assert.True(image.DistinctColours() > 200, $"only {image.DistinctColours()} distinct colours in the screenshot");
    }

    [WindowFact]
    public void The_back_key_sent_to_the_window_leaves_the_demo_for_the_main_page()
    {
        using var run = new WindowRun();
        // The script ends the run once the driver is done, and passes only if the back key has taken the demo to the main page.
        var script = run.WriteScript($"{run.UntilDriverDone}\nframes 1\nexpect scene mainPage\n");

        run.Run($"--scene platformDemo --script '{script}'", """
            xdotool windowfocus --sync $WID
            press_key Escape
            driver_done
            """);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("Window closed.", run.LogText);
    }

    [WindowFact]
    public void An_object_at_plus_x_of_a_camera_looking_along_plus_z_is_drawn_in_the_right_half()
    {
        using var run = new WindowRun();

        var image = run.RunAndScreenshot("--scene windowTestX", beforeShot: WindowRun.UntilPainted);

        long sumX = 0, sumY = 0, red = 0, redOnLeft = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                if (r < 200 || g > 60 || b > 60) continue;
                red++;
                sumX += x;
                sumY += y;
                if (x < image.Width / 2) redOnLeft++;
            }
        Assert.True(red > 2000, $"the red box is not in the picture ({red} red pixels)");
        Assert.Equal(0, redOnLeft);
        // The box sits 3 units right and 10 ahead: about 0.29 of the half-width right of centre, at mid height.
        double cx = (double)sumX / red, cy = (double)sumY / red;
        Assert.InRange(cx, 640 + 0.29 * 640 - 40, 640 + 0.29 * 640 + 40);
        Assert.InRange(cy, 360 - 40, 360 + 40);
    }

    [WindowFact]
    public void Enabled_cameras_draw_in_depth_order_and_a_later_one_draws_over_the_earlier_picture()
    {
        using var run = new WindowRun();

        var image = run.RunAndScreenshot("--scene windowTestCameras", beforeShot: WindowRun.UntilPainted);

        // The overlay's far green box covers the middle although the red box is nearer its own camera;
        // the red box still shows around it, and the disabled camera's sky covers nothing.
        Assert.Equal((0, 255, 0), Rgb(image[640, 360]));
        Assert.Equal((255, 0, 0), Rgb(image[640, 360 + 80]));
        Assert.Equal((255, 0, 0), Rgb(image[640 - 80, 360]));
    }

    /// <summary>
    /// Widens the bytes to int so that the tuple has the same type as the literals it is compared
    /// with.
    /// </summary>
    private static (int, int, int) Rgb((byte R, byte G, byte B) p) => (p.R, p.G, p.B);

    [WindowFact]
    public void A_press_an_upward_drag_and_a_release_reach_the_game_as_a_touch_in_bottom_left_pixels()
    {
        using var run = new WindowRun();

        // Window rows count from the top: row 500 is 220 pixels above the bottom edge, row 300 is 420.
        // Each step waits until a frame has seen it; Escape quits the scene, so it is held until the game ends.
        run.Run("--scene windowTestTouch", """
            xdotool windowfocus --sync $WID
            xdotool mousemove --window $WID 400 500
            xdotool mousedown 1
            await_log 'touch down at'
            for row in 460 420 380 340 300; do xdotool mousemove --window $WID 400 $row; await_seen " move 400 $((720 - row))" 1; done
            xdotool mouseup 1
            await_log 'touch up at'
            xdotool keydown Escape
            """);

        Assert.True(run.ExitCode == 0, run.Describe());
        var down = Regex.Match(run.LogText, @"touch down at \((-?\d+), (-?\d+)\)");
        var up = Regex.Match(run.LogText, @"touch up at \((-?\d+), (-?\d+)\) moved \((-?\d+), (-?\d+)\)");
        Assert.True(down.Success && up.Success, run.Describe());
        Assert.Equal((400, 220), (Int(down, 1), Int(down, 2)));
        Assert.Equal((400, 420), (Int(up, 1), Int(up, 2)));
        Assert.Equal((0, 200), (Int(up, 3), Int(up, 4)));
    }

    [WindowFact]
    public void Losing_and_regaining_the_window_focus_reaches_the_game_once_each()
    {
        using var run = new WindowRun();

        run.Run("--scene windowTestTouch", """
            ROOT=$(xdotool search --maxdepth 0 --name '' | head -n1)
            xdotool windowfocus --sync $WID
            await_frame
            xdotool windowfocus $ROOT
            await_log 'application focus lost'
            xdotool windowfocus --sync $WID
            await_log 'application focus gained'
            xdotool keydown Escape
            """);

        Assert.True(run.ExitCode == 0, run.Describe());
        var lines = run.LogText.Split('\n').Where(l => l.Contains("application focus")).Select(l => l[(l.IndexOf("application", StringComparison.Ordinal))..].Trim()).ToArray();
        Assert.Equal(["application focus lost", "application focus gained"], lines);
    }

    [WindowFact(NeedsWindowManager = true)]
    public void Minimising_and_restoring_the_window_pauses_and_resumes_the_game()
    {
        using var run = new WindowRun();

        run.Run("--scene windowTestTouch", """
            xdotool windowfocus --sync $WID
            await_frame
            xdotool windowminimize --sync $WID
            await_log 'application paused'
            xdotool windowmap --sync $WID
            await_log 'application resumed'
            xdotool windowfocus --sync $WID
            xdotool keydown Escape
            """, windowManager: true);

        Assert.True(run.ExitCode == 0, run.Describe());
        var lines = run.LogText.Split('\n').Where(l => l.Contains("application paused") || l.Contains("application resumed"))
            .Select(l => l[l.IndexOf("application", StringComparison.Ordinal)..].Trim()).ToArray();
        Assert.Equal(["application paused", "application resumed"], lines);
    }

    /// <summary>
    /// Group numbers start at 1, as group 0 is the whole match. Parsing does not depend on the
    /// machine's culture.
    /// </summary>
    private static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
}
