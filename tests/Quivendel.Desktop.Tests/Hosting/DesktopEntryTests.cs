/*
 * Checks the desktop entry from two sides: QuoteForExec is called directly for its escaping, while
 * the written files come from running the program with --write-desktop-entry. That run leaves an
 * entry and an icon in the given folder, which the test reads back as text and as pixels. Names
 * and sizes come from DesktopEntry's constants, so the tests follow a change there.
 */
namespace Quivendel.Desktop.Tests.Hosting;

public sealed class DesktopEntryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quivendel-entry-").FullName;

    /// <summary>
    /// One backslash in a path becomes two by the quoting and four by the value's own escaping,
    /// while $ ends up behind two. The C# literals double each backslash yet again. A percent sign
    /// is doubled because a single one starts a field code in an Exec line.
    /// </summary>
    [Theory]
    [InlineData("/opt/quivendel/Quivendel", "\"/opt/quivendel/Quivendel\"")]
    [InlineData("/home/a b/Games/Quivendel", "\"/home/a b/Games/Quivendel\"")]
    // Inside the quotes ", `, $ and \ are escaped with \, and the file's value escapes every \ once more.
    [InlineData("/tmp/$HOME/Quivendel", "\"/tmp/\\\\$HOME/Quivendel\"")]
    [InlineData("/tmp/`reboot`/Quivendel", "\"/tmp/\\\\`reboot\\\\`/Quivendel\"")]
    [InlineData("/tmp/say \"hi\"/Quivendel", "\"/tmp/say \\\\\"hi\\\\\"/Quivendel\"")]
    [InlineData("/tmp/back\\slash/Quivendel", "\"/tmp/back\\\\\\\\slash/Quivendel\"")]
    [InlineData("/tmp/100%/Quivendel", "\"/tmp/100%%/Quivendel\"")]
    public void A_path_goes_into_the_exec_line_as_one_quoted_argument(string path, string written) =>
        Assert.Equal(written, DesktopEntry.QuoteForExec(path));

    /// <summary>
    /// A line break would end the Exec value and let the rest be read as another key, so the path
    /// must raise an exception.
    /// </summary>
    [Fact]
    public void A_path_with_a_line_break_is_refused_rather_than_written_as_a_second_line() =>
        Assert.Throws<ArgumentException>(() => DesktopEntry.QuoteForExec("/tmp/a\nExec=rm -rf ~"));

    [Fact]
    public void The_written_entry_starts_this_program_and_shows_the_game_s_own_icon()
    {
        // The folder does not exist yet, so the program has to make it.
        var folder = Path.Combine(_folder, "applications");
        var result = GameProcess.Run(TimeSpan.FromSeconds(60), "--write-desktop-entry", folder);
        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Equal("", result.Stderr);

        var lines = File.ReadAllLines(Path.Combine(folder, DesktopEntry.EntryFile));
        Assert.Equal("[Desktop Entry]", lines[0]);
        // Single also fails on a second Exec line, not just on a missing one.
        var exec = lines.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal));
        Assert.Contains(Path.Combine(AppContext.BaseDirectory, "Quivendel"), exec);
        Assert.Equal($"Icon={Path.Combine(folder, DesktopEntry.IconFile)}", lines.Single(l => l.StartsWith("Icon=", StringComparison.Ordinal)));
        Assert.Contains("Type=Application", lines);
        Assert.Contains("StartupWMClass=Quivendel", lines);

        var icon = PngImage.Load(Path.Combine(folder, DesktopEntry.IconFile));
        Assert.Equal((DesktopEntry.IconSize, DesktopEntry.IconSize), (icon.Width, icon.Height));
        // A picture, not a blank: the target's rings and the sky tile.
        Assert.True(icon.DistinctColours() > 20, $"the icon has only {icon.DistinctColours()} colours");
        var (r, g, b) = icon[128, 122];
        Assert.True(r > 200 && g > 150 && b < 120, $"the centre of the icon is ({r}, {g}, {b}), not the target's gold");
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_said_on_standard_error_with_exit_code_1()
    {
        // A regular file stands where a parent folder is needed, so creating the folder fails
        // whatever rights the test runs with.
        var blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "");
        var result = GameProcess.Run(TimeSpan.FromSeconds(60), "--write-desktop-entry", Path.Combine(blocker, "applications"));
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("cannot write the desktop entry", result.Stderr);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
