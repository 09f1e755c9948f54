namespace Quivendel.Platform;

/// <summary>
/// What a scenario script remembers of the log: every distinct line once, with how often it came. Long
/// runs write the same marker lines thousands of times, so this stays small where a list of every line
/// grew without end. Past <see cref="CharacterLimit"/> characters of distinct lines the oldest are
/// forgotten (said once in the log), so even a run of ever-new lines stays bounded.
/// </summary>
public sealed class ScenarioLog : ILogSink
{
    /// <summary>About 8 MB of text.</summary>
    public const int CharacterLimit = 4_000_000;

    private readonly Dictionary<string, Entry> _lines = new(StringComparer.Ordinal);
    private readonly Queue<string> _order = new();
    private readonly int _limit;
    private long _characters;
    private bool _saidForgetting;

    private sealed class Entry
    {
        public int Count;
    }

    public ScenarioLog(int characterLimit = CharacterLimit) => _limit = characterLimit;

    /// <summary>Every line by default, as `expect log` may look for a debug line; a run that checks none may leave them out.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Debug;

    /// <summary>The last line written, or null before the first.</summary>
    public string? LastLine { get; private set; }
    /// <summary>How many lines were written, repeats included.</summary>
    public long Written { get; private set; }
    public int DistinctLines => _lines.Count;

    public void Write(LogLevel level, string message)
    {
        Written++;
        LastLine = message;
        if (_lines.TryGetValue(message, out var entry))
        {
            entry.Count++;
            return;
        }
        _lines.Add(message, new Entry { Count = 1 });
        _order.Enqueue(message);
        _characters += message.Length;
        while (_characters > _limit && _order.Count > 1) Forget(_order.Dequeue());
    }

    private void Forget(string line)
    {
        _lines.Remove(line);
        _characters -= line.Length;
        if (_saidForgetting) return;
        _saidForgetting = true;
        // Said after the removal, so the warning itself is remembered.
        Log.Warning($"The scenario's log memory is full ({_limit} characters of distinct lines): the oldest lines are forgotten.");
    }

    public bool Contains(string text)
    {
        foreach (var line in _lines.Keys)
            if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>How many lines written (repeats included) contain the text.</summary>
    public int Count(string text)
    {
        int n = 0;
        foreach (var (line, entry) in _lines)
            if (line.Contains(text, StringComparison.Ordinal)) n += entry.Count;
        return n;
    }
}
