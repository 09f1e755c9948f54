using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>Runs the game with no window and no audio device at a fixed frame time, for scripts, tests and benchmarks (--audio-out still hears it).</summary>
public static class HeadlessHost
{
    public static int Run(GameSession session)
    {
        var engine = session.Engine;
        var opts = session.Options;
        float frame = 1f / opts.Fps;
        if (!session.LoadFirstScene()) return 2;
        LaunchTimeline.Mark("scene");

        ScenarioRunner? runner = null;
        if (opts.Script != null)
        {
            var script = ScriptLoader.Load(opts.Script, engine);
            if (script == null) return 2;
            runner = new ScenarioRunner(engine, script);
        }

        if (!RecordingFile.TryOpen(session, out var recording)) return 2;
        using var _ = recording;
        if (!AudioOutFile.TryOpen(opts, out var audioOut)) return 2;
        using var __ = audioOut;
        // No device headless: the file alone hears the game, on its fixed frames.
        if (audioOut?.Start(engine, null, AudioOutFile.RateWithoutDevice, AudioOutFile.ChannelsWithoutDevice) is { } mixer)
            AudioSystem.For(engine).Output = mixer;

        long frames = 0;
        // With a script, the script says when a quit ends the run (its line's frames finish first).
        while (runner != null || !engine.QuitRequested)
        {
            if (runner != null && !runner.NextFrame()) break;
            engine.Step(frame);
            recording?.Recorder.AfterFrame();
            if (frames++ == 0) LaunchTimeline.WriteFirstFrame("first frame");
            if (opts.Frames > 0 && frames >= opts.Frames) break;
        }
        return ScriptLoader.Report(runner);
    }
}
