/*
 * Checks the program's command-line contract by starting it as a separate process and reading its
 * exit code, its two output streams and the files it leaves. Most tests write a short script into
 * a temporary folder, which also serves as the game's data folder, so prefs.json can be read there
 * once the process has ended. Exit 0 stands for a run that passed, 1 for a failed expectation or a
 * window that cannot open, and 2 for a script or command line that is refused. The last tests
 * leave out --headless and change the display variables of the child process instead.
 */
using System.Text.Json;

namespace Quivendel.Desktop.Tests.Headless;

public class HeadlessProgramTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees the store or log of another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-headless-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_script_that_stores_the_year_of_birth_passes_and_the_store_file_holds_it()
    {
        var script = GameProcess.Script(_dir, "set AGE 1990\nexpect pref AGE 1990\n");
        var r = GameProcess.Run(Timeout, "--headless", "--data-dir", _dir, "--script", script);
        Assert.True(r.ExitCode == 0, r.Stderr + r.Stdout);
        // The script's own expectation is answered by the running game; reading the file after
        // exit shows that the value also reached the disk.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "prefs.json")));
        Assert.Equal(1990, doc.RootElement.GetProperty("AGE").GetInt32());
    }

    [Fact]
    public void A_failed_expectation_exits_1_naming_its_line_and_what_it_found()
    {
        var script = GameProcess.Script(_dir, "# first line is a comment\nset AGE 1990\nexpect pref AGE 1991\nexpect pref AGE 1990\n");
        var r = GameProcess.Run(Timeout, "--headless", "--data-dir", _dir, "--script", script);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains(":3: expect pref AGE 1991: found 1990", r.Stderr);
    }

    [Theory]
    [InlineData("wait 0.1\nscene noSuchScene\n", ":2: scene noSuchScene: the build holds no scene 'noSuchScene'")]
    [InlineData("wait -1\n", ":1: wait -1: '-1' must be at least 0")]
    public void A_script_with_a_line_the_game_cannot_play_is_refused_before_the_first_frame(string text, string reason)
    {
        var script = GameProcess.Script(_dir, text);
        var r = GameProcess.Run(Timeout, "--headless", "--data-dir", _dir, "--script", script);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(reason, r.Stderr);
    }

    [Theory]
    [InlineData("wait 0.5\ntap YesBtn\n", 0, "Script passed.")]
    [InlineData("wait 0.5\ntap YesBtn\nexpect quit\nexpect log Application quit requested\n", 0, "Script passed.")]
    [InlineData("wait 0.5\ntap YesBtn\nwait 1\n", 1, ":2: tap YesBtn: the game quit here, with line 3 still to run")]
    public void A_script_ends_with_the_quit_its_last_line_or_an_expect_quit_allows(string text, int exitCode, string said)
    {
        var script = GameProcess.Script(_dir, text);
        var r = GameProcess.Run(Timeout, "--headless", "--data-dir", _dir, "--scene", "exitPage", "--script", script);
        Assert.True(r.ExitCode == exitCode, r.Stderr + r.Stdout);
        Assert.Contains(said, r.Stdout + r.Stderr);
    }

    [Theory]
    [InlineData("--scene", "noSuchScene")]
    [InlineData("--fps", "0")]
    [InlineData("--size", "wide")]
    [InlineData("--bogus", "")]
    public void Bad_command_lines_exit_2_with_a_reason(string option, string value)
    {
        // The frame limit ends the run soon even if the bad option were accepted, so the test
        // would fail on the exit code and not on the timeout.
        var args = new List<string> { "--headless", "--data-dir", _dir, "--frames", "2", option };
        // An empty value means the option is passed alone, as --bogus is.
        if (value.Length > 0) args.Add(value);
        var r = GameProcess.Run(Timeout, args.ToArray());
        Assert.Equal(2, r.ExitCode);
        Assert.False(string.IsNullOrWhiteSpace(r.Stderr + r.Stdout));
    }

    [Fact]
    public void A_garbage_store_is_moved_aside_and_the_game_starts_fresh()
    {
        File.WriteAllBytes(Path.Combine(_dir, "prefs.json"), new byte[] { 0xDE, 0xAD, 0xBE, 0xEF, 0x00, 0x7B });
        // Reading 0 for AGE shows that nothing came from the unreadable file, and storing 2001
        // shows that a new prefs.json can be written in its place.
        var script = GameProcess.Script(_dir, "expect pref AGE 0\nset AGE 2001\n");
        var r = GameProcess.Run(Timeout, "--headless", "--data-dir", _dir, "--script", script, "--log", "-");
        Assert.True(r.ExitCode == 0, r.Stderr + r.Stdout);
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.unreadable-*"));
        Assert.Equal(1, r.Stdout.Split('\n').Count(l => l.Contains("could not be parsed")));
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "prefs.json")));
        Assert.Equal(2001, doc.RootElement.GetProperty("AGE").GetInt32());
    }

    /// <summary>
    /// With no --log-level, standard output shows the debug markers and a file does not. The other
    /// two rows turn each default round: "info" hides them on standard output, "debug" puts them in
    /// the file.
    /// </summary>
    [Theory]
    [InlineData(true, null, true)]
    [InlineData(true, "info", false)]
    [InlineData(false, null, false)]
    [InlineData(false, "debug", true)]
    public void Per_frame_markers_show_on_standard_output_and_in_the_file_only_at_debug_level(bool toStdout, string? level, bool markersShown)
    {
        var file = Path.Combine(_dir, "game.log");
        var args = new List<string> { "--headless", "--data-dir", _dir, "--scene", "T1", "--frames", "30", "--log", toStdout ? "-" : file };
        if (level != null) args.AddRange(new[] { "--log-level", level });
        var r = GameProcess.Run(Timeout, args.ToArray());
        Assert.True(r.ExitCode == 0, r.Stderr + r.Stdout);
        var log = toStdout ? r.Stdout : File.ReadAllText(file);
        // Guards the cases that expect no markers, which an empty log would otherwise pass.
        Assert.Contains("Quivendel starting", log);
        // The result dialog writes its flags every frame.
        Assert.Equal(markersShown, log.Contains("Falsecomplete"));
    }

    [Fact]
    public void A_script_expects_debug_lines_that_the_log_file_leaves_out()
    {
        var file = Path.Combine(_dir, "game.log");
        // The five frames give the scene time to write its markers before the script looks for
        // them.
        var script = GameProcess.Script(_dir, "frames 5\nexpect log Falsecomplete\n");
        var r = GameProcess.Run(Timeout, "--headless", "--data-dir", _dir, "--scene", "T1", "--script", script, "--log", file);
        Assert.True(r.ExitCode == 0, r.Stderr + r.Stdout);
        Assert.DoesNotContain("Falsecomplete", File.ReadAllText(file));
    }

    [Fact]
    public void Window_mode_without_a_display_says_so_and_exits_non_zero()
    {
        // Without --headless the game tries to open a window.
        var psi = GameProcess.StartInfo("--data-dir", _dir, "--log", "-");
        // The child inherits the variables of the machine running the tests, so both are removed
        // to get the same answer on a desktop as on a build server.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        var r = GameProcess.Run(Timeout, psi);
        // 1, the game's own answer, not a crash inside the window library (139, a segfault).
        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains("Cannot open a window: no display (try --headless)", r.Stderr);
    }

    /// <summary>
    /// The first two rows name an X display that cannot be reached; the third leaves DISPLAY empty
    /// and sets a Wayland one, which gets a message of its own.
    /// </summary>
    [Theory]
    [InlineData(":99999", null, "Cannot open a window: the X display ':99999' cannot be reached (try --headless)")]
    [InlineData("bogus:0", null, "Cannot open a window: the X display 'bogus:0' cannot be reached (try --headless)")]
    [InlineData("", "wayland-9", "Cannot open a window: only a Wayland display ('wayland-9') is set, and the window needs an X one")]
    public void Window_mode_with_a_display_it_cannot_reach_says_why_and_exits_non_zero(string display, string? wayland, string said)
    {
        var psi = GameProcess.StartInfo("--data-dir", _dir, "--log", "-");
        psi.Environment["DISPLAY"] = display;
        // Null removes the variable, so that a Wayland session on the test machine cannot change
        // which message appears.
        if (wayland == null) psi.Environment.Remove("WAYLAND_DISPLAY");
        else psi.Environment["WAYLAND_DISPLAY"] = wayland;
        var r = GameProcess.Run(Timeout, psi);
        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains(said, r.Stderr);
    }
}
