using System.Diagnostics;
using Quivendel.Platform;

namespace Quivendel.Bench;

/// <summary>
/// What a debug line costs when the log leaves it out (the log file at its default level), and what a
/// line costs that the file takes: nanoseconds and managed bytes per call.
/// </summary>
internal static class LogFigure
{
    public static int Run(int lines)
    {
        var dir = Directory.CreateTempSubdirectory("quivendel-bench-log-").FullName;
        try
        {
            using var file = new FileLogSink(Path.Combine(dir, "quivendel.log"));
            Log.AddSink(file);
            float minutes = 4, seconds = 59;
            int frame = 0;
            Report("filtered Log.Debug(\"marker\")", lines, () => Log.Debug("Falsecomplete"));
            Report("filtered Log.Debug($\"{m}:{s}:{frame}\")", lines, () => Log.Debug($"{minutes}:{seconds}:{frame++}"));
            Report("written Log.Info(changing line)", lines, () => Log.Info(frame++ % 2 == 0 ? "Level Completed" : "Level failed"));
            Log.RemoveSink(file);
            return 0;
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private static void Report(string what, int lines, Action line)
    {
        for (int i = 0; i < 1000; i++) line();
        GC.Collect();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < lines; i++) line();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"{what,-42} {sw.Elapsed.TotalNanoseconds / lines,9:F1} ns/line {(double)bytes / lines,8:F1} bytes/line");
    }
}
