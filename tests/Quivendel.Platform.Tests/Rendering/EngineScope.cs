using Quivendel.Platform;

namespace Quivendel.Platform.Tests;

/// <summary>A fresh engine with one or two scenes built by the test, stepped at 50 frames a second.</summary>
internal sealed class EngineScope
{
    public const float Frame = 0.02f;
    public Engine Engine { get; }

    public EngineScope(Action build, Action? second = null)
    {
        var catalog = new SceneCatalog().Add("first", build).Add("second", second ?? (() => { }));
        Engine = new Engine(catalog);
        Engine.LoadSceneNow("first");
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));
}
