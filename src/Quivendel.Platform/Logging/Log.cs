namespace Quivendel.Platform;

/// <summary>
/// The engine's log: plain text lines, fanned out to every attached sink. Never write a secret here.
/// A sink that fails is dropped rather than taking the game down with it.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            for (int i = Sinks.Count - 1; i >= 0; i--)
            {
                try { Sinks[i].Write(level, message); }
                catch (Exception) { Sinks.RemoveAt(i); }
            }
        }
    }
}
