using Quivendel.Game;
using Quivendel.Platform;

namespace Quivendel.Desktop.Tests.Hosting;

/// <summary>
/// The window's frame pacing, stepped on a clock of its own: frames are counted over seconds of that
/// clock, so nothing here waits or depends on how fast the machine is.
/// </summary>
public sealed class FramePacerTests
{
    /// <summary>A clock that only moves when the loop works or sleeps.</summary>
    private sealed class StepClock
    {
        public double Now;
        public double Slept;

        public FramePacer Pacer(double rate = 60) => new(rate, () => Now, s =>
        {
            Assert.True(s > 0, "the pacer slept a negative time");
            Now += s;
            Slept += s;
        });
    }

    /// <summary>Runs the loop's pacing for the given seconds, each frame's work taking workSeconds; returns the frames drawn.</summary>
    private static int FramesOver(double seconds, StepClock clock, FramePacer pacer, Func<int, (bool Hidden, bool Focused, bool Still, bool Acted)> state,
        double workSeconds = 0.002, Action<double>? frame = null)
    {
        int frames = 0;
        double end = clock.Now + seconds;
        double last = clock.Now;
        while (clock.Now < end)
        {
            clock.Now += workSeconds;
            frame?.Invoke(clock.Now - last);
            last = clock.Now;
            var s = state(frames);
            frames++;
            pacer.EndFrame(pacer.RateFor(s.Hidden, s.Focused, s.Still, s.Acted));
        }
        return frames;
    }

    [Theory]
    // hidden, focused, still, acted → frames over 10 s
    [InlineData(false, true, false, false, 600)]
    [InlineData(false, true, true, false, 100)]
    [InlineData(false, false, false, false, 100)]
    [InlineData(true, true, false, false, 40)]
    [InlineData(true, true, false, true, 40)]
    [InlineData(false, true, true, true, 600)]
    public void Each_kind_of_screen_draws_at_its_own_rate(bool hidden, bool focused, bool still, bool acted, int expected)
    {
        var clock = new StepClock();
        int frames = FramesOver(10, clock, clock.Pacer(), _ => (hidden, focused, still, acted));
        Assert.InRange(frames, expected - 1, expected + 1);
    }

    [Fact]
    public void A_still_screen_sleeps_its_time_away_instead_of_spinning()
    {
        var clock = new StepClock();
        FramesOver(10, clock, clock.Pacer(), _ => (false, true, true, false));
        // 100 frames of 2 ms of work: everything else of the 10 s is asleep.
        Assert.InRange(clock.Slept, 9.6, 10.0);
    }

    [Fact]
    public void Input_on_a_still_screen_brings_the_full_rate_back_for_a_moment()
    {
        var clock = new StepClock();
        var pacer = clock.Pacer();
        FramesOver(2, clock, pacer, _ => (false, true, true, false));
        // One mouse move, then nothing: half a second at the full rate, then slow again.
        int lively = FramesOver(FramePacer.LivelyAfterInput, clock, pacer, i => (false, true, true, i == 0));
        int after = FramesOver(1, clock, pacer, _ => (false, true, true, false));
        Assert.InRange(lively, 28, 31);
        Assert.InRange(after, 9, 11);
    }

    [Fact]
    public void Frames_that_take_longer_than_their_share_are_never_held_back()
    {
        var clock = new StepClock();
        int frames = FramesOver(10, clock, clock.Pacer(), _ => (false, true, false, false), workSeconds: 0.05);
        Assert.Equal(0, clock.Slept);
        Assert.InRange(frames, 199, 201);
    }

