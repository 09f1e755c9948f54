/*
 * Checks text scripts that play an engine: how lines are parsed, how commands drive input, scenes
 * and stored values, and how a failed expectation is reported. The running tests build a
 * TestWorld, hand a parsed script to a ScenarioRunner and alternate NextFrame with one engine Step
 * until NextFrame returns false; only then do they read Failure and ExitCode. The parsing tests
 * need no runner and look at what Parse returns or throws. Small private components write log
 * lines, because the log is where a script searches for expected text.
 */
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Scripting;

public class ScenarioTests
{
    /// <summary>
    /// Turns input and focus changes into log lines, so that a script can prove through "expect
    /// log" that its commands reached a component.
    /// </summary>
    private sealed class TouchLogger : Component
    {
        protected internal override void Update()
        {
            // F0 drops the decimals, so the script can expect the plain text "down 100,200".
            if (Input.GetMouseButtonDown(0)) Log.Info($"down {Input.mousePosition.X:F0},{Input.mousePosition.Y:F0}");
            if (Input.GetMouseButtonUp(0)) Log.Info($"up {Input.mousePosition.X:F0},{Input.mousePosition.Y:F0}");
            if (Input.GetKeyDown(KeyCode.Escape)) Log.Info("back pressed");
            // Logged on release, unlike Escape above, so the script must send both "key M down"
            // and "key M up" before this line appears.
            if (Input.GetKeyUp(KeyCode.M)) Log.Info("M released");
        }

        /// <summary>
        /// A bool formats with a capital, which is why the script expects "focus False".
        /// </summary>
        protected internal override void OnApplicationFocus(bool focused) => Log.Info($"focus {focused}");
    }

    /// <summary>
    /// Plays the script to its end and returns the world still open, because callers read its Prefs
    /// afterwards; the caller must dispose it.
    /// </summary>
    private static (ScenarioRunner Runner, TestWorld World) Run(string text)
    {
        // Only the first scene holds the logger, so "object logger absent" can hold once the
        // script has moved to "second".
        var world = new TestWorld(() => new GameObject("logger").AddComponent(new TouchLogger()), ("second", () => new GameObject("marker")));
        // Parsed without ScenarioChecks, so a scene name missing from the catalog gets through
        // here and fails only when its line runs.
        var runner = new ScenarioRunner(world.Engine, ScenarioScript.Parse(text, "test.txt"));
        while (runner.NextFrame()) world.Engine.Step(TestWorld.Frame);
        return (runner, world);
    }

    [Fact]
    public void A_script_drives_touch_keys_scenes_prefs_and_checks_them()
    {
        // The drag is relative: a press at 100,200 moved by 0,50 is released at 100,250. The pref
        // "never" is not set by any line, and expecting 0 for it passes.
        var (runner, world) = Run("""
            # comments and blank lines are skipped

            set AGE 1990
            set level T7
            expect pref AGE 1990
            expect pref level T7
            expect pref never 0
            press 100 200
            drag 0 50 0.5
            release
            expect log down 100,200
            expect log up 100,250
            key Escape
            key M down
            key M up
            expect log back pressed
            expect log M released
            focus lost
            expect log focus False
            scene second
            expect scene second
            expect object marker active
            expect object logger absent
            wait 1.5
            """);
        using (world)
        {
            Assert.Null(runner.Failure);
            Assert.Equal(0, runner.ExitCode);
            // The script stores the value as a word of text, yet it must read back as an integer.
            Assert.Equal(1990, world.Engine.Prefs.GetInt("AGE"));
        }
    }

    [Theory]
    [InlineData("expect pref AGE 1990", 1, "found nothing")]
    [InlineData("set AGE 1\nexpect scene second", 2, "the active scene is 'first'")]
    [InlineData("wait 0.1\nexpect log never said", 2, "no log line")]
    [InlineData("expect object ghost active", 1, "no object has that name")]
    [InlineData("tap Nothing", 1, "found no active widget")]
    public void The_first_failed_expectation_names_its_line_and_what_was_found(string text, int line, string found)
    {
        // The added last line would fail too. If the runner went on past the first failure, or
        // kept the latest one, the reported line number would be wrong: 2 instead of 1 for the
        // first case.
        var (runner, world) = Run(text + "\nexpect scene nowhere");
        using (world)
        {
            Assert.Equal(1, runner.ExitCode);
            Assert.StartsWith($"test.txt:{line}:", runner.Failure);
            Assert.Contains(found, runner.Failure);
        }
    }

