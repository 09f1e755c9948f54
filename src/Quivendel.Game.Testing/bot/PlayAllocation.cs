using System.Globalization;
using System.Text;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The managed bytes a level's frames take on the game thread while it is played: the mode levels by
/// the bot, the played numbered levels by aiming at each board in turn, the watched ones by the
/// automatic archer. The level is played once to warm every path a shot takes (the first of anything
/// compiles, grows its pools and lists), then loaded and played again, and only the engine's frames of
/// that second play are counted, from a second after its load to the outcome; the bot's own thinking between
/// frames is not the game's. Bytes are counted, nothing is timed.
/// </summary>
internal static class PlayAllocation
{
    /// <summary>What the measured play took: frames, the bytes of all of them, how many allocated, the most one took.</summary>
    public readonly record struct Figure(string level, int frames, long bytes, int allocatingFrames, long largest, bool ended)
    {
        public double BytesPerFrame => frames == 0 ? 0 : (double)bytes / frames;
    }

    /// <summary>The seconds of play the measure waits for an outcome before it stops.</summary>
    public const float PlaySeconds = 300f;

    /// <summary>Every level the game has, in the table's order: the forty mode levels, then the twelve numbered ones.</summary>
    public static IEnumerable<string> Levels =>
        LevelTable.Rows.Select(r => r.name).Concat(NumberedLevelTable.Rows.Select(r => r.name));

    private static bool Over => shooot.isLevelCompleted || shooot.isLevelfailed || shoootAI.isAILevelCompleted || shoootAI.isAILevelfailed;

    /// <summary>Plays the level twice in one headless engine at so many frames a second and counts the second play.</summary>
    /// <summary>
    /// As <see cref="Measure(string, int)"/>, and each counted frame is told to frame: what it allocated,
    /// after beforeFrame was asked about the game as the frame began and afterFrame as it ended.
    /// </summary>
    public static Figure Measure(string level, Func<bool> beforeFrame, Action<bool, long> afterFrame, int fps = 60) =>
        Measure(level, fps, beforeFrame, afterFrame);

    public static Figure Measure(string level, int fps = 60) => Measure(level, fps, null, null);

    private static Figure Measure(string level, int fps, Func<bool>? beforeFrame, Action<bool, long>? afterFrame)
    {
        ClassWideState.ResetAll();
        Rng.Seed(LevelReport.LevelSeed);
        GameScenarioCommands.Register();
        using var engine = new Engine(GameScenes.CreateCatalog());
        engine.LoadSceneNow(0);
        Play(engine, level, fps, count: false, null, null);
        // The second play starts as the first did, its outcome flags down.
        ClassWideState.ResetAll();
        Rng.Seed(LevelReport.LevelSeed);
        return Play(engine, level, fps, count: true, beforeFrame, afterFrame);
    }

    private static Figure Play(Engine engine, string level, int fps, bool count, Func<bool>? beforeFrame, Action<bool, long>? afterFrame)
    {
        var script = ScenarioScript.Parse(Script(level), level, new ScenarioChecks(engine.Catalog));
        // As a player's log file takes them: from info up, so the debug lines are never formatted.
        using var runner = new ScenarioRunner(engine, script, LogLevel.Info);
        int maxFrames = (int)(fps * (PlaySeconds + 10f));
        int frames = 0, allocating = 0;
        long bytes = 0, largest = 0;
        int inLevel = 0;
        for (int i = 0; i < maxFrames && runner.NextFrame(); i++)
        {
            // The scene's load and its first second (the cover lifting) are not play.
            inLevel = engine.ActiveScene.name == level ? inLevel + 1 : 0;
            if (inLevel > 0 && Over) break;
            bool playing = inLevel > fps;
            bool began = count && playing && beforeFrame != null && beforeFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(1f / fps);
            long took = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!count || !playing) continue;
            afterFrame?.Invoke(began, took);
            frames++;
            bytes += took;
            largest = Math.Max(largest, took);
            if (took > 0) allocating++;
        }
        return new Figure(level, frames, bytes, allocating, largest, inLevel > 0 && Over);
    }

    /// <summary>The script that opens the level as its page would and plays it.</summary>
    internal static string Script(string level)
    {
        var numbered = NumberedLevelTable.Find(level);
        if (numbered == null) return LevelReport.BotScript(level, PlaySeconds);
        var sb = new StringBuilder($"set CoinsPref {LevelReport.StartingCoins}\nscene {level}\nwait 1\n");
        // The archer plays a watched level; a played one is every board in turn, one arrow each.
        if (numbered.watched) return sb.Append(CultureInfo.InvariantCulture, $"wait {PlaySeconds}\n").ToString();
        // A timed level counts no arrows: an arrow a board and as many again, which the clock ends first.
        int shots = numbered.rule == LevelRule.Timed ? numbered.placements.Length * 2 : numbered.arrows;
        for (int i = 0; i < shots; i++) sb.Append("aim tag:Target\nshoot 1.3\nwait 3\n");
        return sb.ToString();
    }
}
