namespace Quivendel.Platform;

/// <summary>How much a line matters. Debug is for marker lines written every frame; the log file leaves them out unless asked.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>Somewhere log lines go: a file, standard output, memory.</summary>
public interface ILogSink
{
    /// <summary>The least level this sink takes; lines below it are never formatted for it.</summary>
    LogLevel MinimumLevel => LogLevel.Debug;

    void Write(LogLevel level, string message);
}
