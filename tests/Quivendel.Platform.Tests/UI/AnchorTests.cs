/*
 * Builds one scene per window shape and compares where the anchored widgets end up with the
 * window's own pixel edges, not those of the letterboxed area. The corner widget is checked
 * through Locate and a raycast, the cover through the matrices of its draw item.
 */
using System.Numerics;

namespace Quivendel.Platform.Tests;

/// <summary>Anchored widgets keep to the real window's edges; stretched ones cover all of it, at any shape.</summary>
public class AnchorTests
{
    public static TheoryData<int, int> Shapes() => new() { { 1280, 720 }, { 800, 600 }, { 1024, 768 }, { 1920, 1080 }, { 2560, 1080 }, { 600, 900 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_corner_widget_sits_in_the_windows_corner_and_a_cover_fills_the_window(int width, int height)
    {
        GameObject corner = null!, cover = null!;
        using var ui = new UiScene(s =>
        {
            corner = UiScene.Widget(s.Root, "Corner", Vector2.Zero, new Vector2(40, 40));
            corner.AddComponent(new UIButton());
            // Side (1, -1) is the right bottom corner, and the offset points inward. At 800 × 600
            // the letterbox scale is 0.625, so the centre belongs at x = 800 - 18.75 and y =
            // 18.75.
            corner.AddComponent(new UIAnchor { side = new Vector2(1f, -1f), offset = new Vector2(-30f, 30f) });
            // Starts small and off centre, so the cover can only fill the window if the anchor
            // overrides both.
            cover = UiScene.Widget(s.Root, "Cover", new Vector2(123f, 45f), new Vector2(10, 10), depth: -1);
            cover.AddComponent(new UIAnchor { stretch = true });
        }, width, height);

        var viewport = UIRoot.ViewportOf(ui.Engine);
        var located = UISystem.For(ui.Engine).Locate("Corner");
        Assert.NotNull(located);
        // 30 virtual pixels in from the right and bottom edges of the window itself.
        Assert.Equal(width - 30f * viewport.scale, located!.Value.X, 2);
        Assert.Equal(30f * viewport.scale, located.Value.Y, 2);
        Assert.Same(corner, UICamera.Raycast(located.Value));

        var items = UISystem.For(ui.Engine).GetDrawList();
        var drawn = items.Single(i => i.widget.gameObject == cover);
        // Vectors are rows in System.Numerics, so the left matrix applies first: widget rectangle
        // to virtual units, then to pixels.
        var toScreen = drawn.rectToVirtual * viewport.virtualToScreenMatrix;
        var bottomLeft = Vector2.Transform(Vector2.Zero, toScreen);
        var topRight = Vector2.Transform(drawn.widget.size, toScreen);
        Assert.Equal(0f, bottomLeft.X, 2);
        Assert.Equal(0f, bottomLeft.Y, 2);
        Assert.Equal(width, topRight.X, 2);
        Assert.Equal(height, topRight.Y, 2);
    }
}
