using System.Numerics;

namespace Quivendel.Platform.Tests;

public class PathTweenTests
{
    private static (Engine Engine, GameObject Go) Scene()
    {
        GameObject? go = null;
        var catalog = new SceneCatalog().Add("level", () =>
        {
            PathCatalog.Add("flight", new Vector3(0, 5, 0), new Vector3(10, 5, 0), new Vector3(10, 5, 10));
            go = new GameObject("Kite");
        });
        var engine = new Engine(catalog);
        engine.LoadSceneNow("level");
        return (engine, go!);
    }

    private static void Step(Engine e, int frames)
    {
        for (int i = 0; i < frames; i++) e.Step(0.02f);
    }

    [Fact]
    public void A_path_tween_moves_the_object_to_the_end_over_its_duration_and_completes_once()
    {
        var (engine, go) = Scene();
        int complete = 0;
        PathTween.MoveAlong(go, "flight", 1f, orientToPath: true, onComplete: () => complete++);

        Step(engine, 25);
        var halfway = go.transform.position;
        Assert.InRange(Vector3.Distance(halfway, new Vector3(0, 5, 0)), 3f, 17f);
        Assert.Equal(0, complete);
        // Facing along the path: on the first leg it looks down +x.
        Assert.True(go.transform.forward.X > 0.5f || go.transform.forward.Z > 0.5f);

        Step(engine, 40);
        Assert.True(Vector3.Distance(new Vector3(10, 5, 10), go.transform.position) < 1e-3f);
        Assert.Equal(1, complete);
        Assert.Null(go.GetComponent<PathTween>());
    }

    [Fact]
    public void Stopping_all_tweens_of_an_object_ends_path_motion_and_widget_tweens_where_they_are()
    {
        var (engine, go) = Scene();
        bool completed = false, finished = false;
        PathTween.MoveAlong(go, "flight", 1f, loopType: PathLoopType.Loop, onComplete: () => completed = true);
        var spin = TweenRotation.Begin(go, 1f, new Vector3(0, 90, 0));
        spin.onFinished = () => finished = true;
        Step(engine, 20);

        PathTween.Stop(go);
        var stoppedAt = go.transform.position;
        var rotation = go.transform.rotation;
        Step(engine, 100);

        Assert.Equal(stoppedAt, go.transform.position);
        Assert.Equal(rotation, go.transform.rotation);
        Assert.False(completed);
        Assert.False(finished);
        Assert.Null(go.GetComponent<PathTween>());
    }

    [Fact]
    public void A_looping_path_tween_starts_over_and_a_ping_pong_one_comes_back()
    {
        var (engine, go) = Scene();
        var tween = PathTween.MoveAlong(go, "flight", 0.5f, loopType: PathLoopType.Loop);
        Step(engine, 24);
        Assert.InRange(tween.fraction, 0.8f, 1f);
        Step(engine, 4);
        Assert.InRange(tween.fraction, 0f, 0.2f);

        var back = PathTween.MoveAlong(go, "flight", 0.5f, loopType: PathLoopType.PingPong);
        Step(engine, 37);
        Assert.InRange(back.fraction, 0.4f, 0.6f);
        Assert.False(tween.isRunning);
    }
}
