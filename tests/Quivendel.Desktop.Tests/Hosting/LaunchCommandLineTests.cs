/*
 * Checks how launch arguments become either settings to run with or a reason to stop. Nearly all
 * tests go through the Parse helper, then look at the outcome and at the text written to the two
 * writers. An accepted launch has non-null Options; otherwise Options is null and ExitCode tells
 * why, 0 for help or version and 2 for a usage error. Several refusals depend on what a path
 * really is, so the tests use Unix paths such as /tmp and /dev/null and the mkfifo command. No
 * state is shared between tests.
 */
namespace Quivendel.Desktop.Tests.Hosting;

public sealed class LaunchCommandLineTests
{
    /// <summary>
    /// Each call gets fresh writers, so text from one parse can't satisfy an assertion about
    /// another. Called with no arguments it parses an empty array, which is the bare launch.
    /// </summary>
    private static (LaunchCommandLine.Outcome Outcome, string Output, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var outcome = LaunchCommandLine.Parse(args, output, error);
        return (outcome, output.ToString(), error.ToString());
    }

    [Fact]
    public void Every_option_reaches_the_launch_and_nothing_given_keeps_the_defaults()
    {
        var (defaults, _, _) = Parse();
        var d = defaults.Options!;
        Assert.Equal((false, 60, 1280, 720, (Platform.LogLevel?)null, 0L), (d.Headless, d.Fps, d.Width, d.Height, d.LogLevel, d.Frames));
        // The chain yields the first value that isn't null, so one assertion covers all four
        // strings and a failure shows the one that was set.
        Assert.Null(d.DataDir ?? d.Scene ?? d.Script ?? d.LogTarget);
        Assert.Null(d.Seed);

        // The values differ from the defaults, so an option that was dropped would show. They also
        // cover awkward forms: a capital X in the size, a space in a file name, and "-" and "-3",
        // which start with a dash yet count as values.
        var (given, _, error) = Parse("--headless", "--fps", "30", "--size", "800X600", "--data-dir", "/tmp/q", "--scene", "T1",
            "--script", "a b.txt", "--log", "-", "--log-level", "warning", "--frames", "5", "--seed", "-3");
        Assert.Equal("", error);
        var o = given.Options!;
        Assert.Equal((true, 30, 800, 600, "/tmp/q", "T1", "a b.txt", "-", (Platform.LogLevel?)Platform.LogLevel.Warning, 5L, (int?)-3),
            (o.Headless, o.Fps, o.Width, o.Height, o.DataDir, o.Scene, o.Script, o.LogTarget, o.LogLevel, o.Frames, o.Seed));
    }

