namespace Quivendel.Platform;

/// <summary>Writes plain lines to a text writer (standard output with --log -).</summary>
public sealed class TextWriterLogSink : ILogSink
{
    private readonly TextWriter _writer;
    public TextWriterLogSink(TextWriter writer) => _writer = writer;

    public void Write(LogLevel level, string message)
    {
        _writer.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
        _writer.Flush();
    }
}
