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
            File.WriteAllText(path, "last run\n");
            using (var sink = new FileLogSink(path))
            {
                sink.Write(LogLevel.Info, "start");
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
}
