using System.Diagnostics;
using System.Globalization;

namespace Quivendel.Desktop.Tests.Headless;

/// <summary>
/// --audio-out headless: the file is what a player would have heard, on the game's own frames of 1/60 s,
/// so a test can lay it against the log.
/// </summary>
public sealed class AudioOutTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private const double Frame = 1.0 / 60;
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-audio-out-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Plays the script headless with the sound written out, and reads the file back against the log.</summary>
    private (WaveRecording Sound, string Log) Play(string scene, string script, string? options = null, string name = "run")
    {
        var data = Path.Combine(_dir, name);
        Directory.CreateDirectory(data);
        if (options != null) File.WriteAllText(Path.Combine(data, "options.json"), options);
        var wav = Path.Combine(_dir, name + ".wav");
        var r = GameProcess.Run(Timeout, "--headless", "--scene", scene, "--seed", "7", "--data-dir", data, "--audio-out", wav,
            "--script", GameProcess.Script(_dir, script), "--log", "-");
        Assert.True(r.ExitCode == 0, r.Stderr + r.Stdout);
        return (WaveRecording.Load(wav, r.Stdout), r.Stdout);
    }

    [Fact]
    public void A_shot_sounds_its_draw_release_and_strike_in_the_frames_the_log_gives_them_and_nothing_before()
    {
        // The music switched off beforehand, so only the shot sounds; a long hold lets the draw's sound end before the release.
        var (sound, log) = Play("T1", "set musicPref 1\nwait 1\nshoot 2\nwait 2\n");
        Assert.Equal((48000, 2, 0.0), (sound.Rate, sound.Channels, sound.ClockStart));
        var drawn = WaveRecording.ClockTimes(log, "bow pulled").Single();
        var released = WaveRecording.ClockTimes(log, "bow let go").Single();
        var struck = WaveRecording.ClockTimes(log, "arrow touched RapidTarget").First();
        Assert.True(drawn + 0.7 < released && released + 0.6 < struck, log);

        // A frame's sounds start at its first sample: the frame the log line was written in began a frame before it.
        var onsets = sound.Onsets();
        Assert.True(onsets.Count >= 3, string.Join(", ", onsets));
        foreach (var (at, heard) in new[] { drawn, released, struck }.Zip(onsets))
            Assert.InRange(heard, sound.FromClock(at) - Frame - 1e-3, sound.FromClock(at) + 1e-3);
        Assert.True(sound.IsSilent(0, onsets[0]));
        Assert.InRange(sound.Seconds, 5.0, 5.05); // the script's five seconds of frames, 1/60 s each
    }

    public static TheoryData<string, string, double[]> MusicSwitches => new()
    {
        // scene, script, then the stretches heard: from, to, music (1) or silence (0)
        { "T1", "wait 1\nkey M\nwait 1.5\nkey M\nwait 1\n", [0.1, 0.95, 1, 1.05, 2.45, 0, 2.6, 3.4, 1] },
        { "mainPage", "wait 0.5\ntap InstructionOkBtn\nwait 0.5\ntap SettingBtn\nwait 0.4\ntap MusicBtn\nwait 1.5\ntap MusicBtn\nwait 1\n", [0.1, 1.4, 1, 1.55, 2.9, 0, 3.05, 3.9, 1] },
    };

    [Theory]
    [MemberData(nameof(MusicSwitches))]
    public void The_music_switch_and_the_m_key_silence_the_music_and_bring_it_back(string scene, string script, double[] stretches)
    {
        var (sound, _) = Play(scene, script);
        for (int i = 0; i < stretches.Length; i += 3)
        {
            var (from, to, music) = (stretches[i], stretches[i + 1], stretches[i + 2] == 1);
            if (music) Assert.True(sound.Rms(from, to) > 300, $"no music from {from} to {to} s: {sound.Rms(from, to):0}");
            else Assert.True(sound.IsSilent(from, to), $"sound from {from} to {to} s: {sound.Rms(from, to):0}");
        }
    }

    // The music alone for a second and a half, then the M key, and a shot's sounds alone.
    private const string MusicThenShot = "wait 1.5\nkey M\nwait 0.2\nshoot 2\nwait 2\n";

    private static readonly Lazy<(double Music, double Effects)> FullVolume = new(() =>
    {
        using var at = new AudioOutTests();
        return at.Shares(null);
    });

    /// <summary>The loudness of the music's stretch and of the shot's, at these options.</summary>
    private (double Music, double Effects) Shares(string? options)
    {
        var (sound, _) = Play("T1", MusicThenShot, options, "volumes");
        return (sound.Rms(0.1, 1.45), sound.Rms(1.6, sound.Seconds));
    }

    [Theory]
    // all, music, effects
    [InlineData(0.5, 1.0, 1.0)]
    [InlineData(1.0, 0.3, 1.0)]
    [InlineData(1.0, 1.0, 0.25)]
    [InlineData(0.8, 0.5, 0.6)]
    [InlineData(1.0, 0.0, 0.7)]
    public void The_volumes_of_the_options_scale_the_music_and_the_effects_written(double all, double music, double effects)
    {
        var options = string.Create(CultureInfo.InvariantCulture, $$"""{"masterVolume": {{all}}, "musicVolume": {{music}}, "effectsVolume": {{effects}}}""");
        var (musicRms, effectsRms) = Shares(options);
        var full = FullVolume.Value;
        Assert.True(full.Music > 300 && full.Effects > 300, $"{full}");
        Assert.Equal(all * music, musicRms / full.Music, 0.01);
        Assert.Equal(all * effects, effectsRms / full.Effects, 0.01);
    }

    [Fact]
    public async Task A_game_killed_part_way_leaves_a_sound_file_that_plays_to_its_last_whole_second()
    {
        var wav = Path.Combine(_dir, "killed.wav");
        var start = GameProcess.StartInfo("--headless", "--scene", "T1", "--data-dir", Path.Combine(_dir, "killed"), "--audio-out", wav,
            "--script", GameProcess.Script(_dir, "wait 36000\n"), "--log", "-", "--log-level", "info");
        using var game = Process.Start(start)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        // The header counts a second at a time: three of them, and the game still playing its long wait.
        var deadline = DateTime.UtcNow + Timeout;
        while (CountedBytes(wav) < 3 * 48000 * 4)
        {
            Assert.True(DateTime.UtcNow < deadline && !game.HasExited, "the sound file never counted three seconds");
            await Task.Delay(20);
        }
        game.Kill(entireProcessTree: true);
        await game.WaitForExitAsync();

        var sound = WaveRecording.Load(wav, await stdout, finished: false);
        Assert.True(sound.Seconds >= 3, $"{sound.Seconds} s");
        Assert.True(sound.Rms(0.1, 3) > 300, "the music is not in the file");
    }

    /// <summary>The data size the file's header gives so far (0 while it has none).</summary>
    private static long CountedBytes(string wav)
    {
        if (!File.Exists(wav)) return 0;
        using var read = new FileStream(wav, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var header = new byte[44];
        return read.Read(header) == 44 ? BitConverter.ToUInt32(header, 40) : 0;
    }
}