    [Fact]
    public void Between_frames_the_window_is_polled_every_few_milliseconds_and_the_still_pace_stays()
    {
        var clock = new StepClock();
        var pacer = clock.Pacer();
        int polls = 0;
        double longestGap = 0, lastPoll = clock.Now;
        int frames = 0;
        for (double end = clock.Now + 10; clock.Now < end; frames++)
        {
            clock.Now += 0.002;
            pacer.EndFrame(pacer.RateFor(false, true, true, false), () =>
            {
                polls++;
                longestGap = Math.Max(longestGap, clock.Now - lastPoll);
                lastPoll = clock.Now;
                return false;
            });
        }
        Assert.InRange(frames, 99, 101);
        Assert.InRange(longestGap, 0, FramePacer.PollSeconds + 0.002 + 1e-9);
        Assert.InRange(polls, 2000, 2600);
        Assert.InRange(clock.Slept, 9.6, 10.0);
    }

    [Theory]
    // still → the tap ends the wait at the next poll; full rate → the frame keeps its length
    [InlineData(true, 0.01, 0.01 + FramePacer.PollSeconds)]
    [InlineData(false, 1.0 / 60, 1.0 / 60)]
    public void A_tap_seen_between_frames_ends_a_still_screen_s_wait_but_never_hurries_the_full_rate(bool still, double shortest, double longest)
    {
        var clock = new StepClock();
        var pacer = clock.Pacer();
        pacer.EndFrame(pacer.RateFor(false, true, still, false));
        double start = clock.Now;
        // The player taps 10 ms into the wait; every poll after that sees the pointer moving.
        pacer.EndFrame(pacer.RateFor(false, true, still, false), () => clock.Now - start >= 0.01 - 1e-9);
        Assert.InRange(clock.Now - start, shortest - 1e-9, longest + 1e-9);
    }

    /// <summary>
    /// Runs the window's loop for the given seconds as it decides each frame: whether it goes on screen,
    /// then its rate; each frame's work takes 2 ms. Returns the frames stepped and those put on screen.
    /// </summary>
    private static (int Frames, int Presented) PresentsOver(double seconds, StepClock clock, FramePacer pacer, ScreenMotion motion,
        Func<int, bool>? changed = null, Func<int, bool>? mustDraw = null, Func<int, bool>? acted = null, bool focused = true)
    {
        int frames = 0, presented = 0;
        for (double end = clock.Now + seconds; clock.Now < end; frames++)
        {
            clock.Now += 0.002;
            bool change = changed?.Invoke(frames) ?? false, input = acted?.Invoke(frames) ?? false;
            if (pacer.Presents(change, mustDraw?.Invoke(frames) ?? false, input)) presented++;
            pacer.EndFrame(pacer.RateFor(false, focused, motion, input, change));
        }
        return (frames, presented);
    }

    [Theory]
    // motion, picture changing, focused → frames over 10 s
    [InlineData(ScreenMotion.Still, false, true, 100)]
    [InlineData(ScreenMotion.Still, true, true, 600)]
    [InlineData(ScreenMotion.Still, true, false, 100)]
    [InlineData(ScreenMotion.Ambient, true, true, 50)]
    [InlineData(ScreenMotion.Ambient, true, false, 50)]
    [InlineData(ScreenMotion.Ambient, false, true, 100)]
    [InlineData(ScreenMotion.Lively, false, true, 600)]
    [InlineData(ScreenMotion.Lively, true, false, 100)]
    public void Each_kind_of_motion_is_paced_at_its_own_rate(ScreenMotion motion, bool changing, bool focused, int expected)
    {
        var clock = new StepClock();
        var (frames, _) = PresentsOver(10, clock, clock.Pacer(), motion, changed: _ => changing, focused: focused);
        Assert.InRange(frames, expected - 1, expected + 1);
    }

    [Fact]
    public void A_still_screen_whose_picture_stays_the_same_goes_on_screen_only_to_keep_it_fresh()
    {
        var clock = new StepClock();
        var (frames, presented) = PresentsOver(10, clock, clock.Pacer(), ScreenMotion.Still);
        // Stepped at the still rate, put on screen once at the start and then once every RefreshSeconds.
        Assert.InRange(frames, 99, 101);
        Assert.InRange(presented, 1 + (int)(10 / FramePacer.RefreshSeconds) - 1, 1 + (int)(10 / FramePacer.RefreshSeconds));
    }

