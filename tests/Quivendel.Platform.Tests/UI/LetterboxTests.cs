using System.Numerics;

namespace Quivendel.Platform.Tests;

public class LetterboxTests
{
    [Theory]
    // Window, pixel (bottom-left origin), virtual point.
    [InlineData(1280, 720, 640, 360, 0, 0)]
    [InlineData(1280, 720, 0, 0, -640, -360)]
    [InlineData(2560, 1440, 2560, 1440, 640, 360)]
    // Square window: scale 0.625, bars of 175 px above and below.
    [InlineData(800, 800, 400, 400, 0, 0)]
    [InlineData(800, 800, 0, 175, -640, -360)]
    [InlineData(800, 800, 800, 625, 640, 360)]
    // Tall window: scale 0.5625, bars of 315 px above and below.
    [InlineData(720, 1035, 360, 315, 0, -360)]
    // Wide window: scale 1, bars of 320 px left and right.
    [InlineData(1920, 720, 320, 360, -640, 0)]
    [InlineData(1920, 720, 1600, 720, 640, 360)]
    public void A_window_pixel_maps_to_the_virtual_point_of_the_letterboxed_area(int w, int h, float px, float py, float vx, float vy)
    {
        var v = UIRoot.ScreenToVirtual(new Vector2(px, py), w, h);
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        var back = UIRoot.VirtualToScreen(v, w, h);
        Assert.Equal(px, back.X, 3);
        Assert.Equal(py, back.Y, 3);
    }

    [Fact]
    public void A_touch_in_a_window_of_another_shape_lands_on_the_widget_drawn_there()
    {
        int clicks = 0;
        // 1000 × 1000: scale 0.78125, the virtual area from y = 218.75 to 781.25.
        using var ui = new UiScene(s => UiScene.Button(s.Root, "Corner", new Vector2(560, 300), new Vector2(100, 100), () => clicks++),
            screenWidth: 1000, screenHeight: 1000);

        // The button's centre: x = (560 + 640) × 0.78125 = 937.5, y = 218.75 + (300 + 360) × 0.78125 = 734.375.
        ui.Engine.Input.PressTouch(new Vector2(937.5f, 734.4f));
        ui.Step();
        Assert.Equal("Corner", UICamera.hoveredObject?.name);
        ui.Engine.Input.ReleaseTouch();
        ui.Step();
        Assert.Equal(1, clicks);

        // The pixel a 1280 × 720 window would use for that button is past this window's right edge.
        ui.PointAt(new Vector2(1200, 660));
        Assert.Null(UICamera.hoveredObject);
    }
}
