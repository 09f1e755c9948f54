namespace Quivendel.Platform;

/// <summary>
/// Appends time-stamped lines to a log file, from Info up unless asked for more. The previous run's
/// file is kept beside it as quivendel.log.1, so a crash can still be read after the next launch; and
/// when the next line would take the file past its size limit it is rotated the same way (.1 becomes .2, and so on, the oldest
/// dropped), so however long the game runs, the log keeps to a few megabytes. A run of the same line is
/// written once and then counted, so the file stays small and readable. Only a regular file rotates:
/// anything else (a device or a FIFO such as /dev/null or a pipe someone reads, or a link such as
/// /dev/stdout) is written to as it is, added to the end and never renamed; a FIFO nobody reads, a link
/// to nothing, or a folder, is refused.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 2 * 1024 * 1024;
    public const int DefaultKeptFiles = 2;

    private readonly long _maxBytes;
    private readonly int _keptFiles;
    private readonly bool _rotates;
    private StreamWriter _writer;
    private string? _last;
    private LogLevel _lastLevel;
    private int _repeats;

    public string Path { get; }
    public LogLevel MinimumLevel { get; }

    /// <param name="maxBytes">the size past which the file is rotated</param>
    /// <param name="keptFiles">how many rotated files (.1, .2, ...) are kept beside the current one</param>
    /// <exception cref="IOException">the path names a folder or a FIFO nobody reads, or its folder is not one or cannot be made</exception>
    public FileLogSink(string path, LogLevel minimumLevel = LogLevel.Info, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        Path = path;
        MinimumLevel = minimumLevel;
        _maxBytes = Math.Max(1024, maxBytes);
        _keptFiles = Math.Max(1, keptFiles);
        var kind = NativeFiles.KindOf(path);
        if (kind == FileKind.Directory) throw new IOException($"{path} is a folder");
        // A link may lead anywhere (/dev/stdout to a file the shell redirected to): renaming what it
        // names, or the link, is never ours to do.
        bool link = new FileInfo(path).LinkTarget != null;
        if (kind == FileKind.Other || link)
        {
            if (kind == FileKind.Missing) throw new IOException($"{path} is a link to nothing");
            var handle = NativeFiles.OpenToWriteAsItIs(path, out var error) ?? throw new IOException(error);
            _writer = new StreamWriter(new FileStream(handle, FileAccess.Write)) { AutoFlush = true };
            return;
        }
        _rotates = true;
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        if (NativeFiles.KindOf(folder) is not (FileKind.Directory or FileKind.Missing)) throw new IOException($"{folder} is not a folder");
        Directory.CreateDirectory(folder);
        _writer = OpenFresh();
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
        WriteLine(level, message);
    }

    private void FlushRepeats()
    {
        if (_repeats == 0) return;
        WriteLine(_lastLevel, $"(the line above repeated {_repeats} more times)");
        _repeats = 0;
    }

    private void WriteLine(LogLevel level, string text)
    {
        var line = Compose(level, text);
        if (!_rotates)
        {
            _writer.WriteLine(line);
            return;
        }
        long size = _writer.BaseStream.Position + System.Text.Encoding.UTF8.GetByteCount(line) + _writer.NewLine.Length;
        if (size > _maxBytes && _writer.BaseStream.Position > 0)
        {
            _writer.Dispose();
            _writer = OpenFresh();
        }
        _writer.WriteLine(line);
    }

    // The line is put together in a buffer the sink keeps, so a line written in play makes no string.
    private char[] _line = new char[256];

    /// <summary>"time LEVEL   text": the time as the reader's clock shows it, the level padded to 7.</summary>
    private ReadOnlySpan<char> Compose(LogLevel level, string text)
    {
        const int Head = 64;
        if (_line.Length < Head + text.Length) _line = new char[Math.Max(_line.Length * 2, Head + text.Length)];
        var span = _line.AsSpan();
        var now = DateTime.Now;
        int n;
        // A culture's separators may be long; the time always fits a buffer of its length.
        while (!now.TryFormat(span[..^(text.Length + 9)], out n, "yyyy-MM-dd HH:mm:ss.fff", null))
            span = _line = new char[_line.Length * 2];
        span[n++] = ' ';
        var name = Name(level);
        name.CopyTo(span[n..]);
        n += name.Length;
        for (int i = name.Length; i < 7; i++) span[n++] = ' ';
        span[n++] = ' ';
        text.CopyTo(span[n..]);
        return span[..(n + text.Length)];
    }

    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        _ => "ERROR",
    };

    /// <summary>Shifts the older files up by one (dropping the oldest) and starts the file empty.</summary>
    private StreamWriter OpenFresh()
    {
        File.Delete($"{Path}.{_keptFiles}");
        for (int i = _keptFiles - 1; i >= 1; i--)
            if (File.Exists($"{Path}.{i}")) File.Move($"{Path}.{i}", $"{Path}.{i + 1}", overwrite: true);
        if (File.Exists(Path)) File.Move(Path, Path + ".1", overwrite: true);
        return new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Dispose()
    {
        // A pipe whose reader has gone (the log piped to head) takes no last line; the game still ends well.
        try { FlushRepeats(); }
        catch (IOException) { }
        try { _writer.Dispose(); }
        catch (IOException) { }
    }
}
