namespace Quivendel.Desktop.Tests.Headless;

/// <summary>
/// Without a home folder the game can use, nothing is kept in the shared temporary folder: the run
/// plays from memory, says it will not save and how --data-dir would keep the progress, and logs to
/// standard error.
/// </summary>
public sealed class NoHomeFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-no-home-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("a home that does not exist")]
    [InlineData("a relative home")]
    public void A_run_without_a_home_folder_plays_from_memory_and_writes_nothing_to_the_temp_folder(string home)
    {
        var temp = Directory.CreateDirectory(Path.Combine(_dir, "temp")).FullName;
        // Frames, not a script: a script run without --data-dir plays in a throwaway folder of its own.
        var start = GameProcess.StartInfo("--headless", "--frames", "30");
        start.WorkingDirectory = _dir;
        start.Environment["HOME"] = home == "a relative home" ? "relative/home" : Path.Combine(_dir, "gone");
        start.Environment["TMPDIR"] = temp;
        foreach (var v in new[] { "XDG_DATA_HOME", "XDG_STATE_HOME" }) start.Environment.Remove(v);

        var r = GameProcess.Run(TimeSpan.FromSeconds(60), start);

        Assert.True(r.ExitCode == 0, r.Stderr + r.Stdout);
        Assert.Contains("no home folder for the log", r.Stderr);
        Assert.Contains("Preferences will not be saved: there is no home folder", r.Stderr);
        Assert.Contains("--data-dir DIR keeps it in DIR", r.Stderr);
        Assert.Empty(Directory.GetFileSystemEntries(temp));
        Assert.Equal([temp], Directory.GetFileSystemEntries(_dir));
    }
}
