namespace Quivendel.Desktop.Tests;

/// <summary>The bow and arrow shop in a real window: a swipe and two clicks of the mouse buy and choose a bow.</summary>
public sealed class ShopWindowTests
{
    [WindowFact]
    public void A_swipe_brings_the_snow_bow_round_and_two_clicks_on_its_3d_button_buy_it_and_choose_it()
    {
        using var run = new WindowRun();

        // The front entry's button stands at window pixel (640, 565); the swipe runs through the sky above the showcase.
        // Once the swipe is told, the turntable is given a second of the game's clock to ease round, and the
        // script says so with a picture; the second click is repeated until the choice is told, as the
        // button that chooses comes into play when the first has bought.
        var turned = run.PathOf("turned.png");
        var image = run.RunAndScreenshot("--scene allShop --log-level debug", beforeShot: $"""
            wait until log left swipe {WindowRun.DriverSeconds * 2}
            wait 1
            screenshot {turned}
            {run.UntilDriverDone}
            expect pref CoinsPref 0
            expect pref Bow2 1
            expect pref bowSelctionValue 1
            """, afterShot: "frames 2", xdotoolSteps: $"""
            xdotool windowfocus --sync $WID
            xdotool mousemove --window $WID 1000 70; xdotool mousedown 1; await_seen ' press ' 1
            for x in 950 900 850 800 750 700 650 600; do xdotool mousemove --window $WID $x 70; await_seen " move $x 650" 1; done
            xdotool mouseup 1; await_seen ' release' 1
            await_file '{turned}'
            click 640 565
            click_until 'Btn Parent Name  Bow2' 640 565
            driver_done
            """);

        Assert.Contains("left swipe", run.LogText);
        Assert.Contains("Btn Parent Name  Bow2", run.LogText);
        // The chosen bow now stands in front, on a gold top where a white one was.
        foreach (var x in new[] { 560, 700 })
        {
            var (r, g, b) = image[x, 440];
            Assert.True(r > 200 && g > 200 && b < 100, $"the front stand at ({x}, 440) is ({r}, {g}, {b}), not gold");
        }
    }
}
