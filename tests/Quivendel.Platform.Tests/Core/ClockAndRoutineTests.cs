/*
 * Checks what moves with the time scale: waits, delayed destroys, Invoke, fixed steps and the
 * clocks themselves. Waiter and Counter only count how often the engine calls them, and the tests
 * compare those counts after a known number of frames. TestWorld steps at 60 frames a second,
 * while Engine.Step takes an explicit frame length. The time scale is set after the world is made,
 * because it acts on the current engine's clock.
 */
using System.Collections;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Core;

public class ClockAndRoutineTests
{
    private sealed class Waiter : Component
    {
        public double? resumedAtReal;
        public int resumed;

        public IEnumerator Example()
        {
            yield return new WaitForSeconds(1f);
            resumed++;
            resumedAtReal = Engine.Current.Clock.unscaledTime;
        }

        /// <summary>
        /// Adds one for each frame it is resumed and never ends by itself, so the count shows when
        /// it was stopped.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
                resumed++;
            }
        }

        public IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            resumed++;
        }

        public int invoked;
        /// <summary>
        /// Private and reached only by its name, through Invoke.
        /// </summary>
        private void Ping() => invoked++;
    }

    private sealed class Counter : Component
    {
        public int fixedSteps;
        protected internal override void FixedUpdate() => fixedSteps++;
    }

    /// <summary>
    /// At scale 0.5 a frame of 1/60 s adds 1/120 s of game time, so 119 frames fall just short of
    /// one game second and frame 120 reaches it.
    /// </summary>
    [Fact]
    public void At_half_time_scale_a_one_second_wait_and_a_one_second_delayed_destroy_take_two_real_seconds()
    {
        Waiter waiter = null!;
        GameObject doomed = null!;
        // The builder runs inside the constructor, so both variables are set by the next
        // statement.
        using var w = new TestWorld(() =>
        {
            waiter = new GameObject("w").AddComponent(new Waiter());
            doomed = new GameObject("doomed");
        });
        Time.timeScale = 0.5f;
        waiter.StartCoroutine(waiter.Example());
        GameObject.Destroy(doomed, 1f);

        w.Step(119);
        Assert.Equal(0, waiter.resumed);
        Assert.True(doomed != null);
        w.Step(1); // frame 120 = 2.0 s of real time
        Assert.Equal(1, waiter.resumed);
        Assert.Equal(2.0, waiter.resumedAtReal!.Value, 3);
        Assert.True(doomed == null);
    }

    /// <summary>
    /// One routine is started by name and one from its enumerator, yet the name stops both. Two
    /// routines over 3 frames give 6, and the count stays there. Example is only 6 frames into its
    /// one-second wait, so it must still be unfinished.
    /// </summary>
    [Fact]
    public void Stopping_a_routine_name_stops_every_routine_of_that_name_only()
    {
        Waiter a = null!;
        using var w = new TestWorld(() => a = new GameObject("w").AddComponent(new Waiter()));
        a.StartCoroutine("Forever");
        a.StartCoroutine(a.Forever());
        var other = a.StartCoroutine(a.Example());
        w.Step(3);
        Assert.Equal(6, a.resumed);
        a.StopCoroutine("Forever");
        w.Step(3);
        Assert.Equal(6, a.resumed);
        Assert.False(other.IsFinished);
    }

    /// <summary>
    /// Starting the routine does not run it past the yield; the wait ends within the very next
    /// frame, not one later.
    /// </summary>
    [Fact]
    public void End_of_frame_and_next_frame_waits_resume_in_their_phase()
    {
        Waiter a = null!;
        using var w = new TestWorld(() => a = new GameObject("w").AddComponent(new Waiter()));
        a.StartCoroutine(a.EndOfFrame());
        Assert.Equal(0, a.resumed);
        w.Step();
        Assert.Equal(1, a.resumed);
    }

    /// <summary>
    /// 0.5 s is 30 frames at 60 a second, so 29 are not enough. After the cancel, 60 frames are
    /// twice the delay and the count stays at 1.
    /// </summary>
    [Fact]
    public void Invoke_by_name_counts_scaled_time_and_can_be_cancelled()
    {
        Waiter a = null!;
        using var w = new TestWorld(() => a = new GameObject("w").AddComponent(new Waiter()));
        a.Invoke("Ping", 0.5f);
        w.Step(29);
        Assert.Equal(0, a.invoked);
        w.Step(1);
        Assert.Equal(1, a.invoked);

        a.Invoke("Ping", 0.5f);
        a.CancelInvoke("Ping");
        w.Step(60);
        Assert.Equal(1, a.invoked);

        // An unknown name is logged by the Invoke call itself, without an exception; no frame runs
        // before the check.
        a.Invoke("NoSuchMethod", 0f);
        Assert.True(w.Log.Contains("NoSuchMethod"));
    }

    /// <summary>
    /// Time left over from one frame counts towards the next: two frames are 0.0333 s, enough for
    /// one step with 0.0133 s kept.
    /// </summary>
    [Theory]
    // 60 frames a second of 0.02 s fixed steps: 50 steps a second at scale 1, 25 at 0.5, 0 when paused.
    [InlineData(1f, 60, 50)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 60, 0)]
    [InlineData(1f, 1, 0)]   // one frame of 1/60 s is less than a step
    [InlineData(1f, 2, 1)]
    public void Fixed_steps_follow_the_time_scale(float scale, int frames, int expectedSteps)
    {
        Counter c = null!;
        using var w = new TestWorld(() => c = new GameObject("c").AddComponent(new Counter()));
        Time.timeScale = scale;
        w.Step(frames);
        Assert.Equal(expectedSteps, c.fixedSteps);
    }

    [Fact]
    public void A_long_frame_runs_several_fixed_steps_in_that_frame()
    {
        using var w = new TestWorld(() => new GameObject("c").AddComponent(new Counter()));
        // 0.1 s is five steps of 0.02 s with nothing left over, so the slowed frame below starts
        // with no carried time.
        w.Engine.Step(0.1f);
        Assert.Equal(5, w.Engine.Clock.fixedStepsThisFrame);
        Time.timeScale = 0.5f;
        w.Engine.Step(0.1f);
        Assert.Equal(2, w.Engine.Clock.fixedStepsThisFrame); // 0.05 s of game time: 2 steps, 0.01 s carried over
    }

    /// <summary>
    /// Sixty frames are one real second but half a game second. deltaTime is the scaled one: 1/60 ×
    /// 0.5 = 1/120.
    /// </summary>
    [Fact]
    public void Scaled_and_unscaled_clocks_part_ways_under_slow_motion()
    {
        using var w = new TestWorld();
        Time.timeScale = 0.5f;
        w.Step(60);
        Assert.Equal(1.0f, Time.unscaledTime, 3);
        Assert.Equal(0.5f, Time.time, 3);
        Assert.Equal(1f / 120f, Time.deltaTime, 5);
    }
}
