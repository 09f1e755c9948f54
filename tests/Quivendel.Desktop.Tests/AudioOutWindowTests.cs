namespace Quivendel.Desktop.Tests;

/// <summary>--audio-out in a window: the mix is written by the frames' real time, beside the sound device (or its absence).</summary>
public sealed class AudioOutWindowTests
{
    [WindowFact]
    public void A_shot_in_the_window_is_written_to_a_valid_sound_file_that_is_silent_until_the_draw()
    {
        using var run = new WindowRun();
        var wav = run.PathOf("shot.wav");
        // The music switched off, and the shot only once the file is being written.
        var script = run.WriteScript($"set musicPref 1\nwait until log Audio out: writing {WindowRun.DriverSeconds}\nwait 0.5\nshoot 2\nwait 1.5\n");
        run.Run($"--scene T1 --log-level debug --audio-out '{wav}' --script '{script}'");
        Assert.True(run.ExitCode == 0, run.Describe());

        var log = run.LogText;
        var sound = WaveRecording.Load(wav, log);
        double drawn = sound.FromClock(WaveRecording.ClockTimes(log, "bow pulled").Single());
        double released = sound.FromClock(WaveRecording.ClockTimes(log, "bow let go").Single());
        Assert.True(sound.IsSilent(0, drawn - 0.4), run.Describe());
        // The release's and the arrow's sounds, from the frame before the line at the latest.
        Assert.True(sound.Rms(released, released + 0.2) > 300, $"{sound.Rms(released, released + 0.2):0}\n{run.Describe()}");
    }
}
