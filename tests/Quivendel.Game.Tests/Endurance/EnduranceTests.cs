/*
 * PlayOnce does the work for both tests: it plays one scene under one seed in a temporary folder
 * and returns the frames, fault lines, recorded script and shot count as a Run. The first test
 * spends its frame budget on such runs and stops at the first faulty one; the second plays a
 * recording back and compares fault counts. Static game state and the log's sinks are shared by
 * the process, so PlayOnce resets and detaches them even when a run throws.
 */
using Quivendel.Platform;
using Xunit.Abstractions;

namespace Quivendel.Game.Tests.Endurance;

/// <summary>
/// Random play across every scene of the build, more than a hundred thousand frames in all, from one
/// seed: each scene in turn starts a fresh game there (an empty data folder, the game's random numbers
/// seeded) and a <see cref="RandomPlayer"/> plays it. Any fault a component or system throws fails the
/// test, and the run that showed it is written as a scenario script that plays it again.
/// </summary>
public class EnduranceTests(ITestOutputHelper output)
{
    /// <summary>
    /// Each run's seed is counted up from this one, so changing it changes the play in the whole
    /// test.
    /// </summary>
    private const int Seed = 20261224;
    private const long FramesInAll = 104_000;

    [Fact]
    public void Random_play_across_every_scene_of_the_build_logs_no_fault()
    {
        var scenes = GameScenes.CreateCatalog().Names.ToArray();
        // The added one makes up for the integer division: 50 scenes would get 2081 frames each,
        // 104,050 together, so one round is enough unless a run ends early.
        long framesPerScene = FramesInAll / scenes.Length + 1;
        long played = 0, shots = 0;
        // A further round is needed only when runs stopped short, as they do when the game quits.
        for (int round = 0; played < FramesInAll; round++)
        {
            foreach (var (scene, index) in scenes.Select((s, i) => (s, i)))
            {
                // No two runs share a seed: with 50 scenes, index 3 of round 1 gets Seed + 53.
                int seed = Seed + round * scenes.Length + index;
                var run = PlayOnce(scene, seed, framesPerScene);
                played += run.Frames;
                shots += run.Shots;
                if (run.Faults.Count > 0)
                {
                    var path = WriteReplay(scene, seed, run.Script);
                    Assert.Fail($"{run.Faults.Count} fault(s) in scene '{scene}' (seed {seed}), replay: {path}\n" + string.Join("\n", run.Faults.Take(5)));
                }
                if (played >= FramesInAll) break;
            }
        }
        output.WriteLine($"{played} frames of random play over {scenes.Length} scenes, {shots} arrows shot, no fault.");
        Assert.True(played >= FramesInAll);
    }

    [Fact]
    public void A_run_with_a_fault_is_written_as_a_script_that_plays_to_the_same_fault()
    {
        // A scene whose button throws on its third tap: the recorder must keep the taps that lead there.
        var catalog = new SceneCatalog().Add("trap", () =>
        {
            var root = new GameObject("UI Root");
            root.AddComponent(new UIRoot());
            var button = new GameObject("Trap");
            button.transform.SetParent(root.transform, false);
            // The huge size puts the button under presses at random points.
            button.AddComponent(new UISprite { spriteName = "White", width = 4000f, height = 4000f });
            button.AddComponent(new UIButton());
            button.AddComponent(new ThrowsOnThirdPress());
        });
        var first = PlayOnce("trap", 5, 3000, catalog);
        Assert.NotEmpty(first.Faults);

        // This world seeds the game's random numbers differently from the first run, which does no
        // harm here because the trap depends only on counted presses.
        using var replay = new GameWorld(catalog);
        var script = ScenarioScript.Parse(first.Script, "replay");
        // The replay steps with the recorder's frame length, so the presses fall on the same
        // frames.
        var runner = new ScenarioRunner(replay.Engine, script);
        while (runner.NextFrame()) replay.Engine.Step(RandomPlayer.Frame);
        Assert.Null(runner.Failure);
        Assert.Equal(first.Faults.Count, replay.Engine.FaultCount);
    }

    private sealed class ThrowsOnThirdPress : Component
    {
        private int _presses;
        protected override void OnPointerDown()
        {
            // Only the third press throws, not later ones. Loading the scene again builds a new
            // component that counts from zero.
            if (++_presses == 3) throw new InvalidOperationException("third press");
        }
    }

    private sealed record Run(long Frames, IReadOnlyList<string> Faults, string Script, int Shots);

    private static Run PlayOnce(string scene, int seed, long frames, SceneCatalog? catalog = null)
    {
        var dir = Directory.CreateTempSubdirectory("quivendel-endurance-").FullName;
        var log = new MemoryLogSink();
        try
        {
            // Reset and seed come before the engine is made, so building the scene already uses
            // the starting state and the seeded numbers.
            GameWorld.ResetClassWide();
            Rng.Seed(seed);
            using var engine = new Engine(catalog ?? GameScenes.CreateCatalog(), new PreferencesStore(Path.Combine(dir, "prefs.json")));
            Log.AddSink(log);
            engine.LoadSceneNow(scene);
            var script = new StringWriter();
            var player = new RandomPlayer(engine, new InputRecorder(engine, script, Header(scene, seed)), seed);
            player.Play(frames);
            var faults = log.Lines.Where(l => l.Contains("Exception", StringComparison.Ordinal) || l.Contains(" failed: ", StringComparison.Ordinal)).ToList();
            // Faults are first recognised by the wording of log lines. The engine's own count is
            // the backstop: with 3 counted and 2 lines found, one summary line is added, so a
            // counted fault cannot leave the list empty.
            if (engine.FaultCount > faults.Count) faults.Add($"{engine.FaultCount} faults counted by the engine");
            // Closed while the folder that holds its file still exists.
            engine.Prefs.Dispose();
            return new Run(player.Frames, faults, script.ToString(), log.Count("arrow released"));
        }
        finally
        {
            Log.RemoveSink(log);
            GameWorld.ResetClassWide();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The seed is part of the header because input alone does not fix a run: the game draws random
    /// numbers as well.
    /// </summary>
    private static IEnumerable<string> Header(string scene, int seed) =>
    [
        $"Random play in scene '{scene}' from an empty data folder.",
        $"Replay: dotnet run --project src/Quivendel.Desktop -- --headless --data-dir EMPTY_DIR --scene {scene} --seed {seed} --script FILE",
    ];

    private static string WriteReplay(string scene, int seed, string script)
    {
        // Lies outside the run's own folder, which is already deleted by now. The same scene and
        // seed overwrite their earlier file.
        var dir = Path.Combine(Path.GetTempPath(), "quivendel-endurance");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, $"replay-{scene}-{seed}.txt");
        File.WriteAllText(path, script);
        return path;
    }
}
