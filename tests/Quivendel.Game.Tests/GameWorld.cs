using Quivendel.Platform;

namespace Quivendel.Game.Tests;

/// <summary>A fresh engine over a small build list, with a memory log and the game's class-wide state reset.</summary>
internal sealed class GameWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public Engine Engine { get; }
    public MemoryLogSink Log { get; } = new();

    public GameWorld(params (string Name, Action Build)[] scenes) : this(Catalog(scenes)) { }

    /// <summary>What every test world's advert networks do unless a test says otherwise: fail at once, so no card ever covers a screen.</summary>
    public const string AdvertsOff = "adverts are off in this test";

    /// <summary>The seed of the game's random numbers in every test world.</summary>
    public const int TestSeed = 18;

    public GameWorld(SceneCatalog catalog)
    {
        Engine = new Engine(catalog);
        DeploymentServices.Install(Engine, new DeploymentSettings { adDelaySeconds = 0f, adFailReason = AdvertsOff, adIntervalSeconds = 0f });
        Platform.Log.AddSink(Log);
        // Every test world's player has seen the main page's one-time instructions unless a test clears
        // this, so a tap on the page reaches its buttons.
        Engine.Prefs.SetInt(PrefKeys.OnceInstruction, 1);
        ResetClassWide();
        // Every test world plays the same game's dice, so a failure comes again on the next run (a
        // dipping skull's random pace once made the bot miss one run in forty).
        Rng.Seed(TestSeed);
        Engine.LoadSceneNow(0);
    }

    private static SceneCatalog Catalog((string Name, Action Build)[] scenes)
    {
        var catalog = new SceneCatalog();
        foreach (var (name, build) in scenes) catalog.Add(name, build);
        if (catalog.Count == 0) catalog.Add("empty", () => { });
        return catalog;
    }

    /// <summary>Class-wide fields outlive engines in one test process; a fresh program starts with the game's own reset.</summary>
    public static void ResetClassWide() => ClassWideState.ResetAll();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    /// <summary>Runs frames until the given seconds have passed.</summary>
    public void Run(float seconds) => Step((int)Math.Round(seconds / Frame));

    public void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Step();
    }

    public void Dispose()
    {
        Platform.Log.RemoveSink(Log);
        ResetClassWide();
        Engine.Dispose();
    }
}
