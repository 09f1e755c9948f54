/*
 * Runs short scenario scripts against a built scene and checks both the clicks they cause and the
 * failure they report. Run parses the script and alternates the runner with engine frames, and the
 * tests read a null result as success. A tap fails the script when its widget cannot be found on
 * screen, but not when the button is merely disabled.
 */
using System.Numerics;

namespace Quivendel.Platform.Tests;

public class ScenarioTapTests
{
    private static string? Run(UiScene ui, string script)
    {
        var runner = new ScenarioRunner(ui.Engine, ScenarioScript.Parse(script, "test"));
        // The runner acts first and the engine then plays the frame. The limit of 500 frames ends
        // a script that would otherwise never finish.
        for (int i = 0; i < 500 && runner.NextFrame(); i++) ui.Engine.Step(1f / 60f);
        return runner.Failure;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 1000)]
    public void A_scripted_tap_clicks_the_named_widget_once(int w, int h)
    {
        int play = 0, other = 0;
        using var ui = new UiScene(s =>
        {
            UiScene.Button(s.Root, "Other", new Vector2(-300, 0), new Vector2(150, 80), () => other++);
            var panel = new GameObject("Panel");
            panel.transform.SetParent(s.Root.transform, false);
            // With the button's own (0, -50) this puts it at (300, 150), so the tap must follow
            // the whole tree to find it.
            panel.transform.localPosition = new Vector3(300, 200, 0);
            UiScene.Button(panel, "PlayBtn", new Vector2(0, -50), new Vector2(150, 80), () => play++);
        }, w, h);

        Assert.Null(Run(ui, "tap PlayBtn\nframes 2"));
        Assert.Equal((1, 0), (play, other));
    }

    [Fact]
    public void A_scripted_tap_on_a_disabled_button_finds_it_and_does_nothing()
    {
        int locked = 0;
        using var ui = new UiScene(s =>
        {
            var b = UiScene.Button(s.Root, "LockedBtn", Vector2.Zero, new Vector2(150, 80), () => locked++);
            b.GetComponent<UIButton>()!.isEnabled = false;
        });
        // A null result means the widget was found and tapped, although no handler ran.
        Assert.Null(Run(ui, "tap LockedBtn"));
        Assert.Equal(0, locked);
    }

    [Fact]
    public void A_scripted_tap_on_a_hidden_or_unknown_widget_fails_the_script()
    {
        using var ui = new UiScene(s =>
        {
            var b = UiScene.Button(s.Root, "Hidden", Vector2.Zero, new Vector2(150, 80), () => { });
            b.SetActive(false);
            // Moved out of view, as a dismissed box is.
            UiScene.Button(s.Root, "Away", new Vector2(0, 1000), new Vector2(150, 80), () => { });
        });
        Assert.Contains("Hidden", Run(ui, "tap Hidden"));
        Assert.Contains("Away", Run(ui, "tap Away"));
        Assert.Contains("Nobody", Run(ui, "tap Nobody"));
    }
}
