using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Raylib's own console lines ("INFO: GL: ...") go into the game's log instead of the terminal: its
/// chatter at debug level, its warnings and errors as such. The line is only formatted when the log
/// takes it.
/// </summary>
internal static unsafe class RaylibLogBridge
{
    private static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    internal static LogLevel LevelOf(int raylibLevel) => (TraceLogLevel)raylibLevel switch
    {
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => LogLevel.Debug,
    };

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLine(int raylibLevel, sbyte* format, sbyte* args)
    {
        try
        {
            var level = LevelOf(raylibLevel);
            bool logged = Log.IsEnabled(level);
            // The opening sound device says its rate and channels only here.
            bool listening = DesktopAudio.IsListening;
            if (!logged && !listening) return;
            var text = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
            if (listening) DesktopAudio.Heard(text);
            if (!logged) return;
            // Raylib warns that its own F12 copy was not saved; that is the game refusing it, not a fault.
            if (level == LogLevel.Warning && RaylibFileGuard.WasRefused(text)) level = LogLevel.Debug;
            Log.Write(level, "Raylib: " + text);
        }
        catch (Exception)
        {
            // Nothing may be thrown back into native code.
        }
    }
}
