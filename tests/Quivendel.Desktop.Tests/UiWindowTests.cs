using System.Text.RegularExpressions;

namespace Quivendel.Desktop.Tests;

/// <summary>The widget demo in the real window: pictures drawn where they take touches, mouse clicks, letterboxing.</summary>
public sealed class UiWindowTests
{
    // The demo's colours: the full-screen background and the faces of the two buttons.
    private static readonly (int R, int G, int B) Background = (0xBF, 0xE3, 0xF5), PlayFace = (0x4C, 0xAF, 0x50), LockedFace = (0x9A, 0xA3, 0xAD);

    private static void Near((int R, int G, int B) expected, (byte R, byte G, byte B) actual, string what) =>
        Assert.True(Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B) <= 12,
            $"{what}: expected {expected}, found {actual}");

    [WindowFact]
    public void Clicks_reach_the_enabled_button_only_and_the_buttons_are_drawn_where_they_are_clicked()
    {
        using var run = new WindowRun();

        // Play sits at virtual (-150, -180) and Locked at (150, -180): window pixels (490, 540) and (790, 540).
        var image = run.RunAndScreenshot("--scene uiDemo", beforeShot: run.UntilDriverDone, afterShot: "frames 2", xdotoolSteps: """
            xdotool windowfocus --sync $WID
            for x in 490 490 790; do click $x 540; done
            driver_done
            """);

        Assert.Equal(2, Regex.Matches(run.LogText, "uiDemo: Play tapped").Count);
        Assert.DoesNotContain("Locked tapped", run.LogText);
        // Below the middle of each face, beside its word.
        Near(PlayFace, image[400, 552], "the Play button");
        Near(LockedFace, image[700, 552], "the disabled button's picture");
        Near(Background, image[20, 360], "the background");
    }

    [WindowFact]
    public void In_a_window_of_another_shape_the_widgets_are_letterboxed_and_a_click_still_lands()
    {
        using var run = new WindowRun();

        // 1000 × 800: the virtual area is scaled by 0.78125 and has bars of 118.75 px above and below.
        // Play at virtual (-150, -180) is then at window pixel (383, 541).
        var image = run.RunAndScreenshot("--scene uiDemo --size 1000x800", beforeShot: run.UntilDriverDone, afterShot: "frames 2", xdotoolSteps: """
            xdotool windowfocus --sync $WID
            click 383 541
            driver_done
            """);

        Assert.Single(Regex.Matches(run.LogText, "uiDemo: Play tapped"));
        Assert.Equal((1000, 800), (image.Width, image.Height));
        Near(Background, image[10, 400], "inside the letterboxed area");
        Near(Background, image[500, 125], "just inside its top edge");
        // The bar above shows the 3D picture (the sky), not the UI's background.
        foreach (var y in new[] { 60, 110 })
        {
            var bar = image[500, y];
            Assert.True(Math.Abs(bar.R - Background.R) + Math.Abs(bar.G - Background.G) + Math.Abs(bar.B - Background.B) > 40,
                $"row {y} should be in the bar above the UI, found {bar}");
        }
    }
}
