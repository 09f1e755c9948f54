/*
 * Drives a path tween on a kite in a small world and checks where it ends up. Scene registers a
 * three-point path of two 10-unit legs and builds the kite. Each test starts tweens on it,
 * advances the world by seconds or frames, then reads the transform, the callbacks and the tween
 * component.
 */
using System.Numerics;

namespace Quivendel.Platform.Tests;

public class PathTweenTests
{
    private static TestWorld Scene(out GameObject kite)
    {
        // A lambda cannot capture an out parameter, so the kite passes through a local that the
        // world's constructor must fill before it returns.
        GameObject? made = null;
        var world = new TestWorld(() =>
        {
            PathCatalog.Add("flight", new Vector3(0, 5, 0), new Vector3(10, 5, 0), new Vector3(10, 5, 10));
            made = new GameObject("Kite");
        });
        kite = made!;
        return world;
    }

    [Fact]
    public void A_path_tween_moves_the_object_to_the_end_over_its_duration_and_completes_once()
    {
        using var world = Scene(out var go);
        int complete = 0;
        PathTween.MoveAlong(go, "flight", 1f, orientToPath: true, onComplete: () => complete++);

        world.Run(0.5f);
        var halfway = go.transform.position;
        Assert.InRange(Vector3.Distance(halfway, new Vector3(0, 5, 0)), 3f, 17f);
        Assert.Equal(0, complete);
        // Facing along the path: on the first leg it looks down +x.
        Assert.True(go.transform.forward.X > 0.5f || go.transform.forward.Z > 0.5f);

        world.Run(0.7f);
        // 1.2 s have now run against a duration of 1 s, so the tween has ended and taken its
        // component off the object.
        Assert.True(Vector3.Distance(new Vector3(10, 5, 10), go.transform.position) < 1e-3f);
        Assert.Equal(1, complete);
        Assert.Null(go.GetComponent<PathTween>());
    }

    [Fact]
    public void Stopping_all_tweens_of_an_object_ends_path_motion_and_widget_tweens_where_they_are()
    {
        using var world = Scene(out var go);
        bool completed = false, finished = false;
        PathTween.MoveAlong(go, "flight", 1f, loopType: PathLoopType.Loop, onComplete: () => completed = true);
        var spin = TweenRotation.Begin(go, 1f, new Vector3(0, 90, 0));
        spin.onFinished = () => finished = true;
        world.Step(20);

        PathTween.Stop(go);
        var stoppedAt = go.transform.position;
        var rotation = go.transform.rotation;
        // 100 more frames are about 1.7 s, past the end of both one-second tweens, so one that was
        // still alive would move the kite or call back.
        world.Step(100);

        Assert.Equal(stoppedAt, go.transform.position);
        Assert.Equal(rotation, go.transform.rotation);
        Assert.False(completed);
        Assert.False(finished);
        Assert.Null(go.GetComponent<PathTween>());
    }

    [Fact]
    public void A_looping_path_tween_starts_over_and_a_ping_pong_one_comes_back()
    {
        using var world = Scene(out var go);
        var tween = PathTween.MoveAlong(go, "flight", 0.5f, loopType: PathLoopType.Loop);
        // 1/30 of the path a frame.
        world.Step(27);
        Assert.InRange(tween.fraction, 0.8f, 1f);
        world.Step(4);
        Assert.InRange(tween.fraction, 0f, 0.2f);

        var back = PathTween.MoveAlong(go, "flight", 0.5f, loopType: PathLoopType.PingPong);
        // 45 frames at 1/30 each are 1.5 passes: out to the end, then half way back. Starting this
        // tween also ended the looping one.
        world.Step(45);
        Assert.InRange(back.fraction, 0.4f, 0.6f);
        Assert.False(tween.isRunning);
    }
}
