/*
 * Runs the UI demo scene without a window: Play loads it, feeds it a scenario script and returns
 * the engine, log and runner, from which the tests read widgets, faults and messages once the
 * script is over.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests;

public class UiDemoSceneTests
{
    private static (Engine Engine, MemoryLogSink Log, ScenarioRunner Runner) Play(string script)
    {
        // The sink is attached before the scene loads, so messages from building it are caught
        // too. It is removed after the run, because Log is shared, but the lines already collected
        // stay readable.
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var engine = new Engine(GameScenes.CreateCatalog());
        engine.LoadSceneNow(UiDemoScene.Name);
        var runner = new ScenarioRunner(engine, ScenarioScript.Parse(script, "uiDemo"));
        // The runner goes before the engine in each frame. The cap of 1000 frames, about 16.7 s,
        // stops a script that never ends.
        for (int i = 0; i < 1000 && runner.NextFrame(); i++) engine.Step(1f / 60f);
        Log.RemoveSink(log);
        return (engine, log, runner);
    }

    [Fact]
    public void The_demo_builds_without_faults_and_paints_every_picture_but_the_deliberately_missing_one()
    {
        var (engine, log, runner) = Play("frames 3");
        Assert.Null(runner.Failure);
        Assert.Equal(0, engine.FaultCount);
        Assert.DoesNotContain(log.Lines, l => l.Contains("not under a UIRoot") || l.Contains("no widget"));
        var sprites = engine.FindObjectsOfType<UISprite>().Select(s => s.spriteName).Where(n => n != "NotPaintedYet");
        Assert.All(sprites, n => Assert.True(SpriteAtlas.Contains(n), n));
    }

    [Fact]
    public void Play_counts_taps_the_locked_button_takes_none_and_the_sound_button_swaps_its_picture()
    {
        var (engine, log, runner) = Play("tap PlayBtn\ntap PlayBtn\ntap LockedBtn\ntap SoundBtn\nframes 2");
        Assert.Null(runner.Failure);
        Assert.Equal(2, engine.FindObjectOfType<UiDemoCounter>()!.taps);
        Assert.Equal("Taps on Play: 2", engine.FindByName("ClickLbl")!.GetComponent<UILabel>()!.text);
        Assert.False(log.Contains("Locked tapped"));
        Assert.Equal("SoundOff", engine.FindByName("SoundBtn")!.GetComponent<UISprite>()!.spriteName);
    }
}
