/*
 * Checks the text InputRecorder writes for a run of frames, and that ScenarioRunner can play it
 * back. Each test changes input or application state, then calls Frame, which steps the world and
 * lets the recorder note what that frame held. Idle frames gather into one "frames N" line, which
 * ends when a change or a frame with input comes. Two tests read the text after the recorder is
 * disposed; the last one reads a real file while it is still being written.
 */
using System.Numerics;

namespace Quivendel.Platform.Tests.Scripting;

/// <summary>What --record writes: every application change as a line of its own, and idle frames on the file as they pass.</summary>
public sealed class InputRecorderTests
{
    private static void Frame(TestWorld w, InputRecorder recorder)
    {
        w.Step();
        recorder.AfterFrame();
    }

    public static TheoryData<Action<Engine>, string> ChangesBetweenFrames => new()
    {
        { e => { e.SetPaused(true); e.SetPaused(false); }, "pause\nresume\n" },
        { e => { e.SetFocus(false); e.SetFocus(true); }, "focus lost\nfocus gained\n" },
        { e => { e.SetFocus(false); e.SetPaused(true); e.SetPaused(false); e.SetFocus(true); }, "focus lost\npause\nresume\nfocus gained\n" },
        { e => e.SetPaused(true), "pause\n" },
    };

    [Theory]
    [MemberData(nameof(ChangesBetweenFrames))]
    public void Application_changes_between_two_frames_are_each_a_line_before_the_frame_after_them(Action<Engine> between, string lines)
    {
        using var w = new TestWorld();
        var text = new StringWriter { NewLine = "\n" };
        using (var recorder = new InputRecorder(w.Engine, text, []))
        {
            Frame(w, recorder);
            between(w.Engine);
            Frame(w, recorder);
        }
        // The change ends the first idle run, so the second frame starts a new count at 1 instead
        // of making "frames 2". A frame that passes while paused is counted too, as the last case
        // shows.
        Assert.Equal("frames 1\n" + lines + "frames 1\n", text.ToString());
    }

    [Fact]
    public void A_pad_s_buttons_and_stick_are_recorded_and_the_recording_plays_them_again()
    {
        using var w = new TestWorld();
        var text = new StringWriter { NewLine = "\n" };
        using (var recorder = new InputRecorder(w.Engine, text, []))
        {
            w.Engine.Input.PressPad(GamepadButton.A);
            w.Engine.Input.MoveStick(new Vector2(0.25f, -1f));
            Frame(w, recorder);
            // The stick is left where it was, and the second line does not mention it: a frame's
            // line holds what changed, not what is held.
            w.Engine.Input.ReleasePad(GamepadButton.A);
            Frame(w, recorder);
        }
        Assert.Equal("frame paddown A stick 0.25 -1\nframe padup A\n", text.ToString());

        using var replay = new TestWorld();
        var runner = new ScenarioRunner(replay.Engine, ScenarioScript.Parse(text.ToString()));
        // NextFrame sets up the line's input and must come before the step that uses it. Two
        // recorded lines give two frames, so the third call returns false.
        Assert.True(runner.NextFrame());
        replay.Step();
        // The pad's A also counts as the Return key going down.
        Assert.True(replay.Engine.Input.GetPadButtonDown(GamepadButton.A) && replay.Engine.Input.GetKeyDown(KeyCode.Return));
        Assert.Equal(new Vector2(0.25f, -1f), replay.Engine.Input.PadStick);
        Assert.True(runner.NextFrame());
        replay.Step();
        Assert.True(replay.Engine.Input.GetPadButtonUp(GamepadButton.A));
        Assert.False(runner.NextFrame());
        Assert.Null(runner.Failure);
    }

    [Fact]
    public void On_a_file_the_idle_run_going_on_is_there_with_its_count_after_every_frame()
    {
        using var w = new TestWorld();
        var path = Path.GetTempFileName();
        try
        {
            string OnFile()
            {
                // Sharing must allow writing, since the recorder's writer still has the file open.
                using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                return new StreamReader(read).ReadToEnd();
            }
            // AutoFlush sends each write on to the file, so OnFile sees it at once. The recorder
            // is declared after the writer and is therefore disposed before it.
            using var file = new StreamWriter(path, append: false) { AutoFlush = true, NewLine = "\n" };
            using var recorder = new InputRecorder(w.Engine, file, ["header"]);
            for (int i = 0; i < 9; i++) Frame(w, recorder);
            Assert.Equal("# header\nframes 9\n", OnFile());
            // The count gains a digit: the line grows in place.
            Frame(w, recorder);
            Assert.Equal("# header\nframes 10\n", OnFile());
            w.Engine.Input.PressTouch(new Vector2(10, 20));
            Frame(w, recorder);
            Frame(w, recorder);
            w.Engine.SetPaused(true);
            Frame(w, recorder);
            Assert.Equal("# header\nframes 10\nframe press 10 20\nframes 1\npause\nframes 1\n", OnFile());
            // Disposing must not write the open run a second time. The using disposes the recorder
            // again at the end of the block, so a second call has to be harmless.
            recorder.Dispose();
            Assert.Equal("# header\nframes 10\nframe press 10 20\nframes 1\npause\nframes 1\n", OnFile());
        }
        finally { File.Delete(path); }
    }
}