    /// <summary>
    /// Times are refused for two different reasons: 1e30 fits in a float and is more than a day,
    /// while 1e39 is past the largest float, about 3.4e38, and counts as not a number.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command")]
    [InlineData("wait soon", "not a number")]
    [InlineData("key Banana", "unknown key")]
    [InlineData("expect weather sunny", "expected 'expect scene")]
    [InlineData("press 10", "takes 2 argument")]
    [InlineData("wait -1", "must be at least 0")]
    [InlineData("hold -0.5", "must be at least 0")]
    [InlineData("expect object ghost here", "expected 'active' or 'absent'")]
    [InlineData("wait 86401", "'86401' is more than a day")]
    [InlineData("hold 1e30", "'1e30' is more than a day")]
    [InlineData("drag 10 10 1e30", "'1e30' is more than a day")]
    [InlineData("wait until log ready 1e30", "'1e30' is more than a day")]
    [InlineData("wait 1e39", "'1e39' is not a number")]
    [InlineData("expect timescale slow", "'slow' is not a number")]
    [InlineData("expect quit now", "takes 0 argument")]
    [InlineData("pad Z", "unknown gamepad button 'Z'")]
    [InlineData("pad A sideways", "expected 'down' or 'up'")]
    [InlineData("pad stick 0 1.5", "'1.5' is not a number from -1 to 1")]
    [InlineData("pad stick left 0", "'left' is not a number")]
    [InlineData("frame paddown Q", "expected a gamepad button after 'paddown'")]
    public void Bad_lines_are_refused_before_anything_runs(string text, string problem)
    {
        var e = Assert.Throws<ScenarioParseException>(() => ScenarioScript.Parse("wait 1\n" + text, "s.txt"));
        Assert.StartsWith("s.txt:2:", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("scene nowhere", "the build holds no scene 'nowhere' (scenes: first, second)")]
    [InlineData("scene second\nscene First", "the build holds no scene 'First'")]
    [InlineData("wait 1\nexpect scene nowhere", ":2: expect scene nowhere: the build holds no scene 'nowhere'")]
    public void A_scene_the_build_does_not_hold_is_refused_when_the_script_is_read(string text, string problem)
    {
        using var world = new TestWorld(() => { }, ("second", () => { }));
        // Passing ScenarioChecks with the catalog moves the scene check to parse time. Names are
        // compared with case, so "First" is refused although "first" exists.
        var e = Assert.Throws<ScenarioParseException>(() =>
            ScenarioScript.Parse(text, "s.txt", new ScenarioChecks(world.Engine.Catalog)));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_day_is_the_longest_time_a_line_may_name()
    {
        // 86400 is 24 × 60 × 60 and is still allowed, while 86401 is refused above; zero is
        // allowed as well.
        var script = ScenarioScript.Parse("wait 86400\nhold 0\nwait until log ready 86400", "s.txt");
        Assert.Equal(3, script.Commands.Count);
    }

    /// <summary>
    /// The logged text has two spaces before "Bow2", so a search with one space must fail. Spaces
    /// around the whole text and a trailing comment are not part of it, and a number ending a "wait
    /// until log" line is its limit in seconds.
    /// </summary>
    [Theory]
    [InlineData("expect log Btn Parent Name  Bow2", null)]
    [InlineData("expect log Btn Parent Name Bow2", "no log line contains it")]
    [InlineData("expect log   Btn Parent Name  Bow2   # trailing comment", null)]
    [InlineData("wait until log Parent Name  Bow2 1", null)]
    [InlineData("wait until log Parent Name Bow2 0.5", "no log line contained it")]
    public void A_text_to_find_is_the_rest_of_the_line_with_every_space_kept(string line, string? failure)
    {
        var world = new TestWorld(() => new GameObject("marker").AddComponent(new SaysLater("Btn Parent Name  Bow2")));
        using (world)
        {
            // The wait of 0.1 s runs about six frames, so the text is already logged when the
            // tested line starts. "wait until log" must therefore also accept a line written
            // before it began.
            var runner = new ScenarioRunner(world.Engine, ScenarioScript.Parse("wait 0.1\n" + line, "s.txt"));
            while (runner.NextFrame()) world.Engine.Step(TestWorld.Frame);
            if (failure == null) Assert.Null(runner.Failure);
            else Assert.Contains(failure, runner.Failure);
        }
    }

    [Fact]
    public void A_stored_text_keeps_its_inner_spaces()
    {
        // Splitting the line into words and joining them again with single spaces would turn "a
        // b" into "a b" and fail here.
        var (runner, world) = Run("set NAME a  b\nexpect pref NAME a  b");
        using (world)
        {
            Assert.Null(runner.Failure);
            Assert.Equal("a  b", world.Engine.Prefs.GetString("NAME"));
        }
    }

    [Theory]
    [InlineData("wait until log marker says hello", null)]
    [InlineData("wait until log marker says hello 5", null)]
    [InlineData("wait until log never said 0.5", "no log line contained it within 0.5 s")]
    public void Wait_until_log_waits_for_the_line_or_fails_at_its_limit(string line, string? failure)
    {
        var world = new TestWorld(() => new GameObject("marker").AddComponent(new SaysHelloLater()));
        using (world)
        {
            var runner = new ScenarioRunner(world.Engine, ScenarioScript.Parse(line, "s.txt"));
            int frames = 0;
            while (runner.NextFrame()) { world.Engine.Step(TestWorld.Frame); frames++; }
            if (failure == null)
            {
                Assert.Null(runner.Failure);
                // One second at 1/60 s a frame is 60 frames; the two extra leave room for rounding
                // in the summed time and for the runner to notice the line.
                Assert.InRange(frames, 60, 62);
            }
            else Assert.Contains(failure, runner.Failure);
        }
    }

    /// <summary>Logs "marker says hello" one second into the scene.</summary>
    private sealed class SaysHelloLater : Component
    {
        /// <summary>
        /// The time condition stays true from one second on, so without this flag the line would be
        /// logged again in each later frame.
        /// </summary>
        private bool _said;

        protected internal override void Update()
        {
            if (!_said && Time.time >= 1f)
            {
                _said = true;
                Log.Info("marker says hello");
            }
        }
    }

    /// <summary>Logs its line in its first frame.</summary>
    private sealed class SaysLater(string line) : Component
    {
        private bool _said;

        /// <summary>
        /// The scene is built inside TestWorld's constructor, before the test makes its runner.
        /// Logging here instead of at construction puts the line in the first stepped frame, after
        /// the runner exists.
        /// </summary>
        protected internal override void Update()
        {
            if (_said) return;
            _said = true;
            Log.Info(line);
        }
    }

    [Fact]
    public void Wait_runs_frames_for_unscaled_seconds_even_in_slow_motion()
    {
        var world = new TestWorld();
        using (world)
        {
            // At half speed, two scaled seconds would take 240 frames; the expected 120 are 2 × 60
            // unscaled ones.
            Time.timeScale = 0.5f;
            var runner = new ScenarioRunner(world.Engine, ScenarioScript.Parse("wait 2"));
            int frames = 0;
            while (runner.NextFrame()) { world.Engine.Step(TestWorld.Frame); frames++; }
            Assert.Equal(120, frames);
        }
    }

    [Theory]
    // Stopped by its host, or gone with its engine: either way a runner left part-way takes no more lines,
    // or every debug line of the process would be formatted for it from then on.
    [InlineData(false)]
    [InlineData(true)]
    public void A_script_left_part_way_takes_no_more_log_lines(bool engineGoes)
    {
        var world = new TestWorld();
        var runner = new ScenarioRunner(world.Engine, ScenarioScript.Parse("wait 10"));
        // One frame of a ten second wait leaves the script unfinished, which is the state under
        // test.
        Assert.True(runner.NextFrame());
        world.Engine.Step(TestWorld.Frame);
        Log.Debug("while the script runs");
        long taken = runner.Lines.Written;
        // Shows that the runner was taking lines at all; otherwise the unchanged count below would
        // prove nothing.
        Assert.True(taken > 0);
        if (engineGoes) world.Dispose();
        else runner.Dispose();
        Log.Debug("after the script was left");
        Assert.Equal(taken, runner.Lines.Written);
        // A runner that was left answers false instead of throwing, so a host's frame loop simply
        // ends.
        Assert.False(runner.NextFrame());
        // When engineGoes is true this is the second Dispose of the same world, so the test relies
        // on a repeat being harmless.
        world.Dispose();
    }
}
