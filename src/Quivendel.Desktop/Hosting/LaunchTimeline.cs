using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>
/// Where the time from process start to the first frame went: each step of the start stamps the moment
/// it ended, and the first frame writes them all as one log line ("Launch: runtime 41.0, command line
/// 9.2, ... ms"), so a slow start can be read from any player's log. The steps before the log is open
/// are kept until then. A step's time runs from the previous stamp on its own thread; steps of a thread
/// that runs beside the main one (after <see cref="StartBeside"/>) are marked "beside". The first step
/// counts from the moment the kernel started the process, which it knows only to its tick (10 ms), so
/// that step may read up to 10 ms long; the others are exact to the microsecond. The start is looked up
/// only when the line is written, after the first frame is on screen, so the lookup delays nothing.
/// </summary>
public static class LaunchTimeline
{
    public const string LinePrefix = "Launch: ";

    private static readonly object Gate = new();
    private static readonly List<Step> Steps = new();
    [ThreadStatic] private static double? _besideSince;
    private static double? _mainSince;
    private static double _lastMs;
    private static bool _written;

    /// <summary>Milliseconds on the monotonic clock (Stopwatch's).</summary>
    private static double ClockMs => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    /// <summary>One step: its name, the stamps it ran between on the monotonic clock (no start: from process start), and whether it ran beside the main thread.</summary>
    internal readonly record struct Step(string Name, double? FromMs, double ToMs, bool Beside);

    /// <summary>Marks the end of a step of the start; ignored once the first frame has written the line.</summary>
    public static void Mark(string step)
    {
        double now = ClockMs;
        lock (Gate)
        {
            if (_written) return;
            if (_besideSince is { } since)
            {
                Steps.Add(new Step(step, since, now, true));
                _besideSince = now;
            }
            else
            {
                Steps.Add(new Step(step, _mainSince, now, false));
                _mainSince = now;
            }
        }
    }

    /// <summary>Called first on a thread that runs steps beside the main one: its steps count from here.</summary>
    public static void StartBeside() => _besideSince = ClockMs;

    /// <summary>
    /// Writes the breakdown once, when the first frame is done: each step's own milliseconds, then the
    /// total. Returns the total (milliseconds since process start).
    /// </summary>
    public static double WriteFirstFrame(string lastStep)
    {
        Mark(lastStep);
        double? knownStart = ReadProcessStartMs();
        string line;
        double total;
        lock (Gate)
        {
            if (_written) return _lastMs;
            _written = true;
            // Without the process's start, the first stamp stands for it (the runtime then reads 0).
            double startMs = knownStart ?? Steps[0].ToMs;
            total = _lastMs = Steps[^1].ToMs - startMs;
            line = Format(Steps, startMs);
        }
        Log.Info(line);
        return total;
    }

    /// <summary>The line: "Launch: runtime 41.2, command line 9.0, store 2.1 beside, ...; first frame 402.1 ms after start."</summary>
    internal static string Format(IReadOnlyList<Step> steps, double startMs)
    {
        var text = new StringBuilder(LinePrefix);
        double lastMainMs = startMs;
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (i > 0) text.Append(", ");
            text.Append(step.Name).Append(' ').Append((step.ToMs - (step.FromMs ?? startMs)).ToString("F1", CultureInfo.InvariantCulture));
            if (step.Beside) text.Append(" beside");
            else lastMainMs = step.ToMs;
        }
        text.Append(" ms; first frame ").Append((lastMainMs - startMs).ToString("F1", CultureInfo.InvariantCulture)).Append(" ms after start.");
        return text.ToString();
    }

    /// <summary>
    /// The process's start on the monotonic clock: /proc/self/stat gives it in ticks of the boot-time
    /// clock, which runs beside the monotonic one (Stopwatch's) and differs from it by the time suspended.
    /// Elsewhere, the wall-clock start the runtime reports, carried over to the monotonic clock.
    /// </summary>
    private static double? ReadProcessStartMs()
    {
        double nowMs = ClockMs;
        try
        {
            if (OperatingSystem.IsLinux() && ProcStartTicks(File.ReadAllText("/proc/self/stat")) is { } ticks && BootClockMs() is { } bootNowMs)
                return nowMs - (bootNowMs - ticks * 1000.0 / ClockTicksPerSecond);
            var since = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            return nowMs - since;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception or DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private const int ClockBootTime = 7;

    private static double? BootClockMs() =>
        ClockGetTime(ClockBootTime, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : null;

    // The kernel's USER_HZ, 100 on every Linux the game runs on.
    private const double ClockTicksPerSecond = 100;

    /// <summary>Field 22 of /proc/self/stat (the start time in ticks since boot); the name in field 2 may hold spaces and brackets.</summary>
    internal static long? ProcStartTicks(string stat)
    {
        int close = stat.LastIndexOf(')');
        if (close < 0) return null;
        var fields = stat[(close + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // After the name come field 3 (state) onwards: field 22 is the 20th of them.
        return fields.Length > 19 && long.TryParse(fields[19], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks) ? ticks : null;
    }
}
