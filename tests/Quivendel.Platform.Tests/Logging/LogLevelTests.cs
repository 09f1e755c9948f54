/*
 * Tests the level filter of the static Log, and that a debug line nobody takes costs no
 * formatting. Sinks stay attached to Log beyond a test unless they are removed, so each test
 * detaches its own in a finally block. LevelSink records what reaches it, and Formatted counts how
 * often its text is asked for.
 */
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Logging;

public class LogLevelTests
{
    /// <summary>Counts how often it is turned into text.</summary>
    private sealed class Formatted
    {
        public int Times;
        public override string ToString()
        {
            Times++;
            return "formatted";
        }
    }

    /// <summary>
    /// Write stores whatever it is given, so a line below the minimum is missing only if Log itself
    /// held it back.
    /// </summary>
    private sealed class LevelSink(LogLevel minimum) : ILogSink
    {
        public readonly List<(LogLevel Level, string Text)> Lines = new();
        public LogLevel MinimumLevel => minimum;
        public void Write(LogLevel level, string message) => Lines.Add((level, message));
    }

    [Theory]
    [InlineData(LogLevel.Debug, "debug info warning error")]
    [InlineData(LogLevel.Info, "info warning error")]
    [InlineData(LogLevel.Warning, "warning error")]
    [InlineData(LogLevel.Error, "error")]
    public void A_sink_takes_the_lines_of_its_level_and_above(LogLevel minimum, string expected)
    {
        var sink = new LevelSink(minimum);
        Log.AddSink(sink);
        try
        {
            Log.Debug("debug");
            Log.Info("info");
            Log.Warning("warning");
            Log.Error("error");
        }
        finally { Log.RemoveSink(sink); }
        Assert.Equal(expected, string.Join(' ', sink.Lines.Select(l => l.Text)));
    }

    [Fact]
    public void An_interpolated_debug_line_is_formatted_only_when_some_sink_takes_debug_lines()
    {
        // A leftover sink that takes debug lines would cause formatting and spoil the counts
        // below.
        Assert.False(Log.IsEnabled(LogLevel.Debug), "a sink of another test is still attached");
        var hole = new Formatted();
        var fileLike = new LevelSink(LogLevel.Info);
        Log.AddSink(fileLike);
        try
        {
            for (int i = 0; i < 3; i++) Log.Debug($"marker {hole} {i}");
            // Had the argument been built as an ordinary string, ToString would have run three
            // times before Log was even called.
            Assert.Equal(0, hole.Times);

            var memory = new MemoryLogSink();
            Log.AddSink(memory);
            try { Log.Debug($"marker {hole} {1.5f}"); }
            finally { Log.RemoveSink(memory); }
            Assert.Equal(1, hole.Times);
            Assert.Equal("marker formatted 1.5", Assert.Single(memory.Lines));

            // With the memory sink gone, debug lines must be free again, so detaching has to lower
            // the level as well.
            Log.Debug($"marker {hole}");
            Assert.Equal(1, hole.Times);
        }
        finally { Log.RemoveSink(fileLike); }
        // The debug line formatted for the memory sink must not have reached this one.
        Assert.Empty(fileLike.Lines);
    }
}
