using Quivendel.Platform;
using Quivendel.Platform.Tests.Files;

namespace Quivendel.Platform.Tests.Logging;

/// <summary>
/// Only a regular file rotates: a device or a FIFO given as the log is written to as it is and never
/// renamed, a link is followed to the file it names, and what cannot take lines is refused at once.
/// </summary>
public sealed class FileLogSinkKindTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-log-kind-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);

    /// <summary>Writes enough lines for a small limit to rotate a regular file several times.</summary>
    private static void WriteMany(FileLogSink sink)
    {
        for (int i = 0; i < 200; i++) sink.Write(LogLevel.Info, $"line {i} of a log that passes its limit");
    }

    [Theory]
    [InlineData("a device")]
    [InlineData("a link to a device")]
    [InlineData("/dev/null")]
    public void A_device_is_written_as_it_is_and_never_renamed(string kind)
    {
        var path = kind switch
        {
            "/dev/null" => "/dev/null",
            _ => PathOf("game.log"),
        };
        if (kind == "a device") SystemTool.Run("mknod", path, "c", "1", "3");
        if (kind == "a link to a device") File.CreateSymbolicLink(path, "/dev/null");
        var before = Directory.GetFileSystemEntries(_dir);

        using (var sink = new FileLogSink(path, maxBytes: 1024)) WriteMany(sink);

        Assert.Equal(before, Directory.GetFileSystemEntries(_dir));
        Assert.False(File.Exists("/dev/null.1"));
        Assert.Equal(FileKind.Other, NativeFiles.KindOf("/dev/null"));
        if (kind == "a link to a device") Assert.Equal("/dev/null", new FileInfo(path).LinkTarget);
    }

    [Fact]
    public async Task A_FIFO_with_a_reader_gets_every_line_and_one_without_is_refused_at_once()
    {
        var fifo = PathOf("game.log");
        SystemTool.Run("mkfifo", fifo);

        // Nothing reads it: waiting for a reader would hang the start.
        var refused = await Task.Run(() => Record.Exception(() => new FileLogSink(fifo))).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.IsType<IOException>(refused);
        Assert.Contains("nothing reads", refused.Message);

        var reading = Task.Run(() => File.ReadAllLines(fifo));
        // The reader opens its end when it can; the sink is made once it has.
        FileLogSink? sink = null;
        while (sink == null)
        {
            try { sink = new FileLogSink(fifo, maxBytes: 1024); }
            catch (IOException) { await Task.Yield(); }
        }
        using (sink) WriteMany(sink);
        var lines = await reading.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(200, lines.Length);
        Assert.Equal([Path.GetFileName(fifo)], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public async Task A_FIFO_whose_reader_goes_away_takes_no_more_lines_and_the_sink_still_closes()
    {
        var fifo = PathOf("game.log");
        SystemTool.Run("mkfifo", fifo);
        var reader = Task.Run(() =>
        {
            using var r = new StreamReader(fifo);
            return r.ReadLine();
        });
        FileLogSink? sink = null;
        while (sink == null)
        {
            try { sink = new FileLogSink(fifo); }
            catch (IOException) { await Task.Yield(); }
        }
        sink.Write(LogLevel.Info, "first");
        Assert.EndsWith("first", await reader.WaitAsync(TimeSpan.FromSeconds(30)));
        // The reader has closed its end: a write now fails (the log catches that for each sink), and
        // closing, which writes the count of a repeated line, must not throw.
        Record.Exception(() => sink.Write(LogLevel.Info, "same"));
        Record.Exception(() => sink.Write(LogLevel.Info, "same"));
        sink.Dispose();
    }

    [Fact]
    public void A_folder_is_refused_and_so_is_a_log_folder_that_is_a_FIFO()
    {
        Directory.CreateDirectory(PathOf("game.log"));
        Assert.Throws<IOException>(() => new FileLogSink(PathOf("game.log")));
        Assert.True(Directory.Exists(PathOf("game.log")));

        SystemTool.Run("mkfifo", PathOf("state"));
        var refused = Assert.Throws<IOException>(() => new FileLogSink(Path.Combine(PathOf("state"), "game.log")));
        Assert.Contains("is not a folder", refused.Message);
    }

    [Fact]
    public void A_link_to_a_regular_file_is_added_to_and_nothing_is_renamed()
    {
        var logs = Directory.CreateDirectory(PathOf("logs")).FullName;
        var real = Path.Combine(logs, "real.log");
        File.WriteAllText(real, "what the shell wrote before\n");
        File.CreateSymbolicLink(PathOf("game.log"), real);

        using (var sink = new FileLogSink(PathOf("game.log"), maxBytes: 1024)) WriteMany(sink);

        Assert.Equal(real, new FileInfo(PathOf("game.log")).LinkTarget);
        var lines = File.ReadAllLines(real);
        Assert.Equal("what the shell wrote before", lines[0]);
        Assert.Equal(201, lines.Length);
        Assert.Equal(["real.log"], Directory.GetFileSystemEntries(logs).Select(Path.GetFileName));
        Assert.Equal(["game.log", "logs"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_link_to_nothing_is_refused_and_left_as_it_is()
    {
        File.CreateSymbolicLink(PathOf("game.log"), PathOf("gone.log"));
        Assert.Throws<IOException>(() => new FileLogSink(PathOf("game.log")));
        Assert.Equal(PathOf("gone.log"), new FileInfo(PathOf("game.log")).LinkTarget);
        Assert.False(File.Exists(PathOf("gone.log")));
    }
}