    [Fact]
    public void An_ambient_page_goes_on_screen_at_the_ambient_rate_while_it_moves()
    {
        var clock = new StepClock();
        var (frames, presented) = PresentsOver(10, clock, clock.Pacer(), ScreenMotion.Ambient, changed: _ => true);
        Assert.Equal(frames, presented);
        Assert.InRange(presented, 10 * FramePacer.AmbientRate - 1, 10 * FramePacer.AmbientRate + 1);
    }

    [Theory]
    // what happens in the frame after 5 s held: the picture changed, the host must draw (a resize, a notice), the player acted
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void A_held_screen_goes_on_screen_at_once_when_its_picture_changes_the_host_must_draw_or_the_player_acts(bool changed, bool mustDraw, bool acted)
    {
        var clock = new StepClock();
        var pacer = clock.Pacer();
        // Held since the last refresh, about 1 s ago: nothing is due.
        PresentsOver(5, clock, pacer, ScreenMotion.Still);
        Assert.False(pacer.Presents(false, false, false));
        pacer.EndFrame(pacer.RateFor(false, true, ScreenMotion.Still, false, false));
        Assert.True(pacer.Presents(changed, mustDraw, acted));
    }

    [Fact]
    public void The_first_input_on_a_held_screen_goes_on_screen_at_once_and_the_moment_after_at_the_full_rate()
    {
        var clock = new StepClock();
        var pacer = clock.Pacer();
        PresentsOver(5, clock, pacer, ScreenMotion.Still);
        // One mouse move that changes nothing on screen (no hover), then nothing.
        var (frames, presented) = PresentsOver(FramePacer.LivelyAfterInput, clock, pacer, ScreenMotion.Still, acted: i => i == 0);
        Assert.Equal(frames, presented);
        Assert.InRange(frames, 28, 31);
        var (_, after) = PresentsOver(FramePacer.RefreshSeconds * 0.9, clock, pacer, ScreenMotion.Still);
        Assert.InRange(after, 0, 1);
    }

    [Theory]
    [InlineData(144, 144)]
    [InlineData(0, 60)]
    [InlineData(1000, 60)]
    public void The_full_rate_is_the_display_s_where_it_says_one(double reported, double used) =>
        Assert.Equal(used, new StepClock().Pacer(reported).FullRate);

    [Fact]
    public void A_paused_level_paces_its_frames_at_the_still_rate_and_a_resumed_one_at_the_full_rate()
    {
        GameScenarioCommands.Register();
        ClassWideState.ResetAll();
        using var engine = new Engine(GameScenes.CreateCatalog());
        try
        {
            engine.LoadSceneNow("T1");
            var clock = new StepClock();
            var pacer = clock.Pacer();
            // The game's own frames, each given the time the pacer let pass, as the window's loop does.
            (bool, bool, bool, bool) Window(int _) => (false, true, engine.ScreenIsStill, false);
            void Step(double dt) => engine.Step((float)dt);

            int playing = FramesOver(4, clock, pacer, Window, frame: Step);
            Assert.InRange(playing, 239, 241);

            GameObject.FindObjectOfType<_LevelReloadScript>()!.onPauseClick();
            // The dialog slides down at the full rate, then rests.
            FramesOver(2, clock, pacer, Window, frame: Step);
            Assert.True(engine.ScreenIsStill);
            int paused = FramesOver(10, clock, pacer, Window, frame: Step);
            Assert.InRange(paused, 99, 101);

            GameObject.FindObjectOfType<DailogBoxScript>()!.onResumeClick();
            FramesOver(0.5, clock, pacer, Window, frame: Step);
            Assert.False(engine.ScreenIsStill);
            Assert.InRange(FramesOver(4, clock, pacer, Window, frame: Step), 239, 241);
        }
        finally { ClassWideState.ResetAll(); }
    }
}
