/*
 * Checks which object UICamera finds under the pointer and which hover events follow from it.
 * Scenes hold overlapping or transformed widgets; PointAt places the pointer at a virtual point,
 * after which hoveredObject, isOverUI or a probe's recorded events are compared. A widget takes
 * part only if it is active, visible and enabled and has something that accepts touches; among
 * those the highest depth wins, then the later one in draw order.
 */
using System.Numerics;

namespace Quivendel.Platform.Tests;

public class HitTestTests
{
    [Fact]
    public void The_widget_under_a_touch_is_the_topmost_by_depth_and_is_found_by_name()
    {
        using var ui = new UiScene(s =>
        {
            // Overlapping buttons: the later one in the tree has the lower depth.
            UiScene.Button(s.Root, "High", new Vector2(0, 0), new Vector2(200, 200), () => { }, depth: 5);
            UiScene.Button(s.Root, "Low", new Vector2(50, 0), new Vector2(200, 200), () => { }, depth: 1);
        });

        // High spans x from -100 to 100 and Low from -50 to 150, so x = 20 lies in both and x =
        // 140 only in Low.
        ui.PointAt(new Vector2(20, 0));
        Assert.Equal("High", UICamera.hoveredObject?.name);
        Assert.True(UICamera.isOverUI);

        // Only the lower one covers this point.
        ui.PointAt(new Vector2(140, 0));
        Assert.Equal("Low", UICamera.hoveredObject?.name);

        ui.PointAt(new Vector2(-400, 300));
        Assert.Null(UICamera.hoveredObject);
        Assert.False(UICamera.isOverUI);
    }

    [Fact]
    public void At_equal_depth_the_widget_drawn_later_is_on_top()
    {
        using var ui = new UiScene(s =>
        {
            // Same place, size and depth, which leaves the order in the tree as the only
            // difference.
            UiScene.Button(s.Root, "First", Vector2.Zero, new Vector2(100, 100), () => { });
            UiScene.Button(s.Root, "Second", Vector2.Zero, new Vector2(100, 100), () => { });
        });
        ui.PointAt(Vector2.Zero);
        Assert.Equal("Second", UICamera.hoveredObject?.name);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("under inactive parent")]
    [InlineData("no button or collider")]
    [InlineData("disabled button")]
    [InlineData("invisible")]
    [InlineData("widget component disabled")]
    public void A_widget_that_cannot_take_touches_lets_them_through_to_the_one_below(string how)
    {
        using var ui = new UiScene(s =>
        {
            var below = UiScene.Widget(s.Root, "Below", Vector2.Zero, new Vector2(300, 300), depth: 0);
            // A collider alone, without a button, is enough for a widget to take touches.
            below.AddComponent<UICollider>();
            var parent = new GameObject("Parent");
            parent.transform.SetParent(s.Root.transform, false);
            var top = UiScene.Widget(parent, "Top", Vector2.Zero, new Vector2(100, 100), depth: 10);
            // The two button cases are settled here, which is why the switch has no entry for
            // them.
            if (how != "no button or collider") top.AddComponent(new UIButton { isEnabled = how != "disabled button" });
            switch (how)
            {
                case "inactive": top.SetActive(false); break;
                case "under inactive parent": parent.SetActive(false); break;
                case "invisible": top.GetComponent<UISprite>()!.alpha = 0f; break;
                case "widget component disabled": top.GetComponent<UISprite>()!.enabled = false; break;
            }
        });
        // The centre lies inside both widgets, so Below is found only if Top is passed over.
        ui.PointAt(Vector2.Zero);
        Assert.Equal("Below", UICamera.hoveredObject?.name);
    }

    [Fact]
    public void Scale_rotation_and_pivot_of_the_tree_shape_the_touch_area()
    {
        GameObject? target = null;
        using var ui = new UiScene(s =>
        {
            var group = new GameObject("Group");
            group.transform.SetParent(s.Root.transform, false);
            group.transform.localPosition = new Vector3(200, 100, 0);
            // The scale doubles the 100 × 10 bar to 200 × 20 around (200, 100), the place of the
            // group.
            group.transform.localScale = new Vector3(2, 2, 1);
            target = UiScene.Button(group, "Bar", Vector2.Zero, new Vector2(100, 10), () => { });
            // Turned a quarter about z: the bar stands upright, 20 wide and 200 tall on screen.
            target.transform.localEulerAngles = new Vector3(0, 0, 90);
        });

        // Upright, the bar covers x 190 to 210 and y 0 to 200, so this point is in. The next one,
        // (280, 100), would be inside only if the rotation were ignored, since the flat bar
        // reaches from x = 100 to 300.
        ui.PointAt(new Vector2(200, 190));
        Assert.Equal("Bar", UICamera.hoveredObject?.name);
        ui.PointAt(new Vector2(280, 100));
        Assert.Null(UICamera.hoveredObject);

        // A pivot at the bottom-left corner moves the area to one side of the placement.
        target!.GetComponent<UISprite>()!.pivot = Vector2.Zero;
        // Flat again and growing from its corner, the bar covers x 200 to 400 and y 100 to 120.
        // The point (390, 110) is inside, though a centred pivot would end the bar at x = 300.
        target.transform.localEulerAngles = Vector3.Zero;
        ui.PointAt(new Vector2(390, 110));
        Assert.Equal("Bar", UICamera.hoveredObject?.name);
        ui.PointAt(new Vector2(10, 100));
        Assert.Null(UICamera.hoveredObject);
    }

    [Fact]
    public void Pointer_enter_and_leave_reach_the_widget_and_the_objects_above_it()
    {
        // The probes are made outside the callback so that the test can read their lists later.
        var bar = new HoverProbe();
        var button = new HoverProbe();
        using var ui = new UiScene(s =>
        {
            var barObject = UiScene.Widget(s.Root, "Bar", new Vector2(0, -300), new Vector2(1280, 120));
            barObject.AddComponent<UICollider>();
            barObject.AddComponent(bar);
            // Home is a child of the bar, so its zero position is the bar's centre, (0, -300).
            var b = UiScene.Button(barObject, "Home", Vector2.Zero, new Vector2(100, 100), () => { }, depth: 1);
            b.AddComponent(button);
        });

        ui.PointAt(new Vector2(400, -300));
        Assert.Equal(new[] { true }, bar.events);
        // Moving onto a button on the bar does not leave the bar.
        ui.PointAt(new Vector2(0, -300));
        // Still a single entry: hovering a child counts as hovering its parent, so the bar gets
        // neither a leave nor a second enter.
        Assert.Equal(new[] { true }, bar.events);
        Assert.Equal(new[] { true }, button.events);
        ui.PointAt(new Vector2(0, 200));
        // Leaving both at once sends one leave to each.
        Assert.Equal(new[] { true, false }, bar.events);
        Assert.Equal(new[] { true, false }, button.events);
    }

    /// <summary>
    /// Keeps each event in order, so a doubled or missing enter or leave makes the list comparison
    /// fail.
    /// </summary>
    private sealed class HoverProbe : Component, IUIHoverHandler
    {
        public readonly List<bool> events = new();
        public void OnHover(bool isOver) => events.Add(isOver);
    }
}
