namespace Quivendel.Platform;

/// <summary>
/// The engine's log: plain text lines, fanned out to every attached sink that takes their level.
/// Never write a secret here. A sink that fails is dropped rather than taking the game down with it.
///
/// A line no sink takes costs a comparison: <see cref="Debug(string)"/> returns before touching the
/// lock, and an interpolated <c>Log.Debug($"...")</c> is not even formatted (see <see cref="DebugLine"/>).
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();
    // Above Error while no sink is attached, so nothing is formatted for nobody.
    private static volatile int _minimum = (int)LogLevel.Error + 1;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
            UpdateMinimum();
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
            UpdateMinimum();
        }
    }

    /// <summary>Whether any sink takes lines of this level.</summary>
    public static bool IsEnabled(LogLevel level) => (int)level >= _minimum;

    public static void Debug(string message)
    {
        if (IsEnabled(LogLevel.Debug)) Write(LogLevel.Debug, message);
    }

    /// <summary>An interpolated debug line, formatted only when a sink takes debug lines.</summary>
    public static void Debug(ref DebugLine message)
    {
        if (message.Enabled) Write(LogLevel.Debug, message.ToStringAndClear());
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level)) return;
        lock (Gate)
        {
            bool dropped = false;
            for (int i = Sinks.Count - 1; i >= 0; i--)
            {
                var sink = Sinks[i];
                if (level < sink.MinimumLevel) continue;
                try { sink.Write(level, message); }
                catch (Exception)
                {
                    Sinks.RemoveAt(i);
                    dropped = true;
                }
            }
            if (dropped) UpdateMinimum();
        }
    }

    private static void UpdateMinimum()
    {
        int least = (int)LogLevel.Error + 1;
        foreach (var s in Sinks) least = Math.Min(least, (int)s.MinimumLevel);
        _minimum = least;
    }
}
