namespace Quivendel.Platform;

/// <summary>Keeps every line in memory, for tests and for scenario expectations.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> _lines = new();
    public IReadOnlyList<string> Lines => _lines;
    /// <summary>The least level kept: debug unless a test wants what the default log file would hold.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Debug;
    public void Write(LogLevel level, string message) => _lines.Add(message);
    public bool Contains(string text) => _lines.Any(l => l.Contains(text, StringComparison.Ordinal));
    public int Count(string text) => _lines.Count(l => l.Contains(text, StringComparison.Ordinal));
    public void Clear() => _lines.Clear();
}
