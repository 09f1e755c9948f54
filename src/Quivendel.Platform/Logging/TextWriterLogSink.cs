namespace Quivendel.Platform;

/// <summary>Writes plain lines to a text writer (standard output with --log -), debug lines included unless asked otherwise.</summary>
public sealed class TextWriterLogSink : ILogSink
{
    private readonly TextWriter _writer;

    public LogLevel MinimumLevel { get; }

    public TextWriterLogSink(TextWriter writer, LogLevel minimumLevel = LogLevel.Debug)
    {
        _writer = writer;
        MinimumLevel = minimumLevel;
    }

    public void Write(LogLevel level, string message)
    {
        _writer.WriteLine(level <= LogLevel.Info ? message : $"{level}: {message}");
        _writer.Flush();
    }
}
