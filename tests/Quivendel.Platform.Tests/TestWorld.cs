using Quivendel.Platform;

namespace Quivendel.Platform.Tests;

/// <summary>A fresh engine with a one-scene build list and a memory log, for one test.</summary>
internal sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public Engine Engine { get; }
    public MemoryLogSink Log { get; } = new();

    public TestWorld(Action? buildFirstScene = null, params (string Name, Action Build)[] more)
    {
        var catalog = new SceneCatalog().Add("first", buildFirstScene ?? (() => { }));
        foreach (var (name, build) in more) catalog.Add(name, build);
        Engine = new Engine(catalog);
        Platform.Log.AddSink(Log);
        Engine.LoadSceneNow(0);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void Run(float seconds) => Step((int)Math.Round(seconds / Frame));

    public void Dispose()
    {
        Platform.Log.RemoveSink(Log);
        Engine.Dispose();
    }
}
