namespace Quivendel.Platform;

/// <summary>
/// Appends time-stamped lines to a log file. The previous run's file is kept beside it as
/// quivendel.log.1, so a crash can still be read after the next launch. Several components write a
/// marker line every frame; a run of the same line is written once and then counted, so the file
/// stays small and readable.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private string? _last;
    private LogLevel _lastLevel;
    private int _repeats;

    public string Path { get; }

    public FileLogSink(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        if (level == _lastLevel && string.Equals(message, _last, StringComparison.Ordinal))
        {
            _repeats++;
            return;
        }
        FlushRepeats();
        _last = message;
        _lastLevel = level;
        _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToUpperInvariant(),-7} {message}");
    }

    private void FlushRepeats()
    {
        if (_repeats == 0) return;
        _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {_lastLevel.ToString().ToUpperInvariant(),-7} (the line above repeated {_repeats} more times)");
        _repeats = 0;
    }

    public void Dispose()
    {
        FlushRepeats();
        _writer.Dispose();
    }
}
