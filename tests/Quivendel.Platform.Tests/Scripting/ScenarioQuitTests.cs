/*
 * Checks how ScenarioRunner judges a script when the game quits during it, and how "expect
 * timescale" compares. Run builds a world with one quitting component, parses the script and steps
 * the engine for as long as the runner asks for frames. The outcome is then read from the runner:
 * Failure is null and ExitCode 0 on a pass, while a failure names the file, line and reason.
 */
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Scripting;

/// <summary>How a script ends when the game quits under it, and the time scale it can check.</summary>
public class ScenarioQuitTests
{
    /// <summary>Quits the game when Q goes down, as the exit dialog's yes does.</summary>
    private sealed class QuitsOnQ : Component
    {
        protected internal override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Q))
            {
                // Logged before quitting, so that a script's "expect log leaving now" has a line
                // to find.
                Log.Info("leaving now");
                Application.Quit();
            }
        }
    }

    /// <summary>Quits the game half a second in, whatever the script is doing then.</summary>
    private sealed class QuitsAtHalfASecond : Component
    {
        protected internal override void Update()
        {
            // True on every frame from half a second on, so Quit is called again and again while
            // the script's line runs out.
            if (Time.unscaledTime >= 0.5f) Application.Quit();
        }
    }

    /// <summary>Runs the script as a host does: a frame whenever the runner asks for one. Returns the runner and the frames run.</summary>
    private static (ScenarioRunner Runner, int Frames) Run(string text, bool quitAtHalfASecond = false)
    {
        using var world = new TestWorld(() =>
        {
            var go = new GameObject("quitter");
            if (quitAtHalfASecond) go.AddComponent(new QuitsAtHalfASecond());
            else go.AddComponent(new QuitsOnQ());
        });
        var runner = new ScenarioRunner(world.Engine, ScenarioScript.Parse(text, "q.txt"));
        int frames = 0;
        // The limit stops a script that never ends from hanging the test; the assertion below then
        // reports it.
        while (runner.NextFrame() && frames < 10_000)
        {
            world.Engine.Step(TestWorld.Frame);
            frames++;
        }
        Assert.True(runner.Finished, "the script never ended");
        return (runner, frames);
    }

    /// <summary>
    /// After "expect quit", lines that need no frame may still run, such as a log check or "wait
    /// 0".
    /// </summary>
    [Theory]
    [InlineData("wait 0.1\nkey Q")]
    [InlineData("key Q\nexpect quit")]
    [InlineData("key Q\nexpect quit\nexpect log leaving now\nwait 0")]
    public void A_quit_at_the_last_line_or_before_expect_quit_passes(string text)
    {
        var (runner, _) = Run(text);
        Assert.Null(runner.Failure);
        Assert.Equal(0, runner.ExitCode);
    }

    /// <summary>
    /// The first two fail at the line that quit, since "expect quit" must come directly after it,
    /// even ahead of a log check. The third fails at the line that wants more frames, and the
    /// fourth at the expectation itself.
    /// </summary>
    [Theory]
    [InlineData("key Q\nwait 1", "q.txt:1: key Q: the game quit here, with line 2 still to run")]
    [InlineData("key Q\nexpect log leaving now\nexpect quit", "q.txt:1: key Q: the game quit here, with line 2 still to run")]
    [InlineData("key Q\nexpect quit\nwait 1", "q.txt:3: wait 1: the game has quit, so no more frames run")]
    [InlineData("wait 0.1\nexpect quit", "q.txt:2: expect quit: the game has not asked to quit")]
    public void A_quit_anywhere_else_fails_at_the_line_that_quit(string text, string failure)
    {
        var (runner, _) = Run(text);
        Assert.Equal(1, runner.ExitCode);
        Assert.StartsWith(failure, runner.Failure);
    }

    [Fact]
    public void The_line_that_quit_runs_its_frames_to_its_end()
    {
        var (runner, frames) = Run("wait 1\nexpect quit", quitAtHalfASecond: true);
        Assert.Null(runner.Failure);
        // The quit comes about halfway, yet "wait 1" still runs its full second of 60 frames
        // before "expect quit" is read.
        Assert.Equal(60, frames);
    }

    /// <summary>
    /// 0.254 and 0.246 are each 0.004 away from 0.25 and pass; 0.26 is 0.01 away and fails.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "expect timescale 0.25", null)]
    [InlineData(0.25f, "expect timescale 0.254", null)]
    [InlineData(0.25f, "expect timescale 0.246", null)]
    [InlineData(0.25f, "expect timescale 0.26", "the time scale is 0.25")]
    [InlineData(1f, "expect timescale 0.25", "the time scale is 1")]
    [InlineData(0f, "expect timescale 0", null)]
    public void Expect_timescale_reads_the_game_s_time_scale_to_a_hundredth(float scale, string line, string? failure)
    {
        using var world = new TestWorld();
        Time.timeScale = scale;
        var runner = new ScenarioRunner(world.Engine, ScenarioScript.Parse("frames 1\n" + line, "t.txt"));
        while (runner.NextFrame()) world.Engine.Step(TestWorld.Frame);
        if (failure == null) Assert.Null(runner.Failure);
        else Assert.EndsWith(failure, runner.Failure);
    }
}
