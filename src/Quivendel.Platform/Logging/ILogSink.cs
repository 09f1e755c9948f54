namespace Quivendel.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>Somewhere log lines go: a file, standard output, memory.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
