using Quivendel.Platform;

namespace Quivendel.Game.Tests;

/// <summary>A fresh engine over a small build list, with a memory log and the game's class-wide state reset.</summary>
internal sealed class GameWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public Engine Engine { get; }
    public MemoryLogSink Log { get; } = new();

    public GameWorld(params (string Name, Action Build)[] scenes) : this(Catalog(scenes)) { }

    public GameWorld(SceneCatalog catalog)
    {
        Engine = new Engine(catalog);
        Platform.Log.AddSink(Log);
        ResetClassWide();
        Engine.LoadSceneNow(0);
    }

    private static SceneCatalog Catalog((string Name, Action Build)[] scenes)
    {
        var catalog = new SceneCatalog();
        foreach (var (name, build) in scenes) catalog.Add(name, build);
        if (catalog.Count == 0) catalog.Add("empty", () => { });
        return catalog;
    }

    /// <summary>Class-wide fields outlive engines in one test process; a fresh program starts with these.</summary>
    public static void ResetClassWide()
    {
        shooot.isLevelCompleted = shooot.isLevelfailed = shooot.isPaused = false;
        _LevelReloadScript.ToDoDialog = true;
        _LevelReloadScript.retryclick = false;
        MusicScript._musicInstance = null;
        // The rules' counters: a level resets them when it starts, but tests of other parts may not build one.
        _RapidTargetScript.scoreValue = 0;
        _RapidScore.noOfTargetHit = _RapidScore._noOfArrows = _RapidScore._targetScore = 0;
        _RapidScore.isOnceCompleted = _RapidScore.isOnceFailed = false;
        _ArrowBassedScore.noOfHittedArrows = _ArrowBassedScore.noOfTargetHittedByArrow = 0;
        _ArrowBassedScore._noOfArrows = _ArrowBassedScore._noOfTarget = 0;
        _ArrowBassedScore.isOnceCompleted = _ArrowBassedScore.isOnceFailed = false;
        LapModeScript.islapOn = false;
        _ScoreManager.noOftargetHit = _ScoreManager._noOfMoves = 0;
        _ScoreManager.isTimeOver = _ScoreManager.isOnceCompleted = _ScoreManager.isOnceFailed = false;
    }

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
    }
}
