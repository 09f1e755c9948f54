/*
 * Checks how UIButton reacts to touch: when a tap counts as a click, what UICamera reports
 * meanwhile, which sprite is shown, and that a failing handler or a warm tap costs the frame
 * nothing extra. Each test builds its buttons in a UiScene, whose constructor already steps one
 * frame, and then feeds input in virtual coordinates with (0, 0) at the centre. Input takes effect
 * only when a frame is stepped; Tap and PointAt step by themselves, while direct calls on
 * Engine.Input need a Step after them.
 */
using System.Numerics;

namespace Quivendel.Platform.Tests;

public class ButtonTests
{
    [Fact]
    public void An_enabled_button_calls_its_handler_once_per_tap_and_a_disabled_one_never()
    {
        int play = 0, locked = 0;
        using var ui = new UiScene(s =>
        {
            UiScene.Button(s.Root, "PlayBtn", new Vector2(-200, 0), new Vector2(150, 80), () => play++);
            var l = UiScene.Button(s.Root, "LockedBtn", new Vector2(200, 0), new Vector2(150, 80), () => locked++);
            l.GetComponent<UIButton>()!.isEnabled = false;
        });

        ui.Tap(new Vector2(-200, 0));
        // Idle frames after the tap would expose a handler that is called again while nothing is
        // pressed.
        ui.Step(5);
        Assert.Equal(1, play);

        ui.Tap(new Vector2(200, 0));
        Assert.Equal(0, locked);

        ui.Tap(new Vector2(-200, 0));
        Assert.Equal(2, play);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_one_click()
    {
        int clicks = 0;
        using var ui = new UiScene(s => UiScene.Button(s.Root, "B", Vector2.Zero, new Vector2(100, 100), () => clicks++));
        // No Step lies between press and release, so the engine meets both in the same frame; Tap
        // would spread them over two.
        ui.Engine.Input.PressTouch(ui.Pixels(Vector2.Zero));
        ui.Engine.Input.ReleaseTouch();
        ui.Step(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_release_away_from_the_pressed_button_is_no_click()
    {
        int a = 0, b = 0;
        using var ui = new UiScene(s =>
        {
            UiScene.Button(s.Root, "A", new Vector2(-200, 0), new Vector2(100, 100), () => a++);
            UiScene.Button(s.Root, "B", new Vector2(200, 0), new Vector2(100, 100), () => b++);
        });
        ui.Engine.Input.PressTouch(ui.Pixels(new Vector2(-200, 0)));
        ui.Step();
        // The touch is moved while still held. A got the press but not the release, and B the
        // release but not the press, so neither may count a click.
        ui.Engine.Input.MoveTouch(ui.Pixels(new Vector2(200, 0)));
        ui.Step();
        ui.Engine.Input.ReleaseTouch();
        ui.Step();
        Assert.Equal((0, 0), (a, b));
    }

    [Fact]
    public void During_the_handler_the_widget_under_the_touch_is_the_tapped_button()
    {
        var seen = new List<string?>();
        // Both buttons share this handler, so the names can come only from UICamera's state at the
        // moment of the call.
        void Handler() => seen.Add($"{UICamera.hoveredObject?.name}/{UICamera.currentTouchObject?.name}");
        using var ui = new UiScene(s =>
        {
            UiScene.Button(s.Root, "YesBtn", new Vector2(-200, 0), new Vector2(100, 100), Handler);
            UiScene.Button(s.Root, "NoBtn", new Vector2(200, 0), new Vector2(100, 100), Handler);
        });
        ui.Tap(new Vector2(200, 0));
        ui.Tap(new Vector2(-200, 0));
        Assert.Equal(new[] { "NoBtn/NoBtn", "YesBtn/YesBtn" }, seen);
    }

    [Fact]
    public void The_sprite_follows_the_button_state()
    {
        UIButton? button = null;
        using var ui = new UiScene(s =>
        {
            var go = UiScene.Widget(s.Root, "B", Vector2.Zero, new Vector2(100, 100));
            go.GetComponent<UISprite>()!.spriteName = "ButtonBlue";
            // The sprite is named before the button is added, and normalSprite is not set here;
            // the button takes "ButtonBlue" from the sprite.
            button = go.AddComponent(new UIButton { hoverSprite = "ButtonGreen", pressedSprite = "ButtonPressed", disabledSprite = "ButtonGray" });
        });
        var sprite = button!.GetComponent<UISprite>()!;
        Assert.Equal("ButtonBlue", button.normalSprite);

        ui.PointAt(Vector2.Zero);
        Assert.Equal("ButtonGreen", sprite.spriteName);
        ui.Engine.Input.PressTouch(ui.Pixels(Vector2.Zero));
        ui.Step();
        Assert.Equal("ButtonPressed", sprite.spriteName);
        ui.Engine.Input.ReleaseTouch();
        // PointAt steps the frame, so the release and the move away arrive together. The button
        // ends at x = 50, so x = 400 is well outside it and the normal sprite returns, not the
        // hover one.
        ui.PointAt(new Vector2(400, 0));
        Assert.Equal("ButtonBlue", sprite.spriteName);

        button.isEnabled = false;
        // No frame is stepped in between: setting isEnabled must change the sprite at once.
        Assert.Equal("ButtonGray", sprite.spriteName);
        button.isEnabled = true;
        Assert.Equal("ButtonBlue", sprite.spriteName);

        // Giving every state one name shows that name whatever the state.
        button.hoverSprite = button.pressedSprite = button.normalSprite = button.disabledSprite = "SoundOff";
        Assert.Equal("SoundOff", sprite.spriteName);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_frame_goes_on()
    {
        int after = 0;
        using var ui = new UiScene(s =>
        {
            UiScene.Button(s.Root, "Bad", Vector2.Zero, new Vector2(100, 100), () => throw new InvalidOperationException("boom"));
            UiScene.Button(s.Root, "Other", new Vector2(300, 0), new Vector2(100, 100), () => after++);
        });
        ui.Tap(Vector2.Zero);
        // Reached only if the exception did not escape from Step during the first tap; the click
        // then shows that input still works.
        ui.Tap(new Vector2(300, 0));
        Assert.True(ui.Log.Contains("boom"));
        Assert.Equal(1, after);
    }

    [Fact]
    public void Pointing_at_a_button_tapping_it_and_leaving_it_allocate_nothing_once_warm()
    {
        int clicks = 0;
        using var ui = new UiScene(s => UiScene.Button(s.Root, "B", Vector2.Zero, new Vector2(100, 100), () => clicks++));
        void OnceOver()
        {
            ui.PointAt(Vector2.Zero);
            ui.Step();
            ui.Tap(Vector2.Zero);
            ui.PointAt(new Vector2(400, 300));
            ui.Step();
        }
        // The first pass pays for one-time work such as JIT compilation, so that the second,
        // measured pass shows only the steady cost.
        OnceOver();
        long before = GC.GetAllocatedBytesForCurrentThread();
        OnceOver();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes for a button pointed at, tapped and left");
        // One click per pass proves that the measured pass really tapped the button and was not
        // cheap because nothing happened.
        Assert.Equal(2, clicks);
    }
}
