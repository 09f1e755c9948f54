/*
 * Checks that the scenario log stays small under heavy writing. Repeats share one stored line with
 * a count, and a character limit drops the oldest distinct lines, with a single notice sent to the
 * shared log.
 */
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Scripting;

public class ScenarioLogTests
{
    [Fact]
    public void Repeated_lines_are_kept_once_and_still_counted()
    {
        var log = new ScenarioLog();
        for (int i = 0; i < 10_000; i++) log.Write(LogLevel.Debug, "Falsecomplete");
        log.Write(LogLevel.Info, "******LEVEL COMPLETED*********");
        Assert.Equal(2, log.DistinctLines);
        Assert.Equal(10_001, log.Written);
        // Merging must not lose the tally: two stored lines stand for 10,001 writes.
        Assert.Equal(10_000, log.Count("Falsecomplete"));
        Assert.True(log.Contains("LEVEL COMPLETED"));
        Assert.Equal("******LEVEL COMPLETED*********", log.LastLine);
    }

    [Fact]
    public void Ever_new_lines_stay_within_the_limit_forgetting_the_oldest_and_saying_so_once()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var log = new ScenarioLog(characterLimit: 1_000);
            for (int i = 0; i < 5_000; i++) log.Write(LogLevel.Info, $"arrow {i:D5} struck the board");
            // Each line has 28 characters, so a limit of 1,000 holds at most 35 of them.
            Assert.InRange(log.DistinctLines, 1, 1_000 / "arrow 00000 struck the board".Length);
            Assert.False(log.Contains("arrow 00000"));
            Assert.True(log.Contains("arrow 04999"));
            // Thousands of lines are dropped, but the notice must not be repeated for each.
            Assert.Equal(1, sink.Count("the oldest lines are forgotten"));
        }
        finally { Log.RemoveSink(sink); }
    }
}
