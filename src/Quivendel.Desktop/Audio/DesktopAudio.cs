using System.Diagnostics;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Connects the engine's audio sources to the sound device, when there is one. The device is opened on
/// the thread pool (a sound server can take a while to answer), and the engine gets it at the first
/// frame after it is ready: until then the game runs silently, and whatever is playing by then carries
/// on from where it has got to.
/// </summary>
internal static class DesktopAudio
{
    private static RaylibAudioOutput? _output;
    private static AudioSystem? _system;
    private static Task<bool>? _opening;
    private static bool _silenceReported;

    /// <summary>Whether sounds reach a device (false when running silently, or while the device is still opening).</summary>
    public static bool IsAudible => _output != null;

    /// <summary>Starts opening the audio device; without one the game runs silently and says so once in the log.</summary>
    public static void Start(Engine engine, Task clipsMade)
    {
        var system = AudioSystem.For(engine);
        if (_system != null && _system != system) _system.Output = null; // one engine at a time
        _system = system;
        if (_output != null)
        {
            _system.Output = _output;
            return;
        }
        if (_silenceReported || _opening != null) return; // looked once already; no device came since
        _opening = Task.Run(() => OpenDevice(clipsMade));
    }

    /// <summary>Hands the device to the engine once it is open; called every frame on the drawing thread, cheap until then.</summary>
    public static void Poll()
    {
        if (_opening is not { IsCompleted: true } opening) return;
        _opening = null;
        if (!opening.Result)
        {
            _silenceReported = true;
            return;
        }
        _output = new RaylibAudioOutput();
        if (_system != null) _system.Output = _output;
        Log.Info("Audio: sound device ready.");
    }

    private static bool OpenDevice(Task clipsMade)
    {
        var watch = Stopwatch.StartNew();
        bool ready = false;
        try
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e)
        {
            Log.Warning($"Audio: the sound device could not be opened ({e.GetType().Name}: {e.Message}).");
        }
        if (!ready) Log.Info("Audio: no sound device; running silently.");
        // The clips are made beside the device; the log says when both are ready.
        clipsMade.Wait();
        Log.Info($"Audio: device and clips ready {watch.Elapsed.TotalMilliseconds:0} ms after the device was asked for.");
        return ready;
    }

    /// <summary>Stops every sound and closes the device; the engine goes on silently.</summary>
    public static void Stop()
    {
        // A device still opening is let finish, so it is not closed half made.
        if (_opening != null)
        {
            _opening.Wait();
            Poll();
        }
        if (_system != null) _system.Output = null;
        _system = null;
        if (_output == null) return;
        try
        {
            _output.Dispose();
            Raylib.CloseAudioDevice();
        }
        catch (Exception e)
        {
            Log.Warning($"Audio: closing the sound device failed ({e.GetType().Name}: {e.Message}).");
        }
        _output = null;
    }
}
