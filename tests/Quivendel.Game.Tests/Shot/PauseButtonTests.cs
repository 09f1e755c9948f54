using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

/// <summary>The pause button works at every window shape, and the bow never takes a press on it.</summary>
public class PauseButtonTests
{
    public static TheoryData<int, int, float> Windows()
    {
        var data = new TheoryData<int, int, float>();
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (1280, 1024), (1920, 1080), (800, 600), (2560, 1080) })
            foreach (var part in new[] { 0f, 0.45f, -0.45f }) // the middle, near its top edge, near its bottom edge
                data.Add(width, height, part);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_press_on_the_pause_button_pauses_and_never_draws_the_bow(int width, int height, float part)
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Engine.ScreenWidth = width;
        w.Engine.ScreenHeight = height;
        w.Load("T1");
        w.Run(3f);
        w.Engine.Input.PressTouch(new Vector2(width / 2f, height / 2f));
        w.Step();
        w.Engine.Input.ReleaseTouch();
        w.Step();

        var button = Engine.Current.FindByName(LevelHudPrefab.PauseButtonName)!;
        var sprite = button.GetComponent<UISprite>()!;
        var viewport = UIRoot.ViewportOf(w.Engine);
        var centre = viewport.VirtualToScreen(sprite.virtualCenter!.Value);
        var at = centre + new Vector2(0f, part * sprite.height * viewport.scale);
        // It sits in the window's bottom-right corner, whatever the window's shape.
        Assert.InRange(width - centre.X, 0f, 0.1f * width);
        Assert.InRange(centre.Y, 0f, 0.15f * height);

        var bow = GameObject.FindObjectOfType<shooot>()!;
        w.Engine.Input.PressTouch(at);
        // Held long enough to draw the bow, were the press the bow's.
        w.Run(1.2f);
        Assert.False(bow._isOverReady);
        Assert.True(button.activeSelf);
        w.Engine.Input.ReleaseTouch();
        w.Step();
        Assert.True(shooot.isPaused);
        Assert.DoesNotContain(w.Engine.Objects, o => o.IsAlive && o.name == "Arrow");
    }
}
