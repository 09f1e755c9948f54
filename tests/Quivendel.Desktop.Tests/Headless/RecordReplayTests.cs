using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Quivendel.Desktop.Tests.Headless;

/// <summary>
/// --record writes what the player did as a script; played again with the seed its header names, the
/// level goes the same way: the same log, the same saved progress.
/// </summary>
public class RecordReplayTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-record-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_recorded_level_replays_to_the_same_outcome_log_and_store()
    {
        const string play = "wait 1\nshoot\nwait 2.5\npress 600 300\ndrag 60 40 0.5\nrelease\nshoot 1.4\nwait 3\n" +
                            "press 700 400\ndrag -80 -30 0.4\nrelease\nkey M\nshoot\nwait 4\n";
        var recording = Path.Combine(_dir, "replay.txt");
        // Each run has a data folder of its own; in a shared one, the replay would start from the
        // progress the first run had saved.
        var first = Path.Combine(_dir, "first");
        var again = Path.Combine(_dir, "again");
        var r1 = GameProcess.Run(Timeout, "--headless", "--scene", "T1", "--data-dir", first, "--record", recording,
            "--script", GameProcess.Script(_dir, play), "--log", "-", "--log-level", "info");
        Assert.True(r1.ExitCode == 0, r1.Stderr + r1.Stdout);

        var text = File.ReadAllText(recording);
        // Multiline lets ^ and $ match at line ends inside the file, so the header is found
        // wherever it stands. Group 1 is the seed's digits.
        var seed = Regex.Match(text, @"^# Replay: .*--script \S+ --seed (\d+) .*--scene T1$", RegexOptions.Multiline);
        Assert.True(seed.Success, text);
        // The played script has no 640 360 in it, so this line shows that the recorder writes the
        // resulting input events, not a copy of the commands.
        Assert.Contains("\nframe press 640 360\n", text);

        var r2 = GameProcess.Run(Timeout, "--headless", "--scene", "T1", "--data-dir", again, "--script", recording,
            "--seed", seed.Groups[1].Value, "--log", "-", "--log-level", "info");
        Assert.True(r2.ExitCode == 0, r2.Stderr + r2.Stdout);

        // Two runs in which nothing happened would also be equal, so this makes sure that an arrow
        // really flew.
        Assert.Contains("arrow released", r1.Stdout);
        Assert.Equal(Play(r1.Stdout), Play(r2.Stdout));
        Assert.Equal(File.ReadAllText(Path.Combine(first, "prefs.json")), File.ReadAllText(Path.Combine(again, "prefs.json")));
    }

    [Fact]
    public void The_replay_line_of_a_recording_that_erases_everything_leaves_the_players_own_save_as_it_was()
    {
        // The player's own save, where the game keeps it by default.
        var home = Path.Combine(_dir, "xdg-data");
        var save = Path.Combine(home, "quivendel");
        var made = GameProcess.Run(Timeout, "--headless", "--scene", "mainPage", "--data-dir", save,
            "--script", GameProcess.Script(_dir, "wait 0.2\nset CoinsPref 900\nset T2 1\n"));
        Assert.True(made.ExitCode == 0, made.Stderr + made.Stdout);
        var before = Snapshot(save);
        Assert.Contains("\"T2\"", Encoding.UTF8.GetString(before[Path.Combine(save, "prefs.json")]));

        var recording = Path.Combine(_dir, "erase.txt");
        var erase = GameProcess.Run(Timeout, "--headless", "--scene", "mainPage", "--data-dir", Path.Combine(_dir, "recorded"), "--record", recording,
            "--script", GameProcess.Script(_dir, "wait 0.5\ntap InstructionOkBtn\nframes 2\ntap ResetBtn\nframes 2\nexpect scene resetPage\ntap YesBtn\nframes 2\nexpect scene modePage\n"));
        Assert.True(erase.ExitCode == 0, erase.Stderr + erase.Stdout);

        var start = GameProcess.StartInfo([.. ReplayLine(recording), "--log", "-", "--log-level", "info"]);
        start.Environment["XDG_DATA_HOME"] = home;
        var replay = GameProcess.Run(Timeout, start);
        Assert.True(replay.ExitCode == 0, replay.Stderr + replay.Stdout);
        // The replay did erase, somewhere of its own, which it removed at the end.
        Assert.Contains("All progress erased.", replay.Stdout);
        var own = Regex.Match(replay.Stdout, Regex.Escape(ScriptDataFolder.LinePrefix) + @", removed at the end: (\S+)");
        Assert.True(own.Success, replay.Stdout);
        Assert.False(Directory.Exists(own.Groups[1].Value));

        var after = Snapshot(save);
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (path, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[path]), path);
    }

    [Theory]
    [InlineData("frame hop", "unknown input event 'hop'")]
    [InlineData("frame press 10", "expected two numbers after 'press'")]
    [InlineData("frame down Nokey", "expected a key after 'down'")]
    public void A_frame_line_the_game_cannot_play_is_refused_before_the_first_frame(string line, string reason)
    {
        var r = GameProcess.Run(Timeout, "--headless", "--data-dir", _dir, "--script", GameProcess.Script(_dir, line + "\n"));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(reason, r.Stderr);
    }

    [Theory]
    [InlineData("--record", "r.txt", "cannot write the recording to")]
    [InlineData("--audio-out", "a.wav", "cannot write the sound to")]
    public void A_recording_or_a_sound_file_that_cannot_be_written_is_said_and_the_game_does_not_start(string option, string file, string said)
    {
        var r = GameProcess.Run(Timeout, "--headless", "--data-dir", _dir, "--frames", "5", option, Path.Combine(_dir, "no-such-folder", file));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(said, r.Stderr);
    }

    [Fact]
    public async Task A_recording_killed_long_after_its_last_input_replays_to_where_it_was_killed()
    {
        var recording = Path.Combine(_dir, "killed.txt");
        var start = GameProcess.StartInfo("--headless", "--scene", "T1", "--data-dir", Path.Combine(_dir, "recorded"), "--record", recording,
            "--script", GameProcess.Script(_dir, "wait 0.5\nshoot\nwait 36000\n"), "--log", "-", "--log-level", "debug");
        string[] recorded;
        using (var game = Process.Start(start)!)
        {
            var stdout = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            // The arrow is let go, then three seconds pass with no input at all: it lands and scores meanwhile.
            var deadline = DateTime.UtcNow + Timeout;
            while (!IdleAfterRelease(recording, 180))
            {
                Assert.True(DateTime.UtcNow < deadline && !game.HasExited, "the recording never showed three idle seconds after the release");
                await Task.Delay(20);
            }
            // Still playing its long wait: the kill cuts the recording short.
            Assert.False(game.HasExited);
            game.Kill(entireProcessTree: true);
            await game.WaitForExitAsync();
            recorded = Play(await stdout);
        }
        Assert.Contains("Score Value:   50", recorded);

        var replay = GameProcess.Run(Timeout, [.. ReplayLine(recording), "--log", "-", "--log-level", "debug"]);
        Assert.True(replay.ExitCode == 0, replay.Stderr + replay.Stdout);
        var replayed = Play(replay.Stdout).Where(l => l != "Script passed.").ToArray();
        Assert.Contains("Score Value:   50", replayed);
        // The rules' debug markers written every frame tell nothing of what happened and would make the
        // last frame's share of lines vary; the rest must match to within the last frame, which may have
        // run without reaching the file.
        var everyFrame = recorded.CountBy(l => l).Where(c => c.Value > 20).Select(c => c.Key).ToHashSet();
        var events = recorded.Where(l => !everyFrame.Contains(l)).ToArray();
        var replayedEvents = replayed.Where(l => !everyFrame.Contains(l)).ToArray();
        Assert.Equal(events.Take(replayedEvents.Length), replayedEvents);
        Assert.InRange(events.Length - replayedEvents.Length, 0, 1);
    }

    /// <summary>Whether the recording so far ends in a release followed by at least that many idle frames.</summary>
    private static bool IdleAfterRelease(string recording, int frames)
    {
        if (!File.Exists(recording)) return false;
        using var read = new FileStream(recording, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var lines = new StreamReader(read).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return lines.Length >= 2 && lines[^2].EndsWith(" release", StringComparison.Ordinal) &&
               Regex.Match(lines[^1], @"^frames (\d+)$") is { Success: true } m && int.Parse(m.Groups[1].Value) >= frames;
    }

    /// <summary>The header's replay line exactly as a player would paste it after "dotnet run ... --".</summary>
    private static string[] ReplayLine(string recording)
    {
        var line = Regex.Match(File.ReadAllText(recording), @"^# Replay: dotnet run --project src/Quivendel.Desktop -- (.+)$", RegexOptions.Multiline);
        Assert.True(line.Success, File.ReadAllText(recording));
        return line.Groups[1].Value.Split(' ');
    }

    private static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);

    // The lines the game wrote while it played (a killed run's output may end without its last newline), without the start-up lines that name the folders or time the start.
    private static string[] Play(string stdout) => stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Where(l => !l.StartsWith("Quivendel starting", StringComparison.Ordinal) && !l.StartsWith("Recording the session", StringComparison.Ordinal)
            && !l.StartsWith(ScriptDataFolder.LinePrefix, StringComparison.Ordinal)
            && !l.StartsWith(LaunchTimeline.LinePrefix, StringComparison.Ordinal))
        .ToArray();
}
