/*
 * Drives the keyboard highlight through simulated keys and checks where it goes and what it
 * presses. Dialog builds the scene, Key sends one full keystroke over two frames, and Highlighted
 * reads the object the keyboard has chosen. All handlers write to the shared list of pressed
 * names, which shows both how often a button fired and which object UICamera reported at that
 * moment. The keyboard highlight and the pointer's hover are separate states, and several tests
 * hold them against each other.
 */
using System.Numerics;

namespace Quivendel.Platform.Tests;

/// <summary>Tab, the arrows, Enter and Space over a small dialog of buttons.</summary>
public sealed class KeyboardFocusTests
{
    /// <summary>
    /// Half the size is 80 × 35, so the four corner buttons at x = ±200 and y = ±100 leave gaps and
    /// do not overlap.
    /// </summary>
    private static readonly Vector2 Size = new(160, 70);
    /// <summary>
    /// xUnit makes a new instance for each test case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _pressed = new();

    /// <summary>Four buttons in a square, one shared handler that tells them apart by the widget under the touch, a disabled and a hidden one.</summary>
    private UiScene Dialog(bool coverLeftColumn = false) => new(s =>
    {
        foreach (var (name, at) in new[] { ("TopLeft", new Vector2(-200, 100)), ("TopRight", new Vector2(200, 100)),
                     ("BottomLeft", new Vector2(-200, -100)), ("BottomRight", new Vector2(200, -100)) })
            UiScene.Button(s.Root, name, at, Size, () => _pressed.Add(UICamera.hoveredObject?.name ?? "nothing"));
        // Sits in the middle of the square, where an arrow or Tab that failed to skip disabled
        // buttons would land on it.
        UiScene.Button(s.Root, "Disabled", new Vector2(0, 0), Size, () => _pressed.Add("Disabled")).GetComponent<UIButton>()!.isEnabled = false;
        UiScene.Button(s.Root, "Hidden", new Vector2(0, 200), Size, () => _pressed.Add("Hidden")).SetActive(false);
        // Spans x -350 to -50 and y -250 to 250, over both left buttons but clear of the right
        // ones, which start at x = 120. Its collider and higher depth make it take their touches.
        if (coverLeftColumn) UiScene.Widget(s.Root, "Cover", new Vector2(-200, 0), new Vector2(300, 500), depth: 10).AddComponent<UICollider>();
    });

    private static void Key(UiScene ui, KeyCode key, bool shift = false)
    {
        // Shift goes down before the key and comes up after it, so it is held in the frame that
        // sees the key.
        if (shift) ui.Engine.Input.PressKey(KeyCode.LeftShift);
        ui.Engine.Input.PressKey(key);
        ui.Step();
        ui.Engine.Input.ReleaseKey(key);
        if (shift) ui.Engine.Input.ReleaseKey(KeyCode.LeftShift);
        // A frame with the key up, so that the next call with the same key is a new press and not
        // a held one.
        ui.Step();
    }

    private static string? Highlighted(UiScene ui) => ui.Engine.UI.keyboard.highlighted?.name;

    [Fact]
    public void Tab_walks_the_buttons_that_can_be_pressed_in_reading_order_and_round_and_shift_tab_walks_back()
    {
        using var ui = Dialog();
        var seen = new List<string?>();
        // Five presses over four buttons, so the last must wrap to the first.
        for (int i = 0; i < 5; i++)
        {
            Key(ui, KeyCode.Tab);
            seen.Add(Highlighted(ui));
        }
        Assert.Equal(["TopLeft", "TopRight", "BottomLeft", "BottomRight", "TopLeft"], seen);
        // From TopLeft, the first in order, going back wraps to the last.
        Key(ui, KeyCode.Tab, shift: true);
        Assert.Equal("BottomRight", Highlighted(ui));
        Assert.Equal(UIButtonState.Hover, GameObject.Find("BottomRight")!.GetComponent<UIButton>()!.state);
    }

