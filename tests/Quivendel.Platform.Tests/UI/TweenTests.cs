/*
 * Plays tweens frame by frame in a UI scene and checks the values they leave on the object, their
 * enabled flag and their finished callbacks. One theory runs the same forward and reverse play
 * over four kinds, with Add, Read and Expected each switching on the same kind string. The other
 * tests cover time scale, delay, ping-pong, Begin and replay from a callback.
 */
using System.Numerics;

namespace Quivendel.Platform.Tests;

public class TweenTests
{
    /// <summary>
    /// The build callback fills made before the UiScene constructor returns, and that constructor
    /// has also stepped one frame, so an enabled tween may already have advanced when the test gets
    /// the object.
    /// </summary>
    private static UiScene Scene(Action<GameObject> addTween, out GameObject thing)
    {
        GameObject? made = null;
        var ui = new UiScene(s =>
        {
            made = UiScene.Widget(s.Root, "Thing", Vector2.Zero, new Vector2(50, 50));
            addTween(made);
        });
        thing = made!;
        return ui;
    }

    public static TheoryData<string> Kinds => new() { "position", "scale", "rotation", "alpha" };

    /// <summary>
    /// Tweens start disabled so the constructor's frame does not play them. The last arm serves
    /// alpha, so a new name in Kinds needs its own arm in all three switches or it would be tested
    /// as alpha.
    /// </summary>
    private static UITweener Add(GameObject go, string kind) => kind switch
    {
        "position" => go.AddComponent(new TweenPosition { from = new Vector3(-100, 0, 0), to = new Vector3(100, 50, 0), enabled = false }),
        "scale" => go.AddComponent(new TweenScale { from = new Vector3(0.5f, 0.5f, 1), to = new Vector3(2, 2, 1), enabled = false }),
        "rotation" => go.AddComponent(new TweenRotation { from = Vector3.Zero, to = new Vector3(0, 0, 90), enabled = false }),
        _ => go.AddComponent(new TweenAlpha { from = 1f, to = 0.2f, enabled = false }),
    };

    /// <summary>
    /// Values are padded with zeros to a Vector4 so one distance check serves every kind. Alpha
    /// relies on the UISprite that Widget adds.
    /// </summary>
    private static Vector4 Read(GameObject go, string kind) => kind switch
    {
        "position" => new Vector4(go.transform.localPosition, 0),
        "scale" => new Vector4(go.transform.localScale, 0),
        "rotation" => new Vector4(go.transform.localEulerAngles, 0),
        _ => new Vector4(go.GetComponent<UISprite>()!.alpha, 0, 0, 0),
    };

    private static Vector4 Expected(string kind, bool atTo) => kind switch
    {
        "position" => atTo ? new Vector4(100, 50, 0, 0) : new Vector4(-100, 0, 0, 0),
        "scale" => atTo ? new Vector4(2, 2, 1, 0) : new Vector4(0.5f, 0.5f, 1, 0),
        "rotation" => atTo ? new Vector4(0, 0, 90, 0) : Vector4.Zero,
        _ => new Vector4(atTo ? 0.2f : 1f, 0, 0, 0),
    };

    private static void Near(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"expected {expected}, found {actual}");

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Played_forward_it_ends_at_to_and_in_reverse_at_from_with_one_finished_call_each(string kind)
    {
        UITweener? tween = null;
        using var ui = Scene(g => tween = Add(g, kind), out var go);
        int finished = 0;
        tween!.onFinished = () => finished++;
        tween.duration = 0.5f;
        tween.method = Ease.EaseInOut;

        ui.Step(5);
        Assert.Equal(0, finished);

        tween.PlayForward();
        // Ten frames leave the tween midway; forty more carry it past its 0.5 seconds.
        ui.Step(10);
        Assert.True(tween.enabled);
        ui.Step(40);
        Near(Expected(kind, atTo: true), Read(go, kind));
        Assert.Equal(1, finished);
        Assert.False(tween.enabled);

        tween.PlayReverse();
        ui.Step(50);
        Near(Expected(kind, atTo: false), Read(go, kind));
        // The count carries over from the forward run, so 2 means one call for the reverse run.
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_tween_counts_scaled_time_unless_told_to_ignore_the_time_scale()
    {
        TweenPosition? scaled = null, real = null;
        using var ui = new UiScene(s =>
        {
            scaled = UiScene.Widget(s.Root, "Scaled", Vector2.Zero, Vector2.One).AddComponent(new TweenPosition { to = new Vector3(100, 0, 0), duration = 0.5f });
            real = UiScene.Widget(s.Root, "Real", Vector2.Zero, Vector2.One).AddComponent(new TweenPosition { to = new Vector3(100, 0, 0), duration = 0.5f, ignoreTimeScale = true });
        });
        // The scene's first frame ran before the scale became 0, so the scaled tween is allowed a
        // small move, under 5, instead of none.
        ui.Engine.Clock.timeScale = 0f;
        ui.Step(60);
        Assert.True(scaled!.transform.localPosition.X < 5f);
        Assert.Equal(100f, real!.transform.localPosition.X, 3);
    }

    [Fact]
    public void A_delay_holds_the_start_and_ping_pong_never_finishes()
    {
        TweenScale? tween = null;
        using var ui = Scene(g => tween = g.AddComponent(new TweenScale { from = Vector3.One, to = new Vector3(3, 3, 3), duration = 0.2f, delay = 0.5f, style = UITweenStyle.PingPong }), out var go);
        int finished = 0;
        tween!.onFinished = () => finished++;
        // These twenty frames must fall within the 0.5 second delay, so the scale is still 1.
        ui.Step(20);
        Assert.Equal(1f, go.transform.localScale.X, 3);
        ui.Step(200);
        Assert.Equal(0, finished);
        Assert.True(tween.enabled);
        Assert.InRange(go.transform.localScale.X, 1f, 3f);
    }

    [Fact]
    public void A_tween_added_at_run_time_starts_from_the_current_value_and_reports_its_end()
    {
        using var ui = Scene(_ => { }, out var go);
        go.transform.localScale = new Vector3(2, 2, 2);
        int finished = 0;
        // Begin receives no start value, so from has to come from the scale of 2 set above.
        var tween = TweenScale.Begin(go, 0.3f, Vector3.Zero);
        tween.onFinished += () => finished++;
        Assert.Equal(new Vector3(2, 2, 2), tween.from);
        ui.Step(2);
        Assert.InRange(go.transform.localScale.X, 0.01f, 1.99f);
        ui.Step(40);
        Assert.Equal(Vector3.Zero, go.transform.localScale);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_finished_callback_may_play_the_tween_again()
    {
        using var ui = Scene(_ => { }, out var go);
        var tween = TweenPosition.Begin(go, 0.1f, new Vector3(10, 0, 0));
        int ends = 0;
        // Only the first end replays the tween; without the count check, the reverse run's end
        // would ask for yet another play.
        tween.onFinished = () => { if (++ends == 1) tween.PlayReverse(); };
        ui.Step(30);
        Assert.Equal(2, ends);
        Assert.Equal(Vector3.Zero, go.transform.localPosition);
    }
}
