using System.Globalization;
using Quivendel.Game;
using Quivendel.Platform;

namespace Quivendel.Bench;

/// <summary>
/// A level as it is played: the bot plays it (the automatic archer in a watched numbered level) from the
/// level's start to its end, once to warm up and once timed, with the game's dice seeded alike both times.
/// Only the engine's frame is timed and its bytes counted; the bot's own thinking runs between frames.
/// </summary>
internal static class PlayFigure
{
    // The first frames after the load start components and build meshes, as in the table at rest.
    private const int SettleFrames = 30;

    public sealed record Result(string Level, FrameSamples Frames, string Outcome);

    /// <summary>The levels played: the three modes' and the numbered ones.</summary>
    public static bool IsLevel(string scene) => LevelTable.Rows.Any(r => r.name == scene) || NumberedLevelTable.Find(scene) != null;

    public static Result Measure(string level, float seconds)
    {
        Play(level, seconds, null);
        var frames = new FrameSamples((int)(seconds * 60f) + 600);
        var outcome = Play(level, seconds, frames);
        return new Result(level, frames, outcome);
    }

    /// <summary>
    /// One play of the level, its frames in the level added to the samples; how it ended. In a fresh engine,
    /// or in the one given (a window's, whose step draws the frame too), from the first scene as the game starts.
    /// </summary>
    public static string Play(string level, float seconds, FrameSamples? samples, Engine? into = null, Action<Engine>? step = null)
    {
        ClassWideState.ResetAll();
        Rng.Seed(LevelReport.LevelSeed);
        GameScenarioCommands.Register();
        using var fresh = into == null ? new Engine(GameScenes.CreateCatalog()) : null;
        var engine = into ?? fresh!;
        engine.LoadSceneNow(0);
        var runner = Runner(engine, level, seconds);
        step ??= e => e.Step(HeadlessBench.Frame);
        int inLevel = 0;
        // Made once, so no frame's bytes are the bench's own.
        Action frame = () => step(engine);
        while (runner.NextFrame())
        {
            var (ms, bytes) = FrameSamples.Time(frame);
            if (engine.ActiveScene.name != level) continue;
            if (++inLevel > SettleFrames) samples?.Add(ms, bytes);
            if (shoootAI.isAILevelCompleted || shoootAI.isAILevelfailed) break;
        }
        if (runner.Failure is { } failure) Console.Error.WriteLine($"{level}: {failure}");
        return Outcome();
    }

    public static string Outcome() =>
        shooot.isLevelCompleted || shoootAI.isAILevelCompleted ? "won"
        : shooot.isLevelfailed || shoootAI.isAILevelfailed ? "lost"
        : "stopped";

    /// <summary>The script that opens the level from its mode and plays it: the bot, or in a watched level the archer while the script waits.</summary>
    private static ScenarioRunner Runner(Engine engine, string level, float seconds)
    {
        string text = NumberedLevelTable.Find(level) is { watched: true }
            ? $"scene {level}\nwait {(seconds + 3f).ToString(CultureInfo.InvariantCulture)}\n"
            : LevelReport.BotScript(level, seconds);
        return new ScenarioRunner(engine, ScenarioScript.Parse(text, level, new ScenarioChecks(engine.Catalog)));
    }
}