    /// <summary>
    /// Each row pairs arguments with a piece of text the error must contain; quotes around a value
    /// pin it exactly as typed. For example, "-hv" must be reported whole, not split into letters.
    /// The rows for /tmp and /dev/null need these to exist as a folder and a device.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fps", "0" }, "'0'")]
    [InlineData(new[] { "--fps", "fast" }, "'fast'")]
    [InlineData(new[] { "--fps", "1001" }, "'1001'")]
    [InlineData(new[] { "--size", "wide" }, "'wide'")]
    [InlineData(new[] { "--size", "0x600" }, "'0x600'")]
    [InlineData(new[] { "--size", "800x600x2" }, "'800x600x2'")]
    [InlineData(new[] { "--frames", "-1" }, "'-1'")]
    [InlineData(new[] { "--seed", "1.5" }, "'1.5'")]
    [InlineData(new[] { "--log-level", "loud" }, "'loud'")]
    [InlineData(new[] { "--fps" }, "--fps")]
    [InlineData(new[] { "--bogus" }, "'--bogus'")]
    [InlineData(new[] { "-headless" }, "'-headless'")]
    [InlineData(new[] { "-hv" }, "'-hv'")]
    [InlineData(new[] { "--script", "" }, "--script takes a regular file, not ''")]
    [InlineData(new[] { "--record", "" }, "--record takes a regular file, not ''")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir takes a folder, not ''")]
    [InlineData(new[] { "--script", "/dev/null" }, "'/dev/null'")]
    [InlineData(new[] { "--script", "/tmp" }, "(it is a folder), not '/tmp'")]
    [InlineData(new[] { "--record", "/dev/null" }, "'/dev/null'")]
    [InlineData(new[] { "--audio-out", "" }, "--audio-out takes a regular file, not ''")]
    [InlineData(new[] { "--audio-out", "/dev/null" }, "--audio-out takes a regular file (it is a FIFO, a socket or a device), not '/dev/null'")]
    [InlineData(new[] { "--audio-out", "/tmp" }, "--audio-out takes a regular file (it is a folder), not '/tmp'")]
    [InlineData(new[] { "--export-levels", "/tmp" }, "--export-levels takes a regular file (it is a folder), not '/tmp'")]
    [InlineData(new[] { "--export-levels", "/dev/null" }, "--export-levels takes a regular file (it is a FIFO, a socket or a device), not '/dev/null'")]
    [InlineData(new[] { "--check-levels", "/tmp" }, "--check-levels takes a regular file (it is a folder), not '/tmp'")]
    [InlineData(new[] { "--check-levels", "" }, "--check-levels takes a regular file, not ''")]
    [InlineData(new[] { "--fps", "30", "--fps", "40" }, "--fps is given more than once")]
    [InlineData(new[] { "--fps", "--headless" }, "--fps takes a value")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value, not 'yes'")]
    [InlineData(new[] { "--version", "--headless" }, "--version cannot be combined")]
    public void A_bad_value_or_option_is_a_usage_error_that_names_it(string[] args, string named)
    {
        var (outcome, _, error) = Parse(args);
        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains(named, error);
    }

    [Theory]
    [InlineData("--script")]
    [InlineData("--record")]
    [InlineData("--audio-out")]
    [InlineData("--export-levels")]
    [InlineData("--check-levels")]
    public void A_fifo_for_a_script_or_a_recording_is_a_usage_error_not_a_wait_for_ever(string option)
    {
        var dir = Directory.CreateTempSubdirectory("quivendel-fifo-").FullName;
        try
        {
            var fifo = Path.Combine(dir, "pipe");
            // The pipe has to exist before parsing, since a script path that doesn't exist is
            // accepted and would give no usage error. Opening a FIFO to read normally blocks until
            // a writer comes, so a parser that opened it would hang here.
            using (var mk = System.Diagnostics.Process.Start("mkfifo", [fifo])) mk.WaitForExit();
            var (outcome, _, error) = Parse(option, fifo);
            Assert.Equal(2, outcome.ExitCode);
            Assert.Contains($"{option} takes a regular file (it is a FIFO, a socket or a device), not '{fifo}'", error);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_value_may_follow_its_option_after_an_equals_sign()
    {
        // Both spellings are mixed in one command line: two values joined by "=", one given as the
        // next argument.
        var o = Parse("--fps=30", "--size=800x600", "--log", "-").Outcome.Options!;
        Assert.Equal((30, 800, 600, true, "-"), (o.Fps, o.Width, o.Height, o.SizeGiven, o.LogTarget));
    }

    /// <summary>
    /// If the parse were refused, the default tuple of nulls would be compared, giving a plain
    /// mismatch instead of a null reference.
    /// </summary>
    [Fact]
    public void A_script_or_a_recording_that_does_not_exist_yet_is_left_to_the_run() =>
        Assert.Equal(("/no/such/a.txt", "/no/such/b.txt", "/no/such/c.wav"),
            (Parse("--script", "/no/such/a.txt", "--record", "/no/such/b.txt", "--audio-out", "/no/such/c.wav").Outcome.Options is { } o ? (o.Script, o.Record, o.AudioOut) : default));

    /// <summary>
    /// The first two rows both end up at 1280x720 and differ only in the flag, so SizeGiven can't
    /// be worked out by comparing the size with the default.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--size", "1280x720" }, true)] // the default size, but given: it still wins over the kept one
    [InlineData(new[] { "--size", "640x400" }, true)]
    public void Only_a_size_on_the_command_line_counts_as_given(string[] args, bool given) =>
        Assert.Equal(given, Parse(args).Outcome.Options!.SizeGiven);

    [Fact]
    public void The_levels_files_to_export_and_to_check_reach_the_launch()
    {
        var o = Parse("--export-levels", "/tmp/out levels.json", "--check-levels", "mine.json").Outcome.Options!;
        Assert.Equal(("/tmp/out levels.json", "mine.json"), (o.ExportLevels, o.CheckLevels));
        Assert.Null(Parse().Outcome.Options!.ExportLevels ?? Parse().Outcome.Options!.CheckLevels);
    }

    [Fact]
    public void The_desktop_entry_folder_reaches_the_launch()
    {
        Assert.Equal("/tmp/apps", Parse("--write-desktop-entry", "/tmp/apps").Outcome.Options!.DesktopEntryDir);
        Assert.Null(Parse().Outcome.Options!.DesktopEntryDir);
    }

    /// <summary>
    /// Two of the typos are the real option minus its last letter, so an unfinished name is refused
    /// rather than taken as an abbreviation. Merely echoing the typo can't pass, because no typo
    /// contains the option it stands for.
    /// </summary>
    [Theory]
    [InlineData("--fsp", "--fps")]
    [InlineData("--headles", "--headless")]
    [InlineData("--data-di", "--data-dir")]
    public void A_mistyped_option_is_answered_with_the_real_one(string typo, string meant)
    {
        var (outcome, _, error) = Parse(typo);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("Did you mean", error);
        Assert.Contains(meant, error);
    }

    [Fact]
    public void Help_and_version_answer_and_end_the_program_well()
    {
        // Help goes to the output writer, not the error writer, and the null Options keeps a game
        // from starting even though the exit code is 0.
        var (help, helpText, _) = Parse("--help");
        Assert.Null(help.Options);
        Assert.Equal(0, help.ExitCode);
        foreach (var option in new[] { "--headless", "--fps", "--size", "--data-dir", "--scene", "--script", "--log", "--log-level", "--frames", "--seed", "--write-desktop-entry", "--version" })
            Assert.Contains(option, helpText);

        var (version, versionText, _) = Parse("--version");
        Assert.Null(version.Options);
        Assert.Equal(0, version.ExitCode);
        // Only the start is anchored: three dot-separated numbers must come first, and anything
        // may follow, as in "1.2.3-beta".
        Assert.Matches(@"^\d+\.\d+\.\d+", versionText);
    }
}
