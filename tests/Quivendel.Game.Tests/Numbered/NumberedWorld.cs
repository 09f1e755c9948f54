using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Numbered;

/// <summary>
/// A real engine over numbered level scenes built by the game's own builder from rows the test gives,
/// with the level page beside them. Frames are 1/100 s, half a physics step, so every other frame has a
/// step; <see cref="Align"/> ends a frame on a step boundary so the next frame's steps are known.
/// </summary>
internal sealed class NumberedWorld : IDisposable
{
    public const float Frame = 0.01f;
    public static readonly Vector2 Centre = new(640f, 360f);

    public Engine Engine { get; }
    public MemoryLogSink Log { get; } = new();

    public NumberedWorld(params NumberedLevelRow[] rows) : this(null, rows) { }

    public NumberedWorld(Action? addToFirst, params NumberedLevelRow[] rows)
    {
        GameArt.Register();
        var catalog = new SceneCatalog();
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            bool first = i == 0;
            catalog.Add(row.name, () =>
            {
                NumberedLevelScene.Build(row);
                if (first) addToFirst?.Invoke();
            });
        }
        catalog.Add(SceneNames.NumberedLevelPage, NumberedLevelPageScene.Build);
        GameWorld.ResetClassWide();
        Engine = new Engine(catalog);
        Platform.Log.AddSink(Log);
        Engine.LoadSceneNow(0);
        Step();
    }

    public static NumberedLevelRow Played(string name, params Vector3[] boards) =>
        new(name, false, LevelRule.ArrowCount, boards.Select(b => new LevelPlacement(TargetKind.PlainBoard, b)).ToArray(), arrows: 5);

    public static NumberedLevelRow Watched(string name, params Vector3[] boards) =>
        new(name, true, LevelRule.ArrowCount, boards.Select(b => new LevelPlacement(TargetKind.PlainBoard, b)).ToArray(), arrows: 5);

    public shoootAI Bow => Engine.FindObjectOfType<shoootAI>()!;
    public Camera AimCam => Bow.aimCam!;
    public _CamRot? Archer => Engine.FindObjectOfType<_CamRot>();
    public string Scene => Engine.ActiveScene.name;
    public GameObject[] Arrows => Engine.Objects.Where(o => o.IsAlive && o.name == "Arrow").ToArray();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void RunUntil(Func<bool> done, float maxSeconds = 10f)
    {
        for (float t = 0; t < maxSeconds && !done(); t += Frame) Step();
        Assert.True(done(), "it did not happen in time");
    }

    /// <summary>Runs 1/100 s frames until one has had a physics step: the clock then sits on a step boundary.</summary>
    public void Align()
    {
        for (int i = 0; i < 3; i++)
        {
            Engine.Step(Frame);
            if (Engine.Clock.fixedStepsThisFrame > 0) return;
        }
        Assert.Fail("no physics step in three frames");
    }

    /// <summary>One frame of the given length with the touch pressed (at the centre unless given).</summary>
    public void PressFor(float frameSeconds, Vector2? at = null)
    {
        Engine.Input.PressTouch(at ?? Centre);
        Engine.Step(frameSeconds);
    }

    public void ReleaseFor(float frameSeconds)
    {
        Engine.Input.ReleaseTouch();
        Engine.Step(frameSeconds);
    }

    /// <summary>Press, hold, and release in a frame that has a physics step.</summary>
    public void Shoot(float holdSeconds = 1.3f, Vector2? at = null)
    {
        Align();
        PressFor(Frame, at);
        Run(holdSeconds);
        Align();
        ReleaseFor(Time.fixedDeltaTime);
    }

    public void Dispose()
    {
        Platform.Log.RemoveSink(Log);
        GameWorld.ResetClassWide();
        Engine.Dispose();
    }
}