    [Theory]
    [InlineData("TopLeft", KeyCode.RightArrow, "TopRight")]
    [InlineData("TopLeft", KeyCode.DownArrow, "BottomLeft")]
    [InlineData("BottomRight", KeyCode.UpArrow, "TopRight")]
    [InlineData("BottomRight", KeyCode.LeftArrow, "BottomLeft")]
    [InlineData("TopLeft", KeyCode.LeftArrow, "TopLeft")]     // nothing that way: it stays
    [InlineData("TopLeft", KeyCode.UpArrow, "TopLeft")]
    [InlineData(null, KeyCode.DownArrow, "TopLeft")]           // the first arrow picks the first button
    public void An_arrow_moves_to_the_nearest_button_that_way(string? from, KeyCode arrow, string to)
    {
        using var ui = Dialog();
        if (from != null)
        {
            while (Highlighted(ui) != from) Key(ui, KeyCode.Tab);
        }
        Key(ui, arrow);
        Assert.Equal(to, Highlighted(ui));
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void Enter_or_space_presses_the_highlighted_button_as_a_tap_would_and_nothing_without_one(KeyCode key)
    {
        using var ui = Dialog();
        // Nothing is highlighted yet, so the key must do nothing.
        Key(ui, key);
        Assert.Empty(_pressed);

        // Tab picks TopLeft, and the right arrow moves from there to TopRight.
        Key(ui, KeyCode.Tab);
        Key(ui, KeyCode.RightArrow);
        Key(ui, key);
        // The shared handler saw the pressed button as the widget under the touch.
        Assert.Equal(["TopRight"], _pressed);
        // The button stands as the hovered object only while its handler runs; afterwards the
        // value is back to none.
        Assert.Null(UICamera.hoveredObject);
    }

    [Fact]
    public void Buttons_under_a_cover_cannot_be_reached()
    {
        using var ui = Dialog(coverLeftColumn: true);
        var seen = new HashSet<string?>();
        // More presses than reachable buttons, so the walk goes round and would reveal a covered
        // one.
        for (int i = 0; i < 4; i++)
        {
            Key(ui, KeyCode.Tab);
            seen.Add(Highlighted(ui));
        }
        // Sorted, because only which buttons were reached matters here and not their order.
        Assert.Equal(["BottomRight", "TopRight"], seen.Order());
        Key(ui, KeyCode.LeftArrow);
        Assert.DoesNotContain(Highlighted(ui), new[] { "TopLeft", "BottomLeft" });
    }

    [Fact]
    public void A_button_under_the_resting_pointer_is_not_pressed_by_space_and_the_pointer_leaves_the_key_highlight_alone()
    {
        using var ui = Dialog();
        // The pointer rests on BottomLeft without pressing, which must not count as a keyboard
        // highlight.
        ui.PointAt(new Vector2(-200, -100));
        Assert.Null(Highlighted(ui));
        Key(ui, KeyCode.Space);
        Assert.Empty(_pressed);

        Key(ui, KeyCode.Tab);
        // The pointer now hovers BottomRight while the highlight stays on TopLeft, and Return
        // follows the highlight.
        ui.PointAt(new Vector2(200, -100));
        Assert.Equal("TopLeft", Highlighted(ui));
        Key(ui, KeyCode.Return);
        Assert.Equal(["TopLeft"], _pressed);
    }

    [Fact]
    public void A_highlighted_button_that_goes_away_or_is_disabled_leaves_nothing_highlighted()
    {
        using var ui = Dialog();
        Key(ui, KeyCode.Tab);
        GameObject.Find("TopLeft")!.GetComponent<UIButton>()!.isEnabled = false;
        // The highlight is checked after a frame has run since the button was disabled.
        ui.Step();
        Assert.Null(Highlighted(ui));
        Key(ui, KeyCode.Return);
        Assert.Empty(_pressed);

        // TopLeft is still disabled, so Tab starts at the next button, TopRight.
        Key(ui, KeyCode.Tab);
        Assert.Equal("TopRight", Highlighted(ui));
        GameObject.Destroy(GameObject.Find("TopRight")!);
        ui.Step();
        Assert.Null(Highlighted(ui));
    }
}
