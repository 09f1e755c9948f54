using Quivendel.Platform;

namespace Quivendel.Bench;

/// <summary>The game's default log sink for the length of a figure: a log file at info level in a temp folder.</summary>
internal sealed class BenchLog : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quivendel-bench-").FullName;
    private readonly FileLogSink _sink;

    public string Path { get; }

    public BenchLog()
    {
        Path = System.IO.Path.Combine(_dir, "quivendel.log");
        _sink = new FileLogSink(Path, LogLevel.Info);
        Log.AddSink(_sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        _sink.Dispose();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
