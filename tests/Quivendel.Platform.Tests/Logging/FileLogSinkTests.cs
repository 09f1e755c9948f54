/*
 * Checks what FileLogSink leaves on disk: folded repeats, the level filter, rotation by size and
 * the form of a line. Each test works in its own temporary folder, deleted in a finally block even
 * when an assertion fails. The sink is disposed before its files are read, since closing it is
 * what completes them. Only the level test goes through the shared Log; the others write to the
 * sink directly.
 */
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Logging;

public class FileLogSinkTests
{
    [Fact]
    public void A_run_of_the_same_line_is_written_once_and_counted_and_the_previous_log_is_kept()
    {
        var dir = Directory.CreateTempSubdirectory("quivendel-log-").FullName;
        try
        {
            var path = Path.Combine(dir, "quivendel.log");
            // A log already at the path when the sink opens must be moved to ".1", not added to or
            // overwritten.
            File.WriteAllText(path, "last run\n");
            using (var sink = new FileLogSink(path))
            {
                sink.Write(LogLevel.Info, "start");
                // Five equal lines become one line and a count of 4 more. The warning after them
                // has the same text but another level, so it ends the run and is written on its
                // own.
                for (int i = 0; i < 5; i++) sink.Write(LogLevel.Info, "arrowscore0");
                sink.Write(LogLevel.Warning, "arrowscore0");
                sink.Write(LogLevel.Info, "end");
            }
            var lines = File.ReadAllLines(path);
            Assert.Equal(5, lines.Length);
            Assert.EndsWith("INFO    start", lines[0]);
            Assert.EndsWith("INFO    arrowscore0", lines[1]);
            Assert.EndsWith("(the line above repeated 4 more times)", lines[2]);
            Assert.EndsWith("WARNING arrowscore0", lines[3]);
            Assert.EndsWith("INFO    end", lines[4]);
            Assert.Equal("last run\n", File.ReadAllText(path + ".1"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_file_leaves_out_debug_lines_unless_asked_for_them()
    {
        var dir = Directory.CreateTempSubdirectory("quivendel-log-").FullName;
        try
        {
            var quiet = Path.Combine(dir, "quiet.log");
            var chatty = Path.Combine(dir, "chatty.log");
            using (var q = new FileLogSink(quiet))
            using (var c = new FileLogSink(chatty, LogLevel.Debug))
            {
                Log.AddSink(q);
                Log.AddSink(c);
                Log.Debug("Falsecomplete");
                Log.Info("Level Completed");
                // Log is static and outlives this test, so both sinks come off before the using
                // blocks close them; otherwise later lines would go to closed sinks.
                Log.RemoveSink(q);
                Log.RemoveSink(c);
            }
            Assert.DoesNotContain("Falsecomplete", File.ReadAllText(quiet));
            Assert.Contains("Level Completed", File.ReadAllText(quiet));
            Assert.Contains("DEBUG   Falsecomplete", File.ReadAllText(chatty));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_file_past_its_size_is_rotated_keeping_the_newest_lines_in_order_and_dropping_the_oldest_file()
    {
        var dir = Directory.CreateTempSubdirectory("quivendel-log-").FullName;
        try
        {
            var path = Path.Combine(dir, "quivendel.log");
            const int max = 4096;
            // The messages alone are 25 characters each, about 50,000 bytes in all, against three
            // files of at most 4096. Several rotations must happen, and the oldest lines must be
            // lost.
            using (var sink = new FileLogSink(path, LogLevel.Info, maxBytes: max, keptFiles: 2))
                for (int i = 0; i < 2000; i++) sink.Write(LogLevel.Info, $"line {i:D5} of a long game");

            Assert.Equal(new[] { "quivendel.log", "quivendel.log.1", "quivendel.log.2" },
                Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            // No file may pass the limit even by part of a line, so the sink has to rotate before
            // the write that would cross it.
            foreach (var f in Directory.GetFiles(dir)) Assert.True(new FileInfo(f).Length <= max, $"{f} is {new FileInfo(f).Length} bytes");

            // Oldest file first, the lines run on without a gap and end with the last one written.
            var numbers = new[] { path + ".2", path + ".1", path }
                .SelectMany(File.ReadAllLines)
                .Select(l => int.Parse(l.Split("line ")[1][..5]))
                .ToList();
            Assert.Equal(1999, numbers[^1]);
            // The first surviving number depends on the length of the line prefix, so it is taken
            // from the file; only the unbroken run after it is checked. The D5 format keeps
            // numbers five digits wide for the slice above.
            Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_line_written_in_play_makes_no_garbage_and_a_long_one_is_written_whole()
    {
        var dir = Directory.CreateTempSubdirectory("quivendel-log-").FullName;
        try
        {
            var path = Path.Combine(dir, "quivendel.log");
            var longLine = new string('x', 1000) + " end";
            using (var sink = new FileLogSink(path))
            {
                // These two writes warm up the path, so one-time allocations fall before the count
                // starts. The texts alternate because an equal neighbour would be folded rather
                // than written.
                sink.Write(LogLevel.Info, "bow drawn");
                sink.Write(LogLevel.Info, "arrow released");
                long before = GC.GetAllocatedBytesForCurrentThread();
                sink.Write(LogLevel.Info, "bow drawn");
                sink.Write(LogLevel.Error, "arrow released");
                // The difference is taken before the assertion builds its message, which allocates
                // too. The counter covers this thread only, so work on other threads does not
                // disturb it.
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.True(bytes == 0, $"{bytes} bytes for two lines");
                sink.Write(LogLevel.Warning, longLine);
            }
            var lines = File.ReadAllLines(path);
            Assert.Equal(5, lines.Length);
            Assert.Matches(@"^\S+ \S+ INFO    bow drawn$", lines[2]);
            Assert.EndsWith(" ERROR   arrow released", lines[3]);
            Assert.EndsWith(" WARNING " + longLine, lines[4]);
            // The prefix has one width for every level checked here: "INFO" with four spaces and
            // "WARNING" with one both take 8 characters. Equal remainders also show that the
            // 1004-character line was not cut.
            Assert.Equal(lines[0].Length - "bow drawn".Length, lines[4].Length - longLine.Length);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
